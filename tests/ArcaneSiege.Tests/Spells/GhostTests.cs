/*
 * Times the ghost's death sequence to the frame, by checking its death object and animator flags
 * around 1.4 and 2.3 seconds after GhostStart.
 */
using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Spells;

namespace ArcaneSiege.Tests.Spells;

public class GhostTests
{
    [Fact]
    public void AStartedGhostDropsItsDeathObjectAt1Point4SecondsAndEndsAt2Point3()
    {
        Ghost ghost = null!;
        using var game = TestGame.WithPhysics(s => ghost = SpellSpheres.GhostFigure(s, new Vector2(3f, 1f), "Die"));
        var die = ghost.DeathArea!;
        // The waiting place is kept so that the check at frame 83 can show that the death object
        // has not moved one frame early.
        var waiting = die.Position;
        var anim = ghost.Object.Require<Animator>();
        ghost.GhostStart();
        Assert.True(anim.GetBool("Start"));

        game.Run(83);                                    // 1.4 s is 84 frames
        Assert.Equal(waiting, die.Position);
        Assert.False(anim.GetBool("Start"));
        game.Tick();
        Assert.Equal(new Vector3(3f, 1f, 0f), die.Position);
        Assert.Equal("Die", die.Object.Tag);
        Assert.False(anim.GetBool("End"));

        // These 54 frames follow the 84 already run, which makes the 138.
        game.Run(54);                                    // 2.3 s is 138 frames
        Assert.True(anim.GetBool("End"));
    }
}

/*
 * Drives the explosive crate and its area damage in small physics scenes, checking score, sound,
 * movement and hit points. Each test builds its pieces in the callback given to CastleScene, keeps
 * them in outer variables, lets time pass, then strikes and measures. The strike is either a
 * direct damage call on the crate or a tagged touch in the scene. Assertions on timing depend on
 * how far the scene was advanced beforehand, so changing a wait also changes what the later checks
 * mean.
 */
using System.Numerics;
using ArcaneSiege.Castle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Castle;

public class TntTests
{
    [Fact]
    public void StruckInTheAirTheCrateStaysWhereItLastStoodUndamagedPaysSixteenAwardsAndGoes()
    {
        TntCrate tnt = null!;
        // Built at height 6 so that the crate is still falling, not resting, when it is struck 0.3
        // s later.
        using var scene = new CastleScene((c, s) => tnt = CastleBlocks.Tnt(s, new Vector2(0f, 6f), c.Links));
        var body = tnt.Object.Require<RigidBody>();
        scene.Game.Seconds(0.3f); // falling freely
        // Read just before the damage, because this is the spot the crate must hold until it is
        // gone.
        var lastUndamaged = tnt.Transform.Position;

        tnt.TakeLightningDamage(1f);
        // One entry per tick, holding the points gained in that tick, so the list gives both the
        // size of each award and how long the crate lasted.
        var gains = new List<int>();
        int last = scene.Score.Points;
        while (!tnt.Object.IsDestroyed)
        {
            scene.Game.Tick();
            gains.Add(scene.Score.Points - last);
            last = scene.Score.Points;
            // Put back at the start of every step: at most one step's drift from the pin.
            Assert.InRange(Vector2.Distance(Flat(tnt.Transform.Position), Flat(lastUndamaged)), 0f, 0.15f);
        }

        Assert.Equal(4000, scene.Score.Points);
        // Sixteen ticks of 250 make the 4000 above. With the next check, that a tick gains 0 or
        // 250, this also rules out two awards landing in one tick or one lump sum.
        Assert.Equal(16, gains.Count(g => g == 250));
        Assert.All(gains, g => Assert.Contains(g, new[] { 0, 250 }));
        Assert.InRange(gains.Count, 30, 32); // 0.5 s from the first step after the damage
        Assert.Equal(1, scene.Game.TimesPlayed("tnt_explode"));
        // The reference is still readable after the object is destroyed, so the animator flag can
        // be checked here.
        Assert.True(tnt.Anim!.GetBool("Destroy"));
    }

    [Theory]
    [InlineData("BoomDamage")]
    [InlineData("Lightning")]
    [InlineData("Death")]
    public void TheFirstPointOfDamageSetsItOffAndTheBlastPushesANeighbourAway(string tag)
    {
        TntCrate tnt = null!;
        CastleHp neighbour = null!;
        using var scene = new CastleScene((c, s) =>
        {
            tnt = CastleBlocks.Tnt(s, new Vector2(0f, 0.35f), c.Links);
            neighbour = CastleBlocks.Block(s, BlockKind.WoodSquare, new Vector2(1.2f, 0.3f), 0f, c.Links);
        });
        // Lets both pieces come to rest first, so that movement measured from here comes from the
        // blast and not from settling.
        scene.Game.Seconds(0.5f);
        float before = neighbour.Transform.Position.X;

        scene.Touch(tag, new Vector2(0f, 0.35f));

        // Checked straight after the touch, before the wait in which the crate goes, to show that
        // the touch itself did the damage.
        Assert.True(tnt.HitPoints < tnt.MaxHitPoints);
        scene.Game.Seconds(0.5f);
        Assert.True(tnt.Object.IsDestroyed);
        Assert.True(neighbour.Transform.Position.X > before + 0.5f, "pushed away from the crate");
    }

    [Fact]
    public void WithSoundOffTheCrateBlowsSilently()
    {
        TntCrate tnt = null!;
        // The same build as the other crate tests but with sound off; only the sound may differ,
        // so the full 4000 points are still expected below.
        using var scene = new CastleScene((c, s) => tnt = CastleBlocks.Tnt(s, new Vector2(0f, 0.35f), c.Links), Flags.Off);
        scene.Game.Seconds(0.2f);
        tnt.TakeBlastDamage(3f);
        scene.Game.Seconds(0.6f);
        Assert.True(tnt.Object.IsDestroyed);
        Assert.Equal(0, scene.Game.TimesPlayed("tnt_explode"));
        Assert.Equal(4000, scene.Score.Points);
    }

    /// <summary>The gravity field lifts blocks and crates alike for 6 s, crates eight times as hard; afterwards both keep half gravity.</summary>
    [Theory]
    [InlineData(false, CastleHp.GravityFloat)]
    [InlineData(true, TntCrate.GravityFloat)]
    public void TheGravityFieldFloatsForSixSecondsThenHalfGravity(bool crate, float floating)
    {
        RigidBody body = null!;
        var at = new Vector2(0f, 0.35f);
        // Both kinds are reduced to their RigidBody, since the gravity scale is all that is
        // compared, and one test body can serve blocks and crates.
        using var scene = new CastleScene((c, s) => body = crate
            ? CastleBlocks.Tnt(s, at, c.Links).Object.Require<RigidBody>()
            : CastleBlocks.Block(s, BlockKind.WoodSquare, at, 0f, c.Links).Object.Require<RigidBody>());
        scene.Game.Seconds(0.5f);
        scene.Touch("Gravity", at);
        Assert.Equal(floating, body.GravityScale);
        // The checks at 5.8 s and, after 0.2 s more, at 6 s bracket the end of the effect: the
        // float must still hold at the first and have dropped to half gravity by the second.
        scene.Game.Seconds(5.8f);
        Assert.Equal(floating, body.GravityScale);
        scene.Game.Seconds(0.2f);
        Assert.Equal(0.5f, body.GravityScale);
    }

    /// <summary>Its rectangle shrinks to its own point, so the block it sits in is hit three times a step, one in the circle once.</summary>
    [Fact]
    public void AreaDamageIsDormantAtItsBuiltHitPointsAndHitsTheBlocksAroundItWhenArmed()
    {
        TntAreaDamage area = null!;
        CastleHp under = null!, beside = null!, far = null!;
        // The area sits at x = 1, in the middle of the first stone. The second stone's centre is
        // 1.2 away, inside the 1.5 radius, and the third is 5 away, well outside it.
        using var scene = new CastleScene((c, s) =>
        {
            under = CastleBlocks.Block(s, BlockKind.Stone, new Vector2(1f, 0.4f), 0f, c.Links);
            beside = CastleBlocks.Block(s, BlockKind.Stone, new Vector2(2.2f, 0.4f), 0f, c.Links);
            far = CastleBlocks.Block(s, BlockKind.Stone, new Vector2(6f, 0.4f), 0f, c.Links);
            var centre = s.CreateObject("area damage");
            centre.Transform.Position = new Vector3(1f, 0.4f, 0f);
            area = centre.AddBehaviour<TntAreaDamage>();
            (area.BlastCentre, area.BlastRadius, area.Damage) = (centre.Transform, 1.5f, 0.5f);
        });
        scene.Game.Seconds(0.5f);
        // Half a second with the area in place must cost the stone nothing; without this check,
        // damage dealt before arming would be mixed into the losses below.
        Assert.Equal(20f, under.HitPoints);

        // Changing the hit points from their built value is what arms the area; no damage method
        // is called.
        area.HitPoints = 99f;
        scene.Game.Tick();
        scene.Game.Seconds(0.1f);

        float besideLoss = 20f - beside.HitPoints;
        Assert.InRange(besideLoss, 2.5f, 3f); // 0.5 in each of five or six steps
        // If the neighbour lost 2.5, this stone must have lost 7.5 and stand at 12.5. Exact
        // equality is fine because multiples of 0.5 have no rounding error in a float.
        Assert.Equal(3f * besideLoss, 20f - under.HitPoints);
        Assert.Equal(20f, far.HitPoints);
    }

    /// <summary>
    /// Drops Z, so distances are measured only in the plane the pieces move in.
    /// </summary>
    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

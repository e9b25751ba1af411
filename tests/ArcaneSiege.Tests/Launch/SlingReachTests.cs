using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Launch;

public class SlingReachTests
{
    /// <summary>World point to pixels of the reference screen, for the first stage's camera at the origin.</summary>
    private static Vector2 Px(Vector2 world) => new(640 + world.X * 72, 360 - world.Y * 72);

    [Theory]
    [InlineData(-1f, -0.5f)]   // back and a little down: a lob onto the hut's roof
    [InlineData(-1f, -0.2f)]   // nearly straight back: a flat throw into the hut's post
    public void TheStonePulledToTheFullReachesTheFirstCastle(float backX, float backY)
    {
        // Dragged well past the sling's reach, so the pull is the fullest there is.
        var reach = Vector2.Normalize(new Vector2(backX, backY)) * 3f;
        IEnumerable<InputEvent> Pull(Vector2 rest) => Script.DragBy(30, Px(rest), (Px(rest + reach) - Px(rest)) / 10f, 10, still: 5);
        var rest = new Vector2(-6.5f, -1.95f);   // level 1's launch point (-5, -2.2) and the sling 1.5 behind it
        using var game = TestGame.Start(s => LevelScenes.Build(s, Path.Combine(LevelScenes.Directory, "level_1.json")),
            new ScriptedInput(Pull(rest)), physics: PhysicsWorld.Create);
        var sling = game.Scene.FindAll<SlingPull>().Single();
        Assert.Equal(rest, sling.Object.Require<RigidBody>().Position);

        // It must get there in the air: a stone that lands short and rolls up to the hut has not reached it.
        var touching = new List<Collider>();
        string? firstMet = null;
        for (int frame = 0; frame < 240 && firstMet is null; frame++)
        {
            game.Tick();
            sling.Object.Require<RigidBody>().GetTouching(touching);
            firstMet = touching.Select(c => c.Object.Tag).FirstOrDefault(t => t is Tags.Castle or Tags.Goblin or Tags.Ground);
        }
        Assert.Equal(1, sling.LaunchCount);
        Assert.True(firstMet is Tags.Castle or Tags.Goblin, $"the stone met {firstMet ?? "nothing"} first, at {sling.Transform.Position}");
    }
}

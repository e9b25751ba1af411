/*
 * Plays the first level through its keyboard controls: restart, map, pulling the sling and
 * throwing at the pointer. LevelOne starts the scene on whichever input source a test passes in,
 * and the test then attaches that source to the game. Key tests use LiveKeys, while the pointer
 * test needs LivePointer because it mixes mouse movement with key presses.
 */
using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Controls;

public class BattleKeysTests
{
    /// <summary>
    /// Runs one second before returning, so tests begin on a level that has already started up. The
    /// caller owns the game and disposes of it.
    /// </summary>
    private static Game LevelOne(IInputSource input)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        var game = TestGame.Start(GameScenes.Create(), SceneNames.Level(1), input, prefs, PhysicsWorld.Create);
        game.Seconds(1f);
        return game;
    }

    [Theory]
    [InlineData(Key.R, "level:1")]
    [InlineData(Key.M, SceneNames.Map)]
    public void RPlaysTheBattleAgainAndMGoesToTheMap(Key key, string next)
    {
        var keys = new LiveKeys();
        using var game = LevelOne(keys);
        keys.Attach(game);
        var battle = game.Scene;
        keys.Tap(key);
        // The name alone is not enough: after R the next scene is again "level:1", so the
        // condition would hold before anything happened. Comparing with the old scene object
        // proves a reload.
        game.RunUntil(() => game.Scene != battle && game.Scene.Name == next, 600, $"{next} after {key}");
    }

    [Fact]
    public void SHeldPullsTheSlingAndLettingGoThrowsIt()
    {
        var keys = new LiveKeys();
        using var game = LevelOne(keys);
        keys.Attach(game);
        var sling = game.Scene.FindAll<SlingPull>().Single();
        var rest = sling.Transform.Position;

        // Holding for 40 frames with none run after the release leaves the sling still pressed and
        // pulled, so its state can be read before the game sees the key go up.
        keys.Tap(Key.S, frames: 40, after: 0);
        Assert.True(sling.IsPressed, "S held did not take the sling");
        Assert.True(Vector3.Distance(rest, sling.Transform.Position) > 0.5f, "S held did not pull the sling back");
        Assert.Equal(0, sling.LaunchCount);

        // These frames let the game notice the release, which is what turns the pull into exactly
        // one launch.
        game.Run(3);
        Assert.Equal(1, sling.LaunchCount);
    }

    [Fact]
    public void SpaceThrowsTowardsThePointerWhileTheMouseLeads()
    {
        var pointer = new LivePointer();
        using var game = LevelOne(pointer);
        pointer.Attach(game);
        var aim = game.Scene.FindAll<KeyAim>().Single();
        var launcher = game.Scene.FindAll<Launcher>().Single();
        var camera = game.Scene.MainCamera!;
        PressKey(pointer, game, Key.Digit1);
        var from = camera.WorldToScreen(new Vector2(aim.LaunchPoint!.Position.X, aim.LaunchPoint.Position.Y));
        // Screen y grows downwards, so -120 places the pointer above the launch point, up and to
        // the right.
        var towards = from + new Vector2(180f, -120f);
        pointer.Hover(towards);
        game.Run(5);
        // The digit key was pressed earlier, so this confirms that the hover gave the lead back to
        // the mouse before Space is tried.
        Assert.Equal(InputDevice.Mouse, game.Input.LastDevice);

        PressKey(pointer, game, Key.Space);
        game.Run(5);

        Assert.Contains(true, launcher.Launched);
        // The upward angle of the offset: atan2(120, 180) is about 33.7 degrees, allowed half a
        // degree either way.
        float wanted = MathF.Atan2(120f, 180f) * 180f / MathF.PI;
        Assert.InRange(aim.AngleDegrees, wanted - 0.5f, wanted + 0.5f);
    }

    /// <summary>
    /// Holds the key for two frames and then runs two more after letting go, so that the game sees
    /// both the press and the release before the next step.
    /// </summary>
    private static void PressKey(LivePointer pointer, Game game, Key key)
    {
        pointer.HoldKey(key, down: true);
        game.Run(2);
        pointer.HoldKey(key, down: false);
        game.Run(2);
    }
}

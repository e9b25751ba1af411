using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Battle;

public class StageCameraTests
{
    private static (Game Game, StageCamera Cam) Make(IInputSource? input = null, Action<StageCamera>? setUp = null)
    {
        StageCamera cam = null!;
        var game = TestGame.Start(s =>
        {
            var o = s.CreateObject("camera");
            o.Tag = "MainCamera";
            o.AddBehaviour<Camera>();
            cam = o.AddBehaviour<StageCamera>();
            cam.MoveEnd = new Vector2(18, 0);
            cam.SecondMoveEnd = new Vector2(36, 0);
            cam.MoveStep = 1f / 120f;                  // two seconds of frames per move
            setUp?.Invoke(cam);
        }, input);
        return (game, cam);
    }

    private static string Flag(Game g) => g.Prefs.Get(Keys.CameraMoving);

    [Fact]
    public void AStageMoveRefusesShotsForExactlyItsFirstOneAndAHalfSecondsAndReachesItsEnd()
    {
        var (game, cam) = Make();
        using var _ = game;
        game.Run(10);
        cam.MoveToNextStage();
        Assert.Equal(Flags.On, Flag(game));
        game.Run(89);
        Assert.Equal(Flags.On, Flag(game));
        game.Tick();                                  // 90 frames = 1.5 s
        Assert.Equal(Flags.Off, Flag(game));
        game.Run(300);
        Assert.Equal(new Vector3(18, 0, 0), cam.Transform.Position);
        Assert.False(cam.Gliding);
    }

    [Fact]
    public void ARequestDuringAMoveWaitsInThreeSecondStepsAndStartsAtSixAndAHalfSeconds()
    {
        var (game, cam) = Make();
        using var _ = game;
        cam.MoveToNextStage();
        game.Run(30);                                 // 0.5 s into the first move
        cam.MoveToNextStage();
        game.Run(359);                                // 6.5 s = 390 frames after the first request
        Assert.Equal(Flags.Off, Flag(game));
        Assert.Equal(new Vector3(18, 0, 0), cam.Transform.Position);
        game.Tick();
        Assert.Equal(Flags.On, Flag(game));
        game.Run(400);
        Assert.Equal(new Vector3(36, 0, 0), cam.Transform.Position);
    }

    [Theory]
    // A drag from x = 800 px; 72 px are one world unit. The camera starts at x = 1 and the ranges
    // are x in [-2, 4] and y in [-1, 1]; both targets follow the horizontal drag.
    [InlineData(944f, true, -1f, -1f)]    // two units to the right lower both targets by two
    [InlineData(728f, true, 2f, 1f)]      // one unit to the left raises them, y clamped at its top
    [InlineData(200f, true, 4f, 1f)]      // far left: x clamped at its top
    [InlineData(944f, false, 1f, 0f)]     // pan not allowed in this scene: nothing moves
    public void DraggingPansTheCameraWithinItsRanges(float toX, bool allowed, float targetX, float targetY)
    {
        var input = new ScriptedInput(new[] { InputEvent.Press(5, 800, 360), InputEvent.MoveTo(6, toX, 360), InputEvent.Release(200, toX, 360) });
        var (game, cam) = Make(input, c =>
        {
            c.Transform.Position = new Vector3(1, 0, 0);
            c.PanAllowed = allowed;
            (c.PanMinX, c.PanMaxX, c.PanMinY, c.PanMaxY) = (-2f, 4f, -1f, 1f);
        });
        using var _ = game;
        game.Run(7);
        Assert.Equal(targetX, cam.PanTargetX, 3);
        Assert.Equal(targetY, cam.PanTargetY, 3);
        game.Run(400);
        Assert.Equal(targetX, cam.Transform.Position.X, 2);
        Assert.Equal(targetY, cam.Transform.Position.Y, 2);
    }

    [Fact]
    public void ADragDuringAStageMoveDoesNotPan()
    {
        var input = new ScriptedInput(new[] { InputEvent.Press(5, 800, 360), InputEvent.MoveTo(6, 1000, 360) });
        var (game, cam) = Make(input, c => { c.PanAllowed = true; (c.PanMinX, c.PanMaxX, c.PanMinY, c.PanMaxY) = (-50f, 50f, -5f, 5f); });
        using var _ = game;
        cam.MoveToNextStage();
        game.Run(60);
        Assert.Equal(0f, cam.PanTargetX);
        // Each frame places the camera at the progress so far, then advances it: 59 steps after 60 frames.
        Assert.Equal(18f * 59f / 120f, cam.Transform.Position.X, 3);
    }
}

/*
 * Tests the test helpers themselves: waiting for a condition, scripted pointer input and the live
 * pointer. PressLog notes the input a behaviour sees in each frame, and the tests compare those
 * notes with the frames worked out by hand. Frames count from 0, and between ticks Time.Frame is
 * the number of the frame to run next.
 */
using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests;

public class HarnessTests
{
    private sealed class PressLog : Behaviour
    {
        public readonly List<(long Frame, bool Held, Vector2 At)> Frames = new();
        protected internal override void OnFrame() => Frames.Add((Time.Frame, Input.PrimaryHeld, Input.PointerPosition));
    }

    [Fact]
    public void RunUntilStopsAtTheFirstFrameItHoldsAndFailsWithItsReasonAfterTheBudget()
    {
        using var game = TestGame.Start(_ => { });
        // The condition is checked before each tick, so going from frame 0 to 7 takes 7 frames,
        // within the budget of 10.
        Assert.Equal(7, game.RunUntil(() => game.Time.Frame == 7, 10, "frame 7"));

        long before = game.Time.Frame;
        var e = Assert.ThrowsAny<Xunit.Sdk.XunitException>(() => game.RunUntil(() => false, 5, "the door opens"));
        Assert.Contains("the door opens", e.Message);
        Assert.Equal(before + 5, game.Time.Frame);
    }

    [Fact]
    public void ScriptedClicksAndDragsHoldThePointerForTheirFramesAndEndWhereTheyMoved()
    {
        PressLog log = null!;
        var script = Script.Click(2, new Vector2(10f, 20f), hold: 3)
            .Concat(Script.DragBy(8, new Vector2(100f, 50f), new Vector2(5f, -1f), 2));
        using var game = TestGame.Start(s => log = s.CreateObject("log").AddBehaviour<PressLog>(), new ScriptedInput(script));
        game.RunTo(12);
        var held = log.Frames.Where(f => f.Held).Select(f => f.Frame);
        // The click is down from 2 until its release at 2 + 3 = 5. The drag goes down at 8, moves
        // at 9 and 10 and lets go at 8 + 2 + 1 = 11.
        Assert.Equal(new long[] { 2, 3, 4, 8, 9, 10 }, held);
        // Two steps of (5, -1) from (100, 50) end at (110, 48).
        Assert.Equal(new Vector2(110f, 48f), log.Frames.Single(f => f.Frame == 11).At);
    }

    [Fact]
    public void ALivePointerClickPressesInTheNextFrameAndHasLetGoWhenItReturns()
    {
        PressLog log = null!;
        var pointer = new LivePointer();
        using var game = TestGame.Start(s => log = s.CreateObject("log").AddBehaviour<PressLog>(), pointer);
        pointer.Attach(game);
        game.Run(3);
        pointer.Click(new Vector2(40f, 30f));
        // Frames 0 to 2 ran before the click and are skipped; the press falls in 3 and the release
        // in 4, both run by Click.
        Assert.Equal(new[] { (3L, true), (4L, false) }, log.Frames.Skip(3).Select(f => (f.Frame, f.Held)));
        Assert.Throws<InvalidOperationException>(() => new LivePointer().Click(Vector2.Zero));
    }
}

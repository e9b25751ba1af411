/*
 * Tests delayed calls, sequences and delayed destruction against exact frame numbers. A timer
 * behaviour logs a name and the frame for each call or sequence step, and the tests tick the game
 * in steps of 1/60 s and compare the log. Delays count from the moment of the request, and the
 * frame that follows it already counts as the first step. Game time stops at time scale zero while
 * real time runs on, and the tests check both clocks side by side.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Tests.Engine;

public class SchedulingTests
{
    private sealed class Timer : Behaviour
    {
        public List<(string What, long Frame)> Log = null!;
        public void Ping() => Log.Add(("ping", Time.Frame));
        public void Pong() => Log.Add(("pong", Time.Frame));

        /// <summary>
        /// Covers both kinds of wait: the code up to the first yield runs inside StartSequence, the
        /// next part one frame later, the last after half a second.
        /// </summary>
        public IEnumerator<Wait> Steps()
        {
            Log.Add(("step0", Time.Frame));
            yield return Wait.NextFrame;
            Log.Add(("step1", Time.Frame));
            yield return Wait.ForSeconds(0.5f);
            Log.Add(("step2", Time.Frame));
        }
    }

    /// <summary>
    /// Returns the timer with its log already set. The caller owns the game and must dispose of it,
    /// which the tests do with a discarded using variable.
    /// </summary>
    private static (Game Game, Timer Timer, List<(string, long)> Log) Make()
    {
        var log = new List<(string, long)>();
        Timer timer = null!;
        var game = TestGame.Start(s =>
        {
            timer = s.CreateObject("timer").AddBehaviour<Timer>();
            timer.Log = log;
        });
        return (game, timer, log);
    }

    [Fact]
    public void SeveralPendingCallsOfOneOperationAllRunAtTheirOwnTimes()
    {
        var (game, timer, log) = Make();
        using var _ = game;
        // Scheduled before frame 0: 0.1 s is due in frame 5 (6 frame steps of 1/60 s).
        timer.Schedule(timer.Ping, 0.1f);
        // 0.05 s is three steps, so this call runs in frame 2, ahead of the one requested before
        // it. Neither request replaces the other, although both name the same method.
        timer.Schedule(timer.Ping, 0.05f);
        timer.Schedule(timer.Pong, 0.1f);
        game.Run(10);
        Assert.Equal(new (string, long)[] { ("ping", 2), ("ping", 5), ("pong", 5) }, log);
    }

    [Fact]
    public void NothingScheduledRunsOnceItsObjectIsDestroyedAndTheEarliestDestructionWins()
    {
        var (game, timer, log) = Make();
        using var _ = game;
        // Would be due in frame 59, and the sequence's last step in frame 31; the destruction in
        // frame 29 comes before both.
        timer.Schedule(timer.Ping, 1f);
        timer.StartSequence(timer.Steps());
        game.Scene.Destroy(timer.Object, 0.5f);
        game.Scene.Destroy(timer.Object, 2f);       // later request changes nothing
        game.Run(29);
        Assert.False(timer.Object.IsDestroyed);
        game.Tick();                                 // frame 29: 30 steps = 0.5 s
        Assert.True(timer.Object.IsDestroyed);
        // Runs past those two due times and past the 2 s of the later destruction request.
        game.Run(120);
        Assert.DoesNotContain(log, e => e.Item1 == "ping" || e.Item1 == "step2");
    }

    [Fact]
    public void TimeScaleZeroHoldsDelaysSequencesAndPhysicsSteps()
    {
        var (game, timer, log) = Make();
        using var _ = game;
        var counter = timer.Object.AddBehaviour<StepCounter>();
        timer.Schedule(timer.Ping, 0.1f);
        game.Time.TimeScale = 0f;
        game.Run(100);
        Assert.Empty(log);
        Assert.Equal(0, counter.Steps);
        Assert.Equal(0f, game.Time.DeltaTime);
        game.Time.TimeScale = 1f;
        game.Run(6);
        // The 100 frames at scale zero gave the delay nothing: it still needs its full six steps,
        // and the sixth frame is the one that fires it.
        Assert.Single(log);
        Assert.Equal(5, counter.Steps);              // 6 frames of 1/60 s hold 5 steps of 0.02 s
    }

    [Fact]
    public void ASequenceRunsToItsFirstWaitAtOnceThenWaitsOneFrameThenSeconds()
    {
        var (game, timer, log) = Make();
        using var _ = game;
        game.Run(3);
        timer.StartSequence(timer.Steps());
        Assert.Equal(new (string, long)[] { ("step0", 3) }, log);
        game.Run(2);                                  // frames 3 and 4
        // Started before frame 3, yet the next step comes in frame 4: waiting for the next frame
        // lets one whole frame pass.
        Assert.Equal(("step1", 4L), log[1]);
        game.Run(40);
        Assert.Equal(("step2", 34L), log[2]);        // 0.5 s = 30 frames after frame 4
    }

    private sealed class PauseScreen : Behaviour
    {
        public List<(string What, long Frame)> Log = null!;

        /// <summary>
        /// An endless sequence that logs its round and waits on the given clock, so the same code
        /// can be compared on both. It ends only when something outside stops it.
        /// </summary>
        public IEnumerator<Wait> Blink(Clock clock)
        {
            for (int i = 0; ; i++)
            {
                Log.Add(($"{clock}:{i}", Time.Frame));
                yield return Wait.ForSeconds(0.25f, clock);
            }
        }
    }

    [Fact]
    public void AtTimeScaleZeroRealTimeCallsAndWaitsRunWhileGameTimeOnesStandStill()
    {
        var (game, timer, log) = Make();
        using var _ = game;
        game.Tick();                                  // frame 0
        game.Time.TimeScale = 0f;
        timer.Schedule(timer.Ping, 0.1f, Clock.Real);
        timer.Schedule(timer.Pong, 0.1f);             // game time
        var screen = timer.Object.AddBehaviour<PauseScreen>();
        screen.Log = log;
        screen.StartSequence(screen.Blink(Clock.Real));
        screen.StartSequence(screen.Blink(Clock.Game));
        game.Run(60);                                 // frames 1..60, one real second

        // Started before frame 1: 0.1 s of real time is due in frame 6, each 0.25 s 15 frames on.
        Assert.Equal(new (string, long)[] { ("Real:0", 1), ("Game:0", 1), ("ping", 6), ("Real:1", 15), ("Real:2", 30), ("Real:3", 45), ("Real:4", 60) }, log);
        // Game time still stands at the single step of frame 0, while unscaled time has counted
        // all 61 frames.
        Assert.Equal(GameTime.FrameStep, game.Time.Now, 9);
        Assert.Equal(61 * (double)GameTime.FrameStep, game.Time.UnscaledNow, 9);

        log.Clear();
        game.Time.TimeScale = 1f;
        game.Run(15);                                 // frames 61..75: game time goes on from where it stood
        // Game time resumes in frame 61, so the 0.1 s call needs six steps and runs in frame 66,
        // and the 0.25 s wait needs 15 and ends in frame 75. The real-time sequence simply keeps
        // its beat of 15 frames.
        Assert.Equal(new (string, long)[] { ("pong", 66), ("Real:5", 75), ("Game:1", 75) }, log);
    }

    [Fact]
    public void DeactivatingStopsSequencesButNotScheduledCalls()
    {
        var (game, timer, log) = Make();
        using var _ = game;
        timer.StartSequence(timer.Steps());
        timer.Schedule(timer.Ping, 0.2f);
        // step0 was already logged by StartSequence. The object stays inactive from here on, so
        // step1 never comes, but the call due after 12 steps still runs.
        timer.Object.SetActive(false);
        game.Run(60);
        Assert.Equal(new[] { "step0", "ping" }, log.Select(e => e.Item1));
    }
}

/*
 * Checks that the game and its sounds stand still while the window is in the background, and that
 * play goes on afterwards without catching up. FocusHold.Advance turns the length of a real frame
 * into a number of due ticks, and the test runs game.Tick that often. Two fakes record the calls
 * that reach the sound backend and the sizes of the physics steps.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Tests.Platform;

public class FocusHoldTests
{
    private sealed class Card : IAudioBackend
    {
        public readonly List<string> Calls = new();
        public IVoice? Open(SoundInfo clip) => null;
        public void Update() { }
        public void Suspend() => Calls.Add("suspend");
        public void Resume() => Calls.Add("resume");
        public void Dispose() { }
    }

    private sealed class Steps : IPhysicsSimulation
    {
        public readonly List<float> Sizes = new();
        public void Step(float dt) => Sizes.Add(dt);
        public void Dispose() { }
    }

    [Theory]
    [InlineData(0.02)]   // the loop kept turning in the background, a short frame at a time
    [InlineData(4.0)]    // the process was stopped, and its first frame back spans the whole time away
    public void AWindowInTheBackgroundHoldsTheGameAndItsSoundsAndComesBackWithoutAJump(double firstFrameBack)
    {
        var steps = new Steps();
        using var game = TestGame.Start(_ => { }, physics: _ => steps);
        var card = new Card();
        using var audio = new AudioDevice(new SoundLibrary("", []), card);
        var focus = new FocusHold(audio);
        // Returns the ticks run over all the real frames; a single frame may make none, one or
        // several due.
        int Frames(double real, bool inFront, int count)
        {
            int ticks = 0;
            for (int i = 0; i < count; i++)
                for (int due = focus.Advance(real, inFront); due > 0; due--, ticks++) game.Tick();
            return ticks;
        }

        Assert.Equal(60, Frames(1 / 60.0, inFront: true, 60));
        long frameAtLoss = game.Time.Frame;
        double timeAtLoss = game.Time.Now;

        // These frames span 4 s, which would be 240 ticks if they counted. One "suspend" after 200
        // frames shows that it is sent when the focus is lost and not on each frame.
        Assert.Equal(0, Frames(0.02, inFront: false, 200));
        Assert.True(focus.Held);
        Assert.Equal(["suspend"], card.Calls);
        Assert.Equal(frameAtLoss, game.Time.Frame);

        Assert.Equal(0, Frames(firstFrameBack, inFront: true, 1));   // the time away is dropped
        Assert.Equal(["suspend", "resume"], card.Calls);
        Assert.False(focus.Held);
        Assert.Equal(30, Frames(1 / 60.0, inFront: true, 30));
        Assert.Equal(timeAtLoss + 30 * GameTime.FrameStep, game.Time.Now, 1e-4);
        Assert.All(steps.Sizes, size => Assert.Equal(GameTime.PhysicsStep, size));
        // The steps belong to 60 ticks before the loss and 30 after it; a backlog from the time
        // away would raise the count.
        Assert.Equal(75, steps.Sizes.Count);   // 1.5 s of play at 50 steps a second
    }
}

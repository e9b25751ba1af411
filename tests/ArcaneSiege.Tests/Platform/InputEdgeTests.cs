/*
 * Checks how samples from an input device become the edges a game sees in each frame: went down,
 * held, released. The fake devices report, per logic frame, the level at the sample and what
 * happened since the one before. Frames runs a game on such a source and writes one letter per
 * tick, so a whole run can be compared as a string. The tests with ScriptedInput go further, to
 * clicks on buttons and to presses that a control keeps from the field.
 */
using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

public class InputEdgeTests
{
    /// <summary>A device that reports, per logic frame, the button level it ends at and how often it changed before.</summary>
    private sealed class Device(params (bool Held, int Changes)[] frames) : IInputSource
    {
        public void Sample(long frame, ref InputState state)
        {
            // After its last entry the device leaves the state as it was handed in.
            if (frame >= frames.Length) return;
            (state.PrimaryHeld, state.PrimaryChanges) = frames[frame];
            state.Pointer = new Vector2(640, 360);
        }
    }

    /// <summary>Per frame of the primary button: D went down, U released, H held, - nothing.</summary>
    private static string Edges(IInputSource source, int frames) =>
        Frames(source, frames, input => input.PrimaryDown ? 'D' : input.PrimaryReleased ? 'U' : input.PrimaryHeld ? 'H' : '-');

    /// <summary>Per frame for Escape: D went down, H held, - up.</summary>
    private static string KeyEdges(IInputSource source, int frames) =>
        Frames(source, frames, input => input.KeyWentDown(Key.Escape) ? 'D' : input.IsKeyHeld(Key.Escape) ? 'H' : '-');

    /// <summary>What <paramref name="read"/> sees of the input in each of the first <paramref name="frames"/> frames.</summary>
    private static string Frames(IInputSource source, int frames, Func<Input, char> read)
    {
        using var game = TestGame.Start(_ => { }, source, devices: TestGame.BareDevices());
        var seen = new char[frames];
        for (int i = 0; i < frames; i++)
        {
            // The tick comes before the reading, so the letter at index i describes logic frame i,
            // counted from 0.
            game.Tick();
            seen[i] = read(game.Input);
        }
        return new string(seen);
    }

    /// <summary>
    /// A frame shows at most one edge, so further changes wait for later frames. Two changes that
    /// end with the button up give D in frame 1 and U in frame 2; four changes fill frames 1 to 4.
    /// In the third case frame 1 brings a release and a press: U is shown at once and D in frame 2.
    /// A level that differs from the last one counts as a change even when the device reported
    /// none.
    /// </summary>
    public static TheoryData<string, (bool, int)[], string> Bursts => new()
    {
        { "a click between two samples", [(false, 0), (false, 2), (false, 0), (false, 0)], "-DU-" },
        { "two clicks between two samples", [(false, 0), (false, 4), (false, 0), (false, 0), (false, 0), (false, 0)], "-DUDU-" },
        { "a release and a new press between two samples", [(true, 1), (true, 2), (true, 0), (false, 1)], "DUDU" },
        { "a plain press and release", [(true, 1), (true, 0), (false, 1), (false, 0)], "DHU-" },
        { "a level change the device did not count", [(true, 0), (true, 0), (false, 0)], "DHU" },
    };

    [Theory]
    [MemberData(nameof(Bursts))]
    public void EveryChangeBetweenSamplesBecomesItsOwnFrame(string what, (bool, int)[] device, string expected)
    {
        // The length of the expected string sets how many frames are run, so a case has to be long
        // enough to show the edges that arrive late. The description is the message on failure.
        Assert.True(expected == Edges(new Device(device), expected.Length), what);
    }

    [Fact]
    public void AScriptedPressAndReleaseInOneFrameClickAButtonOnce()
    {
        UiButton button = null!;
        int clicks = 0;
        var script = ScriptedInput.Parse("10 down 640 360\n10 up 640 360\n");
        using var game = TestGame.Start(s =>
        {
            button = Pieces.Image(s, "button", new Vector2(640, 360), new Vector2(200, 80)).Object.AddBehaviour<UiButton>();
            button.Clicked += () => clicks++;
        }, script, devices: TestGame.BareDevices());
        // Runs frames 0 to 10. Both script lines belong to frame 10, but only the press is seen
        // there; the release waits for frame 11, and the click comes with it.
        game.Run(11);
        Assert.True(game.Input.PrimaryDown);         // frame 10: the press
        Assert.Equal(0, clicks);
        game.Run(1);
        Assert.True(game.Input.PrimaryReleased);     // frame 11: the release
        Assert.Equal(1, clicks);
        // Runs on for a while to show that the press and release are used up and do not click
        // again.
        game.Run(10);
        Assert.Equal(1, clicks);
    }

    /// <summary>A keyboard that reports, per logic frame, whether Escape is down and whether it was tapped since the last sample.</summary>
    private sealed class Keyboard(params (bool Held, bool Tapped)[] frames) : IInputSource
    {
        public void Sample(long frame, ref InputState state)
        {
            if (frame >= frames.Length) return;
            state.SetKey(Key.Escape, frames[frame].Held);
            if (frames[frame].Tapped) state.TapKey(Key.Escape);
        }
    }

    /// <summary>
    /// A tap shows as D even when the key is up again at the sample, and no frame is added for
    /// letting go. A tap reported along with a held key is the same press, not a second one, and a
    /// level that rises without a tap is a press too.
    /// </summary>
    public static TheoryData<string, (bool, bool)[], string> KeyTaps => new()
    {
        { "a tap let go before the sample", [(false, false), (false, true), (false, false), (false, false)], "-D--" },
        { "a key pressed and still held", [(true, true), (true, false), (false, false)], "DH-" },
        { "a key held with no tap reported", [(true, false), (true, false), (false, false)], "DH-" },
    };

    [Theory]
    [MemberData(nameof(KeyTaps))]
    public void AKeyTappedBetweenSamplesGoesDownForOneFrame(string what, (bool, bool)[] device, string expected)
    {
        Assert.True(expected == KeyEdges(new Keyboard(device), expected.Length), what);
    }

    [Fact]
    public void AScriptedKeyDownAndUpInOneFrameIsOnePress()
    {
        // Ten idle frames, 0 to 9, come before the press in frame 10, and the five after it show
        // that nothing is left over.
        Assert.Equal("----------D-----", KeyEdges(ScriptedInput.Parse("10 key Escape down\n10 key Escape up\n"), 16));
    }

    [Fact]
    public void APressOnAControlIsNoPressOnTheField()
    {
        // A button at the centre, a world button at the right, and the open field elsewhere.
        using var game = TestGame.Start(s =>
        {
            Pieces.Image(s, "button", new Vector2(640, 360), new Vector2(200, 80)).Object.AddBehaviour<UiButton>();
            var card = s.CreateObject("card");
            card.AddBehaviour<WorldButton>();
            // Gives the world button a place on the screen, so that the press at (1100, 360) finds
            // it.
            s.AddPressTargetProvider(new PointTarget(new Vector2(1100, 360), card));
        }, ScriptedInput.Parse("1 down 640 360\n3 up\n5 down 1100 360\n7 up\n9 down 100 100\n11 up\n"), devices: TestGame.BareDevices());
        var field = new List<string>();
        for (int f = 0; f < 12; f++)
        {
            game.Tick();
            var i = game.Input;
            if (i.FieldPressDown) field.Add($"{f}:down");
            if (i.FieldPressHeld) field.Add($"{f}:held");
            if (i.FieldPressReleased) field.Add($"{f}:up");
        }
        // Only the third press lands on neither control. Its first frame counts as both down and
        // held, while the frame of the release is no longer held.
        Assert.Equal(["9:down", "9:held", "10:held", "11:up"], field);
    }

    /// <summary>
    /// Answers with the target for points less than 20 from its centre and with null elsewhere,
    /// which leaves the press to the field.
    /// </summary>
    private sealed class PointTarget(Vector2 at, SceneObject target) : IPressTargetProvider
    {
        public int Order => 0;
        public SceneObject? HitTest(Vector2 screenPoint) => Vector2.Distance(screenPoint, at) < 20 ? target : null;
    }
}

/*
 * Checks how scripted input reaches a scene. A press goes to the object that the providers find
 * under the pointer, and its release returns to that same object; button, key and wheel values are
 * read frame by frame; and a broken script is refused with a message that says where. The tests
 * feed a ScriptedInput to a small game, run it, and compare what was logged in each frame.
 */
using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Engine;

public class PressRoutingTests
{
    /// <summary>Hits whichever object has a box around the point; the first registered box wins.</summary>
    private sealed class BoxProvider : IPressTargetProvider
    {
        public readonly List<(SceneObject Obj, float X0, float X1)> Boxes = new();
        public int Order { get; init; }
        public SceneObject? HitTest(Vector2 p)
        {
            // A box includes its left edge but not its right, so x = 100 belongs to "b" and not to
            // "a". Inactive objects are passed over.
            foreach (var b in Boxes)
                if (b.Obj.ActiveInHierarchy && p.X >= b.X0 && p.X < b.X1) return b.Obj;
            return null;
        }
    }

    /// <summary>
    /// Writes the object's name and the frame, so one list shows both who got the press and when.
    /// </summary>
    private sealed class PressLog : Behaviour
    {
        public Action<string> Log = null!;
        protected internal override void OnPressBegan() => Log($"{Object.Name}.began@{Time.Frame}");
        protected internal override void OnPressReleased() => Log($"{Object.Name}.released@{Time.Frame}");
    }

    [Fact]
    public void ReleaseGoesToTheObjectThePressBeganOnWhereverThePointerIs()
    {
        var log = new List<string>();
        // The first press starts at x = 50 and is let go at 150, over "b", yet the release must
        // still go to the button. The last press does the same in the other direction.
        var input = new ScriptedInput(new[]
        {
            InputEvent.Press(2, 50, 10), InputEvent.MoveTo(3, 150, 10), InputEvent.Release(4, 150, 10),
            InputEvent.Press(6, 500, 10), InputEvent.Release(7, 500, 10),      // on nothing
            InputEvent.Press(9, 150, 10), InputEvent.Release(10, 50, 10),
        });
        using var game = TestGame.Start(s =>
        {
            var ui = new BoxProvider { Order = 10 };
            var world = new BoxProvider { Order = 0 };
            foreach (var (name, x0, x1, provider) in new[] { ("a", 0f, 100f, world), ("b", 100f, 200f, world), ("button", 0f, 60f, ui) })
            {
                var o = s.CreateObject(name);
                o.AddBehaviour<PressLog>().Log = log.Add;
                provider.Boxes.Add((o, x0, x1));
            }
            // The world is added before the UI, so only the higher Order can put the UI first.
            s.AddPressTargetProvider(world);
            s.AddPressTargetProvider(ui);
        }, input);
        game.Run(12);
        // The UI provider is asked first, so the press at x=50 lands on the button, not on "a".
        Assert.Equal(new[] { "button.began@2", "button.released@4", "b.began@9", "b.released@10" }, log);
    }

    [Fact]
    public void InputFlagsHoldForExactlyTheFrameOfTheChange()
    {
        var input = ScriptedInput.Parse("1 down 10 20\n3 up\n5 key A down\n6 key A up\n");
        using var game = TestGame.Start(_ => { }, input);
        var seen = new List<string>();
        for (int f = 0; f < 7; f++)
        {
            game.Tick();
            var i = game.Input;
            seen.Add($"{(i.PrimaryDown ? "D" : "")}{(i.PrimaryHeld ? "H" : "")}{(i.PrimaryReleased ? "R" : "")}{(i.IsKeyHeld(Key.A) ? "A" : "")}");
        }
        // Down and held come together in frame 1, held alone in 2, and in frame 3 the release
        // shows without held. Key A is held in frame 5 only, as its up event already counts in
        // frame 6.
        Assert.Equal(new[] { "", "DH", "H", "R", "", "A", "" }, seen);
        // The pointer stays where the last event put it, though the release gave no position.
        Assert.Equal(new Vector2(10, 20), game.Input.PointerPosition);
    }

    [Fact]
    public void WheelNotchesCountOnlyInTheFrameTheyWereTurned()
    {
        var input = ScriptedInput.Parse("1 wheel 2\n1 wheel 0.5 # two turns in one frame add up\n3 wheel -1\n");
        using var game = TestGame.Start(_ => { }, input);
        var seen = new List<float>();
        for (int f = 0; f < 5; f++)
        {
            game.Tick();
            seen.Add(game.Input.WheelDelta);
        }
        Assert.Equal(new[] { 0f, 2.5f, 0f, -1f, 0f }, seen);
    }

    [Theory]
    [InlineData("x down 1 2", "script:1: 'x' is not a frame number.")]
    [InlineData("4 wheel up", "script:1: 'up' is not a number of wheel notches.")]
    [InlineData("\n4 down 1", "script:2: expected")]
    [InlineData("4 key Ctrl down", "script:1: unknown key 'Ctrl'.")]
    [InlineData("4 move 1 y", "script:1: '1 y' is not a pointer position.")]
    [InlineData("4 focus away", "script:1: expected")]
    [InlineData("4 text", "script:1: 'text' needs the text to type")]
    [InlineData("x text abc", "script:1: 'x' is not a frame number.")]
    [InlineData("4 resize 0 700", "script:1: '0 700' is not a window size")]
    [InlineData("4 resize 1000 7e2", "script:1: '1000 7e2' is not a window size")]
    [InlineData("4 focus off\n9 focus on\n12 focus off", "script: the window goes to the background at frame 12 and no later 'focus on'")]
    [InlineData("4 focus on\n4 focus off", "script: the window goes to the background at frame 4 and no later 'focus on'")]
    public void ABrokenScriptNamesItsLine(string text, string message)
    {
        var e = Assert.Throws<FormatException>(() => ScriptedInput.Parse(text, "script"));
        Assert.StartsWith(message, e.Message);
    }
}

/*
 * Plays scripted mouse and key input into a headless game that holds one text field, then checks
 * the field's text, caret, label and events. Build makes the scene and returns a Field with the
 * parts a test looks at; the test runs the game for some frames, reads them, and disposes the
 * game. A watcher object in the same scene notes key presses that get past the field while it is
 * being typed in.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

public class UiTextFieldTests
{
    /// <summary>
    /// The click script names this same point as plain numbers, so the two must change together or
    /// the field is not clicked and no typing starts.
    /// </summary>
    private static readonly Vector2 OnField = new(640, 360);

    // Every script clicks the field first (frames 2 to 4), so the typing starts in frame 4.
    private const string ClickField = "2 down 640 360\n4 up 640 360\n";

    private sealed class Field
    {
        /// <summary>
        /// Build fills these three in; the label and the text field are set inside the scene
        /// callback, the game once it has started.
        /// </summary>
        public Game Game = null!;
        public UiTextField TextField = null!;
        public UiText Label = null!;
        public readonly List<string> Confirmed = [];
        public readonly List<long> BackFrames = [];
    }

    /// <summary>Notes the frames in which the game's back key reads pressed.</summary>
    private sealed class BackWatch : Behaviour
    {
        /// <summary>
        /// Build points this at the Field's BackFrames right after adding the behaviour, so the
        /// test reads the very list that is written here.
        /// </summary>
        public List<long>? Frames;

        protected internal override void OnFrame()
        {
            // The A key stands for typed letters and is watched along with back; a frame in which
            // both go down is noted once.
            if (Input.BackWentDown || Input.KeyWentDown(Key.A)) Frames!.Add(Game.Time.Frame);
        }
    }

    private static Field Build(string script, string start = "", int maxLength = 32)
    {
        var built = new Field();
        built.Game = TestGame.Start(s =>
        {
            var box = Pieces.Image(s, "Name Box", OnField, new Vector2(300, 60));
            box.Object.AddBehaviour<UiButton>();
            built.Label = box.Object.CreateChild("Label").AddBehaviour<UiText>();
            // The tuple assigns from left to right, so the start text is set last, when the label
            // and the length limit are already in place.
            built.TextField = box.Object.AddBehaviour<UiTextField>();
            (built.TextField.Label, built.TextField.MaxLength, built.TextField.Text) = (built.Label, maxLength, start);
            // The list's own Add is the handler, so each confirmation leaves the text it was
            // raised with, in order.
            built.TextField.Confirmed += built.Confirmed.Add;
            s.CreateObject("Back Watch").AddBehaviour<BackWatch>().Frames = built.BackFrames;
        }, ScriptedInput.Parse(ClickField + script), devices: TestGame.BareDevices());
        return built;
    }

    /// <summary>
    /// In the row that types X, two Lefts take the caret from 3 to 1, and the X goes in there and
    /// leaves it at 2. The held Backspace removes letters in frames 20, 44, 47, 50, 53, 56 and 59.
    /// Escape brings back the text from before the typing, while Enter or a click elsewhere keeps
    /// the new one.
    /// </summary>
    public static TheoryData<string, string, string, int, bool> Typing => new()
    {
        // script, text at the start, text after, caret, still typing
        { "10 text Castle of Doom", "", "Castle of Doom", 14, true },
        { "10 text Castle\n20 key Backspace down\n21 key Backspace up", "", "Castl", 5, true },
        { "10 text abc\n20 key Left down\n21 key Left up\n22 key Left down\n23 key Left up\n30 text X", "", "aXbc", 2, true },
        { "10 text bc\n20 key Home down\n21 key Home up\n30 text a", "", "abc", 1, true },
        { "20 key Home down\n21 key Home up\n22 key End down\n23 key End up\n30 text !", "Doom", "Doom!", 5, true },
        { "20 key Home down\n21 key Home up\n22 key Delete down\n23 key Delete up", "xabc", "abc", 0, true },
        { "20 key Right down\n21 key Right up\n22 key Backspace down\n23 key Backspace up", "abc", "ab", 2, true },
        // Held, Backspace removes one, then after 24 frames one every third frame: 7 in 40 frames.
        { "20 key Backspace down\n60 key Backspace up", "abcdefghij", "abc", 3, true },
        { "10 text Замок Тьмы ✓", "", "Замок Тьмы ✓", 12, true },
        // A character beyond the plane of the common letters counts as one.
        { "10 text 𝔊ob\n20 key Left down\n21 key Left up\n22 key Left down\n23 key Left up\n30 key Backspace down\n31 key Backspace up", "", "ob", 0, true },
        { "10 text New\n20 key Escape down\n21 key Escape up", "Old", "Old", 3, false },
        { "10 text New\n20 key Enter down\n21 key Enter up", "Old", "OldNew", 6, false },
        { "10 text New\n20 down 100 100\n22 up 100 100", "Old", "OldNew", 6, false },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void KeysEditTheTextAtTheCaret(string script, string start, string text, int caret, bool editing)
    {
        var field = Build(script, start);
        using (field.Game)
        {
            // The latest event in the rows is in frame 60, so 80 frames play each script to its
            // end.
            field.Game.Run(80);
            Assert.Equal((text, caret, editing), (field.TextField.Text, field.TextField.Caret, field.TextField.IsEditing));
        }
    }

    [Theory]
    [InlineData("10 text Castle of Doom", 8, "Castle o")]
    [InlineData("10 text ab\n11 text cdef", 4, "abcd")]
    public void TheFieldHoldsNoMoreThanItsLength(string script, int maxLength, string text)
    {
        // Text past the limit is cut, not refused whole: with "ab" in a field of 4, "cdef" still
        // adds "cd".
        var field = Build(script, maxLength: maxLength);
        using (field.Game)
        {
            field.Game.Run(40);
            Assert.Equal(text, field.TextField.Text);
        }
    }

    [Fact]
    public void TheLabelShowsTheCaretOnlyWhileTyping()
    {
        var field = Build("10 text Gate\n12 key Left down\n13 key Left up\n20 key Enter down\n21 key Enter up");
        using (field.Game)
        {
            // The script's Left has moved the caret from 4 to 3 by now, and Enter in frame 20 is
            // still to come; the ten frames run next go past it.
            field.Game.Run(16);
            Assert.Equal("Gat|e", field.Label.Text);
            field.Game.Run(10);
            Assert.Equal("Gate", field.Label.Text);
        }
    }

    [Theory]
    [InlineData("10 text Old\n20 key Enter down\n21 key Enter up", new[] { "Old" })]
    [InlineData("10 text Old\n20 key Escape down\n21 key Escape up", new string[0])]
    public void EnterConfirmsAndEscapeDoesNot(string script, string[] confirmed)
    {
        var field = Build(script);
        using (field.Game)
        {
            field.Game.Run(40);
            Assert.Equal(confirmed, field.Confirmed);
        }
    }

    [Theory]
    // The Escape that ends the typing, and the letters typed, reach nothing else; keys after it do.
    [InlineData("10 key A down\n11 key A up\n20 key Escape down\n21 key Escape up\n30 key Escape down\n31 key Escape up", new long[] { 30 })]
    [InlineData("20 key Enter down\n21 key Enter up\n30 key A down\n31 key A up", new long[] { 30 })]
    public void WhileTypingTheKeysAreTheFieldsAlone(string script, long[] backFrames)
    {
        var field = Build(script);
        using (field.Game)
        {
            field.Game.Run(40);
            // The whole list is compared, so a key leaking out in frame 10 or 20 fails the test
            // just as a missing frame 30 would.
            Assert.Equal(backFrames, field.BackFrames);
        }
    }
}

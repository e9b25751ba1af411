using System.Globalization;
using System.Numerics;
using System.Text;

namespace ArcaneSiege.Platform.Inputs;

/// <summary>
/// Input played back from a script of events by logic-frame number, for tests and for
/// <c>--input FILE</c>. One event a line; blank lines and text after '#' are ignored:
/// <code>
/// 10 down 640 360     pointer pressed at (640, 360) of the 1280x720 reference screen
/// 15 move 700 300     pointer moved (held or not)
/// 20 up 700 300       pointer released (position optional)
/// 30 key A down       keyboard key held from frame 30 ...
/// 40 key A up         ... to frame 39
/// 41 text Castle of Doom  the rest of the line typed, from frame 41 on (16 characters a frame)
/// 42 pad A down       gamepad button held from frame 42 ...
/// 43 pad A up         ... to frame 42
/// 44 pad stick 0.7 -0.2  the left stick pushed right and a little up from frame 44 (0 0: let go)
/// 50 wheel -2         mouse wheel turned two notches towards the player (positive: away) in frame 50
/// 60 resize 1000 700  the window resized to 1000x700 pixels before frame 60
/// 70 focus off        the window sent to the background before frame 70 ...
/// 130 focus on        ... and back after one second away; frame 70 runs then
/// </code>
/// Typed text is everything after 'text' and one space, '#' excepted (it starts a comment); it
/// presses no keys, as a keyboard's characters reach a text field apart from its keys. Events of one frame apply in the order written; a press and its release in one frame are a
/// click: the press in that frame, the release in the next. The window lines are not pointer
/// input: the host plays them (see <see cref="WindowEvents"/>).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    /// <summary>The largest window side a script may ask for, in pixels.</summary>
    public const int MaxWindowSide = 16384;

    private readonly List<InputEvent> events;
    private int next;
    // Text typed but not yet handed out: a frame takes at most a keyboard queue's worth.
    private string typing = "";
    private int typedUpTo;

    public ScriptedInput(IEnumerable<InputEvent> events)
    {
        var all = events.OrderBy(e => e.Frame).ToList();
        LastFrame = all.Count > 0 ? all[^1].Frame : -1;
        this.events = all.Where(e => !e.IsWindowEvent).ToList();
        WindowEvents = all.Where(e => e.IsWindowEvent).ToList();
    }

    /// <summary>The frame of the last event; -1 for an empty script.</summary>
    public long LastFrame { get; }

    /// <summary>The pointer, key and wheel events of the script, in frame order.</summary>
    public IReadOnlyList<InputEvent> Events => events;

    /// <summary>The focus changes and resizes of the script, in frame order, for the host to play.</summary>
    public IReadOnlyList<InputEvent> WindowEvents { get; }

    public static ScriptedInput Parse(string text, string sourceName = "input script")
    {
        var list = new List<InputEvent>();
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i];
            int hash = line.IndexOf('#');
            if (hash >= 0) line = line[..hash];
            var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
            if (parts.Length == 0) continue;
            list.Add(parts.Length > 1 && parts[1] == "text" ? ParseText(line, parts[0], $"{sourceName}:{i + 1}") : ParseLine(parts, $"{sourceName}:{i + 1}"));
        }
        // Time away is counted up to the next 'focus on': without one the game would never go on.
        var focus = list.Where(e => e.Kind is InputEventKind.FocusOff or InputEventKind.FocusOn).OrderBy(e => e.Frame).ToList();
        if (focus.Count > 0 && focus[^1].Kind == InputEventKind.FocusOff)
            throw new FormatException($"{sourceName}: the window goes to the background at frame {focus[^1].Frame} and no later 'focus on' brings it back.");
        return new ScriptedInput(list);
    }

    public void Sample(long frame, ref InputState state)
    {
        while (next < events.Count && events[next].Frame <= frame)
        {
            var e = events[next++];
            switch (e.Kind)
            {
                case InputEventKind.Down:
                    state.Pointer = e.Position;
                    if (!state.PrimaryHeld) state.PrimaryChanges++;
                    state.PrimaryHeld = true;
                    state.TouchCount = 1;
                    break;
                case InputEventKind.Move: state.Pointer = e.Position; break;
                case InputEventKind.Up:
                    if (e.HasPosition) state.Pointer = e.Position;
                    if (state.PrimaryHeld) state.PrimaryChanges++;
                    state.PrimaryHeld = false;
                    state.TouchCount = 0;
                    break;
                case InputEventKind.KeyDown: state.SetKey(e.Key, true); state.TapKey(e.Key); break;
                case InputEventKind.KeyUp: state.SetKey(e.Key, false); break;
                case InputEventKind.Text: (typing, typedUpTo) = (typing[typedUpTo..] + e.Text, 0); break;
                case InputEventKind.PadDown: state.SetPad(e.Pad, true); state.TapPad(e.Pad); break;
                case InputEventKind.PadUp: state.SetPad(e.Pad, false); break;
                case InputEventKind.PadStick: state.PadStick = e.Position; break;
                case InputEventKind.Wheel: state.Wheel += e.Position.Y; break;
            }
        }
        while (typedUpTo < typing.Length && state.TypedCount < TypedCharacters.Capacity)
        {
            Rune.DecodeFromUtf16(typing.AsSpan(typedUpTo), out var rune, out int used);
            state.Type(rune.Value);
            typedUpTo += used;
        }
    }

    private static InputEvent ParseText(string line, string frameText, string where)
    {
        if (!long.TryParse(frameText, NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            throw new FormatException($"{where}: '{frameText}' is not a frame number.");
        int verb = line.IndexOf("text", line.IndexOf(frameText, StringComparison.Ordinal) + frameText.Length, StringComparison.Ordinal);
        var text = line[(verb + "text".Length)..].TrimEnd('\r');
        if (text.Length < 2 || text[0] != ' ') throw new FormatException($"{where}: 'text' needs the text to type after one space.");
        return InputEvent.Typing(frame, text[1..]);
    }

    private static InputEvent ParseLine(string[] p, string where)
    {
        if (!long.TryParse(p[0], NumberStyles.None, CultureInfo.InvariantCulture, out long frame))
            throw new FormatException($"{where}: '{p[0]}' is not a frame number.");
        string verb = p.Length > 1 ? p[1] : "";
        switch (verb)
        {
            case "down" or "move" when p.Length == 4:
                return new InputEvent(frame, verb == "down" ? InputEventKind.Down : InputEventKind.Move, Point(p, where), default, true);
            case "up" when p.Length == 2:
                return new InputEvent(frame, InputEventKind.Up, default, default, false);
            case "up" when p.Length == 4:
                return new InputEvent(frame, InputEventKind.Up, Point(p, where), default, true);
            case "key" when p.Length == 4 && (p[3] == "down" || p[3] == "up"):
                if (!Enum.TryParse<Key>(p[2], ignoreCase: false, out var key) || !Enum.IsDefined(key))
                    throw new FormatException($"{where}: unknown key '{p[2]}'.");
                return new InputEvent(frame, p[3] == "down" ? InputEventKind.KeyDown : InputEventKind.KeyUp, default, key, false);
            case "pad" when p.Length == 5 && p[2] == "stick":
                return InputEvent.PadStick(frame, StickAxis(p[3], where), StickAxis(p[4], where));
            case "pad" when p.Length == 4 && (p[3] == "down" || p[3] == "up"):
                if (!Enum.TryParse<PadButton>(p[2], ignoreCase: false, out var button) || !Enum.IsDefined(button))
                    throw new FormatException($"{where}: unknown pad button '{p[2]}'; the buttons are {string.Join(", ", Enum.GetNames<PadButton>())}.");
                return p[3] == "down" ? InputEvent.PadDown(frame, button) : InputEvent.PadUp(frame, button);
            case "focus" when p.Length == 3 && (p[2] == "off" || p[2] == "on"):
                return new InputEvent(frame, p[2] == "off" ? InputEventKind.FocusOff : InputEventKind.FocusOn, default, default, false);
            case "resize" when p.Length == 4:
                if (int.TryParse(p[2], NumberStyles.None, CultureInfo.InvariantCulture, out int width) &&
                    int.TryParse(p[3], NumberStyles.None, CultureInfo.InvariantCulture, out int height) &&
                    width is >= 1 and <= MaxWindowSide && height is >= 1 and <= MaxWindowSide)
                    return InputEvent.Resize(frame, width, height);
                throw new FormatException($"{where}: '{p[2]} {p[3]}' is not a window size (whole pixels, 1 to {MaxWindowSide}).");
            case "wheel" when p.Length == 3:
                if (!float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float notches))
                    throw new FormatException($"{where}: '{p[2]}' is not a number of wheel notches.");
                return InputEvent.WheelTurn(frame, notches);
            default:
                throw new FormatException($"{where}: expected 'down X Y', 'move X Y', 'up [X Y]', 'key NAME down|up', 'text WORDS', 'pad BUTTON down|up', 'pad stick X Y', 'wheel NOTCHES', 'focus off|on' or 'resize WIDTH HEIGHT'.");
        }
    }

    private static float StickAxis(string text, string where)
    {
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out float value) && value is >= -1f and <= 1f)
            return value;
        throw new FormatException($"{where}: '{text}' is not a stick position from -1 to 1.");
    }

    private static Vector2 Point(string[] p, string where)
    {
        if (float.TryParse(p[2], NumberStyles.Float, CultureInfo.InvariantCulture, out float x) &&
            float.TryParse(p[3], NumberStyles.Float, CultureInfo.InvariantCulture, out float y))
            return new Vector2(x, y);
        throw new FormatException($"{where}: '{p[2]} {p[3]}' is not a pointer position.");
    }
}

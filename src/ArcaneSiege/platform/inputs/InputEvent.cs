using System.Numerics;

namespace ArcaneSiege.Platform.Inputs;

/// <summary>One line of an input script: what happens in logic frame <see cref="Frame"/>.</summary>
public readonly record struct InputEvent(long Frame, InputEventKind Kind, Vector2 Position, Key Key, bool HasPosition, PadButton Pad = default, string Text = "")
{
    public static InputEvent Press(long frame, float x, float y) => new(frame, InputEventKind.Down, new Vector2(x, y), default, true);
    public static InputEvent MoveTo(long frame, float x, float y) => new(frame, InputEventKind.Move, new Vector2(x, y), default, true);
    public static InputEvent Release(long frame, float x, float y) => new(frame, InputEventKind.Up, new Vector2(x, y), default, true);
    public static InputEvent KeyDown(long frame, Key key) => new(frame, InputEventKind.KeyDown, default, key, false);
    public static InputEvent KeyUp(long frame, Key key) => new(frame, InputEventKind.KeyUp, default, key, false);

    /// <summary><paramref name="text"/> typed from that frame on, as many characters a frame as a keyboard's queue holds.</summary>
    public static InputEvent Typing(long frame, string text) => new(frame, InputEventKind.Text, default, default, false, Text: text);

    public static InputEvent PadDown(long frame, PadButton button) => new(frame, InputEventKind.PadDown, default, default, false, button);
    public static InputEvent PadUp(long frame, PadButton button) => new(frame, InputEventKind.PadUp, default, default, false, button);

    /// <summary>The left stick stands at (<paramref name="x"/>, <paramref name="y"/>) from that frame on, each -1 to 1, y down; kept in the position.</summary>
    public static InputEvent PadStick(long frame, float x, float y) => new(frame, InputEventKind.PadStick, new Vector2(x, y), default, false);

    /// <summary>The wheel turned by <paramref name="notches"/> in that frame (positive away from the player); kept in the position's y.</summary>
    public static InputEvent WheelTurn(long frame, float notches) => new(frame, InputEventKind.Wheel, new Vector2(0f, notches), default, false);

    /// <summary>The window resized to <paramref name="width"/> x <paramref name="height"/> pixels; kept in the position.</summary>
    public static InputEvent Resize(long frame, int width, int height) => new(frame, InputEventKind.Resize, new Vector2(width, height), default, false);

    /// <summary>A focus change or a resize: the window's, not the pointer's or the keyboard's.</summary>
    public bool IsWindowEvent => Kind is InputEventKind.FocusOff or InputEventKind.FocusOn or InputEventKind.Resize;
}

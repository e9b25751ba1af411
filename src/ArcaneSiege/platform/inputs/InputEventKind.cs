namespace ArcaneSiege.Platform.Inputs;

/// <summary>What an <see cref="InputEvent"/> does: a pointer press, move or release, a key, typed text, a gamepad button or stick, the wheel, or a window change.</summary>
public enum InputEventKind { Down, Move, Up, KeyDown, KeyUp, Text, PadDown, PadUp, PadStick, Wheel, FocusOff, FocusOn, Resize }

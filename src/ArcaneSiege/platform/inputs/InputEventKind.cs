namespace ArcaneSiege.Platform.Inputs;

/// <summary>What an <see cref="InputEvent"/> does: a pointer press, move or release, a key, a gamepad button or stick, the wheel, or a window change.</summary>
public enum InputEventKind { Down, Move, Up, KeyDown, KeyUp, PadDown, PadUp, PadStick, Wheel, FocusOff, FocusOn, Resize }

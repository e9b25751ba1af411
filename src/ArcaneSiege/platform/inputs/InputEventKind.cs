namespace ArcaneSiege.Platform.Inputs;

/// <summary>What an <see cref="InputEvent"/> does: a pointer press, move or release, a key, the wheel, or a window change.</summary>
public enum InputEventKind { Down, Move, Up, KeyDown, KeyUp, Wheel, FocusOff, FocusOn, Resize }

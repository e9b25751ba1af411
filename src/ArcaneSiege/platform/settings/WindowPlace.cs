namespace ArcaneSiege.Platform.Settings;

/// <summary>Where the window stood and how large it was, in screen pixels, when the player last left it.</summary>
public readonly record struct WindowPlace(int X, int Y, int Width, int Height);

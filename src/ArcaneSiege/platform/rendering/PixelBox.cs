namespace ArcaneSiege.Platform.Rendering;

/// <summary>A box of whole pixels, from its top-left corner, y down.</summary>
public readonly record struct PixelBox(int X, int Y, int Width, int Height);

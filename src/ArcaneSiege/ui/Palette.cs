using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Ui;

/// <summary>The colours of the game's screens, as the art direction names them.</summary>
public static class Palette
{
    public static readonly Rgba Ink = Rgba.Hex("#2b1d14");
    public static readonly Rgba Gold = Rgba.Hex("#f2c14e");
    public static readonly Rgba Parchment = Rgba.Hex("#f3e2b8");
    public static readonly Rgba Green = Rgba.Hex("#4caf50");
    public static readonly Rgba Red = Rgba.Hex("#d9483b");
}

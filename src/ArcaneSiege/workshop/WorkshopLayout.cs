using System.Numerics;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Workshop;

/// <summary>
/// Where the workshop's parts stand on the 1280x720 screen: the tool bar along the top, the palette
/// down the left, the values panel on the right, the status line at the bottom and the stage's
/// whole view in between, drawn a little smaller than in battle so all of it shows.
/// </summary>
public static class WorkshopLayout
{
    public const float BarHeight = 64f, StatusTop = 664f;
    public const float PaletteCell = 58f, PaletteLeft = 6f, PaletteTop = 76f;
    public const int PaletteColumns = 2;
    public const float PanelLeft = 1124f;

    /// <summary>Metres of world the camera shows above and below its middle: the stage's 5, and room for the bars.</summary>
    public const float CameraHalfHeight = 6.5f;

    /// <summary>The camera stands this far right of the stage's own, so the view clears the palette.</summary>
    public static readonly Vector2 CameraOffset = new(0.2f, 0f);

    public static ScreenRect PaletteRect =>
        new(0f, PaletteTop - 6f, PaletteLeft * 2f + PaletteColumns * PaletteCell, 11 * PaletteCell + 12f);

    /// <summary>The middle of palette cell <paramref name="index"/>.</summary>
    public static Vector2 PaletteCellCentre(int index) =>
        new(PaletteLeft + (index % PaletteColumns + 0.5f) * PaletteCell, PaletteTop + (index / PaletteColumns + 0.5f) * PaletteCell);

    /// <summary>The palette cell under a screen point, or -1.</summary>
    public static int PaletteCellAt(Vector2 point)
    {
        int column = (int)MathF.Floor((point.X - PaletteLeft) / PaletteCell), row = (int)MathF.Floor((point.Y - PaletteTop) / PaletteCell);
        if (column < 0 || column >= PaletteColumns || row < 0) return -1;
        int index = row * PaletteColumns + column;
        return index < WorkshopPalette.Items.Count ? index : -1;
    }

    /// <summary>Screen points where the field takes presses: below the bar, above the status line, between the palette and the panel.</summary>
    public static bool OnField(Vector2 point) =>
        point.Y > BarHeight && point.Y < StatusTop && point.X > PaletteRect.X + PaletteRect.Width && point.X < PanelLeft;
}

using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Progression;

/// <summary>
/// The five wheel layouts: the prize names of the eight sectors at 0, 45, ... 315 degrees. A prize
/// is "Moneta" + coins, "Cristal" + crystals, or "Spin" (one more spin).
/// </summary>
public static class WheelLayouts
{
    public const int Count = 5;

    public static readonly IReadOnlyList<IReadOnlyList<string>> Prizes =
    [
        ["Moneta500", "Moneta5000", "Cristal1", "Moneta1000", "Moneta100", "Spin", "Moneta500", "Cristal5"],
        ["Moneta500", "Moneta5000", "Moneta100", "Cristal10", "Moneta1000", "Cristal5", "Moneta100", "Cristal100"],
        ["Moneta500", "Cristal1", "Spin", "Moneta1000", "Moneta100", "Moneta3000", "Cristal5", "Cristal10"],
        ["Moneta100", "Cristal50", "Moneta500", "Moneta10000", "Moneta100", "Cristal10", "Moneta1000", "Cristal3"],
        ["Moneta100", "Cristal100", "Moneta500", "Moneta10000", "Moneta100", "Cristal10", "Moneta1000", "Cristal1"],
    ];

    /// <summary>The two colours the sectors of each layout alternate, starting with the sector at 0 degrees.</summary>
    public static readonly IReadOnlyList<(Rgba Even, Rgba Odd)> Colours =
    [
        (Rgba.Hex("#2f4b9a"), Rgba.Hex("#6b3fa0")),
        (Rgba.Hex("#b8453a"), Rgba.Hex("#e8b84a")),
        (Rgba.Hex("#4c7f2a"), Rgba.Hex("#6fae3c")),
        (Rgba.Hex("#1a0f2e"), Rgba.Hex("#a05cff")),
        (Rgba.Hex("#39d0c7"), Rgba.Hex("#2f4b9a")),
    ];

    /// <summary>The wheel picture of layout <paramref name="layout"/> (1 to 5): the hub with the layout's emblem.</summary>
    public static string Picture(int layout) => $"wheel/wheel_{layout}";
}

using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Levels;

/// <summary>The settings a level file may name, so that the levels do not all look alike; the meadow when it names none.</summary>
public static class LevelSettings
{
    public const string Default = "meadow";

    public static readonly IReadOnlyList<LevelSetting> All =
    [
        // The menus show the meadow's landscapes too, under their old names.
        new(Default, "backgrounds", Rgba.Hex("#8fd3ff"), Rgba.Hex("#e8f7ff"), 3.3f, 2.4f),
        // Pines and oaks under a misty teal sky; the mist hangs about the treetops.
        new("forest", "backgrounds/forest", Rgba.Hex("#6cbcb0"), Rgba.Hex("#e0f2e4"), 1.1f, 0.3f),
        // Snow-capped peaks, rocky ground, thin clouds high up.
        new("mountains", "backgrounds/mountains", Rgba.Hex("#6fa6dc"), Rgba.Hex("#e4eef9"), 3.7f, 2.9f),
        // A violet sky going orange at the low sun, dark hills lit along their crests.
        new("dusk", "backgrounds/dusk", Rgba.Hex("#4a3a7c"), Rgba.Hex("#ffae6a"), 3.4f, 2.5f),
    ];

    public static IEnumerable<string> Names => All.Select(s => s.Name);

    /// <summary>The setting of that name; the reader lets no other name through.</summary>
    public static LevelSetting Named(string name) => All.Single(s => s.Name == name);
}

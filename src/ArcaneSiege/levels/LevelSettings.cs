using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Levels;

/// <summary>
/// A land a level can be fought in. All lands are the three meadow landscapes (<c>backgrounds/stage_0..2</c>,
/// joined left to right, hills and ground drawn in) and its clouds, coloured: <see cref="Land"/> tints
/// the landscapes and the camera's sky alike, so the sky above them still meets the sky drawn
/// between the hills without a seam, and <see cref="Clouds"/> tints the clouds. Colouring costs the
/// download nothing, where three more sets of landscapes would not fit its budget.
/// </summary>
public sealed record LevelSetting(string Name, Rgba Land, Rgba Clouds)
{
    /// <summary>The meadow's sky, from the top of the view to the bottom, the gradient its landscapes are drawn in.</summary>
    public static readonly (Rgba Top, Rgba Bottom) MeadowSky = (Rgba.Hex("#8fd3ff"), Rgba.Hex("#e8f7ff"));

    public Rgba SkyTop => MeadowSky.Top * Land;
    public Rgba SkyBottom => MeadowSky.Bottom * Land;
}

/// <summary>The settings a level file may name, so that the levels do not all look alike; the meadow when it names none.</summary>
public static class LevelSettings
{
    public const string Default = "meadow";

    public static readonly IReadOnlyList<LevelSetting> All =
    [
        new(Default, Rgba.White, Rgba.White),
        // Deep green woods under a teal sky.
        new("forest", Rgba.Hex("#8fd9a8"), Rgba.Hex("#e4f2e8")),
        // Cold, pale heights: greys and blues.
        new("mountains", Rgba.Hex("#c9d3e8"), Rgba.Hex("#f4f6fb")),
        // Evening: rose sky, dark violet hills, clouds lit orange from below.
        new("dusk", Rgba.Hex("#f29a9e"), Rgba.Hex("#ffc49a")),
    ];

    public static IEnumerable<string> Names => All.Select(s => s.Name);

    /// <summary>The setting of that name; the reader lets no other name through.</summary>
    public static LevelSetting Named(string name) => All.Single(s => s.Name == name);
}

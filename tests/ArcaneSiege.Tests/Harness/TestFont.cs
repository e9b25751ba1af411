using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Tests;

/// <summary>The widths of the font the game writes in, to lay texts out headless as the window would.</summary>
public static class TestFont
{
    private static readonly Lazy<FontWidths> Read = new(() => FontWidths.Read(
        GameFont.Locate(TextWriter.Null) ?? throw new InvalidOperationException("No game font: install fonts-dejavu-core.")));

    public static FontWidths Widths => Read.Value;
}

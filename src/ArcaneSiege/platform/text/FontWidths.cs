using System.Buffers.Binary;
using System.Text;

namespace ArcaneSiege.Platform.Text;

/// <summary>
/// How wide a font writes a line, from the advance widths of its glyphs (the hmtx table), so a
/// text's width can be known without drawing it: used to check that a label fits its box at its size.
/// </summary>
public sealed class FontWidths
{
    private readonly FontCoverage glyphs;
    private readonly ushort[] advances;
    private readonly float unitsPerEm;

    private FontWidths(FontCoverage glyphs, ushort[] advances, float unitsPerEm) =>
        (this.glyphs, this.advances, this.unitsPerEm) = (glyphs, advances, unitsPerEm);

    public static FontWidths Read(string path)
    {
        var font = File.ReadAllBytes(path);
        int head = FontTables.Find(font, "head") ?? throw new InvalidDataException("The font has no head table.");
        int hhea = FontTables.Find(font, "hhea") ?? throw new InvalidDataException("The font has no hhea table.");
        int hmtx = FontTables.Find(font, "hmtx") ?? throw new InvalidDataException("The font has no hmtx table.");
        int metrics = FontTables.U16(font, hhea + 34);
        var advances = new ushort[metrics];
        for (int i = 0; i < metrics; i++) advances[i] = (ushort)FontTables.U16(font, hmtx + i * 4);
        return new FontWidths(FontCoverage.Parse(font), advances, FontTables.U16(font, head + 18));
    }

    /// <summary>The width of one line of <paramref name="text"/> written <paramref name="size"/> pixels high.</summary>
    public float Width(string text, float size) => Width(text.AsSpan(), size);

    /// <inheritdoc cref="Width(string, float)"/>
    public float Width(ReadOnlySpan<char> text, float size)
    {
        float units = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            int glyph = glyphs.GlyphOf(rune.Value);
            // Glyphs past the table's last metric share its advance, as monospaced tails do.
            units += advances[Math.Min(glyph, advances.Length - 1)];
        }
        return units * size / unitsPerEm;
    }
}

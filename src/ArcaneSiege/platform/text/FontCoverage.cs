using System.Text;

namespace ArcaneSiege.Platform.Text;

/// <summary>
/// Which characters a TrueType/OpenType font file maps to a glyph, read from its cmap table (the
/// Unicode subtables of format 4 and 12). Used to choose a font and to check that it can write every
/// text of the game.
/// </summary>
public sealed class FontCoverage
{
    private readonly List<Range> ranges;

    private FontCoverage(List<Range> ranges) => this.ranges = ranges;

    public static FontCoverage Read(string path) => Parse(File.ReadAllBytes(path));

    public static FontCoverage Parse(byte[] font)
    {
        var cmap = FontTables.Find(font, "cmap") ?? throw new InvalidDataException("The font has no cmap table.");
        int count = FontTables.U16(font, cmap + 2);
        int best = -1, bestRank = 0;
        for (int i = 0; i < count; i++)
        {
            int rec = cmap + 4 + i * 8;
            int platform = FontTables.U16(font, rec), encoding = FontTables.U16(font, rec + 2);
            int sub = cmap + (int)FontTables.U32(font, rec + 4);
            int rank = (FontTables.U16(font, sub), platform, encoding) switch
            {
                (12, 3, 10) or (12, 0, _) => 2,
                (4, 3, 1) or (4, 0, _) => 1,
                _ => 0,
            };
            if (rank > bestRank) { best = sub; bestRank = rank; }
        }
        if (best < 0) throw new InvalidDataException("The font has no Unicode cmap of format 4 or 12.");
        return new FontCoverage(bestRank == 2 ? ReadFormat12(font, best) : ReadFormat4(font, best));
    }

    public bool Has(int codepoint) => GlyphOf(codepoint) != 0;

    /// <summary>The glyph the font draws <paramref name="codepoint"/> with; 0, its missing glyph, when it has none.</summary>
    public int GlyphOf(int codepoint)
    {
        foreach (var r in ranges)
        {
            if (codepoint < r.First || codepoint > r.Last) continue;
            return r.Glyphs is null ? r.StartGlyph + (codepoint - r.First) : r.Glyphs[codepoint - r.First];
        }
        return 0;
    }

    /// <summary>The distinct printable characters of <paramref name="texts"/> the font lacks, in order of first use.</summary>
    public List<string> Missing(IEnumerable<string> texts)
    {
        var missing = new List<string>();
        foreach (var text in texts)
            foreach (var rune in text.EnumerateRunes())
                if (!Rune.IsControl(rune) && !Has(rune.Value) && !missing.Contains(rune.ToString()))
                    missing.Add(rune.ToString());
        return missing;
    }

    private static List<Range> ReadFormat12(byte[] f, int sub)
    {
        var list = new List<Range>();
        long groups = FontTables.U32(f, sub + 12);
        for (long g = 0; g < groups; g++)
        {
            int at = sub + 16 + (int)g * 12;
            list.Add(new Range((int)FontTables.U32(f, at), (int)FontTables.U32(f, at + 4), (int)FontTables.U32(f, at + 8), null));
        }
        return list;
    }

    // A format 4 segment maps through a delta or through the glyph array that its range offset
    // points into; both are resolved here into one glyph table per segment.
    private static List<Range> ReadFormat4(byte[] f, int sub)
    {
        var list = new List<Range>();
        int segments = FontTables.U16(f, sub + 6) / 2;
        int ends = sub + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = FontTables.U16(f, ends + s * 2), start = FontTables.U16(f, starts + s * 2);
            int delta = FontTables.U16(f, deltas + s * 2);
            int rangeOffset = FontTables.U16(f, offsets + s * 2);
            if (start > end) continue;
            var glyphs = new ushort[end - start + 1];
            for (int c = start; c <= end; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = c;
                else
                {
                    int at = offsets + s * 2 + rangeOffset + (c - start) * 2;
                    glyph = at + 1 < f.Length ? FontTables.U16(f, at) : 0;
                    if (glyph == 0) continue;
                }
                glyphs[c - start] = (ushort)((glyph + delta) & 0xffff);
            }
            list.Add(new Range(start, end, 0, glyphs));
        }
        return list;
    }

    /// <summary>
    /// Glyphs is null for format 12, where glyphs run on from StartGlyph; for format 4 it is
    /// indexed from First and StartGlyph is ignored.
    /// </summary>
    private readonly record struct Range(int First, int Last, int StartGlyph, ushort[]? Glyphs);
}

/*
 * Checks the reading of a font's character map and the growing set of characters that a font
 * should contain. FontCoverage tells which code points a font file has and which characters of
 * given texts it lacks; GameFont collects code points through Include and raises Version for new
 * ones. The first two tests read the font that GameFont.Locate finds on the machine, so their
 * result depends on what is installed. Format4Font builds a tiny font in memory, where each
 * mapping is known.
 */
using System.Buffers.Binary;
using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Tests.Platform;

public class GlyphCoverageTests
{
    private static readonly string[] Samples =
    [
        "The wizard hurls a sphere of gravity at the goblins' castle! Level 12 — 3 stars, 250 coins… “Well done”.",
        "Чародей метает сферу гравитации в замок гоблинов! Уровень 12 — 3 звезды, 250 монет… «Отлично», ЁЖИК съел щи.",
    ];

    [Fact]
    public void TheFontFoundThroughFontconfigHasEveryGlyphOfEnglishAndRussianTexts()
    {
        var file = GameFont.Locate(TextWriter.Null);
        Assert.NotNull(file);
        var coverage = FontCoverage.Read(file);
        Assert.Empty(coverage.Missing(Samples));

        // Codepoints also holds the characters a GameFont starts with, so those are checked
        // against the file along with the samples.
        var font = new GameFont(file);
        foreach (var s in Samples) font.Include(s);
        Assert.All(font.Codepoints, c => Assert.True(coverage.Has(c), $"U+{c:X4} is missing from {file}"));
    }

    [Fact]
    public void TheFontReaderSeesWhatAFontLacks()
    {
        // The text has あ twice and ends in a line break. The answer names each missing character
        // once, in order of appearance, keeps the surrogate pair of the wizard together and leaves
        // out the break.
        var coverage = FontCoverage.Read(GameFont.Locate(TextWriter.Null)!);
        // Neither kana nor the wizard emoji are in DejaVu; the smiley (a format 12 entry) is.
        Assert.Equal(["あ", "🧙"], coverage.Missing(["Aあb🧙c😀あ\n"]));
        Assert.True(coverage.Has(0x1F600));
    }

    [Fact]
    public void IncludingATextGrowsTheCharacterSetOnlyForNewCharacters()
    {
        var font = new GameFont(null);
        int version = font.Version;
        font.Include("Привет, world");
        Assert.Equal(version, font.Version);
        font.Include("Ωmega ☆");
        // Version goes up by one for each new character, not for each call: only Ω and ☆ are new
        // here, hence 2. The Latin and Cyrillic letters before were in the set from the start.
        Assert.Equal(version + 2, font.Version);
        Assert.Contains('Ω', font.Codepoints);
        Assert.Contains('☆', font.Codepoints);
    }

    // A font holding only a cmap with one format 4 subtable of three segments: 'A'..'C' by delta,
    // 'x'..'z' through the glyph array (with 'y' unmapped), and the closing 0xFFFF segment.
    private static byte[] Format4Font()
    {
        var segments = new (ushort Start, ushort End, short Delta, ushort[]? Glyphs)[]
        {
            (0x41, 0x43, 100, null),
            (0x78, 0x7A, 0, [7, 0, 9]),
            (0xFFFF, 0xFFFF, 1, null),
        };
        int segCount = segments.Length;
        // The glyph array follows 14 bytes of header, four arrays of 2 bytes per segment and 2
        // bytes of padding: 16 + 3 * 8 = 40.
        int glyphArrayStart = 16 + segCount * 8;
        var sub = new List<byte>();
        void U16(int v) { sub.Add((byte)(v >> 8)); sub.Add((byte)v); }
        U16(4); U16(0); U16(0); U16(segCount * 2); U16(0); U16(0); U16(0);
        foreach (var s in segments) U16(s.End);
        U16(0);
        foreach (var s in segments) U16(s.Start);
        foreach (var s in segments) U16(s.Delta);
        int glyphWords = 0;
        for (int i = 0; i < segCount; i++)
        {
            if (segments[i].Glyphs is null) { U16(0); continue; }
            // Format 4 counts a range offset from the position of the offset word itself. For the
            // second segment that is 14 + 18 + 2 + 2 = 36, so the word stored is 40 - 36 = 4, and
            // 'x', 'y' and 'z' read the glyphs 7, 0 and 9.
            int offsetOfThisWord = 14 + segCount * 6 + 2 + i * 2;
            U16(glyphArrayStart + glyphWords * 2 - offsetOfThisWord);
            glyphWords += segments[i].Glyphs!.Length;
        }
        foreach (var s in segments)
            if (s.Glyphs is not null) foreach (var g in s.Glyphs) U16(g);

        // The sizes are the font header, one table record, the cmap header and one encoding
        // record, 40 bytes together. The cmap starts at 28 (12 + 16), and its subtable lies 12
        // bytes further, at 40.
        var font = new byte[12 + 16 + 4 + 8 + sub.Count];
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(4), 1);
        "cmap"u8.CopyTo(font.AsSpan(12));
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(20), 28);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(30), 1);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(32), 3);
        BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(34), 1);
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(36), 12);
        sub.CopyTo(font, 40);
        return font;
    }

    /// <summary>
    /// 'D' and 'w' lie just outside a segment. 'y' lies inside one but has glyph 0, which means
    /// unmapped, and 0xFFFF plus its delta of 1 wraps round to 0 as well.
    /// </summary>
    [Theory]
    [InlineData('A', true)]
    [InlineData('C', true)]
    [InlineData('D', false)]
    [InlineData('x', true)]
    [InlineData('y', false)]
    [InlineData('z', true)]
    [InlineData('w', false)]
    [InlineData(0xFFFF, false)]
    public void FormatFourSegmentsMapByDeltaAndThroughTheGlyphArray(int codepoint, bool mapped) =>
        Assert.Equal(mapped, FontCoverage.Parse(Format4Font()).Has(codepoint));
}

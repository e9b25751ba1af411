using System.Diagnostics;
using System.Text;

namespace ArcaneSiege.Platform.Text;

/// <summary>
/// The game's lettering font and the characters it must hold: Basic Latin, Latin-1, the common
/// typographic punctuation, Cyrillic U+0400–U+045F, and every character of the texts handed to
/// <see cref="Include"/>. The window builds its glyph atlas from <see cref="Codepoints"/> and builds
/// it again when a new character was included since. With no suitable font file
/// (<see cref="FontFile"/> null) the window writes in its built-in font.
/// </summary>
public sealed class GameFont
{
    public const string Family = "DejaVu Sans:bold";

    private static readonly int[] Punctuation = [0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x201E, 0x2022, 0x2026, 0x2116];

    private readonly SortedSet<int> codepoints = new();

    public GameFont(string? fontFile)
    {
        FontFile = fontFile;
        for (int c = 0x20; c <= 0x7E; c++) codepoints.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++) codepoints.Add(c);
        for (int c = 0x400; c <= 0x45F; c++) codepoints.Add(c);
        foreach (var c in Punctuation) codepoints.Add(c);
        Version = 1;
    }

    public string? FontFile { get; }

    /// <summary>The widths of <see cref="FontFile"/>'s glyphs, read when first asked for; null with no font file.</summary>
    public FontWidths? Widths => FontFile is null ? null : widths ??= FontWidths.Read(FontFile);

    private FontWidths? widths;

    /// <summary>Grows whenever <see cref="Codepoints"/> gains a character.</summary>
    public int Version { get; private set; }

    public IReadOnlyCollection<int> Codepoints => codepoints;

    /// <summary>Adds the characters of a text the game may write.</summary>
    public void Include(string text)
    {
        foreach (var rune in text.EnumerateRunes())
            if (!Rune.IsControl(rune) && codepoints.Add(rune.Value)) Version++;
    }

    /// <summary>
    /// The font a release build carries beside the executable (Windows has no fontconfig, and not
    /// every Linux desktop has the family); a build run from the source tree has none.
    /// </summary>
    public static string BundledFile => Path.Combine(AppContext.BaseDirectory, "fonts", "DejaVuSans-Bold.ttf");

    /// <summary>
    /// Takes <see cref="BundledFile"/> when it is there, otherwise asks fontconfig for
    /// <see cref="Family"/>, and keeps the file only if it covers Latin and Cyrillic (fontconfig
    /// answers with any font when the family is missing). Null when none fits; that is said once on
    /// <paramref name="diagnostics"/>.
    /// </summary>
    public static string? Locate(TextWriter diagnostics) =>
        Check(File.Exists(BundledFile) ? BundledFile : AskFontconfig(), diagnostics);

    /// <summary>
    /// <paramref name="file"/> when it is a readable font with Latin and Cyrillic letters; otherwise
    /// null, and the reason is said on <paramref name="diagnostics"/>.
    /// </summary>
    internal static string? Check(string? file, TextWriter diagnostics)
    {
        if (file is null)
        {
            diagnostics.WriteLine($"No '{Family}' font was found through fontconfig (install fonts-dejavu-core); using the built-in font.");
            return null;
        }
        if (!File.Exists(file))
        {
            diagnostics.WriteLine($"The font {file} is missing; using the built-in font.");
            return null;
        }
        try
        {
            var missing = FontCoverage.Read(file).Missing(["AZaz09", "АЯаяЁё"]);
            if (missing.Count == 0) return file;
            diagnostics.WriteLine($"The font {file} lacks Latin or Cyrillic letters; using the built-in font.");
            return null;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or ArgumentOutOfRangeException or UnauthorizedAccessException)
        {
            diagnostics.WriteLine($"The font {file} cannot be read ({e.Message}); using the built-in font.");
            return null;
        }
    }

    private static string? AskFontconfig()
    {
        try
        {
            var start = new ProcessStartInfo("fc-match", ["-f", "%{file}", Family])
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            using var process = Process.Start(start);
            if (process is null) return null;
            var output = process.StandardOutput.ReadToEnd().Trim();
            process.WaitForExit();
            return process.ExitCode == 0 && output.Length > 0 ? output : null;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return null; // fontconfig is not installed
        }
    }
}

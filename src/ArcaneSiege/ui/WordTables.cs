using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Ui;

/// <summary>
/// The word tables read from their files (assets/words/CODE.txt, one a language). English is the
/// table every other one is measured against: a language whose file is missing or broken speaks
/// English, and a word a table lacks is taken from English; each such fall-back is said on the
/// diagnostics writer, naming the file and the line or the key.
/// </summary>
public static class WordTables
{
    public static string Directory => Path.Combine(AppContext.BaseDirectory, "assets", "words");

    public static string FileOf(string directory, string code) => Path.Combine(directory, code.ToLowerInvariant() + ".txt");

    /// <summary>The English table; without it the game has no words at all, so its fault is an error.</summary>
    public static IReadOnlyDictionary<string, string> ReadEnglish(string directory) =>
        WordTableFile.Read(FileOf(directory, "En"));

    /// <summary>The table of <paramref name="code"/>, completed from <paramref name="english"/>.</summary>
    public static IReadOnlyDictionary<string, string> Read(string directory, string code, IReadOnlyDictionary<string, string> english, TextWriter diagnostics)
    {
        string file = FileOf(directory, code);
        Dictionary<string, string> table;
        try
        {
            table = WordTableFile.Read(file);
        }
        catch (Exception e) when (e is WordTableException or IOException or UnauthorizedAccessException)
        {
            diagnostics.WriteLine($"{e.Message} The game speaks English instead.");
            return english;
        }
        var missing = english.Keys.Where(key => !table.ContainsKey(key)).ToList();
        if (missing.Count > 0)
            diagnostics.WriteLine($"{file} has no word for {string.Join(", ", missing)}; those are shown in English.");
        foreach (var key in missing) table[key] = english[key];
        return table;
    }
}

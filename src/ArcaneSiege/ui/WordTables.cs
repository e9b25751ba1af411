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
        var missing = new List<string>();
        foreach (var (key, englishKey) in KeysOf(english.Keys, code))
            if (!table.ContainsKey(key))
            {
                missing.Add(key);
                table[key] = english[englishKey];
            }
        if (missing.Count > 0)
            diagnostics.WriteLine($"{file} has no word for {string.Join(", ", missing)}; those are shown in English.");
        return table;
    }

    /// <summary>
    /// The keys a table of <paramref name="code"/> gives, from those of English: each plain word, and
    /// each counted word in the forms the language uses; with each, the English key that stands in for it.
    /// </summary>
    public static IEnumerable<(string Key, string EnglishKey)> KeysOf(IEnumerable<string> englishKeys, string code)
    {
        var forms = PluralForms.Used(LanguageList.Of(code).Plural);
        foreach (var key in englishKeys)
        {
            if (CountedStem(key) is not { } stem) yield return (key, key);
            else if (key.EndsWith("." + PluralForms.Other, StringComparison.Ordinal))
                foreach (var form in forms)
                    yield return ($"{stem}.{form}", $"{stem}.{(form == PluralForms.One ? PluralForms.One : PluralForms.Other)}");
        }
    }

    /// <summary>The counted word a key of the English table is a form of; null for a plain word.</summary>
    private static string? CountedStem(string key)
    {
        foreach (var form in (string[])[PluralForms.One, PluralForms.Other])
            if (key.EndsWith("." + form, StringComparison.Ordinal)) return key[..^(form.Length + 1)];
        return null;
    }
}

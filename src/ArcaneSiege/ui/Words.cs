using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.State;

namespace ArcaneSiege.Ui;

/// <summary>
/// Every word the game shows, one table per language with the same keys, read at start from
/// assets/words (see <see cref="WordTables"/>). "Language" chooses: "Ru" the Russian table,
/// anything else the English one. <see cref="Lookup"/> hands the tables to
/// the engine's word labels, which follow a change of language at once.
/// </summary>
public sealed class Words : IWordLookup
{
    public static readonly Words Lookup = new();

    private Words() { }

    public static readonly IReadOnlyDictionary<string, string> English = WordTables.ReadEnglish(WordTables.Directory);

    public static readonly IReadOnlyDictionary<string, string> Russian =
        WordTables.Read(WordTables.Directory, LanguageCodes.Russian, English, Console.Error);

    public static IReadOnlyDictionary<string, string> For(IPreferenceStore prefs) => Table(Lookup.Language(prefs));

    public string Language(IPreferenceStore prefs) => prefs.Get(Keys.Language, "En");

    public string Word(string language, string key) =>
        Table(language).TryGetValue(key, out var word) ? word : throw new KeyNotFoundException($"No word has the key '{key}'.");

    private static IReadOnlyDictionary<string, string> Table(string language) => language == "Ru" ? Russian : English;
}

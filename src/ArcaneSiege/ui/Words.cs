using System.Globalization;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.State;

namespace ArcaneSiege.Ui;

/// <summary>
/// Every word the game shows, one table per language of <see cref="LanguageList"/> with the same keys,
/// read at start from assets/words (see <see cref="WordTables"/>). "Language" chooses the table; a
/// code not on the list reads as English. <see cref="Lookup"/> hands the tables to the engine's
/// word labels, which follow a change of language at once.
/// </summary>
public sealed class Words : IWordLookup
{
    /// <summary>
    /// The one instance, shared by every bound label; it has no fields of its own, so sharing
    /// carries no state from one label to another. Static fields are initialised in the order they
    /// are written, so this object is built before English and Russian exist. That works because
    /// the constructor touches neither table; one that read them would find null.
    /// </summary>
    public static readonly Words Lookup = new();

    /// <summary>
    /// Private so that Lookup stays the only instance; the interface needs an object to hand over,
    /// although the data behind it is static.
    /// </summary>
    private Words() { }

    public static readonly IReadOnlyDictionary<string, string> English = WordTables.ReadEnglish(WordTables.Directory);

    private static readonly Dictionary<string, IReadOnlyDictionary<string, string>> Tables = LanguageList.All.ToDictionary(
        language => language.Code,
        language => language == LanguageList.English ? English : WordTables.Read(WordTables.Directory, language.Code, English, Console.Error));

    public static readonly IReadOnlyDictionary<string, string> Russian = Tables[LanguageCodes.Russian];

    /// <summary>
    /// Reads the language once, at the call. The dictionary returned belongs to that language for
    /// good, so a caller that keeps it does not follow a later change and has to call again.
    /// Indexing it with an unknown key gives the dictionary's own exception, not the message from
    /// Word.
    /// </summary>
    public static IReadOnlyDictionary<string, string> For(IPreferenceStore prefs) => Table(Lookup.Language(prefs));

    /// <summary>The table of <paramref name="language"/>; English for a code not on the list.</summary>
    public static IReadOnlyDictionary<string, string> Table(string language) => Tables.GetValueOrDefault(language, English);

    /// <summary>
    /// Returns the stored code as it is, without checking it; "En" stands in when nothing is
    /// stored. A code with no table, such as "Fr", passes through here unchanged and becomes
    /// English only in Table.
    /// </summary>
    public string Language(IPreferenceStore prefs) => prefs.Get(Keys.Language, "En");

    /// <summary>
    /// Fails loudly on an unknown key, naming it, instead of showing a blank or the key itself. The
    /// empty key is in neither table and throws too, which is why Labels.Ink binds no word when its
    /// key is empty. The message leaves out the language, so when only one table lacks the key,
    /// compare the two.
    /// </summary>
    public string Word(string language, string key) =>
        Table(language).TryGetValue(key, out var word) ? word : throw new KeyNotFoundException($"No word has the key '{key}'.");

    /// <summary>
    /// <paramref name="count"/> with its counted word in the form its language's plural rule asks
    /// for: the word of "<paramref name="key"/>.one", ".few", ".many" or ".other", its {0} the
    /// number grouped as the language writes it ("1 coin", "5 монет").
    /// </summary>
    public static string Counted(string language, string key, int count)
    {
        var spoken = LanguageList.Of(language);
        string form = PluralForms.Of(spoken.Plural, count);
        return string.Format(CultureInfo.InvariantCulture, Lookup.Word(spoken.Code, $"{key}.{form}"), spoken.Group(count));
    }
}

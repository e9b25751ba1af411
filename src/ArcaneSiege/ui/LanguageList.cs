using ArcaneSiege.State;

namespace ArcaneSiege.Ui;

/// <summary>
/// Every language the game speaks, in the order the settings' language button steps through them.
/// A "Language" code not on the list reads as English.
/// </summary>
public static class LanguageList
{
    private const string NoBreakSpace = "\u00A0";

    public static readonly Language English = new(LanguageCodes.English, "English", PluralRule.OneOther, ",");

    public static readonly IReadOnlyList<Language> All =
    [
        English,
        new(LanguageCodes.Russian, "Русский", PluralRule.EastSlavic, NoBreakSpace),
        new("De", "Deutsch", PluralRule.OneOther, "."),
        new("Fr", "Français", PluralRule.ZeroAndOneOther, NoBreakSpace),
        new("Es", "Español", PluralRule.OneOther, ".", groupsFourDigits: false),
        new("Pt", "Português (Brasil)", PluralRule.ZeroAndOneOther, "."),
        new("It", "Italiano", PluralRule.OneOther, "."),
        new("Pl", "Polski", PluralRule.Polish, NoBreakSpace, groupsFourDigits: false),
        new("Uk", "Українська", PluralRule.EastSlavic, NoBreakSpace),
        new("Tr", "Türkçe", PluralRule.OneOther, "."),
    ];

    // Looked up every frame by labels and switches, so by index: no enumerator to allocate.
    public static Language Of(string code) => IndexOf(code) is int at and >= 0 ? All[at] : English;

    /// <summary>
    /// Whether <paramref name="code"/> is on the list and not Russian: such a language shares the
    /// English layout and pictures (its own words lettered on them), where the design has one for
    /// English and one for Russian.
    /// </summary>
    public static bool SharesEnglishLayout(string code) => code != LanguageCodes.Russian && IndexOf(code) >= 0;

    /// <summary>The language after <paramref name="code"/> on the list, back to the first after the last; null for a code not on it.</summary>
    public static Language? After(string code) => IndexOf(code) is int at and >= 0 ? All[(at + 1) % All.Count] : null;

    private static int IndexOf(string code)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].Code == code) return i;
        return -1;
    }
}

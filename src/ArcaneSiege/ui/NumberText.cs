namespace ArcaneSiege.Ui;

/// <summary>
/// Numbers as each language groups their thousands (see <see cref="Language.Group"/>): "15,000" in
/// English, "15.000" in German, "15 000" in Russian with a no-break space, so a number never wraps
/// apart. Every screen that groups a number writes it through here, so one language never shows two styles.
/// </summary>
public static class NumberText
{
    public static string Group(int value, string language) => LanguageList.Of(language).Group(value);
}

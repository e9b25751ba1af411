namespace ArcaneSiege.Ui;

/// <summary>The plural form a word table holds for a count: the key of a counted word ends in one of these.</summary>
public static class PluralForms
{
    public const string One = "one", Few = "few", Many = "many", Other = "other";

    public static string Of(PluralRule rule, int count)
    {
        int n = Math.Abs(count), last = n % 10, lastTwo = n % 100;
        bool teen = lastTwo is >= 11 and <= 14;
        return rule switch
        {
            PluralRule.OneOther => n == 1 ? One : Other,
            PluralRule.ZeroAndOneOther => n <= 1 ? One : Other,
            PluralRule.EastSlavic => last == 1 && lastTwo != 11 ? One : last is >= 2 and <= 4 && !teen ? Few : Many,
            PluralRule.Polish => n == 1 ? One : last is >= 2 and <= 4 && !teen ? Few : Many,
            _ => throw new ArgumentOutOfRangeException(nameof(rule)),
        };
    }

    /// <summary>The forms a table of a language with <paramref name="rule"/> must give for each counted word.</summary>
    public static IReadOnlyList<string> Used(PluralRule rule) => rule switch
    {
        PluralRule.EastSlavic or PluralRule.Polish => [One, Few, Many],
        _ => [One, Other],
    };
}

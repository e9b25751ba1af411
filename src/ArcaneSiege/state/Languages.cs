namespace ArcaneSiege.State;

/// <summary>Every language the game speaks, in the order the settings go through them.</summary>
public static class Languages
{
    public static readonly IReadOnlyList<Language> All =
    [
        new(LanguageCodes.English, "English"),
        new(LanguageCodes.Russian, "Русский"),
    ];

    /// <summary>The language after the one of <paramref name="code"/>, round to the first; null for a code of none.</summary>
    public static Language? After(string code)
    {
        for (int i = 0; i < All.Count; i++)
            if (All[i].Code == code) return All[(i + 1) % All.Count];
        return null;
    }
}

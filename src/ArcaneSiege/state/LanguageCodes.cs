namespace ArcaneSiege.State;

/// <summary>The values of "Language"; any other value is neither language.</summary>
public static class LanguageCodes
{
    public const string English = "En";
    public const string Russian = "Ru";
}

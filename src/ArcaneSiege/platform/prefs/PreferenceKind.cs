namespace ArcaneSiege.Platform.Prefs;

/// <summary>The type a preference value was last written with.</summary>
public enum PreferenceKind
{
    Int,
    Float,
    String,
}

namespace ArcaneSiege.Platform.Prefs;

/// <summary>
/// One key with its value. Only the field that matches <see cref="Kind"/> is meaningful; the
/// others hold 0, 0f and "".
/// </summary>
public readonly record struct PreferenceEntry(string Key, PreferenceKind Kind, int IntValue, float FloatValue, string StringValue)
{
    internal static PreferenceEntry OfInt(string key, int value) => new(key, PreferenceKind.Int, value, 0f, "");

    internal static PreferenceEntry OfFloat(string key, float value) => new(key, PreferenceKind.Float, 0, value, "");

    internal static PreferenceEntry OfString(string key, string value) => new(key, PreferenceKind.String, 0, 0f, value);
}

using System.Reflection;
using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// The game's version, written once as <c>Version</c> in the project file (the command line's
/// --version prints the same), and the save key recording which version last opened and wrote the
/// save, so a later version can tell an older save apart. A save without the key predates it.
/// </summary>
public static class GameVersion
{
    public static readonly Key<string> SaveKey = new("SaveVersion");

    public static string Current { get; } =
        typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()!.InformationalVersion;

    /// <summary>
    /// Whether the save was last written by a version newer than this one. Such a save may hold
    /// what this version does not understand, so it must not be played or written over here.
    /// A missing or unreadable stamp is not newer.
    /// </summary>
    public static bool IsNewerThanThis(string savedVersion) =>
        Parse(savedVersion) is { } saved && Parse(Current) is { } current && saved > current;

    // "1.4.0", "1.4.0-beta" or "1.4.0+abc": the numbers before any suffix.
    private static Version? Parse(string text)
    {
        int end = text.IndexOfAny(['-', '+']);
        return Version.TryParse(end < 0 ? text : text[..end], out var v) ? v : null;
    }

    /// <summary>Records <see cref="Current"/> in the save; it is written with the first frame's batch.</summary>
    public static void Stamp(IPreferenceStore prefs) => prefs.Set(SaveKey, Current);
}

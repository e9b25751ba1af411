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

    /// <summary>Records <see cref="Current"/> in the save; it is written with the first frame's batch.</summary>
    public static void Stamp(IPreferenceStore prefs) => prefs.Set(SaveKey, Current);
}

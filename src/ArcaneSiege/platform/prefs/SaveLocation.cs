namespace ArcaneSiege.Platform.Prefs;

/// <summary>Picks the directory that holds the save file.</summary>
public static class SaveLocation
{
    private const string GameFolder = "arcane-siege";

    /// <summary>
    /// Returns <paramref name="profileOverride"/> (the --profile directory) when given; otherwise
    /// $XDG_DATA_HOME/arcane-siege when that variable holds an absolute path (the XDG rules ignore a
    /// relative one); otherwise ~/.local/share/arcane-siege. <paramref name="environment"/> replaces
    /// the process environment, so tests can pin it.
    /// </summary>
    public static string Resolve(string? profileOverride, IDictionary<string, string?>? environment = null)
    {
        if (!string.IsNullOrEmpty(profileOverride))
            return Path.GetFullPath(profileOverride);

        var dataHome = Lookup(environment, "XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathRooted(dataHome))
            return Path.Combine(dataHome, GameFolder);

        var home = Lookup(environment, "HOME");
        if (string.IsNullOrEmpty(home))
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (string.IsNullOrEmpty(home))
            throw new InvalidOperationException("No home directory is known for the save file; pass --profile DIR.");
        return Path.Combine(home, ".local", "share", GameFolder);
    }

    private static string? Lookup(IDictionary<string, string?>? environment, string name) =>
        environment is null
            ? Environment.GetEnvironmentVariable(name)
            : environment.TryGetValue(name, out var value) ? value : null;
}

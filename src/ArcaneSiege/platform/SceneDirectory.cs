using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform;

/// <summary>
/// The scenes a game can load, each a builder that makes the scene's objects: menus are code,
/// levels are data read by their builder. Names are exact and case-sensitive.
/// </summary>
public sealed class SceneDirectory
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public SceneDirectory Register(string name, Action<Scene> build)
    {
        entries[name] = new Entry(name, build);
        return this;
    }

    public bool Contains(string name) => entries.ContainsKey(name);

    /// <summary>The scene a run opens when none is asked for; the first registered unless set.</summary>
    public string StartScene
    {
        get => startScene ?? entries.Keys.FirstOrDefault() ?? "";
        set => startScene = Contains(value) ? value : throw new ArgumentException($"No scene is named '{value}'.", nameof(value));
    }

    private string? startScene;

    public IEnumerable<string> Names => entries.Keys.Order(StringComparer.Ordinal);

    internal Entry Get(string name) =>
        entries.TryGetValue(name, out var e) ? e : throw new ArgumentException($"No scene is named '{name}'.", nameof(name));

    internal sealed record Entry(string Name, Action<Scene> Build);
}

using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform;

/// <summary>
/// The scenes a game can load, each a builder that makes the scene's objects: menus are code,
/// levels are data read by their builder. Names are exact and case-sensitive.
/// <para>A builder in parts yields between the parts of its scene, each time with the share of the
/// scene built so far (0 to 1); a background load builds one part per frame, an immediate load all
/// of them at once. A plain builder is a single part.</para>
/// </summary>
public sealed class SceneDirectory
{
    private readonly Dictionary<string, Entry> entries = new(StringComparer.Ordinal);

    public SceneDirectory Register(string name, Action<Scene> build) => Register(name, scene => InOnePart(scene, build));

    /// <summary>Registers a builder in parts.</summary>
    public SceneDirectory Register(string name, Func<Scene, IEnumerable<float>> buildInParts)
    {
        entries[name] = new Entry(name, buildInParts);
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

    private static IEnumerable<float> InOnePart(Scene scene, Action<Scene> build)
    {
        build(scene);
        yield break;
    }

    internal sealed record Entry(string Name, Func<Scene, IEnumerable<float>> BuildInParts);
}

using System.Text.Json;

namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// Every clip's name, kind and length, read from <c>assets/sounds/manifest.json</c>
/// (<c>{"sounds": [{"name", "file", "kind": "effect"|"music", "channels", "durationSeconds"}, ...]}</c>),
/// so clip timing works without an audio device. A clip whose file is absent is said at load, and
/// one the sound card cannot decode when it is first opened; both stay silent.
/// </summary>
public sealed class SoundLibrary
{
    private readonly Dictionary<string, SoundInfo> sounds = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly TextWriter diagnostics;

    public SoundLibrary(string soundsDirectory, IEnumerable<SoundInfo> entries, TextWriter? diagnostics = null)
    {
        Directory = soundsDirectory;
        this.diagnostics = diagnostics ?? TextWriter.Null;
        foreach (var e in entries) sounds[e.Name] = e;
    }

    public string Directory { get; }

    public static SoundLibrary Load(string soundsDirectory, TextWriter? diagnostics = null)
    {
        var path = Path.Combine(soundsDirectory, "manifest.json");
        if (!File.Exists(path))
        {
            diagnostics?.WriteLine($"No sound manifest at {path}; sounds are silent.");
            return new SoundLibrary(soundsDirectory, [], diagnostics);
        }
        try
        {
            var library = new SoundLibrary(soundsDirectory, ParseManifest(File.ReadAllText(path)), diagnostics);
            foreach (var sound in library.sounds.Values)
                if (!File.Exists(library.PathOf(sound))) library.Report(sound.Name, $"has no file at {library.PathOf(sound)}");
            return library;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            // A damaged manifest costs the sounds, not the game.
            diagnostics?.WriteLine($"The sound manifest {path} cannot be read ({e.Message}); sounds are silent.");
            return new SoundLibrary(soundsDirectory, [], diagnostics);
        }
    }

    public static List<SoundInfo> ParseManifest(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var list = new List<SoundInfo>();
        foreach (var e in doc.RootElement.GetProperty("sounds").EnumerateArray())
        {
            var name = e.GetProperty("name").GetString()!;
            list.Add(new SoundInfo(
                name,
                e.TryGetProperty("file", out var f) ? f.GetString()! : name + ".wav",
                e.TryGetProperty("kind", out var k) && k.GetString() == "music",
                e.TryGetProperty("channels", out var c) ? c.GetInt32() : 1,
                e.GetProperty("durationSeconds").GetSingle()));
        }
        return list;
    }

    /// <summary>The clip of that name, or null (reported once per name).</summary>
    public SoundInfo? Find(string name)
    {
        if (sounds.TryGetValue(name, out var info)) return info;
        Report(name, "is not in the sound manifest");
        return null;
    }

    /// <summary>Says once per name that a clip cannot be heard, and why; its timing still works.</summary>
    public void Report(string name, string problem)
    {
        if (reported.Add(name)) diagnostics.WriteLine($"Sound '{name}' {problem}; it stays silent.");
    }

    public string PathOf(SoundInfo sound) => Path.Combine(Directory, sound.File);
}

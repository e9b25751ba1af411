using System.Numerics;
using System.Text.Json;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// The names and sizes of every sprite, read from <c>assets/sprites/manifest.json</c>
/// (<c>{"sprites": [{"name", "width", "height", "pixelsPerUnit"?, "pivot"? [x, y]}, ...]}</c>; the
/// PNG of "blocks/wood_square_0" is <c>assets/sprites/blocks/wood_square_0.png</c>). It works
/// without a window; textures are the window's business. Two shapes are always present and tint
/// well: <see cref="Square"/> and <see cref="Circle"/>, one world unit across. A name that is not
/// known is reported once on the diagnostics writer and then drawn as a magenta placeholder.
/// </summary>
public sealed class SpriteLibrary
{
    public const string Square = "shapes/square";
    public const string Circle = "shapes/circle";

    private readonly Dictionary<string, SpriteInfo> sprites = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly TextWriter diagnostics;

    public SpriteLibrary(string spritesDirectory, IEnumerable<SpriteInfo> entries, TextWriter? diagnostics = null)
    {
        Directory = spritesDirectory;
        this.diagnostics = diagnostics ?? TextWriter.Null;
        var unit = (int)SpriteInfo.DefaultPixelsPerUnit;
        Add(new SpriteInfo(Square, unit, unit, unit, new Vector2(0.5f), SpriteShape.Square));
        Add(new SpriteInfo(Circle, unit, unit, unit, new Vector2(0.5f), SpriteShape.Circle));
        foreach (var e in entries) Add(e);
    }

    /// <summary>The folder that holds the PNGs.</summary>
    public string Directory { get; }

    /// <summary>
    /// Reads the manifest in <paramref name="spritesDirectory"/>; a missing or unreadable manifest
    /// gives only the shapes, and says so. A sprite whose PNG is absent is said at once, so a
    /// damaged install shows up at start, headless too; the window draws it as a placeholder.
    /// </summary>
    public static SpriteLibrary Load(string spritesDirectory, TextWriter? diagnostics = null)
    {
        var path = Path.Combine(spritesDirectory, "manifest.json");
        if (!File.Exists(path))
        {
            diagnostics?.WriteLine($"No sprite manifest at {path}; sprites draw as placeholders.");
            return new SpriteLibrary(spritesDirectory, [], diagnostics);
        }
        try
        {
            var library = new SpriteLibrary(spritesDirectory, ParseManifest(File.ReadAllText(path)), diagnostics);
            library.ReportMissingPictures();
            return library;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            // A damaged manifest costs the pictures, not the game.
            diagnostics?.WriteLine($"The sprite manifest {path} cannot be read ({e.Message}); sprites draw as placeholders.");
            return new SpriteLibrary(spritesDirectory, [], diagnostics);
        }
    }

    public static List<SpriteInfo> ParseManifest(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var list = new List<SpriteInfo>();
        foreach (var e in doc.RootElement.GetProperty("sprites").EnumerateArray())
        {
            var pivot = new Vector2(0.5f);
            if (e.TryGetProperty("pivot", out var p))
                pivot = new Vector2(p[0].GetSingle(), p[1].GetSingle());
            float ppu = e.TryGetProperty("pixelsPerUnit", out var u) ? u.GetSingle() : SpriteInfo.DefaultPixelsPerUnit;
            list.Add(new SpriteInfo(e.GetProperty("name").GetString()!, e.GetProperty("width").GetInt32(),
                e.GetProperty("height").GetInt32(), ppu, pivot));
        }
        return list;
    }

    /// <summary>The sprite of that name, or null (reported once per name).</summary>
    public SpriteInfo? Find(string name)
    {
        if (sprites.TryGetValue(name, out var info)) return info;
        Report(name, "is not in the sprite manifest");
        return null;
    }

    /// <summary>Whether a sprite of that name is known, without reporting it.</summary>
    public bool Contains(string name) => sprites.ContainsKey(name);

    public string PathOf(SpriteInfo sprite) => Path.Combine(Directory, sprite.Name + ".png");

    /// <summary>Says once per name that a sprite cannot be shown, and why.</summary>
    public void Report(string name, string problem)
    {
        if (reported.Add(name)) diagnostics.WriteLine($"Sprite '{name}' {problem}; drawing a placeholder.");
    }

    private void Add(SpriteInfo info) => sprites[info.Name] = info;

    private void ReportMissingPictures()
    {
        foreach (var sprite in sprites.Values)
            if (sprite.Shape == SpriteShape.Picture && !File.Exists(PathOf(sprite)))
                Report(sprite.Name, $"has no picture at {PathOf(sprite)}");
    }
}

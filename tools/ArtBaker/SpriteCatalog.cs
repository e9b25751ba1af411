using System.Text.Json;

namespace ArtBaker;

/// <summary>
/// Lists every sprite under art/. Plain SVGs map one to one. SVGs under a folder holding a
/// skins.json ("skinned folder") are bases: each skin in the json is a set of colour replacements
/// applied to every base SVG, giving &lt;parent&gt;/&lt;Skin&gt;/&lt;pose&gt;.
/// </summary>
public sealed class SpriteCatalog(string artDir)
{
    public const string SkinsFile = "skins.json";

    public IEnumerable<SpriteSource> Sprites()
    {
        var skinnedDirs = Directory.EnumerateFiles(artDir, SkinsFile, SearchOption.AllDirectories)
            .Select(Path.GetDirectoryName).OfType<string>().ToHashSet();

        foreach (var path in Directory.EnumerateFiles(artDir, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            var source = Relative(path);
            var bytes = File.ReadAllBytes(path);
            var text = File.ReadAllText(path);
            var dir = Path.GetDirectoryName(path)!;
            if (!skinnedDirs.Contains(dir))
            {
                yield return new SpriteSource(source[..^4], source, null, text, SpriteSource.Hash(bytes));
                continue;
            }

            var skinsPath = Path.Combine(dir, SkinsFile);
            var skinsBytes = File.ReadAllBytes(skinsPath);
            var hash = SpriteSource.Hash(bytes, skinsBytes);
            var parent = Relative(Path.GetDirectoryName(dir)!);
            var pose = Path.GetFileNameWithoutExtension(path);
            foreach (var (skin, swaps) in ReadSkins(skinsBytes))
                yield return new SpriteSource($"{parent}/{skin}/{pose}", source, skin, Recolour(text, swaps), hash);
        }
    }

    static Dictionary<string, Dictionary<string, string>> ReadSkins(byte[] json) =>
        JsonSerializer.Deserialize<Dictionary<string, Dictionary<string, string>>>(json)
        ?? throw new InvalidDataException("skins.json is empty");

    static string Recolour(string svg, Dictionary<string, string> swaps)
    {
        // Swap through placeholders so a replacement colour that is also a key is not swapped twice.
        var i = 0;
        var pending = new List<(string Token, string To)>();
        foreach (var (from, to) in swaps)
        {
            var token = $"@@skin{i++}@@";
            svg = svg.Replace(from, token, StringComparison.OrdinalIgnoreCase);
            pending.Add((token, to));
        }
        foreach (var (token, to) in pending) svg = svg.Replace(token, to);
        return svg;
    }

    string Relative(string path) => Path.GetRelativePath(artDir, path).Replace('\\', '/');
}

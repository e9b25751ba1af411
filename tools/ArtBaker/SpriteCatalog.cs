using System.Text.Json;
using System.Xml.Linq;

namespace ArtBaker;

/// <summary>
/// Lists every sprite under art/. Plain SVGs map one to one. SVGs under a folder holding a
/// skins.json ("skinned folder") are bases: each skin in the json dresses every base SVG, giving
/// &lt;parent&gt;/&lt;Skin&gt;/&lt;pose&gt;. A skin has "slots": for each slot it names, the content of the base's
/// &lt;g data-slot="name" data-at="dx dy"&gt; is replaced by the skin's pieces (SVG elements drawn
/// where the idle pose has that slot, moved by data-at in other poses; no pieces empties the slot);
/// then its "colours" are swapped, on the base and the pieces alike.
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
            foreach (var (skin, style) in ReadSkins(skinsBytes))
                yield return new SpriteSource($"{parent}/{skin}/{pose}", source, skin,
                    Recolour(Dress(text, style.Slots, source), style.Colours), hash);
        }
    }

    public sealed record SkinStyle(Dictionary<string, string> Colours, Dictionary<string, string[]> Slots);

    static Dictionary<string, SkinStyle> ReadSkins(byte[] json) =>
        JsonSerializer.Deserialize<Dictionary<string, SkinStyle>>(json, new JsonSerializerOptions { PropertyNameCaseInsensitive = true })
        ?? throw new InvalidDataException("skins.json is empty");

    static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    static string Dress(string svg, Dictionary<string, string[]>? slots, string source)
    {
        var doc = XDocument.Parse(svg);
        foreach (var slot in doc.Descendants().Where(e => e.Attribute("data-slot") is not null).ToList())
        {
            var name = (string)slot.Attribute("data-slot")!;
            if (slots is null || !slots.TryGetValue(name, out var pieces)) continue;
            XElement parsed;
            try { parsed = XElement.Parse($"<g xmlns=\"{Svg.NamespaceName}\">{string.Concat(pieces)}</g>"); }
            catch (System.Xml.XmlException e) { throw new InvalidDataException($"{source}: slot '{name}' of a skin is not valid SVG: {e.Message}"); }
            var at = (string?)slot.Attribute("data-at") ?? "0 0";
            slot.RemoveNodes();
            slot.Add(new XElement(Svg + "g", new XAttribute("transform", $"translate({at})"), parsed.Elements()));
        }
        return doc.ToString(SaveOptions.DisableFormatting);
    }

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

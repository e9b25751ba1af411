using System.Globalization;
using System.Security.Cryptography;
using System.Xml.Linq;

namespace ArtBaker;

/// <summary>
/// One sprite to bake: SVG text (after any skin recolouring), its output name, and the hash of
/// everything it was made from (the SVG bytes, then the skins.json bytes for skinned sprites).
/// </summary>
public sealed record SpriteSource(string Name, string Source, string? Skin, string SvgText, string Sha256)
{
    /// <summary>Pixel size from the root svg's width/height attributes, rounded to whole pixels.</summary>
    public (int Width, int Height) PixelSize()
    {
        var svg = Root();
        return (ParseLength(svg, "width"), ParseLength(svg, "height"));
    }

    /// <summary>Pivot from data-pivot="x y" (fractions of the sprite, y up from the bottom); centre by default.</summary>
    public double[] Pivot() => Numbers(Root(), "data-pivot") ?? [0.5, 0.5];

    /// <summary>Pixels per world unit from data-ppu; 128 unless the SVG says otherwise.</summary>
    public int PixelsPerUnit() => (int)(Numbers(Root(), "data-ppu")?[0] ?? 128);

    public static string Hash(params byte[][] parts)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        foreach (var part in parts) sha.AppendData(part);
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    XElement Root() => XDocument.Parse(SvgText).Root ?? throw new InvalidDataException($"{Source}: no root element");

    int ParseLength(XElement svg, string attribute)
    {
        var text = (string?)svg.Attribute(attribute)
            ?? throw new InvalidDataException($"{Source}: root svg needs a {attribute} in pixels");
        return (int)Math.Round(double.Parse(text.Replace("px", ""), CultureInfo.InvariantCulture));
    }

    static double[]? Numbers(XElement svg, string attribute) =>
        ((string?)svg.Attribute(attribute))?
            .Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(n => double.Parse(n, CultureInfo.InvariantCulture))
            .ToArray();
}

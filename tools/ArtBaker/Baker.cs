using System.Text.Json;
using SkiaSharp;
using Svg.Skia;

namespace ArtBaker;

/// <summary>
/// Renders the catalog's sprites to PNG at their own pixel size (indexed colour where a palette shows
/// no difference, see <see cref="PalettePng"/>) and writes the manifest.
/// </summary>
public sealed class Baker(string artDir, string outDir)
{
    static readonly JsonSerializerOptions JsonOptions = new() { WriteIndented = true, PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = System.Text.Json.Serialization.JsonIgnoreCondition.WhenWritingNull };

    public List<ManifestEntry> BakeAll()
    {
        var entries = new List<ManifestEntry>();
        foreach (var sprite in new SpriteCatalog(artDir).Sprites())
        {
            var (width, height) = sprite.PixelSize();
            var png = Path.Combine(outDir, sprite.Name + ".png");
            Directory.CreateDirectory(Path.GetDirectoryName(png)!);
            File.WriteAllBytes(png, Render(sprite, width, height));
            entries.Add(new ManifestEntry(sprite.Name, sprite.Source, sprite.Skin, width, height,
                sprite.PixelsPerUnit(), sprite.Pivot(), sprite.Sha256));
        }
        RemoveOrphans(entries);
        File.WriteAllText(Path.Combine(outDir, "manifest.json"),
            JsonSerializer.Serialize(new Manifest(entries), JsonOptions) + "\n");
        return entries;
    }

    /// <summary>
    /// The executable's icon: the sprite rendered at each of <see cref="WindowsIcon.Sizes"/>; its
    /// 256 px image is the same PNG as the sprite's, so the sprite's freshness covers the icon.
    /// </summary>
    public void BakeWindowsIcon(string spriteName, string icoPath)
    {
        var sprite = new SpriteCatalog(artDir).Sprites().Single(s => s.Name == spriteName);
        var images = WindowsIcon.Sizes.Select(size => (size, Render(sprite, size, size))).ToList();
        File.WriteAllBytes(icoPath, WindowsIcon.Pack(images));
    }

    static byte[] Render(SpriteSource sprite, int width, int height)
    {
        using var svg = new SKSvg();
        var picture = svg.FromSvg(sprite.SvgText) ?? throw new InvalidDataException($"{sprite.Source}: does not parse");
        using var bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using (var canvas = new SKCanvas(bitmap))
        {
            canvas.Clear(SKColors.Transparent);
            var bounds = picture.CullRect;
            canvas.Scale(width / bounds.Width, height / bounds.Height);
            canvas.Translate(-bounds.Left, -bounds.Top);
            canvas.DrawPicture(picture);
        }
        using var pixels = bitmap.PeekPixels();
        var indexed = PalettePng.Encode(pixels.GetPixelSpan(), width, height);
        if (indexed.Png is not null) return indexed.Png;
        Console.WriteLine($"{sprite.Name} {width}x{height}: 32-bit, a palette would be off by up to {indexed.MaxError} " +
                          $"({indexed.GradientError} in smooth shading, PSNR {indexed.PsnrDb:0.0} dB)");
        // The strongest zlib level with every row filter tried: the same pixels in fewer bytes.
        using var data = pixels.Encode(new SKPngEncoderOptions(SKPngEncoderFilterFlags.AllFilters, 9))
            ?? throw new InvalidDataException($"{sprite.Source}: PNG encoding failed");
        return data.ToArray();
    }

    // A renamed or deleted SVG must not leave its old PNG behind.
    void RemoveOrphans(List<ManifestEntry> entries)
    {
        var wanted = entries.Select(e => Path.GetFullPath(Path.Combine(outDir, e.Name + ".png"))).ToHashSet();
        foreach (var png in Directory.EnumerateFiles(outDir, "*.png", SearchOption.AllDirectories))
            if (!wanted.Contains(Path.GetFullPath(png))) File.Delete(png);
    }
}

public sealed record Manifest(List<ManifestEntry> Sprites);

/// <summary>
/// One baked sprite. Source is the SVG under art/; Skin is set for recoloured sprites, whose
/// Sha256 covers the SVG bytes followed by the skins.json bytes. Pivot is (x, y) as fractions of
/// the sprite with y measured up from the bottom edge.
/// </summary>
public sealed record ManifestEntry(string Name, string Source, string? Skin, int Width, int Height,
    int PixelsPerUnit, double[] Pivot, string Sha256);

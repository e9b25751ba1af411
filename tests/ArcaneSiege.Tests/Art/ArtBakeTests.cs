/*
 * Checks that the baked art agrees with its sources: hashes, files, picture sizes, unique names
 * and the program's icon. The manifest is read once into a static list, and SvgSources turns each
 * SVG on disk into a test case, so a source that was never baked is found; entries whose source is
 * gone are looked for from the other side. Paths start at the repository root found above the test
 * binaries. Sizes come from the first 24 bytes of a PNG, without decoding it.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text.Json;

namespace ArcaneSiege.Tests.Art;

/// <summary>
/// Baked sprites must match their SVG sources: an edited SVG without a re-bake
/// (dotnet run --project tools/ArtBaker) fails here.
/// </summary>
public class ArtBakeTests
{
    /// <summary>
    /// Static fields are initialised from top to bottom and each of these uses earlier ones,
    /// LoadManifest needing SpritesDir, so their order must stay.
    /// </summary>
    static readonly string Root = FindRepoRoot();
    static readonly string ArtDir = Path.Combine(Root, "art");
    static readonly string SpritesDir = Path.Combine(Root, "assets", "sprites");
    static readonly List<Entry> Entries = LoadManifest();

    /// <summary>
    /// Source is relative to the art folder and uses forward slashes, Skin is null for a plain
    /// sprite, and Sha256 is lowercase hex; the tests compare these strings exactly.
    /// </summary>
    sealed record Entry(string Name, string Source, string? Skin, int Width, int Height, string Sha256);
    sealed record Manifest(List<Entry> Sprites);

    public static TheoryData<string> SvgSources()
    {
        var data = new TheoryData<string>();
        // Ordinal order keeps the cases in the same sequence under any culture, and the slashes
        // are made uniform so that the path matches Entry.Source on Windows too.
        foreach (var path in Directory.EnumerateFiles(ArtDir, "*.svg", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            data.Add(Path.GetRelativePath(ArtDir, path).Replace('\\', '/'));
        return data;
    }

    [Theory]
    [MemberData(nameof(SvgSources))]
    public void Every_svg_is_baked_from_its_current_text(string source)
    {
        // One SVG can have several entries, for example one per skin, and all of them must be
        // fresh. No entry at all means it was never baked.
        var baked = Entries.Where(e => e.Source == source).ToList();
        Assert.NotEmpty(baked);
        foreach (var entry in baked)
            Assert.True(entry.Sha256 == CurrentHash(entry), $"{entry.Name} is stale: re-run the art baker");
    }

    [Theory]
    [MemberData(nameof(SvgSources))]
    public void Every_baked_png_exists_at_its_recorded_size(string source)
    {
        // An SVG without entries passes here; the hash test is the one that reports it.
        foreach (var entry in Entries.Where(e => e.Source == source))
        {
            var png = Path.Combine(SpritesDir, entry.Name + ".png");
            Assert.True(File.Exists(png), $"{entry.Name}.png is missing");
            Assert.Equal((entry.Width, entry.Height), PngSize(png));
        }
    }

    [Fact]
    public void Manifest_names_are_unique_and_every_source_still_exists()
    {
        Assert.NotEmpty(Entries);
        Assert.Equal(Entries.Count, Entries.Select(e => e.Name).Distinct().Count());
        var orphans = Entries.Where(e => !File.Exists(Path.Combine(ArtDir, e.Source))).Select(e => e.Name);
        Assert.Empty(orphans);
    }

    [Fact]
    public void Png_size_reader_reads_the_ihdr_chunk()
    {
        // 8-byte signature, chunk length, "IHDR", then width and height big-endian.
        var header = new byte[24];
        new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }.CopyTo(header, 0);
        // An IHDR chunk holds 13 bytes of data. The file stops after the height, which is as far
        // as PngSize reads.
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(8), 13);
        "IHDR"u8.CopyTo(header.AsSpan(12));
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(16), 282);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(20), 77);
        var path = Path.Combine(Path.GetTempPath(), $"ihdr-{Guid.NewGuid():N}.png");
        File.WriteAllBytes(path, header);
        try { Assert.Equal((282, 77), PngSize(path)); }
        finally { File.Delete(path); }
    }

    [Fact]
    public void The_executables_icon_holds_every_size_and_its_largest_is_the_baked_icon_sprite()
    {
        var ico = File.ReadAllBytes(Path.Combine(Root, "src", "ArcaneSiege", "ArcaneSiege.ico"));
        Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2)));     // an icon, not a cursor
        int count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var images = new List<(int Size, byte[] Png)>();
        for (int i = 0; i < count; i++)
        {
            // The directory follows a 6-byte header in 16-byte entries, so the second one starts
            // at byte 22.
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // A byte cannot hold 256, so the icon format writes that size as 0.
            int size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal(entry[0], entry[1]);
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            // The picture must end inside the file and not within the directory, which for seven
            // images ends at 6 + 16 * 7 = 118.
            Assert.InRange(offset + length, 6 + 16 * count, ico.Length);
            images.Add((size, ico.AsSpan(offset, length).ToArray()));
        }

        // The order counts as well: the last comparison takes images[^1] to be the 256-pixel
        // picture.
        Assert.Equal([16, 24, 32, 48, 64, 128, 256], images.Select(im => im.Size));
        foreach (var (size, png) in images)
        {
            var path = Path.Combine(Path.GetTempPath(), $"icon-{size}-{Guid.NewGuid():N}.png");
            File.WriteAllBytes(path, png);
            // PngSize also asserts the PNG signature, so an image stored as a bitmap fails here
            // even if its directory entry is right.
            try { Assert.Equal((size, size), PngSize(path)); }
            finally { File.Delete(path); }
        }
        // The sprite's own freshness check then covers the icon: an SVG edit re-baked without it fails here.
        Assert.True(images[^1].Png.AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(SpritesDir, "icon", "game.png"))),
            "ArcaneSiege.ico is stale: re-run the art baker");
    }

    // Skinned sprites hash their base SVG followed by the skins.json of the same folder.
    static string CurrentHash(Entry entry)
    {
        var svgPath = Path.Combine(ArtDir, entry.Source);
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(File.ReadAllBytes(svgPath));
        // A change to skins.json makes all skinned sprites of that folder stale. The SVG must be
        // hashed first, as the order of the bytes changes the result.
        if (entry.Skin != null)
            sha.AppendData(File.ReadAllBytes(Path.Combine(Path.GetDirectoryName(svgPath)!, "skins.json")));
        return Convert.ToHexStringLower(sha.GetHashAndReset());
    }

    static (int Width, int Height) PngSize(string path)
    {
        Span<byte> header = stackalloc byte[24];
        // ReadExactly throws on a file shorter than 24 bytes, so a truncated picture fails the
        // test.
        using (var file = File.OpenRead(path)) file.ReadExactly(header);
        Assert.True(header[..8].SequenceEqual(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }), $"{path} is not a PNG");
        Assert.True(header[12..16].SequenceEqual("IHDR"u8), $"{path} does not start with IHDR");
        return (BinaryPrimitives.ReadInt32BigEndian(header[16..]), BinaryPrimitives.ReadInt32BigEndian(header[20..]));
    }

    static List<Entry> LoadManifest()
    {
        var json = File.ReadAllText(Path.Combine(SpritesDir, "manifest.json"));
        var options = new JsonSerializerOptions { PropertyNameCaseInsensitive = true };
        // A manifest without sprites gives an empty list here, which the NotEmpty assertions then
        // report.
        return JsonSerializer.Deserialize<Manifest>(json, options)?.Sprites ?? [];
    }

    static string FindRepoRoot()
    {
        // Climbs from the output folder until the solution file turns up, so the depth of the
        // build folders does not matter.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "ArcaneSiege.sln")))
                return dir.FullName;
        throw new DirectoryNotFoundException("ArcaneSiege.sln not found above " + AppContext.BaseDirectory);
    }
}

/*
 * Turns a PNG file into an array of colours, so that tests can inspect single pixels. Read gathers
 * the header, palette, alphas and compressed data from the chunks, then Inflate unpacks the data,
 * Unfilter restores the rows, and a last loop maps the samples to colours. Filters work on stored
 * bytes, so they must be undone before a palette index is looked up. Chunk checksums are not
 * verified, and unsupported formats throw InvalidDataException.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Tests;

/// <summary>
/// The pixels of a baked PNG, decoded without a window: 8-bit indexed (with its alpha entries), RGB or RGBA,
/// not interlaced, which is all the art baker writes.
/// </summary>
public sealed class PngPixels
{
    private readonly Rgba[] pixels;

    public int Width { get; }
    public int Height { get; }
    public bool Opaque => pixels.All(p => p.A == 255);

    /// <summary>
    /// Rows lie one after another from the top: with a Width of 10, At(3, 2) reads index 23.
    /// Callers keep x below Width, since an index is checked against the whole array and not
    /// against its row.
    /// </summary>
    public Rgba At(int x, int y) => pixels[y * Width + x];

    private PngPixels(int width, int height, Rgba[] pixels) => (Width, Height, this.pixels) = (width, height, pixels);

    public static PngPixels Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int width = 0, height = 0, type = 0;
        var palette = new List<Rgba>();
        var data = new MemoryStream();
        // Starts after the 8-byte signature. A chunk is a 4-byte length, a 4-byte type, the data
        // and a 4-byte checksum.
        for (int at = 8; at < bytes.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(bytes.AsSpan(at));
            var kind = System.Text.Encoding.ASCII.GetString(bytes, at + 4, 4);
            var chunk = bytes.AsSpan(at + 8, length);
            switch (kind)
            {
                // Within the header data the width is at 0, the height at 4, the bit depth at 8,
                // the colour type at 9 and the interlace method at 12.
                case "IHDR":
                    (width, height, type) = (BinaryPrimitives.ReadInt32BigEndian(chunk), BinaryPrimitives.ReadInt32BigEndian(chunk[4..]), chunk[9]);
                    if (chunk[8] != 8 || chunk[12] != 0) throw new InvalidDataException($"{path}: only 8-bit, non-interlaced pictures are read");
                    break;
                case "PLTE":
                    for (int i = 0; i + 2 < length; i += 3) palette.Add(new Rgba(chunk[i], chunk[i + 1], chunk[i + 2]));
                    break;
                case "tRNS":
                    // Alphas belong to palette entries by position, so the palette must come
                    // first, as PNG requires. The list may be shorter than the palette; later
                    // entries keep the alpha they had.
                    for (int i = 0; i < length; i++) palette[i] = palette[i] with { A = chunk[i] };
                    break;
                case "IDAT":
                    // The compressed stream may be split over several chunks at any byte, so the
                    // parts are joined before inflating.
                    data.Write(chunk);
                    break;
            }
            // The 12 covers length, type and checksum: a 13-byte header chunk at 8 moves on to 8 +
            // 12 + 13 = 33.
            at += 12 + length;
        }
        // Bytes per pixel: one palette index, three for RGB, four for RGBA. This holds because the
        // depth was checked to be 8.
        int channels = type switch { 3 => 1, 2 => 3, 6 => 4, _ => throw new InvalidDataException($"{path}: colour type {type} is not read") };
        var raw = Unfilter(Inflate(data.ToArray()), width * channels, height, channels);
        var pixels = new Rgba[width * height];
        for (int p = 0; p < pixels.Length; p++)
        {
            int i = p * channels;
            pixels[p] = type switch
            {
                3 => palette[raw[i]],
                2 => new Rgba(raw[i], raw[i + 1], raw[i + 2]),
                _ => new Rgba(raw[i], raw[i + 1], raw[i + 2], raw[i + 3]),
            };
        }
        return new PngPixels(width, height, pixels);
    }

    private static byte[] Inflate(byte[] compressed)
    {
        using var zlib = new ZLibStream(new MemoryStream(compressed), CompressionMode.Decompress);
        var output = new MemoryStream();
        zlib.CopyTo(output);
        return output.ToArray();
    }

    /// <summary>Undoes each row's filter (none, sub, up, average, Paeth), giving the rows without their filter bytes.</summary>
    private static byte[] Unfilter(byte[] filtered, int stride, int height, int step)
    {
        // Input rows are one byte longer than output rows, as each starts with its filter number;
        // hence stride + 1 when reading and stride when writing.
        var rows = new byte[stride * height];
        for (int y = 0; y < height; y++)
        {
            byte filter = filtered[y * (stride + 1)];
            for (int x = 0; x < stride; x++)
            {
                // The neighbours come from rows already restored, so the loops must run from the
                // top and from the left. For RGBA, byte 5 has byte 1 on its left; neighbours
                // outside the picture count as 0.
                int left = x >= step ? rows[y * stride + x - step] : 0;
                int up = y > 0 ? rows[(y - 1) * stride + x] : 0;
                int corner = x >= step && y > 0 ? rows[(y - 1) * stride + x - step] : 0;
                int predicted = filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, corner),
                    _ => throw new InvalidDataException($"row {y} has filter {filter}"),
                };
                // The cast keeps the low eight bits, as PNG filters add modulo 256: 250 + 10 gives
                // 4.
                rows[y * stride + x] = (byte)(filtered[y * (stride + 1) + 1 + x] + predicted);
            }
        }
        return rows;
    }

    /// <summary>
    /// Picks the neighbour nearest to a + b - c, with ties going to a, then b. For 10, 20 and 12
    /// the target is 18, the distances are 8, 2 and 6, and the result is 20. The order of the
    /// comparisons is part of the PNG format.
    /// </summary>
    private static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}

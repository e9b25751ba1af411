using System.Buffers.Binary;
using System.IO.Compression;

namespace ArtBaker;

/// <summary>
/// Writes a sprite as an 8-bit indexed PNG (palette with per-entry alpha) when 256 colours show it
/// without a visible change. Flat cartoon art with outlines has a few dozen fills plus their
/// antialiased edges, so a palette usually holds it exactly or within a step or two per channel, at
/// about a third of the bytes of 32-bit pixels. Colours are chosen by median cut and refined by a few
/// rounds of k-means, both in premultiplied RGBA: that is what blending puts on screen, so a nearly
/// transparent edge pixel may shift in colour where it cannot be seen.
/// </summary>
public static class PalettePng
{
    /// <summary>No channel of any pixel, as drawn over any background, may move by more than this (of 255).</summary>
    public const int MaxChannelError = 16;

    /// <summary>Inside smooth shading (a glow, a sky) no channel may move by more than this.</summary>
    public const int MaxGradientError = 4;

    const int SmoothStep = 2;

    /// <summary>And the picture as a whole must stay this close to the source (PSNR over premultiplied RGBA).</summary>
    public const double MinPsnrDb = 45;

    const int MaxColours = 256;
    const int RefineRounds = 6;
    const int OutlierSlots = 48;

    public sealed record Result(byte[]? Png, int Colours, int MaxError, int GradientError, double PsnrDb);

    /// <summary>
    /// Quantises premultiplied RGBA pixels; <see cref="Result.Png"/> is null when the palette would
    /// show (an error over <see cref="MaxChannelError"/> anywhere or over <see cref="MaxGradientError"/>
    /// in smooth shading, or under <see cref="MinPsnrDb"/> overall), so the caller keeps 32-bit pixels.
    /// </summary>
    public static Result Encode(ReadOnlySpan<byte> premul, int width, int height)
    {
        var histogram = new Dictionary<uint, int>();
        for (int i = 0; i < premul.Length; i += 4)
        {
            uint key = BinaryPrimitives.ReadUInt32LittleEndian(premul[i..]);
            histogram[key] = histogram.GetValueOrDefault(key) + 1;
        }
        var colours = histogram.Keys.ToArray();
        var weights = colours.Select(c => histogram[c]).ToArray();
        var palette = colours.Length <= MaxColours ? colours.Select(Unpack).ToList() : Quantise(colours, weights);

        // Stored palettes are straight (unpremultiplied) colour; measure what the decoder will blend.
        var stored = palette.Select(ToStraight).ToArray();
        var shown = stored.Select(ToPremultiplied).ToArray();
        var index = new Dictionary<uint, byte>(colours.Length);
        int maxError = 0;
        double squared = 0;
        for (int c = 0; c < colours.Length; c++)
        {
            var colour = Unpack(colours[c]);
            int best = Nearest(shown, colour);
            index[colours[c]] = (byte)best;
            for (int k = 0; k < 4; k++)
            {
                int d = Math.Abs(colour[k] - shown[best][k]);
                maxError = Math.Max(maxError, d);
                squared += (double)d * d * weights[c];
            }
        }
        double mse = squared / premul.Length;
        double psnr = mse == 0 ? double.PositiveInfinity : 10 * Math.Log10(255.0 * 255.0 / mse);
        var pixels = new byte[premul.Length / 4];
        for (int p = 0; p < pixels.Length; p++)
            pixels[p] = index[BinaryPrimitives.ReadUInt32LittleEndian(premul[(4 * p)..])];
        int gradientError = GradientError(premul, width, height, pixels, shown);
        bool invisible = maxError <= MaxChannelError && gradientError <= MaxGradientError && psnr >= MinPsnrDb;
        return new Result(invisible ? Write(width, height, stored, pixels) : null, palette.Count, maxError, gradientError, psnr);
    }

    /// <summary>
    /// The largest error where the source is smooth (no channel steps more than a level or two to a
    /// neighbour): there a palette shows as contour rings, while at an outline it cannot be seen.
    /// </summary>
    static int GradientError(ReadOnlySpan<byte> premul, int width, int height, byte[] pixels, int[][] shown)
    {
        int worst = 0;
        for (int y = 1; y < height - 1; y++)
        {
            for (int x = 1; x < width - 1; x++)
            {
                int at = 4 * (y * width + x);
                bool smooth = true;
                foreach (int neighbour in (ReadOnlySpan<int>)[at - 4, at + 4, at - 4 * width, at + 4 * width])
                    for (int k = 0; k < 4 && smooth; k++)
                        smooth = Math.Abs(premul[at + k] - premul[neighbour + k]) <= SmoothStep;
                if (!smooth) continue;
                var colour = shown[pixels[y * width + x]];
                for (int k = 0; k < 4; k++) worst = Math.Max(worst, Math.Abs(premul[at + k] - colour[k]));
            }
        }
        return worst;
    }

    static int[] Unpack(uint c) => [(int)(c & 0xFF), (int)((c >> 8) & 0xFF), (int)((c >> 16) & 0xFF), (int)(c >> 24)];

    static int[] ToStraight(int[] premul)
    {
        int a = premul[3];
        if (a == 0) return [0, 0, 0, 0];
        return [Straight(premul[0], a), Straight(premul[1], a), Straight(premul[2], a), a];
    }

    static int Straight(int channel, int alpha) => Math.Min(255, (channel * 255 + alpha / 2) / alpha);

    static int[] ToPremultiplied(int[] straight)
    {
        int a = straight[3];
        return [(straight[0] * a + 127) / 255, (straight[1] * a + 127) / 255, (straight[2] * a + 127) / 255, a];
    }

    static int Nearest(int[][] palette, int[] colour)
    {
        int best = 0, bestDistance = int.MaxValue;
        for (int i = 0; i < palette.Length; i++)
        {
            int distance = 0;
            for (int k = 0; k < 4; k++)
            {
                int d = colour[k] - palette[i][k];
                distance += d * d;
            }
            if (distance < bestDistance)
            {
                bestDistance = distance;
                best = i;
            }
        }
        return best;
    }

    /// <summary>Median cut, then k-means rounds over the distinct colours, then exact slots for the outliers.</summary>
    static List<int[]> Quantise(uint[] keys, int[] weights)
    {
        var points = keys.Select(Unpack).ToArray();
        var boxes = new List<int[]> { Enumerable.Range(0, points.Length).ToArray() };
        while (boxes.Count < MaxColours - OutlierSlots)
        {
            // Split the box whose colours spread the most, weighted by how many pixels they cover.
            int pick = -1, axis = 0;
            double worst = 0;
            for (int b = 0; b < boxes.Count; b++)
            {
                if (boxes[b].Length < 2) continue;
                for (int k = 0; k < 4; k++)
                {
                    double spread = Spread(boxes[b], points, weights, k);
                    if (spread > worst)
                    {
                        worst = spread;
                        pick = b;
                        axis = k;
                    }
                }
            }
            if (pick < 0) break;
            var sorted = boxes[pick].OrderBy(i => points[i][axis]).ToArray();
            long half = sorted.Sum(i => (long)weights[i]) / 2, running = 0;
            int cut = 1;
            for (; cut < sorted.Length - 1; cut++)
            {
                running += weights[sorted[cut - 1]];
                if (running >= half) break;
            }
            boxes[pick] = sorted[..cut];
            boxes.Add(sorted[cut..]);
        }

        var centres = boxes.Select(b => Mean(b, points, weights)).ToArray();
        for (int round = 0; round < RefineRounds; round++)
        {
            var sums = new double[centres.Length, 5];
            for (int i = 0; i < points.Length; i++)
            {
                int n = Nearest(centres, points[i]);
                for (int k = 0; k < 4; k++) sums[n, k] += (double)points[i][k] * weights[i];
                sums[n, 4] += weights[i];
            }
            for (int n = 0; n < centres.Length; n++)
                if (sums[n, 4] > 0)
                    centres[n] = Enumerable.Range(0, 4).Select(k => (int)Math.Round(sums[n, k] / sums[n, 4])).ToArray();
        }
        return KeepOutliers([.. centres], points);
    }

    /// <summary>
    /// Gives the last palette slots to the colours the clusters serve worst, one at a time: a small
    /// feature in a colour of its own (an eye, a gem) would otherwise take its neighbour's colour.
    /// </summary>
    static List<int[]> KeepOutliers(List<int[]> centres, int[][] points)
    {
        var worst = points.Select(p => centres.Min(c => ChannelError(p, c))).ToArray();
        while (centres.Count < MaxColours)
        {
            int pick = Array.IndexOf(worst, worst.Max());
            if (worst[pick] == 0) break;
            var added = points[pick];
            centres.Add(added);
            for (int i = 0; i < points.Length; i++) worst[i] = Math.Min(worst[i], ChannelError(points[i], added));
        }
        return centres;
    }

    static int ChannelError(int[] a, int[] b) =>
        Math.Max(Math.Max(Math.Abs(a[0] - b[0]), Math.Abs(a[1] - b[1])), Math.Max(Math.Abs(a[2] - b[2]), Math.Abs(a[3] - b[3])));

    static double Spread(int[] box, int[][] points, int[] weights, int axis)
    {
        double sum = 0, sumSquares = 0, total = 0;
        foreach (int i in box)
        {
            double v = points[i][axis];
            sum += v * weights[i];
            sumSquares += v * v * weights[i];
            total += weights[i];
        }
        return sumSquares - sum * sum / total;
    }

    static int[] Mean(int[] box, int[][] points, int[] weights)
    {
        double total = box.Sum(i => (double)weights[i]);
        return Enumerable.Range(0, 4).Select(k => (int)Math.Round(box.Sum(i => (double)points[i][k] * weights[i]) / total)).ToArray();
    }

    static byte[] Write(int width, int height, int[][] palette, byte[] pixels)
    {
        var output = new MemoryStream();
        output.Write([0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A]);

        var header = new byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header.AsSpan(4), height);
        header[8] = 8;  // bits per index
        header[9] = 3;  // indexed colour
        Chunk(output, "IHDR", header);
        Chunk(output, "PLTE", palette.SelectMany(c => new[] { (byte)c[0], (byte)c[1], (byte)c[2] }).ToArray());
        // Alpha for every entry up to the last translucent one; later entries default to opaque.
        int last = Array.FindLastIndex(palette, c => c[3] < 255);
        if (last >= 0) Chunk(output, "tRNS", palette.Take(last + 1).Select(c => (byte)c[3]).ToArray());

        // Each row starts with filter type 0: on indices, prediction rarely beats deflate's own matching.
        var raw = new byte[(width + 1) * height];
        for (int y = 0; y < height; y++)
            pixels.AsSpan(y * width, width).CopyTo(raw.AsSpan(y * (width + 1) + 1));
        var packed = new MemoryStream();
        using (var zlib = new ZLibStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) zlib.Write(raw);
        Chunk(output, "IDAT", packed.ToArray());
        Chunk(output, "IEND", []);
        return output.ToArray();
    }

    static void Chunk(Stream output, string type, byte[] data)
    {
        Span<byte> word = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(word, data.Length);
        output.Write(word);
        var typed = new byte[4 + data.Length];
        System.Text.Encoding.ASCII.GetBytes(type, typed);
        data.CopyTo(typed, 4);
        output.Write(typed);
        BinaryPrimitives.WriteUInt32BigEndian(word, Crc(typed));
        output.Write(word);
    }

    static readonly uint[] CrcTable = Enumerable.Range(0, 256).Select(n =>
    {
        uint c = (uint)n;
        for (int k = 0; k < 8; k++) c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
        return c;
    }).ToArray();

    static uint Crc(byte[] bytes)
    {
        uint c = 0xFFFFFFFFu;
        foreach (byte b in bytes) c = CrcTable[(c ^ b) & 0xFF] ^ (c >> 8);
        return c ^ 0xFFFFFFFFu;
    }
}

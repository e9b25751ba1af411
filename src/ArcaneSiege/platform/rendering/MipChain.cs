namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// A picture's mipmap levels, made on the CPU with a 2x2 box filter into one block laid out as the
/// graphics layer takes it: level 0, then each level half as wide and high (rounded down, at least
/// one pixel) down to 1x1. Much cheaper than asking a software GL driver to build them.
/// </summary>
internal static class MipChain
{
    /// <summary>How many levels a picture of this size has, itself included.</summary>
    public static int Levels(int width, int height)
    {
        int levels = 1;
        for (; width > 1 || height > 1; levels++) (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
        return levels;
    }

    /// <summary>Bytes of RGBA pixels the whole chain takes.</summary>
    public static long Bytes(int width, int height)
    {
        long bytes = (long)width * height * 4;
        while (width > 1 || height > 1)
        {
            (width, height) = (Math.Max(1, width / 2), Math.Max(1, height / 2));
            bytes += (long)width * height * 4;
        }
        return bytes;
    }

    /// <summary>
    /// Fills the levels after the first in <paramref name="chain"/>, whose first
    /// <paramref name="width"/> x <paramref name="height"/> RGBA pixels are the picture.
    /// </summary>
    public static void Fill(Span<byte> chain, int width, int height)
    {
        int from = 0;
        while (width > 1 || height > 1)
        {
            int w = Math.Max(1, width / 2), h = Math.Max(1, height / 2);
            int to = from + width * height * 4;
            Halve(chain.Slice(from, width * height * 4), width, height, chain.Slice(to, w * h * 4), w, h);
            (from, width, height) = (to, w, h);
        }
    }

    /// <summary>Whether every pixel of the first level is fully opaque.</summary>
    public static bool Opaque(ReadOnlySpan<byte> pixels)
    {
        for (int i = 3; i < pixels.Length; i += 4)
            if (pixels[i] != 255) return false;
        return true;
    }

    private static void Halve(ReadOnlySpan<byte> source, int sw, int sh, Span<byte> target, int w, int h)
    {
        for (int y = 0; y < h; y++)
        {
            int y0 = Math.Min(2 * y, sh - 1) * sw, y1 = Math.Min(2 * y + 1, sh - 1) * sw;
            for (int x = 0; x < w; x++)
            {
                int x0 = Math.Min(2 * x, sw - 1), x1 = Math.Min(2 * x + 1, sw - 1);
                int a = (y0 + x0) * 4, b = (y0 + x1) * 4, c = (y1 + x0) * 4, d = (y1 + x1) * 4;
                int o = (y * w + x) * 4;
                for (int k = 0; k < 4; k++)
                    target[o + k] = (byte)((source[a + k] + source[b + k] + source[c + k] + source[d + k] + 2) >> 2);
            }
        }
    }
}

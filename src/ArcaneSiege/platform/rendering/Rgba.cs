using System.Globalization;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>An 8-bit-per-channel colour with alpha, as sprites, text and effects are tinted.</summary>
public readonly record struct Rgba(byte R, byte G, byte B, byte A = 255)
{
    public static readonly Rgba White = new(255, 255, 255);
    public static readonly Rgba Magenta = new(255, 0, 255);

    /// <summary>Opacity from 0 to 1.</summary>
    public float Alpha => A / 255f;

    public Rgba WithAlpha(float alpha) => this with { A = ToByte(alpha) };

    /// <summary>This colour with its opacity multiplied by <paramref name="factor"/> (0 to 1).</summary>
    public Rgba Fade(float factor) => this with { A = ToByte(Alpha * factor) };

    /// <summary>Parses "#rrggbb" or "#rrggbbaa".</summary>
    /// <summary>Channel by channel product, as a tint multiplies a colour.</summary>
    public static Rgba operator *(Rgba a, Rgba b) =>
        new((byte)(a.R * b.R / 255), (byte)(a.G * b.G / 255), (byte)(a.B * b.B / 255), (byte)(a.A * b.A / 255));

    public static Rgba Hex(string hex)
    {
        var digits = hex.StartsWith('#') ? hex[1..] : hex;
        if (digits.Length is not (6 or 8) || !uint.TryParse(digits, NumberStyles.HexNumber, CultureInfo.InvariantCulture, out uint v))
            throw new FormatException($"'{hex}' is not a #rrggbb or #rrggbbaa colour.");
        if (digits.Length == 6) v = (v << 8) | 0xff;
        return new Rgba((byte)(v >> 24), (byte)(v >> 16), (byte)(v >> 8), (byte)v);
    }

    public static Rgba Lerp(Rgba a, Rgba b, float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return new Rgba(Mix(a.R, b.R, t), Mix(a.G, b.G, t), Mix(a.B, b.B, t), Mix(a.A, b.A, t));
    }

    private static byte Mix(byte a, byte b, float t) => (byte)MathF.Round(a + (b - a) * t);

    private static byte ToByte(float unit) => (byte)MathF.Round(Math.Clamp(unit, 0f, 1f) * 255f);
}

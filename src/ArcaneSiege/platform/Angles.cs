using System.Numerics;

namespace ArcaneSiege.Platform;

/// <summary>
/// Angles in degrees, the unit of every rotation the game and the engine expose, and the one place
/// where they turn into radians and back.
/// </summary>
public static class Angles
{
    private const float RadiansPerDegree = MathF.PI / 180f;
    private const float DegreesPerRadian = 180f / MathF.PI;

    public static float ToRadians(float degrees) => degrees * RadiansPerDegree;

    public static float ToDegrees(float radians) => radians * DegreesPerRadian;

    /// <summary>The direction of <paramref name="v"/> in degrees, from +X towards +Y, in (-180, 180].</summary>
    public static float Of(Vector2 v) => ToDegrees(MathF.Atan2(v.Y, v.X));

    /// <summary>Turns <paramref name="v"/> by <paramref name="degrees"/> counter-clockwise.</summary>
    public static Vector2 Rotate(Vector2 v, float degrees)
    {
        if (degrees == 0f) return v;
        float r = ToRadians(degrees);
        float c = MathF.Cos(r), s = MathF.Sin(r);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    /// <summary>Maps any angle in degrees into [0, 360).</summary>
    public static float Normalize360(float degrees)
    {
        float a = degrees % 360f;
        if (a < 0f) a += 360f;
        return a >= 360f ? 0f : a;
    }
}

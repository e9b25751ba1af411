using System.Numerics;

namespace ArcaneSiege.Platform;

/// <summary>
/// The straight glides behaviours run by hand, a progress value growing by a fixed step each frame:
/// the one formula for where such a glide stands, so every glide lands on the same floats.
/// </summary>
public static class Glide
{
    /// <summary>The point <paramref name="progress"/> of the way from <paramref name="start"/> to <paramref name="end"/>, the progress clamped to 0..1.</summary>
    public static Vector2 Between(Vector2 start, Vector2 end, float progress) =>
        start + (end - start) * Math.Clamp(progress, 0f, 1f);
}

using System.Numerics;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// A sprite as the manifest describes it: pixel size, pixels per world unit and pivot (fractions of
/// the sprite, x from the left, y up from the bottom edge).
/// </summary>
public sealed record SpriteInfo(string Name, int Width, int Height, float PixelsPerUnit, Vector2 Pivot, SpriteShape Shape = SpriteShape.Picture)
{
    public const float DefaultPixelsPerUnit = 128f;

    /// <summary>Size in world units at scale 1.</summary>
    public Vector2 WorldSize => new(Width / PixelsPerUnit, Height / PixelsPerUnit);
}

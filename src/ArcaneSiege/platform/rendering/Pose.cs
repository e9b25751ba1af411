using System.Numerics;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>An animated offset, scale, rotation (degrees) and opacity applied on top of a transform.</summary>
public readonly record struct Pose(Vector2 Offset, Vector2 Scale, float Rotation, float Alpha)
{
    public static readonly Pose Identity = new(Vector2.Zero, Vector2.One, 0f, 1f);

    public static Pose Lerp(Pose a, Pose b, float t) => new(
        Vector2.Lerp(a.Offset, b.Offset, t), Vector2.Lerp(a.Scale, b.Scale, t),
        a.Rotation + (b.Rotation - a.Rotation) * t, a.Alpha + (b.Alpha - a.Alpha) * t);
}

using System.Numerics;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// The rim of a unit circle for each segment count, worked out once: a circle, ellipse or ring is
/// then its points scaled and moved, with no sines or cosines per frame. The rim runs counter-
/// clockwise as the screen shows it (y down), the way the renderer fills triangles, and ends on its
/// first point again.
/// </summary>
internal static class CircleMesh
{
    public const int MinSegments = 8, MaxSegments = 96;

    /// <summary>Segments for an ellipse, as raylib gives one whatever its size.</summary>
    public const int EllipseSegments = 36;

    private static readonly Vector2[]?[] Rims = new Vector2[MaxSegments + 1][];

    /// <summary>The rim's points, <paramref name="segments"/> + 1 of them (clamped to the supported range).</summary>
    public static Vector2[] Rim(int segments)
    {
        segments = Math.Clamp(segments, MinSegments, MaxSegments);
        return Rims[segments] ??= Build(segments);
    }

    /// <summary>Enough segments that the rim strays under half a pixel from a true circle of this radius in pixels.</summary>
    public static int SegmentsFor(float radius)
    {
        if (radius <= 0.5f) return MinSegments;
        float step = MathF.Acos(2f * MathF.Pow(1f - 0.5f / radius, 2f) - 1f);
        return Math.Clamp((int)MathF.Ceiling(2f * MathF.PI / step), MinSegments, MaxSegments);
    }

    private static Vector2[] Build(int segments)
    {
        var rim = new Vector2[segments + 1];
        for (int i = 0; i < segments; i++)
        {
            float angle = 2f * MathF.PI * i / segments;
            rim[i] = new Vector2(MathF.Cos(angle), -MathF.Sin(angle));
        }
        rim[segments] = rim[0];
        return rim;
    }
}

/*
 * Decides whether a candidate from `PhysicsWorld`'s box query, which compares only bounding boxes,
 * really meets the query shape. Both entry points read the body's current transform, carry the
 * fixture's geometry into world space and branch on circle or polygon; any other shape reports no
 * overlap. Polygons are measured by their core, and the skin is added as a distance limit at the
 * end. The helpers work with squared distances, so limits are squared too and no square root is
 * taken. Nothing is kept between calls.
 */
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ArcaneSiege.Platform.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// Exact overlap of a query circle or axis-aligned rectangle with a fixture's solid shape: touching
/// counts. A polygon's solid edge lies <see cref="PolygonMargin"/> outside its core, where resting
/// contacts settle; boxes put that edge where they are drawn. Allocates nothing.
/// </summary>
internal static class ShapeTests
{
    /// <summary>
    /// The solver's polygon skin less half its slop: two polygons at rest overlap their skins by the
    /// slop, so their cores sit twice this apart.
    /// </summary>
    public const float PolygonMargin = nkast.Aether.Physics2D.Settings.PolygonRadius - nkast.Aether.Physics2D.Settings.LinearSlop / 2f;

    public static bool CircleOverlaps(Fixture fixture, Vector2 center, float radius)
    {
        fixture.Body.GetTransform(out var xf);
        switch (fixture.Shape)
        {
            // Two circles meet when their centres are no further apart than the radii together:
            // 0.5 and 0.3 meet at exactly 0.8, because `<=` counts touching.
            case CircleShape circle:
                float reach = radius + circle.Radius;
                return Vector2.DistanceSquared(ToWorld(xf, circle.Position), center) <= reach * reach;
            case PolygonShape polygon:
                float polygonReach = radius + PolygonMargin;
                return SquaredDistanceToPolygon(polygon, xf, center) <= polygonReach * polygonReach;
            default:
                return false;
        }
    }

    public static bool RectangleOverlaps(Fixture fixture, Vector2 min, Vector2 max)
    {
        fixture.Body.GetTransform(out var xf);
        switch (fixture.Shape)
        {
            case CircleShape circle:
                var c = ToWorld(xf, circle.Position);
                // A centre inside the rectangle clamps to itself, giving distance 0 and so a hit.
                var nearest = Vector2.Clamp(c, min, max);
                return Vector2.DistanceSquared(nearest, c) <= circle.Radius * circle.Radius;
            case PolygonShape polygon:
                // Both tests are needed. The gap is measured between outlines only, so a 1 × 1
                // rectangle centred in a 10 × 10 polygon has a gap of 4.5 although they overlap;
                // `CoresOverlap` catches that. The gap then rounds the skin at corners: cores 6 mm
                // apart on both axes are about 8.5 mm apart, beyond the 7.5 mm margin, so they
                // miss.
                return CoresOverlap(polygon, xf, min, max)
                    || SquaredCoreGap(polygon, xf, min, max) <= PolygonMargin * PolygonMargin;
            default:
                return false;
        }
    }

    /// <summary>
    /// Zero when the point is in or on the core, otherwise the squared distance to the nearest
    /// edge. Relies on a convex outline with outward normals: being in front of a single edge is
    /// enough to be outside.
    /// </summary>
    private static float SquaredDistanceToPolygon(PolygonShape polygon, in nkast.Aether.Physics2D.Common.Transform xf, Vector2 p)
    {
        var vertices = polygon.Vertices;
        int n = vertices.Count;
        bool inside = true;
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var a = ToWorld(xf, vertices[i]);
            var b = ToWorld(xf, vertices[(i + 1) % n]);
            var normal = Rotate(xf, polygon.Normals[i]);
            if (Vector2.Dot(normal, p - a) > 0f) inside = false;
            best = MathF.Min(best, SquaredDistanceToSegment(p, a, b));
        }
        return inside ? 0f : best;
    }

    private static bool CoresOverlap(PolygonShape polygon, in nkast.Aether.Physics2D.Common.Transform xf, Vector2 min, Vector2 max)
    {
        var vertices = polygon.Vertices;
        int n = vertices.Count;
        var low = new Vector2(float.MaxValue);
        var high = new Vector2(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            var v = ToWorld(xf, vertices[i]);
            low = Vector2.Min(low, v);
            high = Vector2.Max(high, v);
        }
        // Separating axes: the rectangle's two, then each polygon edge normal.
        if (high.X < min.X || low.X > max.X || high.Y < min.Y || low.Y > max.Y) return false;
        for (int i = 0; i < n; i++)
        {
            var a = ToWorld(xf, vertices[i]);
            var normal = Rotate(xf, polygon.Normals[i]);
            // Signed distance from the edge's line to the rectangle corner lying furthest behind
            // it. If even that corner is in front, the edge separates the shapes; exactly 0 is
            // touching and does not.
            float nearest = MathF.Min(
                MathF.Min(Vector2.Dot(normal, min - a), Vector2.Dot(normal, max - a)),
                MathF.Min(Vector2.Dot(normal, new Vector2(min.X, max.Y) - a), Vector2.Dot(normal, new Vector2(max.X, min.Y) - a)));
            if (nearest > 0f) return false;
        }
        return true;
    }

    /// <summary>For separated convex shapes: the least distance from a corner of one to an edge of the other.</summary>
    private static float SquaredCoreGap(PolygonShape polygon, in nkast.Aether.Physics2D.Common.Transform xf, Vector2 min, Vector2 max)
    {
        var vertices = polygon.Vertices;
        int n = vertices.Count;
        // Corners go round in order, so neighbouring entries, wrapping from last to first, form
        // the rectangle's sides.
        Span<Vector2> rect = [min, new Vector2(max.X, min.Y), max, new Vector2(min.X, max.Y)];
        float best = float.MaxValue;
        for (int i = 0; i < n; i++)
        {
            var a = ToWorld(xf, vertices[i]);
            var b = ToWorld(xf, vertices[(i + 1) % n]);
            for (int k = 0; k < 4; k++)
            {
                // Either shape may own the closest corner, so both directions are measured.
                best = MathF.Min(best, SquaredDistanceToSegment(rect[k], a, b));
                best = MathF.Min(best, SquaredDistanceToSegment(a, rect[k], rect[(k + 1) % 4]));
            }
        }
        return best;
    }

    /// <summary>
    /// Clamping `t` keeps the nearest point on the segment. For p (6, 3) and a segment from (0, 0)
    /// to (4, 0), `t` is 24 / 16 = 1.5, clamped to 1, so the result is 4 + 9 = 13 from the end
    /// point.
    /// </summary>
    private static float SquaredDistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.DistanceSquared(p, a + ab * t);
    }

    /// <summary>
    /// Rotation comes before translation, as the point is given relative to the body's origin.
    /// Normals are directions and go through `Rotate` alone.
    /// </summary>
    private static Vector2 ToWorld(in nkast.Aether.Physics2D.Common.Transform xf, AVector2 local) =>
        Rotate(xf, local) + xf.p.ToNumerics();

    /// <summary>
    /// Multiplies by the unit complex number `q`: a quarter turn has R = 0 and i = 1, taking (1, 0)
    /// to (0, 1).
    /// </summary>
    private static Vector2 Rotate(in nkast.Aether.Physics2D.Common.Transform xf, AVector2 v) =>
        new(xf.q.R * v.X - xf.q.i * v.Y, xf.q.i * v.X + xf.q.R * v.Y);
}

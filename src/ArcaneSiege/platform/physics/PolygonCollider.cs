using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Common.Decomposition;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// A closed polygon through <see cref="Points"/> (local space, either winding). A concave outline or
/// one of more than eight points is split into convex pieces; the collider still counts once in
/// queries and trigger reports. Unlike a box, its points are the solver's core outline: contacts
/// and queries reach <see cref="ShapeTests.PolygonMargin"/> (7.5 mm) beyond them.
/// </summary>
public sealed class PolygonCollider : Collider
{
    private const int MaxConvexVertices = 8;

    public System.Numerics.Vector2[] Points = [];

    internal override void AddShapes(in LocalFrame frame, float density, Vertices outline, List<Shape> shapes)
    {
        if (Points.Length < 3) throw new InvalidOperationException($"'{Object.Name}' has a polygon collider with fewer than 3 points.");
        outline.Clear();
        foreach (var p in Points) outline.Add(frame.Apply(p).ToAether());
        outline.ForceCounterClockWise();
        if (outline.Count <= MaxConvexVertices && outline.IsConvex())
        {
            shapes.Add(new PolygonShape(outline, density));
            return;
        }
        foreach (var piece in Triangulate.ConvexPartition(outline, TriangulationAlgorithm.Bayazit))
            shapes.Add(new PolygonShape(piece, density));
    }
}

using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using Vector2 = System.Numerics.Vector2;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// A rectangle of <see cref="Size"/> centred on <see cref="Offset"/>, in the object's local space.
/// Its solid edge is where it is drawn: the solver keeps resting polygons overlapped by its slop
/// inside a 1 cm skin, so the core is inset by <see cref="ShapeTests.PolygonMargin"/> and blocks
/// placed edge to edge stay where they were put instead of sinking into each other.
/// </summary>
public sealed class BoxCollider : Collider
{
    public Vector2 Size = Vector2.One;
    public Vector2 Offset;

    internal override void AddShapes(in LocalFrame frame, float density, Vertices outline, List<Shape> shapes)
    {
        var center = frame.Apply(Offset);
        var u = Angles.Rotate(Vector2.UnitX, frame.Rotation);
        var v = Angles.Rotate(Vector2.UnitY, frame.Rotation);
        float hx = Inset(MathF.Abs(Size.X * frame.Scale.X) / 2f);
        float hy = Inset(MathF.Abs(Size.Y * frame.Scale.Y) / 2f);
        outline.Clear();
        outline.Add((center - u * hx - v * hy).ToAether());
        outline.Add((center + u * hx - v * hy).ToAether());
        outline.Add((center + u * hx + v * hy).ToAether());
        outline.Add((center - u * hx + v * hy).ToAether());
        var shape = new PolygonShape(outline, density);
        // Keep the mass of the drawn rectangle, not of the inset core.
        shape.Density = density * (hx + Margin) * (hy + Margin) / (hx * hy);
        shapes.Add(shape);
    }

    private const float Margin = ShapeTests.PolygonMargin;

    private static float Inset(float half) => MathF.Max(half - Margin, half / 2f);
}

using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace ArcaneSiege.Platform.Physics;

/// <summary>A circle of <see cref="Radius"/> centred on <see cref="Offset"/>; a non-uniform scale uses its larger axis.</summary>
public sealed class CircleCollider : Collider
{
    public float Radius = 0.5f;
    public System.Numerics.Vector2 Offset;

    internal override void AddShapes(in LocalFrame frame, float density, Vertices outline, List<Shape> shapes) =>
        shapes.Add(new CircleShape(frame.ScaleLength(Radius), density) { Position = frame.Apply(Offset).ToAether() });
}

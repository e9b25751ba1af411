using System.Numerics;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;

namespace ArcaneSiege.Platform.Physics;

/// <summary>A rectangle of <see cref="Size"/> centred on <see cref="Offset"/>, in the object's local space.</summary>
public sealed class BoxCollider : Collider
{
    public System.Numerics.Vector2 Size = System.Numerics.Vector2.One;
    public System.Numerics.Vector2 Offset;

    internal override void AddShapes(in LocalFrame frame, float density, List<Shape> shapes)
    {
        var h = Size / 2f;
        var corners = new Vertices(4)
        {
            frame.Apply(Offset + new System.Numerics.Vector2(-h.X, -h.Y)).ToAether(),
            frame.Apply(Offset + new System.Numerics.Vector2(h.X, -h.Y)).ToAether(),
            frame.Apply(Offset + new System.Numerics.Vector2(h.X, h.Y)).ToAether(),
            frame.Apply(Offset + new System.Numerics.Vector2(-h.X, h.Y)).ToAether(),
        };
        shapes.Add(new PolygonShape(corners, density));
    }
}

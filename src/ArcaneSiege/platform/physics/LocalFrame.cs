using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// Where a collider's object sits in the frame of the body that carries it: an offset and a
/// rotation (degrees) in the body's unscaled frame, and the scale its local shape is drawn at.
/// Composed from local transforms only, so it does not drift while the body moves.
/// </summary>
internal readonly record struct LocalFrame(Vector2 Offset, float Rotation, Vector2 Scale)
{
    /// <summary>The frame of <paramref name="obj"/> seen from <paramref name="bodyObject"/>, one of its ancestors or itself.</summary>
    public static LocalFrame Of(SceneObject obj, SceneObject bodyObject)
    {
        if (obj == bodyObject) return new LocalFrame(Vector2.Zero, 0f, Flat(obj.Transform.LossyScale));
        var parent = Of(obj.Parent!, bodyObject);
        var local = obj.Transform;
        var p = local.LocalPosition;
        var offset = parent.Offset + Angles.Rotate(new Vector2(p.X, p.Y) * parent.Scale, parent.Rotation);
        return new LocalFrame(offset, parent.Rotation + local.LocalRotation, parent.Scale * Flat(local.LocalScale));
    }

    /// <summary>Maps a point of the object's local space into the body's frame.</summary>
    public Vector2 Apply(Vector2 local) => Offset + Angles.Rotate(local * Scale, Rotation);

    /// <summary>A length along the object's axes, for circle radii: the larger scale wins.</summary>
    public float ScaleLength(float length) => length * MathF.Max(MathF.Abs(Scale.X), MathF.Abs(Scale.Y));

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}

using System.Numerics;

namespace ArcaneSiege.Platform.Scenes;

/// <summary>
/// Position (x, y and depth z), rotation about the depth axis in degrees, and scale, local to the
/// parent. World values are composed through the parent chain on every read; 2D rotation and scale
/// compose as a rotation by the sum of angles and a product of scales, which is exact for uniform
/// scales and what the game uses.
/// <para>Depth z is not rotated or scaled: a child's world z is its parent's plus its own.</para>
/// <para>Whoever sets the pose from game code notifies <see cref="Observer"/> (the physics body);
/// physics writes through <see cref="SetPoseFromPhysics"/>, which does not.</para>
/// </summary>
public sealed class Transform
{
    private Vector3 localPosition;
    private float localRotation;
    private Vector3 localScale = Vector3.One;

    internal Transform(SceneObject owner) => Object = owner;

    public SceneObject Object { get; }
    public Transform? Parent => Object.Parent?.Transform;

    /// <summary>Told when game code moves or turns this transform (physics bodies listen).</summary>
    internal ITransformObserver? Observer { get; set; }

    public Vector3 LocalPosition
    {
        get => localPosition;
        set { localPosition = value; Observer?.TransformSet(); }
    }

    /// <summary>Local rotation about the depth axis, degrees, as set (not normalised).</summary>
    public float LocalRotation
    {
        get => localRotation;
        set { localRotation = value; Observer?.TransformSet(); }
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set { localScale = value; Observer?.TransformSet(); }
    }

    public Vector3 Position
    {
        get => Parent is null ? localPosition : Parent.TransformPoint(localPosition);
        set => LocalPosition = Parent is null ? value : Parent.InverseTransformPoint(value);
    }

    /// <summary>World rotation about the depth axis, degrees.</summary>
    public float Rotation
    {
        get => Parent is null ? localRotation : Parent.Rotation + localRotation;
        set => LocalRotation = Parent is null ? value : value - Parent.Rotation;
    }

    /// <summary>World scale: the product of the local scales up the chain.</summary>
    public Vector3 LossyScale => Parent is null ? localScale : Parent.LossyScale * localScale;

    /// <summary>
    /// The world rotation as a quaternion about the depth axis, built from the angle normalised
    /// into [0, 360), so its z component is never negative and whole turns do not flip its sign.
    /// </summary>
    public Quaternion RotationQuaternion => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angles.ToRadians(Angles.Normalize360(Rotation)));

    /// <summary>World Euler angles in degrees; z normalised into [0, 360).</summary>
    public Vector3 EulerAngles => new(0f, 0f, Angles.Normalize360(Rotation));

    /// <summary>Local Euler angles in degrees; z normalised into [0, 360).</summary>
    public Vector3 LocalEulerAngles
    {
        get => new(0f, 0f, Angles.Normalize360(localRotation));
        set => LocalRotation = value.Z;
    }

    /// <summary>The world x axis; setting it turns the transform to face that direction.</summary>
    public Vector3 Right
    {
        get
        {
            float r = Angles.ToRadians(Rotation);
            return new Vector3(MathF.Cos(r), MathF.Sin(r), 0f);
        }
        set
        {
            if (value.X == 0f && value.Y == 0f) return;
            Rotation = Angles.Of(new Vector2(value.X, value.Y));
        }
    }

    public Vector3 TransformPoint(Vector3 local)
    {
        var s = LossyScale;
        var p = Angles.Rotate(new Vector2(local.X * s.X, local.Y * s.Y), Rotation);
        var origin = Position;
        return new Vector3(origin.X + p.X, origin.Y + p.Y, origin.Z + local.Z);
    }

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        var origin = Position;
        var p = Angles.Rotate(new Vector2(world.X - origin.X, world.Y - origin.Y), -Rotation);
        var s = LossyScale;
        return new Vector3(s.X == 0 ? 0 : p.X / s.X, s.Y == 0 ? 0 : p.Y / s.Y, world.Z - origin.Z);
    }

    /// <summary>Physics writes its solved pose here without waking itself back up.</summary>
    internal void SetPoseFromPhysics(Vector2 worldPosition, float worldRotation)
    {
        var z = Position.Z;
        var world = new Vector3(worldPosition, z);
        localPosition = Parent is null ? world : Parent.InverseTransformPoint(world);
        localRotation = Parent is null ? worldRotation : worldRotation - Parent.Rotation;
    }

    internal (Vector3 Position, float Rotation) CaptureWorld() => (Position, Rotation);

    internal void RestoreWorld((Vector3 Position, float Rotation) pose)
    {
        Position = pose.Position;
        Rotation = pose.Rotation;
    }

    internal void CopyLocalFrom(Transform other)
    {
        localPosition = other.localPosition;
        localRotation = other.localRotation;
        localScale = other.localScale;
    }
}

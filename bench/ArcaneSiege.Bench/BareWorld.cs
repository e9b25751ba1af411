using nkast.Aether.Physics2D.Dynamics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ArcaneSiege.Bench;

/// <summary>
/// A plain library world with the same bodies, fixtures and pins as another, in the same order:
/// the library's own broad phase, native gravity, no controllers, no contact filter, sensors as the
/// library keeps them. The baseline the physics layer is set against.
/// </summary>
internal static class BareWorld
{
    /// <summary>A copy of <paramref name="source"/> under <paramref name="gravity"/>; a body that ignores gravity in the source (the layer applies its own) gets native gravity unless its owner's gravity scale is 0.</summary>
    public static World CopyOf(World source, AVector2 gravity, Func<Body, bool> falls)
    {
        var world = new World { Gravity = gravity };
        var copies = new Dictionary<Body, Body>();
        foreach (var body in source.BodyList)
        {
            var copy = world.CreateBody(body.Position, body.Rotation, body.BodyType);
            foreach (var fixture in body.FixtureList)
            {
                var f = copy.CreateFixture(fixture.Shape.Clone());
                f.IsSensor = fixture.IsSensor;
                f.Friction = fixture.Friction;
                f.Restitution = fixture.Restitution;
                f.CollisionCategories = fixture.CollisionCategories;
                f.CollidesWith = fixture.CollidesWith;
                f.CollisionGroup = fixture.CollisionGroup;
            }
            if (body.BodyType == BodyType.Dynamic)
            {
                copy.Mass = body.Mass;
                copy.FixedRotation = body.FixedRotation;
                if (!body.FixedRotation) copy.Inertia = body.Inertia;
            }
            copy.IgnoreGravity = !falls(body);
            copy.IsBullet = body.IsBullet;
            copy.LinearDamping = body.LinearDamping;
            copy.AngularDamping = body.AngularDamping;
            copy.LinearVelocity = body.LinearVelocity;
            copy.AngularVelocity = body.AngularVelocity;
            copy.SleepingAllowed = body.SleepingAllowed;
            copy.Enabled = body.Enabled;
            copy.Awake = body.Awake;
            copies.Add(body, copy);
        }
        foreach (var joint in source.JointList)
        {
            if (joint is not RevoluteJoint pin) throw new NotSupportedException($"No copy for a {joint.GetType().Name}.");
            world.Add(new RevoluteJoint(copies[pin.BodyA], copies[pin.BodyB], pin.LocalAnchorA, pin.LocalAnchorB)
            {
                CollideConnected = pin.CollideConnected,
                LimitEnabled = pin.LimitEnabled,
                LowerLimit = pin.LowerLimit,
                UpperLimit = pin.UpperLimit,
                MotorEnabled = pin.MotorEnabled,
                MotorSpeed = pin.MotorSpeed,
                MaxMotorTorque = pin.MaxMotorTorque,
                Breakpoint = pin.Breakpoint,
            });
        }
        return world;
    }
}

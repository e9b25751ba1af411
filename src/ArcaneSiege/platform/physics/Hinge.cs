using System.Numerics;
using nkast.Aether.Physics2D.Dynamics.Joints;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// A pin joining this object's body (the nearest <see cref="RigidBody"/> on it or up its parents)
/// to <see cref="Connected"/> at one point: both bodies turn freely about it and never collide
/// with each other. The hinge owns its library joint:
/// <list type="bullet">
/// <item>it is made when the hinge is first enabled, at <see cref="Anchor"/> (a world point, read
/// then) with both bodies where their objects stand; disabling the hinge lets go of the bodies
/// until it is enabled again;</item>
/// <item>it goes with the hinge, and also, before the library removes the body, when either
/// body is destroyed: the other body is free from the next step on and the hinge stays,
/// <see cref="IsJoined"/> false;</item>
/// <item>with a <see cref="BreakForce"/> it breaks in the step in which holding the bodies
/// together takes more than that many newtons; it is removed right after that step, and
/// <see cref="Broke"/> is called then, outside the library's step.</item>
/// </list>
/// A broken or released hinge is never made again.
/// </summary>
public sealed class Hinge : Behaviour
{
    /// <summary>The body at the other end; static for a fixed anchor.</summary>
    public RigidBody? Connected;

    /// <summary>The pin's world point when the joint is made.</summary>
    public Vector2 Anchor;

    /// <summary>Newtons the pin holds before it breaks; infinity for never.</summary>
    public float BreakForce = float.PositiveInfinity;

    /// <summary>Called once, after the step in which the pin broke.</summary>
    public Action<Hinge>? Broke;

    [RuntimeState] private RevoluteJoint? joint;
    [RuntimeState] private PhysicsWorld? world;
    [RuntimeState] private bool ended;
    [RuntimeState] private Action<Joint, float>? onBreak;

    /// <summary>True while the pin holds the two bodies together.</summary>
    public bool IsJoined => joint is { Enabled: true };

    /// <summary>True once the pin broke under <see cref="BreakForce"/>.</summary>
    public bool IsBroken { get; private set; }

    /// <summary>The library joint, for the world's bookkeeping.</summary>
    internal Joint? Joint => joint;

    protected internal override void OnCreated() => onBreak = (_, _) => world!.QueueBroken(this);

    protected internal override void OnEnabled()
    {
        if (joint is not null) { joint.Enabled = true; return; }
        if (ended) return;
        var own = RigidBody.NearestTo(Object) ?? throw new InvalidOperationException($"Hinge on '{Object.Name}' has no rigid body.");
        var other = Connected ?? throw new InvalidOperationException($"Hinge on '{Object.Name}' joins no body.");
        if (other == own) throw new InvalidOperationException($"Hinge on '{Object.Name}' joins its body to itself.");
        if (other.Object.IsDestroyed) { ended = true; return; }
        world = PhysicsWorld.Of(Scene);
        joint = new RevoluteJoint(other.EnsureBody(world), own.EnsureBody(world), Anchor.ToAether(), useWorldCoordinates: true);
        if (float.IsFinite(BreakForce))
        {
            joint.Breakpoint = BreakForce;
            joint.Broke += onBreak;
        }
        world.AddHinge(this);
    }

    protected internal override void OnDisabled()
    {
        if (joint is not null) joint.Enabled = false;
    }

    protected internal override void OnDestroyed() => Release();

    /// <summary>After the step the pin broke in.</summary>
    internal void EndBroken()
    {
        if (joint is null) return;
        Release();
        IsBroken = true;
        Broke?.Invoke(this);
    }

    /// <summary>Takes the joint out of the world for good.</summary>
    internal void Release()
    {
        ended = true;
        if (joint is null) return;
        world!.RemoveHinge(this);
        joint = null;
    }
}

using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// A collision shape on a scene object, in the object's local space (scaled by its world scale).
/// While active and enabled it is carried by the nearest <see cref="RigidBody"/> on its object or
/// an ancestor, else by a static body of its own that follows the object's transform.
/// <para>A trigger does not collide; it reports each overlap start with <see cref="Behaviour.OnTriggerEntered"/>
/// to the behaviours of both objects. Contacts exist only where at least one body is dynamic, so a
/// trigger on a static or kinematic body sees dynamic bodies only, and kinematic against static
/// never meets. Changing a body's kind keeps its ongoing overlaps, except that a kinematic body
/// inside a static trigger has none: turning it dynamic there is a new entry.</para>
/// <para><see cref="IsTrigger"/>, the material values and the shape are read when the collider is
/// enabled; change them on a disabled collider or disable and enable it again. Moving or scaling the
/// object (or an ancestor) from game code re-places the shape.</para>
/// </summary>
public abstract class Collider : Behaviour
{
    public bool IsTrigger;
    public float Friction = 0.6f;
    public float Restitution;

    /// <summary>Mass per square metre; a dynamic body's mass is the sum over its colliders.</summary>
    public float Density = 1f;

    [RuntimeState] private PhysicsWorld? world;
    [RuntimeState] private Body? host;
    [RuntimeState] private bool ownsHost;
    [RuntimeState] private List<Fixture>? fixtures;
    [RuntimeState] private LocalFrame frame;
    [RuntimeState] internal long Order;
    [RuntimeState] internal int QueryStamp;

    /// <summary>The body that carries this collider; null while detached or for a static collider without one.</summary>
    [field: RuntimeState] public RigidBody? AttachedBody { get; private set; }

    /// <summary>True while the collider takes part in the simulation.</summary>
    public bool IsAttached => host is not null;

    protected internal override void OnEnabled() => Attach(PhysicsWorld.Of(Scene));
    protected internal override void OnDisabled() => Detach();

    /// <summary>
    /// Adds this collider's shapes, placed in the carrying body's frame; <paramref name="outline"/>
    /// is a scratch list of points for the shape's outline (the library copies it).
    /// </summary>
    internal abstract void AddShapes(in LocalFrame frame, float density, Vertices outline, List<Shape> shapes);

    internal List<Fixture> Fixtures => fixtures ??= new List<Fixture>(1);

    private void Attach(PhysicsWorld physics)
    {
        world = physics;
        if (Order == 0) Order = physics.NextColliderOrder();
        var body = RigidBody.NearestTo(Object);
        if (body is not null)
        {
            host = body.EnsureBody(physics);
            AttachedBody = body;
            body.ColliderList.Add(this);
        }
        else
        {
            host = physics.CreateStaticHost(Object);
            ownsHost = true;
        }
        frame = FrameNow();
        BuildFixtures();
        physics.Watch(Object);
        if (IsTrigger) physics.WakeOverlapping(this);
    }

    private void Detach()
    {
        if (world is null || host is null) return;
        ClearFixtures();
        if (ownsHost) world.RemoveHost(host);
        AttachedBody?.ColliderList.Remove(this);
        AttachedBody?.ApplyMass();
        AttachedBody = null;
        host = null;
        ownsHost = false;
    }

    /// <summary>Follows a pose change made by game code on this object or an ancestor.</summary>
    internal void FollowTransform()
    {
        if (world is null || host is null) return;
        bool moved = false;
        if (ownsHost)
        {
            world.PlaceHost(host, Object);
            moved = true;
        }
        var now = FrameNow();
        if (now != frame)
        {
            frame = now;
            // Re-placing the shape is not a new overlap for whatever it already touches.
            world.Triggers.Hold();
            ClearFixtures();
            BuildFixtures();
            world.Triggers.EndHold();
            moved = true;
        }
        if (moved && IsTrigger) world.WakeOverlapping(this);
    }

    private LocalFrame FrameNow() => LocalFrame.Of(Object, AttachedBody?.Object ?? Object);

    private void BuildFixtures()
    {
        var shapes = world!.ShapeScratch;
        shapes.Clear();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        AddShapes(frame, Density, world.OutlineScratch, shapes);
        world.CountFixtureBytes(allocatedBefore);
        foreach (var shape in shapes)
        {
            allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            var fixture = host!.CreateFixture(shape);
            var proxy = new DistanceProxy(fixture.Shape, 0);
            world.CountFixtureBytes(allocatedBefore);
            fixture.Tag = this;
            fixture.IsSensor = IsTrigger;
            fixture.Friction = Friction;
            fixture.Restitution = Restitution;
            world.TriggerContacts.Register(fixture, proxy);
            Fixtures.Add(fixture);
        }
        shapes.Clear();
        AttachedBody?.ApplyMass();
    }

    private void ClearFixtures()
    {
        foreach (var f in Fixtures)
        {
            world!.TriggerContacts.Forget(f);
            long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
            host!.Remove(f);
            world.CountFixtureBytes(allocatedBefore);
        }
        Fixtures.Clear();
    }
}

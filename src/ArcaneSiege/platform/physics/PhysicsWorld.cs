using System.Diagnostics;
using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Dynamics;
using ArcaneSiege.Platform.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;
using Vector2 = System.Numerics.Vector2;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// One scene's 2D rigid-body world (1 unit = 1 metre). Make one per scene with
/// <c>GameOptions.Physics = PhysicsWorld.Create</c>; it also answers presses on colliders.
/// <para>Each <see cref="Step"/>: gravity forces for awake dynamic bodies, the solver step, the
/// hinges that broke in it removed (see <see cref="Hinge"/>), the solved poses written to the moved objects' transforms, then trigger entries delivered (see
/// <see cref="Collider"/>). Runs are deterministic: the same scene built the same way gives
/// bit-identical poses.</para>
/// <para>Queries take a layer mask (bit n = <see cref="SceneObject.Layer"/> n), see triggers too
/// (except <see cref="LineCast"/> unless asked), test the exact shapes (touching counts) and fill a
/// caller's list, each collider once; they allocate nothing.</para>
/// </summary>
public sealed class PhysicsWorld : IPhysicsSimulation
{
    // Velocity iterations decide how far a stack sinks while it settles: with too few, gravity
    // gets ahead of the contacts each step and a ten-block tower sinks a centimetre before it
    // sleeps; 30 keep it to a few millimetres. Sleeping (after half a second at rest) is what keeps
    // a settled castle from creeping afterwards. The library's slop and sleep tolerances are fixed.
    private static readonly SolverIterations Iterations = new()
    {
        VelocityIterations = 30,
        PositionIterations = 8,
        TOIVelocityIterations = 10,
        TOIPositionIterations = 20,
    };

    private readonly HookedBroadPhase broadPhase = new();
    private readonly World world;
    private readonly ContinuousCollisionGate continuousGate;
    private readonly List<Simulated> bodies = new();
    private readonly List<Hinge> hinges = new();
    private readonly List<Hinge> broken = new();
    private readonly QueryReportFixtureDelegate overlapVisit;
    private readonly QueryReportFixtureDelegate wakeVisit;
    private readonly RayCastReportFixtureDelegate lineVisit;
    private SolverIterations iterations = Iterations;
    private long colliderOrder;
    private int queryStamp;

    // The query in progress; a query runs to completion before another can start.
    private bool queryIsCircle;
    private Vector2 queryA, queryB;
    private float queryRadius;
    private int queryMask;
    private bool queryTriggers;
    private List<Collider>? queryResults;
    private LineCastHit? lineHit;

    private PhysicsWorld(Scene scene)
    {
        world = new World(broadPhase) { Gravity = AVector2.Zero };
        SpareContacts.Fill(world, broadPhase);
        TriggerContacts = new TriggerContacts(world, Triggers);
        continuousGate = new ContinuousCollisionGate(world, broadPhase, TriggerContacts);
        overlapVisit = VisitOverlap;
        wakeVisit = VisitWake;
        lineVisit = VisitLine;
        scene.AddPressTargetProvider(new ColliderPressTargets(scene, world));
    }

    /// <summary>The factory for <see cref="GameOptions.Physics"/>.</summary>
    public static PhysicsWorld Create(Scene scene) => new(scene);

    /// <summary>The physics world of a scene; throws when the game runs without physics.</summary>
    public static PhysicsWorld Of(Scene scene) =>
        scene.Physics as PhysicsWorld ?? throw new InvalidOperationException($"Scene '{scene.Name}' has no physics world.");

    /// <summary>Stopwatch ticks spent inside the library's own world step, so benchmarks can set the layer against it.</summary>
    public long LibraryStepTicks { get; private set; }

    /// <summary>
    /// Bytes the library's own world step allocated on the game thread, all steps together: what
    /// its continuous-collision pass builds when it runs, and its solver growing to a larger island
    /// than any before. Everything else in a battle frame is the game's own.
    /// </summary>
    public long LibraryStepBytes { get; private set; }

    /// <summary>
    /// Bytes the library allocated on the game thread making and removing the layer's fixtures: the
    /// shapes, fixtures and distance proxies it makes, each time a collider is enabled and each time
    /// game code moves or resizes one within its body (a block the black hole shrinks, a goblin it
    /// carries). A fixture cannot take a new shape in place without keeping contacts that re-making
    /// drops, which would change the simulation.
    /// </summary>
    public long LibraryFixtureBytes { get; private set; }

    /// <summary>Acceleration of every dynamic body with gravity scale 1, m/s².</summary>
    public Vector2 Gravity { get; set; } = new(0f, -9.81f);

    internal TriggerTracker Triggers { get; } = new();

    /// <summary>The contacts of trigger fixtures, which the library does not keep (see <see cref="Physics.TriggerContacts"/>).</summary>
    internal TriggerContacts TriggerContacts { get; }

    /// <summary>Decides, each step, whether the library's continuous-collision pass can be spared (see <see cref="ContinuousCollisionGate"/>).</summary>
    internal ContinuousCollisionGate ContinuousGate => continuousGate;

    /// <summary>The library world, for measurements against the bare solver.</summary>
    internal World Library => world;

    internal SolverIterations SolverSettings => Iterations;
    internal List<Shape> ShapeScratch { get; } = new();

    /// <summary>Corner points a collider fills before the library copies them into a shape.</summary>
    internal nkast.Aether.Physics2D.Common.Vertices OutlineScratch { get; } = new();

    internal void CountFixtureBytes(long allocatedBefore) => LibraryFixtureBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;

    public void Step(float dt)
    {
        // A sleeping body is looked at once before and once after the step, and only on the library
        // side: with a castle asleep, these two passes are most of what this layer adds.
        var gravity = Gravity;
        var span = CollectionsMarshal.AsSpan(bodies);
        continuousGate.BeginStep();
        for (int i = 0; i < span.Length; i++)
        {
            ref var entry = ref span[i];
            var body = entry.Body;
            entry.AwakeBefore = body.Awake && body.Enabled;
            if (!entry.AwakeBefore) continue;
            entry.Owner.ApplyGravity(body, gravity);
            continuousGate.NoteStart(entry.Owner, body);
        }
        long started = Stopwatch.GetTimestamp();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        world.Step(dt, ref iterations);
        LibraryStepBytes += GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        LibraryStepTicks += Stopwatch.GetTimestamp() - started;
        continuousGate.AfterStep();
        // This build of the library keeps forces after a step; added forces are for one step only.
        world.ClearForces();
        // Pins that broke in the step go now, outside it (the library only turns them off).
        for (int i = 0; i < broken.Count; i++) broken[i].EndBroken();
        broken.Clear();
        for (int i = 0; i < span.Length; i++)
        {
            ref var entry = ref span[i];
            if (entry.AwakeBefore || entry.Body.Awake) entry.Owner.WritePose(entry.Body);
        }
        Triggers.DeliverAfterStep();
    }

    /// <summary>Fills <paramref name="results"/> with the colliders on <paramref name="layerMask"/> that overlap the circle; returns the count.</summary>
    public int OverlapCircle(Vector2 center, float radius, int layerMask, List<Collider> results)
    {
        queryIsCircle = true;
        queryA = center;
        queryRadius = radius;
        var r = new Vector2(radius);
        return RunOverlap(center - r, center + r, layerMask, results);
    }

    /// <summary>Fills <paramref name="results"/> with the colliders on <paramref name="layerMask"/> that overlap the axis-aligned rectangle between two corners.</summary>
    public int OverlapArea(Vector2 cornerA, Vector2 cornerB, int layerMask, List<Collider> results)
    {
        queryIsCircle = false;
        queryA = Vector2.Min(cornerA, cornerB);
        queryB = Vector2.Max(cornerA, cornerB);
        return RunOverlap(queryA, queryB, layerMask, results);
    }

    /// <summary>
    /// The first collider on <paramref name="layerMask"/> that the line from <paramref name="from"/>
    /// to <paramref name="to"/> enters, or null. A collider that contains the start is not hit, so a
    /// body casting from its own centre does not block itself.
    /// </summary>
    public LineCastHit? LineCast(Vector2 from, Vector2 to, int layerMask, bool includeTriggers = false)
    {
        if (from == to) return null;
        queryMask = layerMask;
        queryTriggers = includeTriggers;
        queryA = from;
        queryB = to;
        lineHit = null;
        world.RayCast(lineVisit, from.ToAether(), to.ToAether());
        var hit = lineHit;
        lineHit = null;
        return hit;
    }

    public void Dispose()
    {
        world.ContactManager.ContactFilter = null;
        world.Clear();
        bodies.Clear();
        hinges.Clear();
        broken.Clear();
    }

    internal long NextColliderOrder() => ++colliderOrder;

    internal Body CreateBody(RigidBody owner, Vector2 position, float radians, BodyType type)
    {
        var body = world.CreateBody(position.ToAether(), radians, type);
        body.Tag = owner;
        bodies.Add(new Simulated(owner, body));
        return body;
    }

    internal void RemoveBody(Body body)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            if (bodies[i].Body != body) continue;
            bodies.RemoveAt(i);
            break;
        }
        // A pin to this body goes first, so no hinge is left holding a joint the library dropped.
        for (int i = hinges.Count - 1; i >= 0; i--)
        {
            var joint = hinges[i].Joint!;
            if (joint.BodyA == body || joint.BodyB == body) hinges[i].Release();
        }
        TriggerContacts.ForgetBody(body);
        world.Remove(body);
    }

    internal void AddHinge(Hinge hinge)
    {
        world.Add(hinge.Joint!);
        hinges.Add(hinge);
    }

    internal void RemoveHinge(Hinge hinge)
    {
        hinges.Remove(hinge);
        world.Remove(hinge.Joint!);
    }

    /// <summary>From inside the library's step, where nothing may be removed.</summary>
    internal void QueueBroken(Hinge hinge) => broken.Add(hinge);

    /// <summary>A static body of its own for a collider that no rigid body carries.</summary>
    internal Body CreateStaticHost(SceneObject obj)
    {
        var body = world.CreateBody(default, 0f, BodyType.Static);
        PlaceHost(body, obj);
        return body;
    }

    internal void PlaceHost(Body host, SceneObject obj)
    {
        var p = obj.Transform.Position;
        var at = new AVector2(p.X, p.Y);
        host.SetTransform(ref at, Angles.ToRadians(obj.Transform.Rotation));
    }

    internal void RemoveHost(Body host)
    {
        TriggerContacts.ForgetBody(host);
        world.Remove(host);
    }

    internal void Retype(Body body, BodyType type)
    {
        // The library rebuilds the body's contacts; an overlap that goes on is not a new entry.
        Triggers.Hold();
        if (body.BodyType != type) TriggerContacts.ForgetContacts(body);
        body.BodyType = type;
        Triggers.EndHold();
    }

    /// <summary>Wakes sleeping dynamic bodies near a trigger that was placed or moved, so they report the entry.</summary>
    internal void WakeOverlapping(Collider trigger)
    {
        foreach (var fixture in trigger.Fixtures)
        {
            // From the shape itself: the cached proxy box of a moved static body can be stale.
            fixture.Body.GetTransform(out var xf);
            fixture.Shape.ComputeAABB(out var box, ref xf, 0);
            world.QueryAABB(wakeVisit, ref box);
        }
    }

    /// <summary>Makes game-code pose changes on this object and its ancestors reach the physics below them.</summary>
    internal void Watch(SceneObject obj)
    {
        for (var o = obj; o is not null; o = o.Parent)
        {
            if (o.Transform.Observer is TransformWatch w && w.World == this) return;
            o.Transform.Observer = new TransformWatch(this, o);
        }
    }

    internal void FollowTransforms(SceneObject root)
    {
        var behaviours = root.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case RigidBody body: body.FollowTransform(); break;
                case Collider collider: collider.FollowTransform(); break;
            }
        }
        var children = root.Children;
        for (int i = 0; i < children.Count; i++) FollowTransforms(children[i]);
    }

    private int RunOverlap(Vector2 min, Vector2 max, int layerMask, List<Collider> results)
    {
        results.Clear();
        queryMask = layerMask;
        queryResults = results;
        queryStamp++;
        var box = new AABB(min.ToAether(), max.ToAether());
        world.QueryAABB(overlapVisit, ref box);
        queryResults = null;
        return results.Count;
    }

    private bool VisitOverlap(Fixture fixture)
    {
        if (fixture.Tag is not Collider c || c.QueryStamp == queryStamp || !OnMask(c, queryMask)) return true;
        bool hit = queryIsCircle
            ? ShapeTests.CircleOverlaps(fixture, queryA, queryRadius)
            : ShapeTests.RectangleOverlaps(fixture, queryA, queryB);
        if (hit)
        {
            c.QueryStamp = queryStamp;
            queryResults!.Add(c);
        }
        return true;
    }

    private float VisitLine(Fixture fixture, AVector2 point, AVector2 normal, float fraction)
    {
        if (fixture.Tag is not Collider c || !OnMask(c, queryMask) || (fixture.IsSensor && !queryTriggers)) return -1f;
        var n = normal.ToNumerics();
        var at = point.ToNumerics();
        float f = fraction;
        if (fixture.Shape is PolygonShape)
        {
            // The library casts against the polygon's core; step back out to its solid edge.
            var line = queryB - queryA;
            float length = line.Length();
            float facing = -Vector2.Dot(line / length, n);
            if (facing > 0f)
            {
                f = MathF.Max(0f, fraction - ShapeTests.PolygonMargin / facing / length);
                at = queryA + line * f;
            }
        }
        lineHit = new LineCastHit(at, n, f, c);
        return fraction;
    }

    private static bool VisitWake(Fixture fixture)
    {
        var body = fixture.Body;
        if (body.BodyType == BodyType.Dynamic && !body.Awake) body.Awake = true;
        return true;
    }

    private static bool OnMask(Collider c, int mask) => (mask & (1 << c.Object.Layer)) != 0;

    private struct Simulated(RigidBody owner, Body body)
    {
        public readonly RigidBody Owner = owner;
        public readonly Body Body = body;
        public bool AwakeBefore;
    }
}

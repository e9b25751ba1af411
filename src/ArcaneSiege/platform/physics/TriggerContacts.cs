using System.Runtime.InteropServices;
using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Collision.Shapes;
using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Dynamics;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// The contacts of trigger (sensor) fixtures, kept here instead of in the library. The library's
/// own overlap test for a sensor contact builds two vertex arrays every step a side is awake;
/// this keeps one distance proxy per fixture and runs the same distance test on it, so a battle
/// step allocates nothing while the entries come out exactly as the library's would.
/// <para>Lifecycle, mirroring the library's sensor contacts step for step:</para>
/// <list type="bullet">
/// <item>The world's contact filter refuses every pair with a sensor (the library never makes
/// those contacts) and records the pair here at that moment: after the library's own pair checks,
/// wherever the library looks for new pairs (in its step or when a body is moved).</item>
/// <item>As a controller, <see cref="Update"/> runs inside the library's step after its new
/// pairs are found and just before its contacts are updated: a pair with a disabled body, or
/// with no awake non-static side, keeps its state; a pair whose broad-phase boxes no longer
/// overlap is dropped (an end if it touched); otherwise the distance test decides touching, and
/// each change is a begin or end for the <see cref="TriggerTracker"/>. Pairs go newest first,
/// as the library walks its contact list.</item>
/// <item>The physics layer calls <see cref="Forget(Fixture)"/> and <see cref="ForgetContacts"/>
/// right before the library tears contacts down (a fixture or body removed, a body disabled or
/// retyped), so ends arrive when the library's would.</item>
/// </list>
/// Every fixture is a single piece (child 0): the layer makes only circles and convex polygons.
/// </summary>
internal sealed class TriggerContacts : Controller
{
    // The library's own threshold for a sensor overlap.
    private static readonly float TouchDistance = 10f * nkast.Aether.Physics2D.Settings.Epsilon;

    private readonly TriggerTracker tracker;
    private readonly IBroadPhase broadPhase;
    // Room for the pairs of a black hole pulling a castle's pieces and goblins together.
    private readonly List<Pair> pairs = new(1024);
    private readonly Dictionary<Fixture, DistanceProxy> proxies = new();

    public TriggerContacts(World world, TriggerTracker tracker)
    {
        this.tracker = tracker;
        broadPhase = world.ContactManager.BroadPhase;
        world.ContactManager.ContactFilter = Admit;
        world.Add(this);
    }

    /// <summary>Pairs being tracked, for tests.</summary>
    internal int PairCount => pairs.Count;

    /// <summary>Pairs of fixtures whose boxes began to overlap so far (the library asks about each here), for tests and benchmarks.</summary>
    internal long PairsMet { get; private set; }

    /// <summary>Keeps the fixture's distance proxy, made once when the layer creates the fixture.</summary>
    public void Register(Fixture fixture, DistanceProxy proxy) => proxies[fixture] = proxy;

    /// <summary>The distance proxy of any fixture the layer made, solid or trigger.</summary>
    public DistanceProxy ProxyOf(Fixture fixture) => proxies[fixture];

    /// <summary>Before the library removes a fixture: its pairs end, its proxy goes.</summary>
    public void Forget(Fixture fixture)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
            if (pairs[i].A == fixture || pairs[i].B == fixture) Drop(i);
        proxies.Remove(fixture);
    }

    /// <summary>Before the library destroys every contact of a body (removed, disabled, kind changed).</summary>
    public void ForgetContacts(Body body)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
            if (pairs[i].A.Body == body || pairs[i].B.Body == body) Drop(i);
    }

    /// <summary>Before the library removes a body with its fixtures.</summary>
    public void ForgetBody(Body body)
    {
        ForgetContacts(body);
        foreach (var fixture in body.FixtureList) proxies.Remove(fixture);
    }

    public override void Update(float dt)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            ref var pair = ref CollectionsMarshal.AsSpan(pairs)[i];
            var bodyA = pair.A.Body;
            var bodyB = pair.B.Body;
            if (!bodyA.Enabled || !bodyB.Enabled) continue;
            bool activeA = bodyA.Awake && bodyA.BodyType != BodyType.Static;
            bool activeB = bodyB.Awake && bodyB.BodyType != BodyType.Static;
            if (!activeA && !activeB) continue;
            if (!broadPhase.TestOverlap(pair.A.Proxies[0].ProxyId, pair.B.Proxies[0].ProxyId))
            {
                Drop(i);
                continue;
            }
            bool touching = Overlaps(pair.A, pair.B);
            if (touching == pair.Touching) continue;
            pair.Touching = touching;
            if (touching) tracker.OnBegin(pair.A, pair.B);
            else tracker.OnEnd(pair.A, pair.B);
        }
    }

    private bool Admit(Fixture a, Fixture b)
    {
        PairsMet++;
        if (!a.IsSensor && !b.IsSensor) return true;
        for (int i = 0; i < pairs.Count; i++)
        {
            var p = pairs[i];
            if ((p.A == a && p.B == b) || (p.A == b && p.B == a)) return false;
        }
        // The library orders a contact's fixtures by shape type; the distance test keeps that order.
        pairs.Add(KeepsOrder(a.Shape.ShapeType, b.Shape.ShapeType) ? new Pair(a, b) : new Pair(b, a));
        return false;
    }

    private static bool KeepsOrder(ShapeType first, ShapeType second) =>
        (first >= second || (first == ShapeType.Edge && second == ShapeType.Polygon))
        && !(second == ShapeType.Edge && first == ShapeType.Polygon);

    private bool Overlaps(Fixture a, Fixture b)
    {
        var input = new DistanceInput
        {
            ProxyA = proxies[a],
            ProxyB = proxies[b],
            TransformA = a.Body.GetTransform(),
            TransformB = b.Body.GetTransform(),
            UseRadii = true,
        };
        Distance.ComputeDistance(out var output, out _, input);
        return output.Distance < TouchDistance;
    }

    private void Drop(int index)
    {
        var pair = pairs[index];
        pairs.RemoveAt(index);
        if (pair.Touching) tracker.OnEnd(pair.A, pair.B);
    }

    private struct Pair(Fixture a, Fixture b)
    {
        public readonly Fixture A = a;
        public readonly Fixture B = b;
        public bool Touching;
    }
}

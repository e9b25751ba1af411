using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Common;
using nkast.Aether.Physics2D.Controllers;
using nkast.Aether.Physics2D.Dynamics;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// Spares the library's continuous-collision pass in the steps where it would find nothing. That
/// pass computes a time of impact for every contact between an awake body and a static, kinematic
/// or bullet one (any block resting on the ground), building two vertex arrays for each, every
/// step; it acts only when the earliest impact falls inside the step. This runs the same time of
/// impact test first, on the distance proxy made once per fixture; when no contact would impact,
/// the pass is told to leave those bodies out for this step, which changes nothing it would have
/// done. When one would, or a sweep is not known here, the step is left to the library as it is.
/// <para>Lifecycle within a world step: as a controller, <see cref="Update"/> arms the broad phase;
/// the solver's closing pair update calls <see cref="Check"/> right before the continuous pass;
/// after the step <see cref="PhysicsWorld"/> calls <see cref="AfterStep"/>, which takes the marks
/// off again.</para>
/// <para>The sweeps (where each body began and ended the step) are rebuilt from the outside: the
/// solver starts a body's sweep at its pose before the step, which the physics world records for
/// every body awake then (<see cref="NoteStart"/>), and a sleeping body keeps the sweep of the
/// step it was last solved in, unless an impact was solved since or its shapes changed; a static
/// body does not move, and its start angle is known when it was placed with its angle or has none.
/// A body woken during the step may have been solved in it or not, which only the library
/// knows.</para>
/// </summary>
internal sealed class ContinuousCollisionGate : Controller
{
    // The library's own cut-off (1 - 10 ε): an earliest impact later than this is no impact.
    private const float LatestImpact = 0.9999988f;

    private readonly World world;
    private readonly HookedBroadPhase broadPhase;
    private readonly TriggerContacts proxies;
    private TOIInput input = new();   // passed by reference, as the library asks
    private readonly List<Body> candidates = new();
    private readonly List<Body> marked = new();
    private long step;
    // Starts noted before an impact was solved are void: the impact moves sweep starts itself.
    private long epoch = 1;

    public ContinuousCollisionGate(World world, HookedBroadPhase broadPhase, TriggerContacts proxies)
    {
        this.world = world;
        this.broadPhase = broadPhase;
        this.proxies = proxies;
        world.Add(this);
    }

    /// <summary>When set, every step is left to the library, so tests can set the two side by side.</summary>
    public bool Off { get; set; }

    /// <summary>Steps whose continuous pass was spared, and steps left to the library, for tests and benchmarks.</summary>
    public int StepsSpared { get; private set; }

    public int StepsLeftToLibrary { get; private set; }

    /// <summary>Before a step, first: starts a new round of <see cref="NoteStart"/>.</summary>
    public void BeginStep() => step++;

    /// <summary>Before a step, for a body awake then: where the solver will start its sweep.</summary>
    public void NoteStart(RigidBody owner, Body body) => owner.SweepStart = new SweepStart(step, epoch, body.WorldCenter, body.Rotation);

    public override void Update(float dt)
    {
        if (!Off) broadPhase.Arm(this);
    }

    /// <summary>After the solver, before the continuous pass: marks its bodies out when no contact would impact.</summary>
    public void Check()
    {
        candidates.Clear();
        for (var c = world.ContactList.Next; c != world.ContactList; c = c.Next)
        {
            if (!c.Enabled) continue;
            var fixtureA = c.FixtureA;
            var fixtureB = c.FixtureB;
            if (fixtureA.IsSensor || fixtureB.IsSensor) continue;
            var a = fixtureA.Body;
            var b = fixtureB.Body;
            if (!IsActive(a) && !IsActive(b)) continue;
            if (!IsSwept(a) && !IsSwept(b)) continue;
            if (c.ChildIndexA != 0 || c.ChildIndexB != 0 || !TrySweep(a, out input.SweepA) || !TrySweep(b, out input.SweepB))
            {
                LeaveToLibrary();
                return;
            }
            input.ProxyA = proxies.ProxyOf(fixtureA);
            input.ProxyB = proxies.ProxyOf(fixtureB);
            input.TMax = 1f;
            TimeOfImpact.CalculateTimeOfImpact(out var output, ref input);
            // Every sweep starts at 0 in the pass's first round, so the impact time is the output's.
            if (output.State == TOIOutputState.Touching && MathF.Min(output.T, 1f) <= LatestImpact)
            {
                LeaveToLibrary();
                return;
            }
            candidates.Add(a);
            candidates.Add(b);
        }
        // Marked only now: a mark changes which later contacts the pass would look at.
        foreach (var body in candidates)
        {
            if (body.IgnoreCCD) continue;
            body.IgnoreCCD = true;
            marked.Add(body);
        }
        candidates.Clear();
        StepsSpared++;
    }

    /// <summary>After the world step: every body takes part in the continuous pass again.</summary>
    public void AfterStep()
    {
        // The pass leaves its island filled only when it solved an impact.
        if (world.Island.BodyCount > 0) epoch++;
        broadPhase.Disarm();
        foreach (var body in marked) body.IgnoreCCD = false;
        marked.Clear();
    }

    private void LeaveToLibrary()
    {
        candidates.Clear();
        StepsLeftToLibrary++;
    }

    private static bool IsActive(Body body) => body.Awake && body.BodyType != BodyType.Static;

    private static bool IsSwept(Body body) => (body.IsBullet || body.BodyType != BodyType.Dynamic) && !body.IgnoreCCD;

    private bool TrySweep(Body body, out Sweep sweep)
    {
        sweep = default;
        sweep.LocalCenter = body.LocalCenter;
        sweep.C = body.WorldCenter;
        sweep.A = body.Rotation;
        if (body.BodyType == BodyType.Static)
        {
            // Every way the library places a static body sets its start with it, except an angle
            // given when the body was made, which it keeps as zero.
            if (body.Tag is RigidBody && BitConverter.SingleToInt32Bits(sweep.A) != 0) return false;
            sweep.C0 = sweep.C;
            sweep.A0 = sweep.A;
            return true;
        }
        if (body.Tag is not RigidBody owner) return false;
        var start = owner.SweepStart;
        // Solved this step, the sweep starts where the body was before it; asleep since its last
        // solved step, where it started then. A body woken during this step may be either.
        if (start.Epoch != epoch || (start.Step != step && body.Awake)) return false;
        sweep.C0 = start.Center;
        sweep.A0 = start.Angle;
        return true;
    }
}

/*
 * Tests hinges by hanging a ball, directly or on a chain of links, from a static pivot and
 * watching how it swings, rests, breaks loose or loses a body. Hang builds the chain from the top
 * down and returns its bodies and hinges, which the tests then inspect beside the library's own
 * joint list. A hinge sits on the lower of the two bodies it joins, so destroying a body affects
 * its own hinge and the one of the body below it. Angles are in degrees from straight down,
 * positive to the right.
 */
using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Physics;

[Collection(nameof(MeasuredAlone))]
public class HingeTests
{
    private static readonly Vector2 Pivot = new(0f, 5f);

    /// <summary>A static pivot with a chain of small boxes hanging from it, each pinned at the gap above it, and a ball at the end.</summary>
    private sealed record Chain(RigidBody Pivot, List<RigidBody> Links, List<Hinge> Hinges, RigidBody Bob);

    /// <summary>
    /// Makes links + 1 bodies and as many hinges, the last pair being the bob's. With links: 0 the
    /// bob is pinned straight to the pivot at distance bobDrop, and linkLength has no effect.
    /// </summary>
    private static Chain Hang(Scene s, int links, float linkLength, float angleDegrees = 0f, float bobDrop = 0.05f,
        float bobBreakForce = float.PositiveInfinity, SceneObject? parent = null)
    {
        var pivot = s.CreateObject("pivot", parent).AddBehaviour<RigidBody>();
        pivot.Kind = BodyKind.Static;
        pivot.Transform.Position = new Vector3(Pivot, 0f);
        float a = angleDegrees * MathF.PI / 180f;
        // Unit vector along the chain: 0 degrees gives (0, -1), and -60 degrees gives (-0.87,
        // -0.5), down and to the left.
        var down = new Vector2(MathF.Sin(a), -MathF.Cos(a));
        // The bob is not known yet. The later "with" copy replaces it but keeps the same two list
        // instances, so hinges and links added before and after end up together.
        var chain = new Chain(pivot, new(), new(), null!);
        RigidBody above = pivot;
        for (int i = 0; i <= links; i++)
        {
            bool bob = i == links;
            // The pin above body i, in world coordinates. For 0.8 m links the pins lie 0, 0.8 and
            // 1.6 m from the pivot.
            var top = Pivot + down * (i * linkLength);
            var o = s.CreateObject(bob ? "bob" : $"link{i}", parent);
            var body = o.AddBehaviour<RigidBody>();
            if (bob)
            {
                o.Transform.Position = new Vector3(top + down * bobDrop, 0f);
                o.AddBehaviour<CircleCollider>().Radius = 0.05f;
            }
            else
            {
                o.Transform.Position = new Vector3(top + down * (linkLength / 2f), 0f);
                o.Transform.Rotation = angleDegrees;
                // The box covers the middle 80% of the link, which leaves a gap around each pin so
                // that neighbours in a straight chain do not overlap: a 0.6 m link has a 0.48 m
                // box and 0.06 m free at either end.
                o.AddBehaviour<BoxCollider>().Size = new Vector2(0.04f, linkLength * 0.8f);
            }
            var hinge = o.AddBehaviour<Hinge>();
            (hinge.Connected, hinge.Anchor) = (above, top);
            if (bob) hinge.BreakForce = bobBreakForce;
            chain.Hinges.Add(hinge);
            if (bob) chain = chain with { Bob = body };
            else chain.Links.Add(body);
            // The next body hangs from this one, so this must come after the hinge has taken the
            // previous value.
            above = body;
        }
        return chain;
    }

    [Fact]
    public void APendulumSwingsWithThePeriodOfItsLength()
    {
        // A small ball pinned 2 m below the pivot: a simple pendulum.
        Chain chain = null!;
        using var game = PhysicsScene.Start(s => chain = Hang(s, links: 0, linkLength: 0f, angleDegrees: 8f, bobDrop: 2f));
        // About 2.84 s. Released on the right, the bob first crosses rightwards after three
        // quarters of a period, near 2.1 s, then near 5.0 and 7.8 s, so the 8 s run holds just the
        // three crossings required.
        float length = 2f, predicted = 2f * MathF.PI * MathF.Sqrt(length / 9.81f);

        // Times the bob crosses the vertical going right; their spacing is the period.
        var crossings = new List<float>();
        float previousX = chain.Bob.Position.X;
        for (int step = 1; step <= 400; step++)
        {
            game.RunSteps(1);
            float x = chain.Bob.Position.X;
            // Interpolates the moment between two steps. From x = -0.01 to 0.03 at step 100 this
            // gives 100 - 0.03 / 0.04 = 99.25 steps, or 1.985 s.
            if (previousX < 0f && x >= 0f) crossings.Add((step - x / (x - previousX)) * PhysicsScene.Step);
            previousX = x;
        }
        Assert.True(crossings.Count >= 3, $"the bob crossed the vertical {crossings.Count} times in 8 s");
        float period = (crossings[^1] - crossings[0]) / (crossings.Count - 1);
        Assert.InRange(period, predicted * 0.95f, predicted * 1.05f);
        // The pin holds the bob at its length and the swing keeps most of its height.
        Assert.InRange(Vector2.Distance(chain.Bob.Position, Pivot), length - 0.02f, length + 0.02f);
        Assert.All(chain.Hinges, h => Assert.True(h.IsJoined));
        float widest = 0f;
        // Two more seconds include the next turning point on the right, near 8.5 s. The bound
        // below is 0.8 x 2 x sin 8°, about 0.22 m.
        for (int step = 0; step < 100; step++) { game.RunSteps(1); widest = MathF.Max(widest, chain.Bob.Position.X); }
        Assert.True(widest > 0.8f * length * MathF.Sin(8f * MathF.PI / 180f), $"the swing died down to {widest} m");
    }

    [Fact]
    public void AChainHangingStraightStaysStillAndSleeps()
    {
        Chain chain = null!;
        using var game = PhysicsScene.Start(s => chain = Hang(s, links: 4, linkLength: 0.6f));
        var start = chain.Bob.Position;
        game.RunSteps(250);
        Assert.True(Vector2.Distance(chain.Bob.Position, start) < 0.01f, $"the bob moved {Vector2.Distance(chain.Bob.Position, start)} m");
        Assert.InRange(chain.Bob.Position.X, -1e-4f, 1e-4f);
        Assert.All(chain.Links, l => Assert.False(l.Awake));
    }

    [Theory]
    [InlineData("the link's object")]
    [InlineData("the pivot's object")]
    public void DestroyingAJoinedBodyInTheStepRemovesItsPinsAndFreesTheRest(string destroyed)
    {
        // A trigger low on the right: the swinging bob enters it in a physics step, and the entry
        // destroys a body the chain hangs by.
        Chain chain = null!;
        EntryLog zone = null!;
        using var game = PhysicsScene.Start(s =>
        {
            // The bob starts 1.65 m from the pivot at about (-1.43, 4.18) and swings down to y =
            // 3.35 at its lowest, inside the zone, which spans y = 3.05 to 3.45.
            chain = Hang(s, links: 2, linkLength: 0.8f, angleDegrees: -60f);
            var sensor = PhysicsScene.Box(s, "zone", new Vector2(0f, Pivot.Y - 1.75f), new Vector2(0.4f, 0.4f), BodyKind.Static, trigger: true);
            zone = sensor.Object.AddBehaviour<EntryLog>();
            zone.OnEntry = other =>
            {
                // Runs inside the physics step that reports the entry, so the destruction arrives
                // while the library is still stepping.
                if (other.Object.Name == "bob") s.Destroy(destroyed == "the pivot's object" ? chain.Pivot.Object : chain.Links[1].Object);
            };
        });
        var world = game.World();
        Assert.Equal(3, world.Library.JointList.Count);
        game.RunUntil(() => zone.Count > 0, 200, "the bob reaching the zone");
        game.RunSteps(2);

        // The pivot takes only the first link's pin with it, leaving two. The second link takes
        // its own pin and the bob's, leaving the first link's.
        int left = destroyed == "the pivot's object" ? 2 : 1;
        Assert.Equal(left, world.Library.JointList.Count);
        Assert.Equal(left, chain.Hinges.Count(h => h.IsJoined));
        // Losing a pin because a body was destroyed does not count as breaking.
        Assert.DoesNotContain(chain.Hinges, h => h.IsBroken);
        // What hung by the destroyed body falls: nothing holds the bob near the pivot any more.
        float y = chain.Bob.Position.Y;
        game.RunSteps(50);
        Assert.True(chain.Bob.Position.Y < y - 2f, $"the bob fell only {y - chain.Bob.Position.Y} m in a second");
        Assert.True(Vector2.Distance(chain.Bob.Position, Pivot) > 3f);
    }

    [Fact]
    public void DestroyingEveryBodyLeavesNoPinAndNoFault()
    {
        Chain chain = null!;
        using var game = PhysicsScene.Start(s => chain = Hang(s, links: 3, linkLength: 0.5f, angleDegrees: 30f));
        game.RunSteps(5);
        foreach (var body in chain.Links.Append(chain.Bob).Append(chain.Pivot)) game.Scene.Destroy(body.Object);
        game.RunSteps(5);
        Assert.Empty(game.World().Library.JointList);
        // The tag picks out bodies that belong to a RigidBody, so others the world may hold, such
        // as the implicit static one, do not fail the check.
        Assert.DoesNotContain(game.World().Library.BodyList, b => b.Tag is RigidBody);
    }

    [Theory]
    [InlineData(60f, true)]      // less than the 98 N the 10 kg ball weighs
    [InlineData(400f, false)]    // four times it
    public void APinWithABreakForceBreaksOnlyUnderMore(float breakForce, bool breaks)
    {
        Chain chain = null!;
        int calls = 0;
        using var game = PhysicsScene.Start(s =>
        {
            chain = Hang(s, links: 0, linkLength: 0f, bobDrop: 1f, bobBreakForce: breakForce);
            chain.Bob.Mass = 10f;
            // By the time Broke is called the hinge must already be unjoined. The count, checked
            // below, shows that a break is reported once.
            chain.Hinges[0].Broke = h => { calls++; Assert.False(h.IsJoined); };
        });
        float y = chain.Bob.Position.Y;
        // One second of free fall is about 5 m, well past the 3 m asked of a broken pin.
        game.RunSteps(50);
        var pin = chain.Hinges[0];
        Assert.Equal(breaks, pin.IsBroken);
        Assert.Equal(breaks ? 1 : 0, calls);
        Assert.Equal(breaks ? 0 : 1, game.World().Library.JointList.Count);
        if (breaks) Assert.True(chain.Bob.Position.Y < y - 3f, "the bob should fall once its pin broke");
        else Assert.InRange(chain.Bob.Position.Y, y - 0.01f, y + 0.01f);
    }

    [Fact]
    public void AChainPutAwayAndBroughtBackHangsAgain()
    {
        // Pausing a battle deactivates the castle; the pins must hold when it comes back.
        Chain chain = null!;
        SceneObject root = null!;
        using var game = PhysicsScene.Start(s =>
        {
            root = s.CreateObject("castle");
            chain = Hang(s, links: 2, linkLength: 0.6f, angleDegrees: 40f, parent: root);
        });
        game.RunSteps(20);
        root.SetActive(false);
        game.RunSteps(20);
        Assert.All(chain.Hinges, h => Assert.False(h.IsJoined));
        root.SetActive(true);
        game.RunSteps(100);
        Assert.All(chain.Hinges, h => Assert.True(h.IsJoined));
        // The bob's pinned distance is 2 x 0.6 + 0.05 = 1.25 m, so this allows 5 cm either way.
        Assert.InRange(Vector2.Distance(chain.Bob.Position, Pivot), 1.2f, 1.3f);
    }

    [Fact]
    public void ASwingingChainAllocatesNothing()
    {
        Chain chain = null!;
        // The bob's pin gets a finite limit, far above the load here, so the measured run includes
        // a breakable pin that holds.
        using var game = PhysicsScene.Start(s => chain = Hang(s, links: 3, linkLength: 0.6f, angleDegrees: 50f, bobBreakForce: 1e6f));
        game.RunSteps(5);
        // Calls Tick directly because RunSteps allocates a closure and a message string of its
        // own, which would be counted.
        Assert.Equal(0, Allocations.OfSteadyRun(() => { for (int i = 0; i < 120; i++) game.Tick(); }));
        // A sleeping or broken chain would make a zero count meaningless, so the chain must still
        // be moving and joined.
        Assert.True(chain.Bob.Awake && chain.Hinges.All(h => h.IsJoined));
    }
}

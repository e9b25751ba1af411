/*
 * Checks when overlaps with trigger colliders are reported and what a handler may do about them.
 * The tests build a small scene in the PhysicsScene.Start callback, keep references to its bodies
 * and EntryLog behaviours, advance the world with RunSteps and then compare the logged entries and
 * body positions. The logs are cumulative, so a later count in the same test includes the earlier
 * entries. The last test also measures allocation, using frame ticks instead of counted steps.
 */
using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Physics;

/// <summary>
/// xUnit does not run classes of one collection in parallel, so this class and
/// GameAudioDeviceTests, which both count allocated bytes, do not measure at the same time.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class TriggerTests
{
    /// <summary>
    /// A mover crosses a resting box, then comes back: two overlap starts where a contact can exist.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Dynamic, false, BodyKind.Static, true, 2)]
    [InlineData(BodyKind.Dynamic, true, BodyKind.Static, false, 2)]
    [InlineData(BodyKind.Dynamic, false, BodyKind.Kinematic, true, 2)]
    [InlineData(BodyKind.Kinematic, true, BodyKind.Dynamic, false, 2)]
    [InlineData(BodyKind.Dynamic, true, BodyKind.Static, true, 2)]
    [InlineData(BodyKind.Dynamic, true, BodyKind.Dynamic, true, 2)]
    [InlineData(BodyKind.Kinematic, false, BodyKind.Static, true, 0)]
    [InlineData(BodyKind.Kinematic, true, BodyKind.Kinematic, true, 0)]
    public void ATriggerReportsEachEntryOnceToBothSides(BodyKind moverKind, bool moverTrigger, BodyKind restKind, bool restTrigger, int entries)
    {
        // Filled in by the scene callback below; the null! only satisfies the compiler until Start
        // has run it.
        RigidBody mover = null!;
        EntryLog moverLog = null!, restLog = null!;
        using var game = PhysicsScene.Start(s =>
        {
            mover = PhysicsScene.Ball(s, "mover", new Vector2(-3f, 0f), 0.3f, moverKind, moverTrigger, tag: "Sphere");
            // Without gravity the ball keeps to y = 0 and meets the box on the way out and again
            // on the way back.
            mover.GravityScale = 0f;
            mover.Velocity = new Vector2(5f, 0f);
            moverLog = mover.Object.AddBehaviour<EntryLog>();
            var rest = PhysicsScene.Box(s, "rest", Vector2.Zero, new Vector2(1f, 1f), restKind, restTrigger, tag: "Castle");
            rest.GravityScale = 0f;
            restLog = rest.Object.AddBehaviour<EntryLog>();
        });

        game.RunSteps(105); // 6 m: in and out once
        // The ball's radius is 0.3 and the box ends at x = 0.5, so they part at x = 0.8. Being
        // past 1 proves the first overlap has ended, and the return trip must count as a second
        // entry.
        Assert.True(mover.Position.X > 1f);
        mover.Velocity = new Vector2(-5f, 0f);
        game.RunSteps(105);

        // Rows with a dynamic body on at least one side expect 2, one per crossing. The
        // kinematic-static and kinematic-kinematic rows expect 0, even though the shapes do cross.
        Assert.Equal(entries, moverLog.Count);
        Assert.Equal(entries, restLog.Count);
        // Assert.All passes on an empty list, so in the zero rows the counts above are what
        // decides.
        Assert.All(moverLog.OtherNames, n => Assert.Equal("rest", n));
        Assert.All(restLog.OtherNames, n => Assert.Equal("mover", n));
    }

    [Fact]
    public void EntriesArriveAfterTheStepAndAHandlerMayDestroyTeleportRetypeAndCreate()
    {
        RigidBody sphere = null!, bystander = null!;
        Vector3 poseAtEntry = default;
        Vector2 bodyAtEntry = default;
        using var game = PhysicsScene.Start(s =>
        {
            PhysicsScene.Ground(s);
            // Being a trigger, the sphere is not held up by the ground, so its first touch is an
            // entry rather than a landing.
            sphere = PhysicsScene.Ball(s, "sphere", new Vector2(0f, 3f), 0.3f, trigger: true);
            bystander = PhysicsScene.Box(s, "bystander", new Vector2(5f, 0.5f), Vector2.One);
            var log = sphere.Object.AddBehaviour<EntryLog>();
            log.OnEntry = other =>
            {
                // Both poses are taken before the handler changes anything, so they show the state
                // in which the entry was delivered.
                poseAtEntry = sphere.Transform.Position;
                bodyAtEntry = sphere.Position;
                // All of these throw inside a locked step.
                sphere.IsKinematic = true;
                sphere.Velocity = Vector2.Zero;
                // The bystander starts at x = 5, so the final x = -5 can only come from this
                // teleport.
                bystander.Position = new Vector2(-5f, 4f);
                PhysicsScene.Box(other.Scene, "made in handler", new Vector2(10f, 1f), Vector2.One);
                log.Destroy(sphere.Object);
            };
        });

        game.RunSteps(150);

        // Only the handler destroys the sphere, so this also proves that it ran. Had it not, both
        // recorded poses would still be zero and the next two comparisons would pass by
        // themselves.
        Assert.True(sphere.Object.IsDestroyed);
        Assert.Equal(new Vector2(poseAtEntry.X, poseAtEntry.Y), bodyAtEntry); // the pose was written before delivery
        Assert.True(poseAtEntry.Y < 0.32f); // within the ground's 1 cm collision skin
        Assert.Equal(-5f, bystander.Position.X);
        Assert.True(bystander.Position.Y < 1f); // it fell from where the handler put it
        var made = game.Scene.Find("made in handler")!.Require<RigidBody>();
        // The box was created at y = 1 and rests with its centre near 0.5, so a height below 0.6
        // shows that a body made in a handler takes part in later steps.
        Assert.True(made.Position.Y < 0.6f);
    }

    /// <summary>
    /// An entry belongs to a pair of colliders that begins to overlap. Switching the collider or
    /// its object off and on begins a new overlap, while changing the body kind in place continues
    /// the old one. The ball stays at the centre of the zone throughout, so movement cannot cause
    /// an entry.
    /// </summary>
    [Fact]
    public void ReenablingAColliderThatStillOverlapsIsANewEntryButRetypingIsNot()
    {
        RigidBody sphere = null!;
        BoxCollider zone = null!;
        EntryLog log = null!;
        using var game = PhysicsScene.Start(s =>
        {
            zone = PhysicsScene.Scenery<BoxCollider>(s, "zone", Vector2.Zero, tag: "TimeStop");
            zone.Size = new Vector2(2f, 2f);
            zone.IsTrigger = true;
            sphere = PhysicsScene.Ball(s, "sphere", Vector2.Zero, 0.3f);
            sphere.GravityScale = 0f;
            log = sphere.Object.AddBehaviour<EntryLog>();
        });
        game.RunSteps(105);
        Assert.Equal(1, log.Count);

        // Stopped in place the way a landing boulder is: kinematic, still, dynamic again.
        sphere.IsKinematic = true;
        // Set while the body is kinematic, so it is already still when it turns dynamic again. No
        // step runs between the two changes of kind.
        sphere.Velocity = Vector2.Zero;
        sphere.IsKinematic = false;
        game.RunSteps(3);
        Assert.Equal(1, log.Count);

        zone.Enabled = false;
        // These steps run with the zone off, so the overlap is gone from the world before the zone
        // returns.
        game.RunSteps(3);
        zone.Enabled = true;
        game.RunSteps(3);
        Assert.Equal(2, log.Count);

        zone.Object.SetActive(false);
        game.RunSteps(3);
        zone.Object.SetActive(true);
        game.RunSteps(3);
        Assert.Equal(3, log.Count);
    }

    [Fact]
    public void ATriggerMovedOntoSleepingBlocksReportsThem()
    {
        RigidBody block = null!;
        BoxCollider field = null!;
        using var game = PhysicsScene.Start(s =>
        {
            PhysicsScene.Ground(s);
            block = PhysicsScene.Box(s, "block", new Vector2(0f, 0.5f), Vector2.One, tag: "Castle");
            field = PhysicsScene.Scenery<BoxCollider>(s, "field", new Vector2(20f, 10f), tag: "Gravity");
            field.Size = new Vector2(3f, 3f);
            field.IsTrigger = true;
        });
        // Added after the scene has started but before the first step, so no entry can have been
        // missed.
        var log = block.Object.AddBehaviour<EntryLog>();
        game.RunSteps(100);
        // Precondition of the test: if the block were still awake, its own movement could account
        // for the report.
        Assert.False(block.Awake);

        // The 3 by 3 field now spans x from -1 to 2 and y from -0.5 to 2.5, which covers the block
        // completely. The block touches the ground as well, but that solid contact is not an
        // entry.
        field.Transform.Position = new Vector3(0.5f, 1f, 0f);
        game.RunSteps(3);
        Assert.Equal(new[] { "field" }, log.OtherNames);
    }

    [Fact]
    public void AChildColliderRidesOnTheNearestBodyAbove()
    {
        RigidBody body = null!;
        EntryLog log = null!;
        using var game = PhysicsScene.Start(s =>
        {
            PhysicsScene.Ground(s);
            var block = s.CreateObject("block");
            block.Transform.Position = new Vector3(0f, 3f, 0f);
            var sensor = block.CreateChild("sensor");
            // The sensor is 0.2 high and centred on the block's lower edge, so it reaches 0.1
            // below the block and overlaps the ground once the block has landed.
            sensor.Transform.LocalPosition = new Vector3(0f, -0.5f, 0f);
            var box = sensor.AddBehaviour<BoxCollider>(); // before the body exists on the parent
            box.Size = new Vector2(1f, 0.2f);
            box.IsTrigger = true;
            log = sensor.AddBehaviour<EntryLog>();
            body = block.AddBehaviour<RigidBody>();
            block.AddBehaviour<BoxCollider>().Size = new Vector2(1f, 1f);
        });
        game.RunSteps(150);

        // The trigger counts towards the mass: 1 x 1 for the block plus 1 x 0.2 for the sensor
        // gives 1.2.
        Assert.Equal(1.2f, body.Mass, 1e-4f);
        Assert.Equal(0.5f, body.Position.Y, 0.02f); // fell as one body and rests on the ground
        Assert.Equal(new[] { "ground" }, log.OtherNames);
        Assert.Same(body, game.Scene.Find("block")!.FindChild("sensor")!.Require<BoxCollider>().AttachedBody);
    }

    [Fact]
    public void AConcaveTriggerOfSeveralPiecesReportsOneEntry()
    {
        EntryLog log = null!, zoneLog = null!;
        using var game = PhysicsScene.Start(s =>
        {
            var ell = PhysicsScene.Scenery<PolygonCollider>(s, "ell", Vector2.Zero);
            // An L with arms 0.4 thick. The ball covers 0.25 to 0.85 on both axes, so it reaches
            // 0.15 into each arm, yet the pair must count as one.
            ell.Points = [new(0f, 0f), new(2f, 0f), new(2f, 0.4f), new(0.4f, 0.4f), new(0.4f, 2f), new(0f, 2f)];
            ell.IsTrigger = true;
            zoneLog = ell.Object.AddBehaviour<EntryLog>();
            // In the inner corner, over both arms at once.
            var ball = PhysicsScene.Ball(s, "ball", new Vector2(0.55f, 0.55f), 0.3f);
            ball.GravityScale = 0f;
            log = ball.Object.AddBehaviour<EntryLog>();
        });
        game.RunSteps(10);
        Assert.Equal(1, log.Count);
        Assert.Equal(1, zoneLog.Count);
    }

    /// <summary>
    /// Awake bodies inside triggers (spinning blocks in a static zone, as in the fall detector; a
    /// trigger ball drifting inside a dynamic block, as a goblin's) are tested for overlap every
    /// step; once the entries are in, those steps must not allocate.
    /// </summary>
    [Fact]
    public void StepsWithAwakeTriggerPairsAllocateNothing()
    {
        EntryLog zoneLog = null!, ballLog = null!;
        using var game = PhysicsScene.Start(s =>
        {
            var zone = PhysicsScene.Scenery<BoxCollider>(s, "zone", new Vector2(0f, 0f));
            (zone.Size, zone.IsTrigger) = (new Vector2(40f, 4f), true);
            zoneLog = zone.Object.AddBehaviour<EntryLog>();
            for (int i = 0; i < 4; i++)
            {
                var block = PhysicsScene.Box(s, $"block {i}", new Vector2(-6f + 4f * i, 0f), new Vector2(1f, 0.5f));
                (block.GravityScale, block.AngularVelocity) = (0f, 30f);
            }
            // The ball has radius 0.2 and the block's half height is 0.25, so the slow drift of
            // 0.01 m/s leaves it inside block 0 however the block turns.
            var ball = PhysicsScene.Ball(s, "ball", new Vector2(-6f, 0f), 0.2f, trigger: true);
            (ball.GravityScale, ball.Velocity) = (0f, new Vector2(0.01f, 0f));
            ballLog = ball.Object.AddBehaviour<EntryLog>();
        });
        // Lets the entries be logged first, because the measured run must hold only steps with
        // standing overlaps.
        game.RunSteps(5);

        // Two seconds of frames: one hundred physics steps.
        long bytes = Allocations.OfSteadyRun(() =>
        {
            for (int i = 0; i < 120; i++) game.Tick();
        });

        Assert.Equal(0, bytes);
        // Four blocks and the ball. A higher number would mean that standing overlaps were
        // reported again.
        Assert.Equal(5, zoneLog.Count);
        // Sorted because the order of the two entries is not part of what is checked.
        Assert.Equal(["block 0", "zone"], ballLog.OtherNames.Order());
    }
}

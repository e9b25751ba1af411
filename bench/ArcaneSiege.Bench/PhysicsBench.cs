/*
 * Compares the game's physics layer with the bare library on the same battlefield. Before each
 * iteration a setup method calls Build, which creates a game, steps it to rest through the layer
 * and stores the layer, its library world and its solver settings in fields. The setup then
 * applies the blast if asked, and for the baseline also strips the layer's hooks. The benchmark
 * method only steps, and TearDown disposes the game, so no iteration inherits moved bodies.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ArcaneSiege.Bench;

/// <summary>
/// One physics step of a battlefield: 300 blocks in 30 towers of 10 and 30 goblins with triggers,
/// settled until all sleep. <c>Asleep</c> steps the sleeping castle; <c>Tumbling</c> steps the 50
/// steps after a blast that sends every body flying. <see cref="Layer"/> is the game's
/// <see cref="PhysicsWorld.Step"/>; <see cref="Library"/> is the library's own step for the same
/// bodies with its native gravity and no callbacks, the baseline for the layer's overhead.
/// </summary>
[MedianColumn, MinColumn, MaxColumn, Q1Column, Q3Column]
[SimpleJob(warmupCount: 10, iterationCount: 40)]
[MemoryDiagnoser]
public class PhysicsBench
{
    /// <summary>
    /// Both benchmarks take this many steps per call and declare it as OperationsPerInvoke, so
    /// results read as time per step.
    /// </summary>
    private const int StepsPerInvoke = 50;
    /// <summary>
    /// Halfway along the towers, which stand at x 0 to 58, and level with the ground's underside,
    /// so bodies are thrown upwards as well as outwards.
    /// </summary>
    private static readonly Vector2 BlastCentre = new(29f, -1f);

    public enum Scenario { Asleep, Tumbling }

    [Params(Scenario.Asleep, Scenario.Tumbling)]
    public Scenario State;

    private Game game = null!;
    private PhysicsWorld physics = null!;
    private World library = null!;
    /// <summary>
    /// Copied from the layer so both benchmarks solve with the same settings; a field because the
    /// library takes it by reference.
    /// </summary>
    private SolverIterations iterations;

    [IterationSetup(Target = nameof(Layer))]
    public void SetUpLayer()
    {
        Build();
        if (State == Scenario.Tumbling)
            foreach (var body in game.Scene.FindAll<RigidBody>()) body.AddImpulse(BlastImpulse(body.Position, body.Mass));
    }

    [IterationSetup(Target = nameof(Library))]
    public void SetUpLibrary()
    {
        Build();
        // The world was settled by the layer, so its filter and trigger contacts are taken out
        // here to leave only the library's own work in the timing.
        library.ContactManager.ContactFilter = null;
        library.Remove(physics.TriggerContacts);
        library.Gravity = physics.Gravity.ToAether();
        // Gravity now comes from the library's world, so each body must stop ignoring it; the
        // blast goes to dynamic bodies only.
        foreach (var body in library.BodyList)
        {
            body.IgnoreGravity = false;
            if (State == Scenario.Tumbling && body.BodyType == BodyType.Dynamic)
                body.ApplyLinearImpulse(BlastImpulse(new Vector2(body.Position.X, body.Position.Y), body.Mass).ToAether());
        }
    }

    [IterationCleanup]
    public void TearDown() => game.Dispose();

    [Benchmark(OperationsPerInvoke = StepsPerInvoke)]
    public void Layer()
    {
        for (int i = 0; i < StepsPerInvoke; i++) physics.Step(GameTime.PhysicsStep);
    }

    [Benchmark(Baseline = true, OperationsPerInvoke = StepsPerInvoke)]
    public void Library()
    {
        for (int i = 0; i < StepsPerInvoke; i++)
        {
            library.Step(GameTime.PhysicsStep, ref iterations);
            // Drops accumulated forces so that none carry over into the next step.
            library.ClearForces();
        }
    }

    private void Build()
    {
        var scenes = new SceneDirectory().Register("battle", Battlefield);
        game = new Game(new GameOptions { Prefs = PreferenceStore.InMemory(), Scenes = scenes, Physics = PhysicsWorld.Create });
        game.Start("battle");
        physics = (PhysicsWorld)game.Scene.Physics!;
        library = physics.Library;
        iterations = physics.SolverSettings;
        // Steps the physics directly, without game ticks. The check below stops the run if any
        // body is still awake, as Asleep would then time moving bodies.
        for (int i = 0; i < 200; i++) physics.Step(GameTime.PhysicsStep);
        foreach (var body in game.Scene.FindAll<RigidBody>())
            if (body.Awake) throw new InvalidOperationException($"{body.Object.Name} has not settled.");
    }

    /// <summary>
    /// Scaling by mass gives every body the same change of speed, 8 units per second, whatever its
    /// size. The position must differ from the blast centre, or there is no direction to normalize.
    /// </summary>
    private static Vector2 BlastImpulse(Vector2 position, float mass)
    {
        var away = Vector2.Normalize(position - BlastCentre);
        return away * (8f * mass);
    }

    private static void Battlefield(Scene s)
    {
        var ground = s.CreateObject("ground");
        // Centred at -0.5 and 1 high, the ground has its top at y = 0, where towers and goblins
        // stand.
        ground.Transform.Position = new Vector3(29f, -0.5f, 0f);
        ground.AddBehaviour<BoxCollider>().Size = new Vector2(120f, 1f);

        for (int tower = 0; tower < 30; tower++)
        {
            float x = tower * 2f;
            float y = 0f;
            for (int level = 0; level < 10; level++)
            {
                // Flat and square blocks alternate, and y carries the height reached so far: level
                // 0 is centred at 0.15, level 1 at 0.3 + 0.3 = 0.6, and ten levels reach 4.5.
                var size = level % 2 == 0 ? new Vector2(1.2f, 0.3f) : new Vector2(0.6f, 0.6f);
                var block = s.CreateObject($"block {tower}.{level}");
                block.Tag = "Castle";
                block.Transform.Position = new Vector3(x, y + size.Y / 2f, 0f);
                block.AddBehaviour<RigidBody>();
                block.AddBehaviour<BoxCollider>().Size = size;
                y += size.Y;
            }
            var goblin = s.CreateObject($"goblin {tower}");
            goblin.Tag = "Goblin";
            // Goblins stand midway between towers 2 apart. Half of the 0.7 height puts their feet
            // on the ground, and the 0.4 width leaves 0.2 to the flat blocks on either side.
            goblin.Transform.Position = new Vector3(x + 1f, 0.35f, 0f);
            goblin.AddBehaviour<RigidBody>().FixedRotation = true;
            goblin.AddBehaviour<BoxCollider>().Size = new Vector2(0.4f, 0.7f);
            var feel = goblin.AddBehaviour<CircleCollider>();
            feel.Radius = 0.45f;
            feel.IsTrigger = true;
        }
    }
}

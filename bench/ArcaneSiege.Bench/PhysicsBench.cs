using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Shell;
using BenchmarkDotNet.Attributes;
using nkast.Aether.Physics2D.Dynamics;

namespace ArcaneSiege.Bench;

/// <summary>
/// One physics step of the heaviest level (the most bodies, then the most colliders), built as the
/// game builds it and settled for 200 steps. <c>Settled</c> steps it as it then stands; <c>Tumbling</c>
/// steps the 50 steps after a blast that sends every dynamic body flying. <see cref="Layer"/> is the
/// game's <see cref="PhysicsWorld.Step"/>; <see cref="Library"/> steps a plain library world built
/// with the same bodies, fixtures and pins (<see cref="BareWorld"/>) the same way, the baseline for
/// the layer's overhead. Only the physics runs: no behaviour of the level.
/// </summary>
[MedianColumn, MinColumn, MaxColumn, Q1Column, Q3Column]
[SimpleJob(warmupCount: 10, iterationCount: 40)]
[MemoryDiagnoser]
public class PhysicsBench
{
    private const int StepsPerInvoke = 50;
    private const int SettleSteps = 200;

    public enum Scenario { Settled, Tumbling }

    [Params(Scenario.Settled, Scenario.Tumbling)]
    public Scenario State;

    private static readonly Lazy<int> Heaviest = new(FindHeaviestLevel);
    private Game game = null!;
    private PhysicsWorld physics = null!;
    private World bare = null!;
    private SolverIterations iterations;

    [GlobalSetup]
    public void ReportLevel() => Console.WriteLine($"// Heaviest level: {Heaviest.Value}");

    [IterationSetup(Target = nameof(Layer))]
    public void SetUpLayer()
    {
        Build();
        if (State != Scenario.Tumbling) return;
        var centre = BlastCentre(physics.Library);
        foreach (var body in physics.Library.BodyList)
            if (body.BodyType == BodyType.Dynamic) body.ApplyLinearImpulse(BlastImpulse(body, centre));
    }

    [IterationSetup(Target = nameof(Library))]
    public void SetUpLibrary()
    {
        Build();
        bare = BareWorld.CopyOf(physics.Library, physics.Gravity.ToAether(), b => b.Tag is RigidBody { GravityScale: not 0f });
        if (State != Scenario.Tumbling) return;
        var centre = BlastCentre(bare);
        foreach (var body in bare.BodyList)
            if (body.BodyType == BodyType.Dynamic) body.ApplyLinearImpulse(BlastImpulse(body, centre));
    }

    [IterationCleanup]
    public void TearDown()
    {
        bare?.Clear();
        game.Dispose();
    }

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
            bare.Step(GameTime.PhysicsStep, ref iterations);
            bare.ClearForces();
        }
    }

    private void Build()
    {
        game = StartLevel(Heaviest.Value);
        physics = PhysicsWorld.Of(game.Scene);
        iterations = physics.SolverSettings;
        for (int i = 0; i < SettleSteps; i++) physics.Step(GameTime.PhysicsStep);
    }

    private static Game StartLevel(int level)
    {
        var game = new Game(new GameOptions { Prefs = PreferenceStore.InMemory(), Scenes = GameScenes.Create(), Physics = PhysicsWorld.Create });
        game.Services.Set(new AudioDevice(SoundLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sounds"))));
        game.Start(SceneNames.Level(level));
        return game;
    }

    /// <summary>The level with the most bodies, and of those the most colliders.</summary>
    private static int FindHeaviestLevel()
    {
        var weights = PlayCycle.AllLevels.Select(level =>
        {
            using var game = StartLevel(level);
            var world = PhysicsWorld.Of(game.Scene).Library;
            return (Level: level, Bodies: world.BodyList.Count, Colliders: world.BodyList.Sum(b => b.FixtureList.Count));
        }).ToList();
        var heaviest = weights.OrderByDescending(w => w.Bodies).ThenByDescending(w => w.Colliders).First();
        Console.WriteLine($"// Level {heaviest.Level}: {heaviest.Bodies} bodies, {heaviest.Colliders} colliders");
        return heaviest.Level;
    }

    /// <summary>Below the middle of the dynamic bodies, so the blast throws them up and outwards.</summary>
    private static Vector2 BlastCentre(World world)
    {
        var dynamic = world.BodyList.Where(b => b.BodyType == BodyType.Dynamic).ToList();
        float x = dynamic.Average(b => b.Position.X);
        float y = dynamic.Min(b => b.Position.Y) - 1f;
        return new Vector2(x, y);
    }

    private static nkast.Aether.Physics2D.Common.Vector2 BlastImpulse(Body body, Vector2 centre)
    {
        var away = Vector2.Normalize(new Vector2(body.Position.X, body.Position.Y) - centre);
        return (away * (8f * body.Mass)).ToAether();
    }
}

/*
 * Builds small physics scenes for the tests and advances them by a given number of physics steps.
 * Start places a step counter in the scene and then runs the caller's build action; RunSteps later
 * looks that counter up by name and ticks the game until it has risen far enough. It therefore
 * works only on games made by Start. The builders return the body or collider so that a test can
 * go on adjusting it, and EntryLog records trigger entries and can react to them.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Tests.Physics;

/// <summary>Builders and a step clock for tests that drive a real scene with physics.</summary>
internal static class PhysicsScene
{
    public const float Step = GameTime.PhysicsStep;

    public static PhysicsWorld World(this Game game) => (PhysicsWorld)game.Scene.Physics!;

    public static RigidBody Box(Scene s, string name, Vector2 at, Vector2 size, BodyKind kind = BodyKind.Dynamic,
        bool trigger = false, string tag = "Untagged", float rotation = 0f)
    {
        var o = s.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = new Vector3(at, 0f);
        o.Transform.Rotation = rotation;
        var body = o.AddBehaviour<RigidBody>();
        body.Kind = kind;
        var box = o.AddBehaviour<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return body;
    }

    public static RigidBody Ball(Scene s, string name, Vector2 at, float radius, BodyKind kind = BodyKind.Dynamic,
        bool trigger = false, string tag = "Untagged")
    {
        var o = s.CreateObject(name);
        o.Tag = tag;
        o.Transform.Position = new Vector3(at, 0f);
        var body = o.AddBehaviour<RigidBody>();
        body.Kind = kind;
        var circle = o.AddBehaviour<CircleCollider>();
        circle.Radius = radius;
        circle.IsTrigger = trigger;
        return body;
    }

    /// <summary>A collider with no body: scenery on the implicit static body.</summary>
    public static T Scenery<T>(Scene s, string name, Vector2 at, int layer = 0, string tag = "Untagged", float z = 0f) where T : Collider, new()
    {
        var o = s.CreateObject(name);
        o.Tag = tag;
        o.Layer = layer;
        o.Transform.Position = new Vector3(at, z);
        return o.AddBehaviour<T>();
    }

    public static BoxCollider Ground(Scene s, float top = 0f, float width = 40f) 
    {
        // The ground is 1 m thick, so its centre lies half a metre below the wanted surface: top =
        // 0 spans y = -1 to 0.
        var g = Scenery<BoxCollider>(s, "ground", new Vector2(0f, top - 0.5f), tag: "Graund");
        g.Size = new Vector2(width, 1f);
        return g;
    }

    /// <summary>A game with physics whose scene counts its physics steps.</summary>
    public static Game Start(Action<Scene> build, IInputSource? input = null) => TestGame.WithPhysics(s =>
    {
        // RunSteps finds this object by its name, so the two strings must match and a build action
        // should not reuse the name.
        s.CreateObject("step counter").AddBehaviour<StepCounter>();
        build(s);
    }, input);

    /// <summary>Ticks the game until <paramref name="steps"/> more physics steps have run (at most one per frame).</summary>
    public static void RunSteps(this Game game, int steps)
    {
        var counter = game.Scene.Find("step counter")!.Require<StepCounter>();
        int target = counter.Steps + steps;
        // A frame may pass without a physics step, so the budget is two frames per step plus two:
        // 50 steps may take 102 frames.
        game.RunUntil(() => counter.Steps >= target, 2 * steps + 2, $"{steps} physics steps");
    }
}

/// <summary>Records the trigger entries its object receives.</summary>
internal sealed class EntryLog : Behaviour
{
    /// <summary>
    /// Does nothing by default, so an entry can call it without a null check.
    /// </summary>
    public Action<Collider> OnEntry = _ => { };
    public int Count;
    public readonly List<string> OtherNames = new();

    protected internal override void OnTriggerEntered(Collider other)
    {
        // The entry is counted and named before the callback runs, because the callback may
        // destroy objects, the other one included.
        Count++;
        OtherNames.Add(other.Object.Name);
        OnEntry(other);
    }
}

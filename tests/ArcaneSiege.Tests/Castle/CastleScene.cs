using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Castle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Castle;

/// <summary>
/// A battle ground for castle tests: ground tagged "Graund" with its top at y = 0, the level score,
/// a castle root for the factory's pieces, a black-hole point, and spell triggers parked far away
/// that a test moves onto a piece, as a spell's effect would appear there.
/// </summary>
internal sealed class CastleScene : IDisposable
{
    public readonly Game Game;
    public Score Score = null!;
    public CastleLinks Links = null!;
    public Transform BlackHole = null!;
    private readonly Dictionary<string, RigidBody> triggers = new();

    public CastleScene(Action<CastleScene, Scene> build, string source = Flags.On)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Sound, source);
        Game = TestGame.Start(s =>
        {
            var ground = s.CreateObject("ground");
            ground.Tag = "Graund";
            ground.Transform.Position = new Vector3(0f, -1f, 0f);
            ground.AddBehaviour<BoxCollider>().Size = new Vector2(60f, 2f);
            Score = s.CreateObject("score").AddBehaviour<Score>();
            var hole = s.CreateObject("black hole");
            hole.Transform.Position = new Vector3(-4f, 5f, 0f);
            BlackHole = hole.Transform;
            Links = new CastleLinks(Score, s.CreateObject("castle"), BlackHole);
            build(this, s);
        }, prefs: prefs, physics: PhysicsWorld.Create);
    }

    /// <summary>Moves a kinematic trigger tagged <paramref name="tag"/> onto <paramref name="at"/> and lets the contact arrive.</summary>
    public void Touch(string tag, Vector2 at, Vector2? size = null)
    {
        var trigger = TriggerFor(tag, size ?? new Vector2(0.3f));
        trigger.Transform.Position = new Vector3(at, 0f);
        Game.Run(3);
        trigger.Transform.Position = new Vector3(100f, 50f, 0f);
        Game.Run(3);
    }

    private RigidBody TriggerFor(string tag, Vector2 size)
    {
        if (triggers.TryGetValue(tag, out var found)) return found;
        var o = Game.Scene.CreateObject($"{tag} trigger");
        o.SetActive(false); // a collider reads its trigger flag when it is enabled
        o.Tag = tag;
        o.Transform.Position = new Vector3(100f, 50f, 0f);
        var body = o.AddBehaviour<RigidBody>();
        body.Kind = BodyKind.Kinematic;
        var box = o.AddBehaviour<BoxCollider>();
        box.Size = size;
        box.IsTrigger = true;
        o.SetActive(true);
        triggers[tag] = body;
        return body;
    }

    public void Dispose() => Game.Dispose();
}

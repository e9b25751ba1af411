using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Goblins;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Goblins;

/// <summary>
/// One goblin made by the factory on the ground of a real scene with physics, the level score and
/// the stage controller; tagged trigger boxes parked far away stand in for the spells and are
/// moved onto the goblin to touch it.
/// </summary>
internal sealed class GoblinBattle : IDisposable
{
    public const float GroundTop = -2f;
    public static readonly string[] SpellTags = ["Lightning", "Death", "Die", "Gravity", "BlackHole", "BlackHoleMove"];

    public readonly Game Game;
    public SceneObject Goblin = null!;
    public Score Score = null!;
    public StageController Stages = null!;
    public Transform BlackHoleCentre = null!;
    private readonly Dictionary<string, Transform> spells = new();

    public GoblinBattle(GoblinType kind = GoblinType.Gangster, bool sound = true, bool reduced = false,
        Vector2? at = null, float rotation = 0f, BodyKind body = BodyKind.Dynamic)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Sound, sound ? Flags.On : Flags.Off);
        Game = TestGame.Start(s =>
        {
            Camera.CreateMain(s); // the floating numbers are placed where the camera sees the goblin
            var ground = s.CreateObject("ground");
            ground.Tag = "Graund";
            ground.Transform.Position = new Vector3(0f, GroundTop - 0.5f, 0f);
            ground.AddBehaviour<BoxCollider>().Size = new Vector2(40f, 1f);

            Score = s.CreateObject("score").AddBehaviour<Score>();
            Stages = s.CreateObject("stages").AddBehaviour<StageController>();
            (Stages.DeathsToStage2, Stages.DeathsToStage3, Stages.DeathsToWin) = (100f, 100f, 100f);

            Goblin = GoblinFactory.Create(s, kind, at ?? new Vector2(0f, GroundTop), Score, Stages, reducedHitPoints: reduced);
            Goblin.Transform.Rotation = rotation;
            Goblin.Require<RigidBody>().Kind = body;

            BlackHoleCentre = s.CreateObject("black hole centre").Transform;
            BlackHoleCentre.Position = new Vector3(4f, 1f, 0f);
            if (HitPoints is ArcaneSiege.Goblins.Goblin g) g.BlackHole = BlackHoleCentre;

            for (int i = 0; i < SpellTags.Length; i++)
            {
                var spell = s.CreateObject(SpellTags[i]);
                spell.Tag = SpellTags[i];
                spell.Transform.Position = Parked(i);
                var box = spell.AddBehaviour<BoxCollider>();
                box.IsTrigger = true;
                box.Size = new Vector2(1.5f, 2f);
                spells[SpellTags[i]] = spell.Transform;
            }
        }, prefs: prefs, physics: PhysicsWorld.Create);
    }

    public GoblinHitPoints HitPoints => Goblin.Require<GoblinHitPoints>();
    public GoblinKind Kind => Goblin.Require<GoblinKind>();
    public Animator Anim => Goblin.Require<Animator>();
    public GoblinReactions Reactions => Goblin.Require<GoblinReactions>();
    public float Now => (float)Game.Time.Now;

    /// <summary>The stand-in of the spell of <paramref name="tag"/>, parked far away.</summary>
    public Transform Spell(string tag) => spells[tag];

    /// <summary>Moves the spell stand-in onto the goblin for a few frames, then away again.</summary>
    public void Touch(string tag)
    {
        // A tag outside SpellTags has no box and throws here.
        var spell = spells[tag];
        var p = Goblin.Transform.Position;
        // The goblin's position was read once, so the box does not follow a goblin that moves
        // during these four frames.
        spell.Position = new Vector3(p.X, p.Y + 0.4f, 0f);
        Game.Run(4);
        spell.Position = Parked(Array.IndexOf(SpellTags, tag));
        // Four frames away let the contact end, so the next touch with the same tag counts as a
        // new one. A Touch costs 8 frames of game time, which timed tests must allow for.
        Game.Run(4);
    }

    /// <summary>
    /// Six slots from x = -30 to x = -15, 22 above the ground's top; a spacing of 3 keeps the 1.5
    /// wide boxes apart.
    /// </summary>
    private static Vector3 Parked(int i) => new(-30f + 3f * i, 20f, 0f);

    public void Dispose() => Game.Dispose();
}

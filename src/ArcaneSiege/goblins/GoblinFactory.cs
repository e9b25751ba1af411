using ArcaneSiege.State;
using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Goblins;

/// <summary>
/// Makes goblins for a battle scene. A goblin is one object tagged "Goblin" whose position is its
/// feet: a dynamic body, a trigger a little larger than the body that reports every tagged
/// contact (spells, landings) to the goblin's components, its sprite and animator, its voices, the
/// hit points (<see cref="Goblin"/>, or <see cref="ReducedGoblin"/> when asked) and the kind. The solid
/// shape sits on a child "Body", also tagged "Goblin", so a spell trigger that overlaps the goblin
/// is reported once, by the trigger; find the goblin of a collider with <see cref="Of"/>.
/// </summary>
public static class GoblinFactory
{
    /// <summary>Creates a goblin of <paramref name="kind"/> standing at <paramref name="feet"/>.</summary>
    public static SceneObject Create(Scene scene, GoblinType kind, Vector2 feet, Score? score, StageController? stages,
        SceneObject? parent = null, bool reducedHitPoints = false)
    {
        var goblin = scene.CreateObject($"Goblin {kind}", parent);
        goblin.Tag = Tags.Goblin;
        goblin.Transform.Position = new Vector3(feet, 0f);
        float size = IsBoss(kind) ? 230f / 128f : 1f;

        var body = goblin.AddBehaviour<RigidBody>();
        body.Kind = BodyKind.Dynamic;
        var sensor = goblin.AddBehaviour<BoxCollider>();
        sensor.IsTrigger = true;
        sensor.Size = new Vector2(0.6f, 0.9f) * size;
        sensor.Offset = new Vector2(0f, 0.41f * size);
        var solid = goblin.CreateChild("Body");
        solid.Tag = Tags.Goblin;
        var box = solid.AddBehaviour<BoxCollider>();
        box.Size = new Vector2(0.5f, 0.8f) * size;
        box.Offset = new Vector2(0f, 0.44f * size);
        box.Friction = 0.8f;

        string folder = "goblins/" + GoblinAnimation.Folder(kind) + "/";
        var sprite = goblin.AddBehaviour<SpriteRenderer>();
        sprite.Sprite = folder + "idle_0";
        sprite.Order = 5;

        // The hit points come before the animator, so the animator reads "Death" in the frame it is set.
        HitPoints(goblin, kind, score, stages, reducedHitPoints);
        goblin.AddBehaviour<Animator>().Controller = GoblinAnimation.For(kind);
        var reactions = Reactions(scene, goblin, size);
        var k = AddKind(scene, goblin, kind, feet, parent);
        if (k is GoblinSleep sleeper) Alarm(goblin, sleeper, reactions);
        return goblin;
    }

    /// <summary>The hit points of the goblin that <paramref name="collider"/> belongs to, if any.</summary>
    public static GoblinHitPoints? Of(Collider collider) =>
        collider.Object.Get<GoblinHitPoints>() ?? collider.AttachedBody?.Object.Get<GoblinHitPoints>();

    public static bool IsBoss(GoblinType kind) => kind is GoblinType.BossKing or GoblinType.BossWarlord;

    private static void HitPoints(SceneObject goblin, GoblinType kind, Score? score, StageController? stages, bool reduced)
    {
        GoblinHitPoints hp = reduced ? goblin.AddBehaviour<ReducedGoblin>() : goblin.AddBehaviour<Goblin>();
        hp.Bands = LandingBands.Goblins;
        hp.GoblinTransform = goblin.Transform;
        hp.RemovedObject = goblin;
        hp.Score = score;
        hp.Stages = stages;
        hp.DeathCry = Sound(goblin, IsBoss(kind) ? "boss_roar" : $"goblin_cry_{(int)kind % 3}");
        if (IsBoss(kind)) hp.Hp = 20f;
        if (hp is Goblin g) g.PullStep = 1f / 45f;
    }

    /// <summary>The flash, the number and the stagger of a blow, and the stars of one survived, circling just above the head.</summary>
    private static GoblinReactions Reactions(Scene scene, SceneObject goblin, float size)
    {
        var r = goblin.AddBehaviour<GoblinReactions>();
        r.HitPoints = goblin.Get<GoblinHitPoints>();
        r.Sprite = goblin.Get<SpriteRenderer>();
        r.Anim = goblin.Get<Animator>();
        r.HeadHeight = 0.95f * size;
        r.Label = FloatingLabel.Create(scene, $"{goblin.Name} Blow");
        var stars = goblin.CreateChild("Dizzy Stars");
        stars.Transform.LocalPosition = new Vector3(0f, 0.92f * size, 0f);
        var fx = stars.AddBehaviour<VisualEffect>();
        fx.Effect = "orbit";
        fx.Color = Rgba.Hex("#f5d547");
        fx.SetFloat("Size", 0.28f * size);
        fx.SetFloat("Spark", 0.09f * size);
        fx.SetFloat("Lifetime", GoblinReactions.DazedFor);
        fx.SetFloat("Count", 0f); // no stars before the first blow
        r.Stars = fx;
        return r;
    }

    private static void Alarm(SceneObject goblin, GoblinSleep sleeper, GoblinReactions reactions)
    {
        var alarm = goblin.AddBehaviour<SleeperAlarm>();
        (alarm.Sleeper, alarm.HitPoints, alarm.Reactions, alarm.Body) = (sleeper, reactions.HitPoints, reactions, goblin.Get<RigidBody>());
    }

    private static GoblinKind AddKind(Scene scene, SceneObject goblin, GoblinType kind, Vector2 feet, SceneObject? parent)
    {
        GoblinKind k = kind switch
        {
            GoblinType.Bomber => goblin.AddBehaviour<GoblinBomber>(),
            GoblinType.Cook => Cook(goblin),
            GoblinType.Dance => Dancer(goblin),
            GoblinType.Fear => Fearful(scene, goblin, feet, parent),
            GoblinType.Gangster => goblin.AddBehaviour<GoblinGangster>(),
            GoblinType.Miner => Miner(goblin),
            GoblinType.Punk => Punk(scene, goblin, feet, parent),
            GoblinType.Shaman => Shaman(goblin),
            GoblinType.Sleep => Sleeper(goblin),
            GoblinType.BossKing => goblin.AddBehaviour<GoblinBossKing>(),
            _ => goblin.AddBehaviour<GoblinBossWarlord>(),
        };
        // Idle voices: laughs everywhere, the kind's own mood in two of the five.
        k.Giggle = Sound(goblin, "goblin_laugh_0");
        k.Chuckle = Sound(goblin, "goblin_laugh_0");
        k.MoodVoice = Sound(goblin, kind switch
        {
            GoblinType.Miner => "goblin_itch",
            GoblinType.BossKing or GoblinType.Gangster => "goblin_tease",
            GoblinType.Bomber => "goblin_dynamite_fuse",
            _ => "goblin_laugh_1",
        });
        k.Grumble = Sound(goblin, "goblin_angry");
        k.Cheer = Sound(goblin, kind == GoblinType.Fear ? "goblin_fear_squeal" : "goblin_laugh_1");
        k.StandUpGrunt = Sound(goblin, "goblin_land");
        if (k is CryingGoblin c)
        {
            c.FlightScream = Sound(goblin, kind == GoblinType.Fear ? "goblin_fear_squeal" : IsBoss(kind) ? "boss_roar" : "goblin_fly_0");
            c.FlightCry = Sound(goblin, "goblin_fly_1");
            c.LongFlightCry = Sound(goblin, "goblin_fly_0");
        }
        return k;
    }

    private static GoblinCook Cook(SceneObject goblin)
    {
        var k = goblin.AddBehaviour<GoblinCook>();
        k.CookingSound = Sound(goblin, "goblin_cook_stir", loop: true);
        return k;
    }

    private static GoblinDance Dancer(SceneObject goblin)
    {
        var k = goblin.AddBehaviour<GoblinDance>();
        k.DanceSong = Sound(goblin, "goblin_dance_song", loop: true);
        return k;
    }

    /// <summary>The fearful goblin patrols 1.5 units either side of where it was placed, starting to the right.</summary>
    private static GoblinFear Fearful(Scene scene, SceneObject goblin, Vector2 feet, SceneObject? parent)
    {
        var k = goblin.AddBehaviour<GoblinFear>();
        var point = scene.CreateObject("Fear Patrol Point", parent);
        point.Transform.Position = new Vector3(feet, 0f);
        (k.PatrolCentre, k.PatrolReach, k.Speed) = (point.Transform, 1.5f, 1.2f);
        // The art faces left; mirrored, the goblin faces the way it first runs, and the turn count's parity keeps it so.
        k.MovingRight = true;
        var s = goblin.Transform.LocalScale;
        goblin.Transform.LocalScale = new Vector3(-s.X, s.Y, s.Z);
        return k;
    }

    private static GoblinMiner Miner(SceneObject goblin)
    {
        var k = goblin.AddBehaviour<GoblinMiner>();
        k.HammeringSound = Sound(goblin, "goblin_pick_clink", loop: true);
        return k;
    }

    /// <summary>The punk stands between its two amplifiers.</summary>
    private static GoblinPunk Punk(Scene scene, SceneObject goblin, Vector2 feet, SceneObject? parent)
    {
        var k = goblin.AddBehaviour<GoblinPunk>();
        k.LeftAmplifier = Amplifier(scene, feet + new Vector2(-0.85f, 0f), parent, 1f);
        k.RightAmplifier = Amplifier(scene, feet + new Vector2(0.85f, 0f), parent, 0.5f);
        return k;
    }

    private static PunkAmplifier Amplifier(Scene scene, Vector2 at, SceneObject? parent, float volume)
    {
        var amp = scene.CreateObject("Amplifier", parent);
        amp.Transform.Position = new Vector3(at, 0f);
        var sprite = amp.AddBehaviour<SpriteRenderer>();
        sprite.Sprite = "goblins/amplifier";
        sprite.Order = 4;
        var combic = amp.AddBehaviour<PunkAmplifier>();
        combic.Anim = amp.AddBehaviour<Animator>();
        combic.Anim.Controller = GoblinAnimation.Amplifier;
        combic.Music = Sound(amp, "goblin_rock_guitar", loop: true);
        combic.Music.Volume = volume;
        return combic;
    }

    private static GoblinShaman Shaman(SceneObject goblin)
    {
        var k = goblin.AddBehaviour<GoblinShaman>();
        k.FlightCry = Sound(goblin, "goblin_fly_1");
        k.PrayerChant = Sound(goblin, "goblin_pray_chant", loop: true);
        return k;
    }

    private static GoblinSleep Sleeper(SceneObject goblin)
    {
        var k = goblin.AddBehaviour<GoblinSleep>();
        k.Snore = Sound(goblin, "goblin_snore", loop: true);
        return k;
    }

    private static AudioSource Sound(SceneObject owner, string clip, bool loop = false)
    {
        var source = owner.AddBehaviour<AudioSource>();
        source.Clip = clip;
        source.Loop = loop;
        return source;
    }
}

using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// Makes complete, visible castle pieces in a live scene: body, collider, tag "Castle", the four
/// damage looks, break effect and sound, fall detector and the level's references. Positions are
/// world centres; rotations in degrees. Every block's breaking sound sits on its own holder under
/// the castle root, so it plays to its end after the block is gone.
/// </summary>
public static class CastleBlocks
{
    private const float DetectorMargin = 0.06f;
    private const float DamageRectMargin = 0.2f;

    private sealed record BlockDesign(string Name, string Art, Vector2 Size, float Hp, float LightDamageAt, float HeavyDamageAt, float BreakAt,
        float Density, string BreakSound, Rgba Dust);

    private static readonly Rgba WoodDust = Rgba.Hex("#c8894a");
    private static readonly Rgba StoneDust = Rgba.Hex("#9a9184");

    // Hit points 20, 14 and 10 carry their own score limits (12, 8 and 4 awards).
    private static BlockDesign DesignOf(BlockKind kind) => kind switch
    {
        BlockKind.WoodSquare => new("Wood Square", "blocks/wood_square", new(0.6f, 0.6f), 10f, 7f, 4f, 1f, 1f, "wood_break", WoodDust),
        BlockKind.StoneSquare => new("Stone Square", "blocks/stone_square", new(0.6f, 0.6f), 14f, 10f, 6f, 1f, 2f, "stone_break", StoneDust),
        BlockKind.Plank => new("Plank", "blocks/plank", new(0.3f, 2.4f), 10f, 7f, 4f, 1f, 1f, "wood_break", WoodDust),
        BlockKind.Beam => new("Beam", "blocks/beam", new(0.4f, 1.6f), 14f, 10f, 6f, 1f, 1f, "wood_break", WoodDust),
        BlockKind.Stone => new("Stone", "blocks/stone", new(0.8f, 0.8f), 20f, 15f, 8f, 2f, 2.5f, "stone_break", StoneDust),
        BlockKind.Roof => new("Roof", "blocks/roof", new(1.6f, 0.9f), 14f, 10f, 6f, 1f, 1.5f, "stone_break", Rgba.Hex("#b8453a")),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    /// <summary>A TNT crate's width and height.</summary>
    public static readonly Vector2 TntSize = new(0.7f, 0.7f);

    /// <summary>Width and height of a block of <paramref name="kind"/>, unturned.</summary>
    public static Vector2 SizeOf(BlockKind kind) => DesignOf(kind).Size;

    /// <summary>The hit points a block of <paramref name="kind"/> starts with, unless its level says otherwise.</summary>
    public static float HitPointsOf(BlockKind kind) => DesignOf(kind).Hp;

    /// <summary>A castle block of <paramref name="kind"/> under the castle root.</summary>
    public static CastleHp Block(Scene scene, BlockKind kind, Vector2 at, float rotation, CastleLinks links)
    {
        var design = DesignOf(kind);
        var block = Body(scene, design.Name, $"{design.Art}_0", at, rotation, links.Castle);
        var collider = kind == BlockKind.Roof ? (Collider)RoofCollider(block, design.Size) : BoxOf(block, design.Size, trigger: false);
        collider.Density = design.Density;

        var hp = block.AddBehaviour<CastleHp>();
        hp.HitPoints = design.Hp;
        (hp.LightDamageThreshold, hp.HeavyDamageThreshold, hp.BreakThreshold) = (design.LightDamageAt, design.HeavyDamageAt, design.BreakAt);
        (hp.LightDamageSprite, hp.HeavyDamageSprite, hp.BrokenSprite) = ($"{design.Art}_1", $"{design.Art}_2", $"{design.Art}_3");
        hp.RemovedObject = block;
        hp.BreakEffect = BreakDust(block, design.Dust);
        (hp.BreakEffectSize, hp.BrokenEffectSize) = (0f, 0.07f + 0.03f * MathF.Max(design.Size.X, design.Size.Y));
        hp.Score = links.Score;
        hp.BlackHole = links.BlackHole;
        hp.PullStep = 1f / 90f;
        hp.BreakSound = SoundHolder(scene, links.Castle, $"{design.Name} Break Sound", design.BreakSound);

        var detector = Detector<BlockFallDetector>(block, design.Size);
        detector.TopLeftCorner = Corner(block, "Fall Area Top Left", new Vector2(-1f, 1f), design.Size);
        detector.BottomRightCorner = Corner(block, "Fall Area Bottom Right", new Vector2(1f, -1f), design.Size);
        block.SetActive(true);
        return hp;
    }

    /// <summary>A TNT crate, 0.7 x 0.7, of 10 hit points: any damage sets it off.</summary>
    public static TntCrate Tnt(Scene scene, Vector2 at, CastleLinks links)
    {
        var size = TntSize;
        var crate = Body(scene, "TNT", "blocks/tnt", at, 0f, links.Castle);
        BoxOf(crate, size, trigger: false);
        crate.AddBehaviour<Animator>().Controller = TntAnimation();

        var tnt = crate.AddBehaviour<TntCrate>();
        tnt.RemovedObject = crate;
        (tnt.HitPoints, tnt.MaxHitPoints) = (10f, 10f);
        (tnt.BlastMode, tnt.BlastRadius, tnt.BlastPower) = (TntCrate.Mode.AllInRadius, 2.2f, 6f);
        tnt.Score = links.Score;
        tnt.BlackHole = links.BlackHole;
        tnt.PullStep = 1f / 90f;
        tnt.BlastSound = SoundHolder(scene, links.Castle, "TNT Sound", "tnt_explode");

        Detector<TntFallDetector>(crate, size).Crate = tnt;
        crate.SetActive(true);
        return tnt;
    }

    /// <summary>Made inactive, so that in a running scene nothing is created before it is fully wired.</summary>
    private static SceneObject Body(Scene scene, string name, string sprite, Vector2 at, float rotation, SceneObject castle)
    {
        var o = scene.CreateObject(name, castle);
        o.SetActive(false);
        o.Tag = "Castle";
        o.Transform.Position = new Vector3(at, 0f);
        o.Transform.Rotation = rotation;
        var look = o.AddBehaviour<SpriteRenderer>();
        look.Sprite = sprite;
        look.SortingLayer = SortingLayer.World;
        o.AddBehaviour<RigidBody>();
        return o;
    }

    private static BoxCollider BoxOf(SceneObject o, Vector2 size, bool trigger)
    {
        var box = o.AddBehaviour<BoxCollider>();
        box.Size = size;
        box.IsTrigger = trigger;
        return box;
    }

    private static PolygonCollider RoofCollider(SceneObject o, Vector2 size)
    {
        var roof = o.AddBehaviour<PolygonCollider>();
        roof.Points = RoofOutline(size);
        return roof;
    }

    private static Vector2[] RoofOutline(Vector2 size)
    {
        var half = size / 2f;
        return [new(-half.X, -half.Y), new(half.X, -half.Y), new(0f, half.Y)];
    }

    /// <summary>
    /// The collider outline of a block of <paramref name="kind"/> (null: a TNT crate), unturned,
    /// around its centre: a box, or the roof's triangle.
    /// </summary>
    public static Vector2[] OutlineOf(BlockKind? kind)
    {
        if (kind == BlockKind.Roof) return RoofOutline(SizeOf(BlockKind.Roof));
        var half = (kind is { } k ? SizeOf(k) : TntSize) / 2f;
        return [new(-half.X, -half.Y), new(half.X, -half.Y), new(half.X, half.Y), new(-half.X, half.Y)];
    }

    /// <summary>Debris that flies out only once the block breaks: its particle size is 0 until then.</summary>
    private static VisualEffect BreakDust(SceneObject block, Rgba dust)
    {
        var fx = block.CreateChild("Break Dust").AddBehaviour<VisualEffect>();
        fx.Effect = "burst";
        fx.Color = dust;
        fx.SetFloat("Count", 18f);
        fx.SetFloat("Speed", 2.4f);
        fx.SetFloat("Lifetime", 0.3f);
        fx.SetFloat("Loop", 1f);
        return fx;
    }

    private static AudioSource SoundHolder(Scene scene, SceneObject castle, string name, string clip)
    {
        var source = scene.CreateObject(name, castle).AddBehaviour<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>A trigger a little larger than the block, riding on its body, that hears the block land.</summary>
    private static T Detector<T>(SceneObject block, Vector2 size) where T : FallDetector, new()
    {
        var o = block.CreateChild("Fall Detector");
        BoxOf(o, size + new Vector2(2f * DetectorMargin), trigger: true);
        var detector = o.AddBehaviour<T>();
        detector.BlockTransform = block.Transform;
        detector.Bands = LandingBands.Blocks;
        return detector;
    }

    private static Transform Corner(SceneObject block, string name, Vector2 side, Vector2 size)
    {
        var corner = block.CreateChild(name);
        corner.Transform.LocalPosition = new Vector3(side * (size / 2f + new Vector2(DamageRectMargin)), 0f);
        return corner.Transform;
    }

    /// <summary>The crate stands still until "Destroy", then swells and fades as it blows.</summary>
    private static AnimatorController TntAnimation() => new AnimatorController()
        .State(new AnimatorState("Idle") { Pose = Pose.Identity })
        .State(new AnimatorState("Destroy") { Loop = false, PoseDuration = 0.45f, Pose = Pose.Identity with { Scale = new Vector2(1.6f), Alpha = 0f } })
        .Transition(new AnimatorTransition("Idle", "Destroy", "Destroy"));
}

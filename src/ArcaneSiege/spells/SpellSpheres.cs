/*
 * Turns six cards and a launch point into a playable set of spells, as plain scene objects whose
 * behaviours then run on their own. Build comes first: it makes the sounds and the wall, then has
 * one method per spell create the sphere, its effect object and the spell component that links the
 * two. BuildLauncher needs the set that Build returns, because it wires those components into the
 * launcher by magic code. The small helpers at the end fix the shared rules for tags, scales,
 * triggers and waiting places, so a change there reaches several spells at once. AimingHint and
 * GhostFigure stand apart and need neither the cards nor the set. The class keeps no state between
 * calls; what it builds lives in the scene and on the cards.
 */
using ArcaneSiege.State;
using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Spells;

/// <summary>
/// Builds the six spell spheres into a scene, each waiting kinematic at its card's parking place
/// (which must be clear of "Castle", "Graund" and "Goblin" colliders), with its effect objects
/// waiting out of play, its animations and its sounds; and the launcher that throws them.
/// Spheres are tagged "Sphere", feel <see cref="AimPreview.SphereGravityScale"/> of the world's
/// gravity, and stop on their tags through a trigger circle.
/// </summary>
public static class SpellSpheres
{
    /// <summary>Where effect objects wait until a spell moves them in: far outside every stage.</summary>
    public static readonly Vector3 OutOfPlay = new(-1000f, 1000f, 0f);

    /// <summary>
    /// One stop trigger radius for all six spheres. A larger value makes them touch things earlier
    /// in flight and also needs more clear room around each parking place.
    /// </summary>
    private const float SphereRadius = 0.3f;

    /// <summary>
    /// Each card must already have its parking place. A card without one makes Sphere throw
    /// partway, and the objects created before it, at least the sounds and the wall, stay in the
    /// scene.
    /// </summary>
    public static SpellSphereSet Build(Scene scene, SpellCards cards, Transform launchPoint)
    {
        // The audio sources hang from this object and not from the spheres, so a sound is not cut
        // off when its sphere is removed, as the cloud is 0.5 s after its first strike.
        var sounds = scene.CreateObject("Spell Sounds");
        // Built before the set because the boulder is given a reference to it; the same wall is
        // then returned as the last part of the set.
        var wall = EarthWall(scene, Sound(sounds, "earth_wall_rumble"));
        var set = new SpellSphereSet(
            GravitySphere(scene, cards.Gravity, Sound(sounds, "gravity_open")),
            BlackHoleSphere(scene, cards.BlackHole, Sound(sounds, "blackhole_whoosh")),
            BoulderSphere(scene, cards.Boulder, wall),
            LightningSphere(scene, cards.Lightning, Sound(sounds, "lightning_zap")),
            CurseSphere(scene, cards.Curse, Sound(sounds, "ghost_strike")),
            ExplosionSphere(scene, cards.Explosion, Sound(sounds, "explosion_boom")),
            wall);
        // Only a card without a launch point gets the shared one; a card that brings its own keeps
        // it.
        foreach (var card in new[] { cards.Gravity, cards.BlackHole, cards.Boulder, cards.Lightning, cards.Curse, cards.Explosion })
            card.LaunchPoint ??= launchPoint;
        return set;
    }

    /// <summary>
    /// The launcher at the launch point, its arc assuming the launch speed, and the launch wired to
    /// the spheres. The arc point template stays outside the scene.
    /// </summary>
    public static LauncherParts BuildLauncher(Scene scene, SpellSphereSet spheres, Vector2 launchPoint, float launchSpeed, int numberOfPoints)
    {
        var stand = scene.CreateObject("Launcher Stand");
        stand.Transform.Position = new Vector3(launchPoint, 0f);
        // The sphere waits on top of the pedestal, at the launcher's own point where the arc begins.
        var pedestal = stand.CreateChild("Pedestal");
        // Lowers only the picture of the pedestal by 1.3, so the stand's origin stays exactly on
        // the launch point.
        pedestal.Transform.LocalPosition = new Vector3(0f, -1.3f, 0f);
        var sprite = pedestal.AddBehaviour<SpriteRenderer>();
        (sprite.Sprite, sprite.SortingLayer, sprite.Order) = ("magic/launcher", SortingLayer.World, -1);

        // Only the arm turns with the aim; it holds the sphere's point.
        var launcher = stand.CreateChild("Launcher");
        // The launcher object gets no position of its own, so it turns about the stand's origin,
        // which is the launch point.
        var arm = launcher.CreateChild("Arm").AddBehaviour<SpriteRenderer>();
        (arm.Sprite, arm.SortingLayer, arm.Order) = ("magic/launcher_arm", SortingLayer.World, 0);

        // Made with the constructor and not through the scene, so the template itself never shows
        // up as a stray dot.
        var point = new SceneObject("Arc Point");
        var dot = point.AddBehaviour<SpriteRenderer>();
        (dot.Sprite, dot.SortingLayer) = ("magic/arc_point", SortingLayer.Effects);
        point.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1f);

        // The preview gets the same speed as the launcher below. If the two differed, the drawn
        // arc would no longer match the throw.
        var aim = launcher.AddBehaviour<AimPreview>();
        (aim.LaunchSpeed, aim.NumberOfPoints, aim.PointTemplate) = (launchSpeed, numberOfPoints, point);
        var launch = launcher.AddBehaviour<Launcher>();
        (launch.LaunchSpeed, launch.AimPreview) = (launchSpeed, aim);
        // Wiring fills the launcher's table by magic code, so the launcher must exist first.
        spheres.Wire(launch);
        return new LauncherParts(stand, aim, launch);
    }

    /// <summary>
    /// The opening hint over the battle, and the pause control it reveals (a placeholder without an
    /// action). Without <paramref name="show"/> the hint stays hidden; the first press still clears
    /// the camera flag as it does with the hint.
    /// </summary>
    public static AimHint AimingHint(Scene scene, string hintKey, bool show = true)
    {
        var root = scene.CreateObject("Aiming");
        // Sits on the root, not on the hint, so it still works when the hint is hidden.
        root.AddBehaviour<FirstThrow>();
        var hint = root.CreateChild("Hint");
        // Switches off only the child; deactivating the root would also silence the behaviours
        // that react to the first press.
        hint.SetActive(show);
        var text = hint.AddBehaviour<UiText>();
        Labels.Prompt(Labels.Bind(text, hintKey).Text);
        (text.Anchor, text.Size, text.FontSize) = (new Vector2(0.5f, 0.3f), new Vector2(1100f, 70f), 36f);

        var pause = root.CreateChild("Pause");
        // With CatchesPresses off the icon does not take a press for itself, so a press there can
        // still serve the battle.
        var icon = pause.AddBehaviour<UiImage>();
        (icon.Sprite, icon.Anchor, icon.Size, icon.CatchesPresses) = ("ui/pause", new Vector2(0.95f, 0.08f), new Vector2(80f, 80f), false);
        pause.SetActive(false);

        var aiming = root.AddBehaviour<AimHint>();
        (aiming.Hint, aiming.Pause) = (hint, pause);
        return aiming;
    }

    /// <summary>A ghost figure with its own death object (tagged <paramref name="killTag"/>, "Death" or "Die") waiting out of play.</summary>
    public static Ghost GhostFigure(Scene scene, Vector2 at, string killTag)
    {
        var figure = scene.CreateObject("Ghost");
        figure.Transform.Position = new Vector3(at, 0f);
        Renderer(figure, "magic/curse_ghost_0", SortingLayer.Effects);
        figure.AddBehaviour<Animator>().Controller = SpellAnimations.Ghost();
        var ghost = figure.AddBehaviour<Ghost>();
        // Scale 0.7 times the 8 of the inner part gives 5.6, against 0.15 times 8, or 1.2, for the
        // curse sphere's own area.
        ghost.DeathArea = KillArea(scene, "Ghost Death", killTag, 0.7f).Transform;
        return ghost;
    }

    /// <summary>
    /// The spell is handed the field's root, while the picture and the trigger sit on a child. The
    /// size is therefore the product of both scales, 0.2 times 4, or 0.8.
    /// </summary>
    private static GravitySpell GravitySphere(Scene scene, MagicCard card, AudioSource sound)
    {
        var sphere = Sphere(scene, card, "Sphere Gravity", "magic/sphere_gravity", SpellAnimations.GravitySphere());
        var field = Effect(scene, "Gravity Field", Tags.Gravity, 0.2f, 0);
        var area = Part(field, "Field", Tags.Gravity, "magic/gravity_field", 4f);
        area.Require<SpriteRenderer>().Color = Rgba.White.WithAlpha(0.75f);
        Trigger(area, 1.75f);
        var gravity = sphere.AddBehaviour<GravitySpell>();
        (gravity.SphereObject, gravity.Card, gravity.GravityField, gravity.GravitySound) = (sphere, card, field.Transform, sound);
        TakeAlong(sphere, field);
        return gravity;
    }

    /// <summary>
    /// The hole has two triggers with different tags, so whatever enters can tell the wide pull
    /// (radius 2.5) from the core (radius 0.6). Both parts have scale 5 under a root of 0.15, which
    /// keeps the two radii in proportion.
    /// </summary>
    private static BlackHoleSpell BlackHoleSphere(Scene scene, MagicCard card, AudioSource sound)
    {
        var sphere = Sphere(scene, card, "Sphere Black Hole", "magic/sphere_black_hole", SpellAnimations.BlackHoleSphere());
        var hole = Effect(scene, "Black Hole", Tags.BlackHole, 0.15f, 1);
        Trigger(Part(hole, "Pull", Tags.BlackHolePull, "magic/black_hole_ring", 5f), 2.5f);
        var core = Part(hole, "Core", Tags.BlackHole, "magic/black_hole_core", 5f);
        // Part has already added the renderer, so Require finds one; the higher order draws the
        // core over the ring.
        core.Require<SpriteRenderer>().Order = 1;
        Trigger(core, 0.6f);
        var glow = core.AddBehaviour<VisualEffect>();
        (glow.Effect, glow.Color) = ("glow", Rgba.Hex("#6a3fb5").WithAlpha(0.6f));
        glow.SetFloat("Size", 1.4f);
        var blackHole = sphere.AddBehaviour<BlackHoleSpell>();
        (blackHole.SphereObject, blackHole.ThisSphere, blackHole.Card, blackHole.Hole, blackHole.HoleSound) = (sphere, sphere.Transform, card, hole.Transform, sound);
        TakeAlong(sphere, hole);
        return blackHole;
    }

    /// <summary>
    /// Unlike the other five spheres, this one gets no RemoveWithSphere: the wall has to stay
    /// standing after the boulder is gone. The sound belongs to the wall too.
    /// </summary>
    private static BoulderSpell BoulderSphere(Scene scene, MagicCard card, EarthWall wall)
    {
        var sphere = Sphere(scene, card, "Sphere Boulder", "magic/sphere_boulder", SpellAnimations.BoulderSphere());
        var boulder = sphere.AddBehaviour<BoulderSpell>();
        (boulder.SphereObject, boulder.Card, boulder.Wall, boulder.WallTransform) = (sphere, card, wall, wall.Transform);
        return boulder;
    }

    private static EarthWall EarthWall(Scene scene, AudioSource sound)
    {
        var wall = Effect(scene, "Earth Wall", "Untagged", 0.75f, 2);
        Renderer(wall, "magic/earth_wall", SortingLayer.World);
        wall.AddBehaviour<Animator>().Controller = SpellAnimations.EarthWall();
        // Kinematic, so gravity does not pull the wall away while it waits out of play.
        wall.AddBehaviour<RigidBody>().Kind = BodyKind.Kinematic;
        // Height 3 with an offset of 1.5 makes the box run from 0 to 3 above the object's origin.
        // The foot is thus at the origin, the end from which the animation grows the wall.
        var box = wall.AddBehaviour<BoxCollider>();
        (box.Size, box.Offset, box.Density) = (new Vector2(1f, 3f), new Vector2(0f, 1.5f), 2f);
        var earthWall = wall.AddBehaviour<EarthWall>();
        earthWall.RiseSound = sound;
        return earthWall;
    }

    /// <summary>The bolt hangs from its pivot, turned over so that it reaches down from beside the cloud.</summary>
    private static LightningSpell LightningSphere(Scene scene, MagicCard card, AudioSource sound)
    {
        // No controller, so the cloud has no Animator; the one the spell drives is on the bolt.
        var cloud = Sphere(scene, card, "Sphere Lightning", "magic/sphere_lightning", null);
        var puff = cloud.CreateChild("Cloud");
        puff.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Renderer(puff, "magic/storm_cloud", SortingLayer.World).Order = -1;
        var aura = cloud.AddBehaviour<VisualEffect>();
        (aura.Effect, aura.Color) = ("glow", Rgba.Hex("#8fd3ff").WithAlpha(0.5f));
        aura.SetFloat("Size", 0.6f);

        // Strike places the bolt itself in the world and leaves the pivot waiting, so the pivot
        // only lends its rotation and scale. Strike turns the pivot before it places the bolt, and
        // that order keeps the turn from swinging the bolt off its place.
        var pivot = Effect(scene, "Bolt Pivot", Tags.Lightning, 0.3f, 3);
        pivot.Transform.Rotation = 180f;
        var bolt = Part(pivot, "Bolt", Tags.Lightning, "magic/lightning_bolt", 2.5f);
        // Length 5 with an offset of 2.5 starts the box at the bolt's own origin, and the pivot's
        // half turn points it downwards.
        var box = bolt.AddBehaviour<BoxCollider>();
        (box.Size, box.Offset, box.IsTrigger) = (new Vector2(0.6f, 5f), new Vector2(0f, 2.5f), true);
        var boltAnim = bolt.AddBehaviour<Animator>();
        boltAnim.Controller = SpellAnimations.Bolt();

        // The cloud is both the place the strike is measured from and the source of the tilt.
        var strike = cloud.AddBehaviour<LightningSpell>();
        (strike.Anim, strike.Cloud, strike.BoltPivot, strike.TiltSource) = (boltAnim, cloud.Transform, pivot.Transform, cloud.Transform);
        (strike.SphereObject, strike.Bolt, strike.Card, strike.StormSound) = (cloud, bolt.Transform, card, sound);
        var cloudFade = cloud.AddBehaviour<StormCloudFade>();
        (cloudFade.Glow, cloudFade.GlowSize, cloudFade.ThisSphere) = (aura, 1.2f, cloud);
        // Taking the pivot along covers the bolt, which is its child.
        TakeAlong(cloud, pivot);
        return strike;
    }

    private static CurseSpell CurseSphere(Scene scene, MagicCard card, AudioSource sound)
    {
        var sphere = Sphere(scene, card, "Sphere Curse", "magic/sphere_curse", SpellAnimations.CurseSphere());
        var die = KillArea(scene, "Curse Death", Tags.Death, 0.15f);
        var curse = sphere.AddBehaviour<CurseSpell>();
        (curse.SphereObject, curse.Card, curse.DeathArea, curse.GhostSound) = (sphere, card, die.Transform, sound);
        TakeAlong(sphere, die);
        return curse;
    }

    private static ExplosionSpell ExplosionSphere(Scene scene, MagicCard card, AudioSource sound)
    {
        var sphere = Sphere(scene, card, "Sphere Explosion", "magic/sphere_explosion", SpellAnimations.ExplosionSphere());
        // Has a trigger but no picture: the visible blast is the sphere's own "Boom" animation.
        var damage = Effect(scene, "Boom Damage", Tags.ExplosionDamage, 1f, 4);
        Trigger(damage, 1.2f);
        var explosion = sphere.AddBehaviour<ExplosionSpell>();
        (explosion.SphereObject, explosion.Card, explosion.DamageArea, explosion.ExplosionSound) = (sphere, card, damage.Transform, sound);
        (explosion.Mode, explosion.Radius, explosion.Power) = (ExplosionSpell.SphereBlastMode.InLineOfSight, 2.5f, 40f);
        TakeAlong(sphere, damage);
        return explosion;
    }

    /// <summary>A killing area: the ghost drawn over a trigger circle, both tagged <paramref name="tag"/>.</summary>
    private static SceneObject KillArea(Scene scene, string name, string tag, float scale)
    {
        var area = Effect(scene, name, tag, scale, 5);
        var body = Part(area, "Ghost Strike", tag, "magic/curse_ghost_1", 8f);
        Trigger(body, 0.6f);
        var burst = body.AddBehaviour<VisualEffect>();
        (burst.Effect, burst.Color) = ("burst", Rgba.Hex("#9be7c4"));
        burst.SetFloat("Loop", 1f);
        return area;
    }

    /// <summary>A sphere waiting kinematic at its card's parking place, with its stop trigger.</summary>
    private static SceneObject Sphere(Scene scene, MagicCard card, string name, string sprite, AnimatorController? animation)
    {
        // Checked before anything is created, so a failing card leaves no half-built sphere
        // behind.
        var park = card.ParkingPlace ?? throw new ArgumentException($"The card of '{name}' has no parking place.", nameof(card));
        var sphere = scene.CreateObject(name);
        sphere.Tag = Tags.Sphere;
        // Copied once; the sphere is not a child of the parking place and does not follow it if
        // that moves later.
        sphere.Transform.Position = park.Position;
        Renderer(sphere, sprite, SortingLayer.World);
        if (animation is not null) sphere.AddBehaviour<Animator>().Controller = animation;
        // The gravity scale comes from AimPreview so that the flight follows the previewed arc.
        // Bullet mode keeps a fast sphere from passing through thin colliders between two steps,
        // and fixed rotation keeps physics from spinning it.
        var body = sphere.AddBehaviour<RigidBody>();
        (body.Kind, body.GravityScale, body.IsBullet, body.FixedRotation) = (BodyKind.Kinematic, AimPreview.SphereGravityScale, true, true);
        // As a trigger the circle reports contacts without bouncing off; MagicSphere then decides
        // by tag whether to stop.
        Trigger(sphere, SphereRadius);
        card.ThisSphere = sphere.Transform;
        return sphere;
    }

    /// <summary>An effect object waiting out of play; <paramref name="slot"/> keeps the waiting effects apart.</summary>
    private static SceneObject Effect(Scene scene, string name, string tag, float scale, int slot)
    {
        var effect = scene.CreateObject(name);
        effect.Tag = tag;
        // Slots lie 20 units apart: slot 3 waits at x = -1000 + 60 = -940. Slots 0 to 5 are taken,
        // so a new kind of effect needs the next number.
        effect.Transform.Position = OutOfPlay + new Vector3(20f * slot, 0f, 0f);
        effect.Transform.LocalScale = new Vector3(scale, scale, 1f);
        return effect;
    }

    /// <summary>
    /// The scale is relative to the effect's, so resizing the effect's root resizes the part with
    /// it.
    /// </summary>
    private static SceneObject Part(SceneObject effect, string name, string tag, string sprite, float scale)
    {
        var part = effect.CreateChild(name);
        part.Tag = tag;
        part.Transform.LocalScale = new Vector3(scale, scale, 1f);
        Renderer(part, sprite, SortingLayer.Effects);
        return part;
    }

    private static void Trigger(SceneObject obj, float radius)
    {
        var circle = obj.AddBehaviour<CircleCollider>();
        (circle.Radius, circle.IsTrigger) = (radius, true);
    }

    /// <summary>
    /// Returns the renderer so that a caller can still set its order.
    /// </summary>
    private static SpriteRenderer Renderer(SceneObject obj, string sprite, SortingLayer layer)
    {
        var r = obj.AddBehaviour<SpriteRenderer>();
        (r.Sprite, r.SortingLayer) = (sprite, layer);
        return r;
    }

    private static AudioSource Sound(SceneObject sounds, string clip)
    {
        var source = sounds.CreateChild(clip).AddBehaviour<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>
    /// The effect is removed in the sphere's OnDestroyed, so it lasts as long as the sphere,
    /// however the sphere ends.
    /// </summary>
    private static void TakeAlong(SceneObject sphere, SceneObject effect) => sphere.AddBehaviour<RemoveWithSphere>().Effects = [effect];
}

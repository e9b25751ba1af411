using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Launch;

/// <summary>
/// Builds the sling at the launch point: its stone and fork on the ground, its bands, and the
/// sphere the player pulls and lets go. The sling stands behind the launcher, so a pull never
/// starts an aim. Its anchor body is the sphere's rest point, so the reach is measured from where
/// the sphere sits.
/// </summary>
public static class Sling
{
    private static readonly Vector2 SlingOffset = new(-1.5f, 0.25f);

    /// <summary>The stone that moves on with the stages, the fork the stage controller tints, and the sling's sphere.</summary>
    public sealed record Parts(Transform SupportStone, SpriteRenderer Fork, SlingPull Sphere);

    public static Parts Build(Scene scene, Vector2 launchPoint, float groundTop)
    {
        var stone = scene.CreateObject("Support Stone");
        stone.Transform.Position = new Vector3(launchPoint, 0f);
        var anchor = stone.CreateChild("Sling Anchor");
        anchor.Transform.LocalPosition = new Vector3(SlingOffset, 0f);
        anchor.AddBehaviour<RigidBody>().Kind = BodyKind.Static;
        float toGround = groundTop - (launchPoint.Y + SlingOffset.Y);
        var fork = Sprite(scene, "Sling Fork", "magic/sling", Vector2.Zero, SortingLayer.World, anchor);
        fork.Transform.LocalPosition = new Vector3(0f, toGround, 0f);
        fork.Order = 2;
        var rock = Sprite(scene, "Sling Base", "magic/sling_stone", Vector2.Zero, SortingLayer.World, anchor);
        rock.Transform.LocalPosition = new Vector3(0f, toGround, 0f);
        rock.Order = 3;

        var sphere = scene.CreateObject("Sling Sphere");
        sphere.Tag = "Sphere";
        sphere.Transform.Position = anchor.Transform.Position;
        var renderer = sphere.AddBehaviour<SpriteRenderer>();
        // In front of the wizard, who stands behind the sling: a stone pulled back stays in sight.
        (renderer.Sprite, renderer.SortingLayer, renderer.Order) = ("magic/sphere_boulder", SortingLayer.World, 8);
        var body = sphere.AddBehaviour<RigidBody>();
        (body.Kind, body.IsBullet) = (BodyKind.Kinematic, true);
        // A thrown stone rolls to a stop and sleeps instead of rolling on for the rest of the battle.
        body.AngularDamping = 3f;
        sphere.AddBehaviour<CircleCollider>().Radius = 0.3f;
        var sling = sphere.AddBehaviour<SlingPull>();
        sphere.AddBehaviour<SlingSeat>();
        var bands = stone.AddBehaviour<SlingBand>();
        (bands.Sling, bands.Fork) = (sling, anchor.Transform);
        (bands.Left, bands.Right) = (Band(scene, "Sling Band Left"), Band(scene, "Sling Band Right"));
        var dot = new SceneObject("Trajectory Dot");
        var dotSprite = dot.AddBehaviour<SpriteRenderer>();
        (dotSprite.Sprite, dotSprite.SortingLayer) = ("magic/arc_point", SortingLayer.Effects);
        dot.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        (sling.RestPoint, sling.SupportStone, sling.TrajectoryDotTemplate) = (anchor.Transform, anchor.Require<RigidBody>(), dot);
        (sling.DotCount, sling.DotTimeStep, sling.ForceFactor, sling.MaxDistance, sling.MaxTension) = (14, 0.08f, 8f, 2.2f, 1.8f);
        var stopLine = stone.CreateChild("Stop Line");
        stopLine.Transform.LocalPosition = new Vector3(SlingOffset.X + 1.2f, 0f, 0f);
        sling.StopLine = stopLine.Transform;
        return new Parts(stone.Transform, fork, sling);
    }

    private static SpriteRenderer Band(Scene scene, string name)
    {
        var band = Sprite(scene, name, SpriteLibrary.Square, Vector2.Zero, SortingLayer.World);
        (band.Color, band.Order) = (Rgba.Hex("#5a3520"), 7);
        band.Transform.Position = new Vector3(0f, 0f, Depth.Hidden);
        return band;
    }


    private static SpriteRenderer Sprite(Scene scene, string name, string sprite, Vector2 at, SortingLayer layer, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var r = o.AddBehaviour<SpriteRenderer>();
        (r.Sprite, r.SortingLayer) = (sprite, layer);
        return r;
    }
}

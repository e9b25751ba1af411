using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Cards;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// A battle built in code to try the card bar, the sling and the stages in the window: three
/// stages 18 units apart, six cards in a bar that travels with the camera, their spheres parked
/// out of sight above the screen, the sling at the launch point, and plain win and loss screens.
/// With --dev the G key reports a goblin death (two per stage).
/// </summary>
public static class BattleTestScene
{
    public const string Name = "battle-test";
    private const float StageWidth = 18f;
    private const float GroundTop = -3.5f;
    private static readonly Vector2 LaunchPoint = new(-5.5f, -1.2f);

    public static void Build(Scene scene)
    {
        var background = Background(scene);
        Ground(scene);

        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddBehaviour<Camera>();
        var cameraMove = camera.AddBehaviour<CameraSvaip>();
        cameraMove.EndPos = new Vector2(StageWidth, 0f);
        cameraMove.EndPos2 = new Vector2(2 * StageWidth, 0f);
        cameraMove.step = 1f / 150f;
        cameraMove.Andenture = false;

        var stone = Sprite(scene, "Support Stone", "magic/sling_stone", LaunchPoint - new Vector2(0f, 0.35f), SortingLayer.World);
        var stoneBody = stone.Object.AddBehaviour<RigidBody>();
        stoneBody.Kind = BodyKind.Static;
        Sprite(scene, "Sling", "magic/sling", new Vector2(0f, -1.05f), SortingLayer.World, stone.Object).Order = -1;
        var restPoint = stone.Object.CreateChild("Sling Rest");
        restPoint.Transform.LocalPosition = new Vector3(0f, 0.35f, 0f);

        var launch = scene.CreateObject("Launch Point");
        launch.Transform.Position = new Vector3(LaunchPoint, 0f);
        var stages = launch.AddBehaviour<NextLvl>();
        (stages.Number1, stages.Number2, stages.Number3) = (2f, 4f, 6f);
        stages.Step2 = 0f;
        stages.CS = cameraMove;
        stages.SupportStone = stone.Transform;
        stages.Raund2 = LaunchPoint + new Vector2(StageWidth, 0f);
        stages.Raund3 = LaunchPoint + new Vector2(2 * StageWidth, 0f);
        stages.ThisSprite = stone;
        stages.Color1 = Rgba.Hex("#f2c14e");
        stages.Color2 = Rgba.White;
        stages.BackGraund = background;
        launch.AddBehaviour<DevGoblinDeathKey>().Stages = stages;

        var hero = Sprite(scene, "Hero Marker", "hero/Healer/idle_0", new Vector2(-7.6f, GroundTop), SortingLayer.World);
        stages.SpawnMag = hero.Transform;
        stages.Raund3Spawn = new Vector2(-7.6f + 2 * StageWidth, GroundTop);

        SlingSphere(scene, restPoint.Transform, stoneBody);
        var canvas = CardBar(scene, camera, launch.Transform, stages);
        stages.Canvas = canvas;
        (stages.WinBack, stages.LoseBack) = (Screen(scene, "Win Screen", "Victory!", "#4caf50"), Screen(scene, "Lose Screen", "Defeat", "#d9483b"));
        stages.LastWinBack = stages.WinBack;
        var loseSound = stages.LoseBack.AddBehaviour<AudioSource>();
        loseSound.Clip = "lose_sting";
        stages.LoseSource = loseSound;
    }

    private static SceneObject Background(Scene scene)
    {
        var root = scene.CreateObject("Background");
        for (int i = 0; i < 3; i++)
            Sprite(scene, $"Stage {i}", $"backgrounds/stage_{i}", new Vector2(i * StageWidth, 0f), SortingLayer.Background, root);
        return root;
    }

    private static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = "Graund";
        ground.Transform.Position = new Vector3(StageWidth, GroundTop - 1f, 0f);
        ground.AddBehaviour<BoxCollider>().Size = new Vector2(4 * StageWidth, 2f);
    }

    private static void SlingSphere(Scene scene, Transform rest, RigidBody stone)
    {
        var sphere = Sprite(scene, "Sling Sphere", "magic/sphere_boulder", new Vector2(rest.Position.X, rest.Position.Y), SortingLayer.World).Object;
        sphere.Tag = "Sphere";
        var body = sphere.AddBehaviour<RigidBody>();
        body.Kind = BodyKind.Kinematic;
        body.IsBullet = true;
        sphere.AddBehaviour<CircleCollider>().Radius = 0.3f;
        var sling = sphere.AddBehaviour<push>();
        var dot = new SceneObject("Trajectory Dot");
        dot.AddBehaviour<SpriteRenderer>().Sprite = "magic/trajectory_dot";
        (sling.SpawnerSphere, sling.SupportStone, sling.trajectoryDot) = (rest, stone, dot);
        (sling.number, sling.Gravity, sling.forceFactor, sling.MaxDistance, sling.MaxTension) = (14, 0.08f, 8f, 2.2f, 1.8f);
        var stopLine = scene.CreateObject("Stop Line");
        stopLine.Transform.Position = new Vector3(LaunchPoint.X + 1.5f, 0f, 0f);
        sling.StopLine = stopLine.Transform;
    }

    /// <summary>The card bar rides on the camera; the cards' collection order is the card index.</summary>
    private static SceneObject CardBar(Scene scene, SceneObject camera, Transform launchPoint, NextLvl stages)
    {
        var bar = camera.CreateChild("Card Bar");
        bar.Transform.LocalPosition = new Vector3(0f, -4.1f, 0f);
        MagicCard[] cards = [new CardGravity(), new CardBlackHole(), new CardBoulder(), new CardLigtning(), new CardCurse(), new CardBoom()];
        string[] spheres = ["sphere_gravity", "sphere_black_hole", "sphere_boulder", "sphere_lightning", "sphere_curse", "sphere_explosion"];
        var cardTransforms = new Transform[6];
        for (int i = 0; i < 6; i++)
        {
            var name = CardNames.ByIndex[i];
            var card = Sprite(scene, $"Card {name}", $"cards/{name}", new Vector2(0f, -3f), SortingLayer.Front, bar).Object;
            card.Transform.LocalScale = new Vector3(0.55f, 0.55f, 1f);
            card.AddBehaviour<BoxCollider>().Size = new Vector2(1.4f, 1.95f);
            card.AddBehaviour<Animator>().Controller = CardAnimation();
            var c = card.AddBehaviour(cards[i]);
            c.GG = card;
            c.Spawner = launchPoint;
            var park = bar.CreateChild($"Park {name}");
            park.Transform.LocalPosition = new Vector3(-8f + i, 14f, 0f);
            c.NoSpawner = park.Transform;
            var sphere = Sprite(scene, $"Sphere {name}", $"magic/{spheres[i]}", new Vector2(-8f + i, 10f), SortingLayer.World).Object;
            var body = sphere.AddBehaviour<RigidBody>();
            body.Kind = BodyKind.Kinematic;
            c.ThisSphere = sphere.Transform;
            cardTransforms[i] = card.Transform;

            var slot = bar.CreateChild($"Slot {i + 1}");
            slot.Transform.LocalPosition = new Vector3(-3.75f + 1.5f * i, 0f, 0f);
            var place = slot.AddBehaviour<Cards_Place>();
            place.Slot = slot.Transform;
            place.WhatSlot = $"BattleTestSlot{i + 1}";
            place.StartNameElement = name;
        }
        Link(cards);
        foreach (var place in bar.Children.Select(c => c.Get<Cards_Place>()).OfType<Cards_Place>())
            (place.Gravity, place.BlackHole, place.Boulder, place.Storm, place.Curse, place.Explosion) =
                (cardTransforms[0], cardTransforms[1], cardTransforms[2], cardTransforms[3], cardTransforms[4], cardTransforms[5]);
        return bar;
    }

    private static void Link(MagicCard[] cards)
    {
        var (g, bh, b, l, c, x) = ((CardGravity)cards[0], (CardBlackHole)cards[1], (CardBoulder)cards[2], (CardLigtning)cards[3], (CardCurse)cards[4], (CardBoom)cards[5]);
        (g.CL, g.CBH, g.CB, g.CC, g.CBB) = (l, bh, x, c, b);
        (bh.CB, bh.CBB, bh.CG, bh.CL, bh.CC) = (x, b, g, l, c);
        (b.CG, b.CB, b.CL, b.CBH, b.CC) = (g, x, l, bh, c);
        (l.CBH, l.CB, l.CG, l.CBB, l.CC) = (bh, x, g, b, c);
        (c.CG, c.CL, c.CBH, c.CBB, c.CB) = (g, l, bh, b, x);
        (x.CG, x.CL, x.CBH, x.CBB, x.CC) = (g, l, bh, b, c);
    }

    /// <summary>A card stands still until "Destroy", then shrinks and fades away.</summary>
    private static AnimatorController CardAnimation() => new AnimatorController()
        .State(new AnimatorState("Idle") { Pose = Pose.Identity })
        .State(new AnimatorState("Destroy") { Loop = false, PoseDuration = 1.2f, Pose = Pose.Identity with { Scale = new Vector2(0.2f), Rotation = 25f, Alpha = 0f } })
        .Transition(new AnimatorTransition("Idle", "Destroy", "Destroy"));

    private static SceneObject Screen(Scene scene, string name, string title, string colour)
    {
        var screen = scene.CreateObject(name);
        var panel = screen.AddBehaviour<UiImage>();
        panel.Sprite = "ui/panel_wood";
        panel.Anchor = new Vector2(0.5f, 0.5f);
        panel.Size = new Vector2(560f, 360f);
        var label = screen.CreateChild("Title").AddBehaviour<UiText>();
        label.Text = title;
        label.FontSize = 64f;
        label.Color = Rgba.Hex(colour);
        label.Size = new Vector2(520f, 90f);
        screen.SetActive(false);
        return screen;
    }

    private static SpriteRenderer Sprite(Scene scene, string name, string sprite, Vector2 at, SortingLayer layer, SceneObject? parent = null)
    {
        var o = scene.CreateObject(name, parent);
        if (parent is null) o.Transform.Position = new Vector3(at, 0f);
        else o.Transform.LocalPosition = new Vector3(at, 0f);
        var r = o.AddBehaviour<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        return r;
    }
}

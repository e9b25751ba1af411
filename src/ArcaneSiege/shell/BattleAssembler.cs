using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Cards;
using ArcaneSiege.Castle;
using ArcaneSiege.Goblins;
using ArcaneSiege.Launch;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Spells;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// Builds a whole battle scene from a level file: three stage backgrounds with drifting clouds,
/// the ground, the hero, the launcher with its aiming hint, the sling, six cards in a bar that
/// rides on the camera with the spheres parked out of sight, four card slots with the default
/// loadout, the castle and goblins of each stage, the camera's stage moves, the score label, the
/// pause button and screen, and the win, loss and final win screens.
/// </summary>
public static class BattleAssembler
{
    public const float GroundTop = -3.5f;
    private const float StageWidth = 18f;
    private const int HintLevels = 2;
    private static readonly Vector2 SlingOffset = new(-1.5f, 0.25f);

    public static readonly IReadOnlyDictionary<string, BlockKind?> BlockKinds = new Dictionary<string, BlockKind?>
    {
        ["wood_square"] = BlockKind.WoodSquare, ["stone_square"] = BlockKind.StoneSquare, ["plank"] = BlockKind.Plank,
        ["beam"] = BlockKind.Beam, ["stone"] = BlockKind.Stone, ["roof"] = BlockKind.Roof, ["tnt"] = null,
    };

    public static readonly IReadOnlyDictionary<string, GoblinType> GoblinKinds =
        Enum.GetValues<GoblinType>().ToDictionary(k => k == GoblinType.Boss_1 || k == GoblinType.Boss_2 ? $"Goblin_{k}" : $"Goblin{k}");

    public static readonly LevelReader Reader = new(BlockKinds.Keys.ToHashSet(), GoblinKinds.Keys.ToHashSet());

    /// <summary>The default loadout of the four battle slots, the same keys the card inventory uses.</summary>
    public static readonly IReadOnlyList<(string Key, string Card)> Slots =
        [("Slot1", CardNames.Explosion), ("Slot2", CardNames.Storm), ("Slot3", CardNames.Gravity), ("Slot4", CardNames.BlackHole)];

    public static void Build(Scene scene, LevelFile level) => Build(scene, level, Slots);

    /// <summary>A battle whose bar has the given slots (key and default card) instead of the four of the loadout.</summary>
    public static void Build(Scene scene, LevelFile level, IReadOnlyList<(string Key, string Card)> slots)
    {
        foreach (var _ in BuildInParts(scene, level, slots)) { }
    }

    /// <summary>
    /// The battle in parts, for a background load (each yield gives the share built): the field,
    /// the hero and the sling; the cards, spells and HUD; each stage's castle and goblins; the end
    /// screens.
    /// </summary>
    public static IEnumerable<float> BuildInParts(Scene scene, LevelFile level, IReadOnlyList<(string Key, string Card)> slots)
    {
        scene.CreateObject("Start Defaults").AddBehaviour<StartGameStore>();
        var first = level.Stages[0];
        var background = Background(scene);
        Ground(scene);
        var camera = Camera(scene, level);
        var canvas = scene.CreateObject("Canvas");
        var score = ScoreLabel(scene, canvas);

        var launch = scene.CreateObject("Launch Point");
        launch.Transform.Position = new Vector3(first.LaunchPoint, 0f);
        var stages = launch.AddBehaviour<NextLvl>();
        var (toStage2, toStage3, toWin) = level.DeathCounts;
        (stages.Number1, stages.Number2, stages.Number3) = (toStage2, toStage3, toWin);
        stages.Step2 = level.CanBeLost ? 0f : 1f;
        stages.LastWin = level.LastLevel;
        stages.CS = camera;
        (stages.Raund2, stages.Raund3) = (level.Stages[1].LaunchPoint, level.Stages[2].LaunchPoint);
        stages.BackGraund = background;
        stages.Canvas = canvas;
        launch.AddBehaviour<DevGoblinDeathKey>().Stages = stages;

        // The hero's marker rides on the launch point, so the wizard follows it to stage 2 as well.
        // At stage 3 the controller places the marker and then moves the launch point, which
        // carries the marker along: the stage-3 value makes up for that move.
        var heroMarker = launch.CreateChild("Hero Marker");
        heroMarker.Transform.Position = new Vector3(first.HeroMarker, 0f);
        stages.SpawnMag = heroMarker.Transform;
        stages.Raund3Spawn = level.Stages[2].HeroMarker - (level.Stages[2].LaunchPoint - level.Stages[1].LaunchPoint);
        Hero.Worn(scene, first.HeroMarker, heroMarker.Transform);

        var stone = Sling(scene, first.LaunchPoint);
        stages.SupportStone = stone;
        stages.ThisSprite = stone.Object.GetInChildren<SpriteRenderer>();   // the sling's fork
        (stages.Color1, stages.Color2) = (Rgba.Hex("#f2c14e"), Rgba.White);
        yield return 0.2f;

        var cards = CardBar(scene, camera.Object, canvas, launch.Transform, slots);
        var spheres = SpellSpheres.Build(scene, cards, launch.Transform);
        // Close points from the sphere on, ending where the flight meets the ground.
        var launcher = SpellSpheres.Launcher(scene, spheres, first.LaunchPoint, launchForce: 13f, numberOfPoints: 36);
        (launcher.Bow.PointStep, launcher.Bow.GroundLevel) = (0.04f, GroundTop);
        launcher.Stand.SetParent(launch);
        // The aiming hint is for beginners: the first levels, until the player has thrown once.
        bool beginner = level.Number <= HintLevels && scene.Game.Prefs.Get(Keys.ThrownOnce) == 0;
        SpellSpheres.AimingHint(scene, Words.For(scene.Game.Prefs)["hint.aim"], beginner);
        Hud(scene, canvas, stages, level.Number);
        yield return 0.4f;

        // Blocks and goblins are pulled towards the black hole's sphere, which stops where it opens.
        var hole = spheres.BlackHole.Transform;
        var castle = scene.CreateObject("Castle");
        var goblins = scene.CreateObject("Goblins");
        (stages.Castle, stages.Goblins) = (castle, goblins);
        var links = new CastleLinks(score, castle, hole);
        for (int i = 0; i < level.Stages.Count; i++)
        {
            foreach (var piece in level.Stages[i].Blocks) Block(scene, piece, links, level.Source);
            foreach (var piece in level.Stages[i].Goblins) Goblin(scene, piece, score, stages, goblins, hole, level.Source);
            yield return 0.4f + 0.5f * (i + 1) / level.Stages.Count;
        }

        Screens(scene, level, stages, background, castle, goblins, canvas);
    }

    private static void Block(Scene scene, LevelPiece piece, CastleLinks links, string source)
    {
        Behaviour block = BlockKinds[piece.Kind] is { } kind
            ? CastleBlocks.Block(scene, kind, piece.At, piece.Rotation, links)
            : CastleBlocks.Tnt(scene, piece.At, links);
        DesignerValues.Apply(block, piece, source);
    }

    private static void Goblin(Scene scene, LevelPiece piece, Score score, NextLvl stages, SceneObject root, Transform hole, string source)
    {
        var goblin = GoblinFactory.Create(scene, GoblinKinds[piece.Kind], piece.At, score, stages, root);
        if (goblin.Get<Goblin>() is { } pulled) pulled.BlackSphere = hole;
        DesignerValues.Apply(goblin.Require<GoblinHitPoints>(), piece, source);
    }

    private static SceneObject Background(Scene scene)
    {
        var root = scene.CreateObject("Background");
        for (int i = 0; i < 3; i++)
            Sprite(scene, $"Stage {i}", $"backgrounds/stage_{i}", new Vector2(i * StageWidth, 0f), SortingLayer.Background, root);
        for (int i = 0; i < 5; i++)
        {
            var cloud = Sprite(scene, $"Cloud {i}", $"backgrounds/cloud_{i % 3}", new Vector2(-6f + i * 11f, 3.3f - (i % 2) * 0.9f), SortingLayer.Background, root);
            cloud.Order = 1;
            // Clouds drift left across all three stages and come back in from the right.
            var drift = cloud.Object.AddBehaviour<Cloud>();
            (drift.EndPos, drift.LimitPos, drift.NewStartPosX) = (new Vector2(-60f, 0f), -14f, 3 * StageWidth + 6f);
            drift.step = 1f / (60f * (160f + 25f * i));
        }
        return root;
    }

    private static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = Tags.Graund;
        ground.Transform.Position = new Vector3(StageWidth, GroundTop - 1f, 0f);
        ground.AddBehaviour<BoxCollider>().Size = new Vector2(12 * StageWidth, 2f);

        // Whatever is blown clean off the field is done for: a goblin lost in the void would
        // otherwise leave the level unwinnable.
        var abyss = scene.CreateObject("Abyss");
        abyss.Tag = Tags.Death;
        abyss.Transform.Position = new Vector3(StageWidth, GroundTop - 30f, 0f);
        var fall = abyss.AddBehaviour<BoxCollider>();
        (fall.Size, fall.IsTrigger) = (new Vector2(40 * StageWidth, 4f), true);
    }

    private static CameraSvaip Camera(Scene scene, LevelFile level)
    {
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.Transform.Position = new Vector3(level.Stages[0].Camera, 0f);
        camera.AddBehaviour<Camera>();
        var move = camera.AddBehaviour<CameraSvaip>();
        (move.EndPos, move.EndPos2) = (level.Stages[1].Camera, level.Stages[2].Camera);
        move.step = 1f / 150f;
        return move;
    }

    /// <summary>Level, stage and cards left at the top, and the defeat countdown under them.</summary>
    private static void Hud(Scene scene, SceneObject canvas, NextLvl stages, int level)
    {
        var words = Words.For(scene.Game.Prefs);
        var holder = canvas.CreateChild("Hud");
        var hud = holder.AddBehaviour<BattleHud>();
        var line = holder.CreateChild("Line").AddBehaviour<UiText>();
        (line.Anchor, line.Size, line.FontSize) = (new Vector2(0.5f, 0f), new Vector2(760f, 44f), 30f);
        line.Transform.LocalPosition = new Vector3(0f, 40f, 0f);
        var countdown = holder.CreateChild("Countdown").AddBehaviour<UiText>();
        (countdown.Anchor, countdown.Size, countdown.FontSize, countdown.Color) = (new Vector2(0.5f, 0f), new Vector2(760f, 64f), 50f, Rgba.Hex("#ff8a70"));
        countdown.Transform.LocalPosition = new Vector3(0f, 96f, 0f);
        (hud.Stages, hud.Line, hud.Countdown, hud.Level) = (stages, line, countdown, level);
        // Training and the test battle have no number on the map.
        (hud.LineFormat, hud.CountdownFormat) = (words[level > 0 ? "hud.line" : "hud.line.unnumbered"], words["hud.defeat"]);
    }

    private static Score ScoreLabel(Scene scene, SceneObject canvas)
    {
        var holder = canvas.CreateChild("Score");
        var coin = holder.AddBehaviour<UiImage>();
        (coin.Sprite, coin.Anchor, coin.Size) = ("ui/star_on", new Vector2(0f, 0f), new Vector2(56f, 56f));
        holder.Transform.Position = new Vector3(48f, 44f, 0f);
        var label = holder.CreateChild("Label").AddBehaviour<UiText>();
        (label.FontSize, label.Align, label.Pivot, label.Size) = (38f, TextAlign.Left, new Vector2(0f, 0.5f), new Vector2(300f, 50f));
        label.Transform.LocalPosition = new Vector3(36f, 0f, 0f);
        var score = holder.AddBehaviour<Score>();
        score.ScoreDie = label;
        return score;
    }

    /// <summary>
    /// The sling stands behind the launcher, so a pull never starts an aim. Its anchor body is the
    /// sphere's rest point, so the reach is measured from where the sphere sits.
    /// </summary>
    private static Transform Sling(Scene scene, Vector2 launchPoint)
    {
        var stone = scene.CreateObject("Support Stone");
        stone.Transform.Position = new Vector3(launchPoint, 0f);
        var anchor = stone.CreateChild("Sling Anchor");
        anchor.Transform.LocalPosition = new Vector3(SlingOffset, 0f);
        anchor.AddBehaviour<RigidBody>().Kind = BodyKind.Static;
        float toGround = GroundTop - (launchPoint.Y + SlingOffset.Y);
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
        sphere.AddBehaviour<CircleCollider>().Radius = 0.3f;
        var sling = sphere.AddBehaviour<push>();
        sphere.AddBehaviour<SlingSeat>();
        var bands = stone.AddBehaviour<SlingBand>();
        (bands.Sling, bands.Fork) = (sling, anchor.Transform);
        (bands.Left, bands.Right) = (Band(scene, "Sling Band Left"), Band(scene, "Sling Band Right"));
        var dot = new SceneObject("Trajectory Dot");
        var dotSprite = dot.AddBehaviour<SpriteRenderer>();
        (dotSprite.Sprite, dotSprite.SortingLayer) = ("magic/arc_point", SortingLayer.Effects);
        dot.Transform.LocalScale = new Vector3(1.6f, 1.6f, 1f);
        (sling.SpawnerSphere, sling.SupportStone, sling.trajectoryDot) = (anchor.Transform, anchor.Require<RigidBody>(), dot);
        (sling.number, sling.Gravity, sling.forceFactor, sling.MaxDistance, sling.MaxTension) = (14, 0.08f, 8f, 2.2f, 1.8f);
        var stopLine = stone.CreateChild("Stop Line");
        stopLine.Transform.LocalPosition = new Vector3(SlingOffset.X + 1.2f, 0f, 0f);
        sling.StopLine = stopLine.Transform;
        return stone.Transform;
    }

    private static SpriteRenderer Band(Scene scene, string name)
    {
        var band = Sprite(scene, name, SpriteLibrary.Square, Vector2.Zero, SortingLayer.World);
        (band.Color, band.Order) = (Rgba.Hex("#5a3520"), 7);
        band.Transform.Position = new Vector3(0f, 0f, Depth.Hidden);
        return band;
    }

    /// <summary>Six cards ride on the camera; the four slots pull the loadout's cards into view.</summary>
    private static SpellCards CardBar(Scene scene, SceneObject camera, SceneObject canvas, Transform launchPoint, IReadOnlyList<(string Key, string Card)> slots)
    {
        var words = Words.For(scene.Game.Prefs);
        var bar = camera.CreateChild("Card Bar");
        // Nearer than everything on the field, so a spell's trigger passing behind a card never takes its press.
        bar.Transform.LocalPosition = new Vector3(0f, -4.2f, -10f);
        MagicCard[] cards = [new CardGravity(), new CardBlackHole(), new CardBoulder(), new CardLigtning(), new CardCurse(), new CardBoom()];
        var transforms = new Transform[6];
        for (int i = 0; i < 6; i++)
        {
            var name = CardNames.ByIndex[i];
            var card = scene.CreateObject($"Card {name}", bar);
            card.Transform.LocalPosition = new Vector3(-7f + 2.8f * i, -3f, 0f);   // out of view until a slot takes it
            card.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1f);
            var sprite = card.AddBehaviour<SpriteRenderer>();
            (sprite.Sprite, sprite.SortingLayer) = ($"cards/{name}", SortingLayer.Front);
            // A trigger: the picked card rises a little, and a solid one would shove what stands there.
            var box = card.AddBehaviour<BoxCollider>();
            (box.Size, box.IsTrigger) = (new Vector2(1.4f, 1.95f), true);
            card.AddBehaviour<WorldButton>();
            card.AddBehaviour<Animator>().Controller = CardAnimation();
            var c = card.AddBehaviour(cards[i]);
            (c.GG, c.Spawner) = (card, launchPoint);
            var caption = canvas.CreateChild($"Caption {name}").AddBehaviour<UiText>();
            // The ribbon is about 64 px wide: a longer name is drawn smaller to stay on it.
            (caption.Text, caption.FontSize, caption.Size, caption.Color, caption.FitWidth) = (words[$"card.{name}"], 14f, new Vector2(62f, 20f), Rgba.Hex("#f3e2b8"), true);
            card.AddBehaviour<CardCaption>().Label = caption;
            CardLevelMark.Attach(card, Elements.ByCardIndex[i]);
            card.AddBehaviour<PickedCard>();
            var park = bar.CreateChild($"Park {name}");
            park.Transform.LocalPosition = new Vector3(-8f + 1.2f * i, 16f, 0f);
            c.NoSpawner = park.Transform;
            transforms[i] = card.Transform;
        }
        for (int i = 0; i < slots.Count; i++)
        {
            var slot = bar.CreateChild($"Slot {i + 1}");
            slot.Transform.LocalPosition = new Vector3(1.6f * (i - (slots.Count - 1) / 2f), 0f, 0f);
            var place = slot.AddBehaviour<Cards_Place>();
            (place.Slot, place.WhatSlot, place.StartNameElement) = (slot.Transform, slots[i].Key, slots[i].Card);
            (place.Gravity, place.BlackHole, place.Boulder, place.Storm, place.Curse, place.Explosion) =
                (transforms[0], transforms[1], transforms[2], transforms[3], transforms[4], transforms[5]);
        }
        var set = new SpellCards((CardGravity)cards[0], (CardBlackHole)cards[1], (CardBoulder)cards[2], (CardLigtning)cards[3], (CardCurse)cards[4], (CardBoom)cards[5]);
        MagicCards.Link(set.Gravity, set.BlackHole, set.Boulder, set.Lightning, set.Curse, set.Explosion);
        return set;
    }

    /// <summary>A card stands still until "Destroy", then shrinks, turns and fades away.</summary>
    private static AnimatorController CardAnimation() => new AnimatorController()
        .State(new AnimatorState("Idle") { Pose = Pose.Identity })
        .State(new AnimatorState("Destroy") { Loop = false, PoseDuration = 1.2f, Pose = Pose.Identity with { Scale = new Vector2(0.2f), Rotation = 25f, Alpha = 0f } })
        .Transition(new AnimatorTransition("Idle", "Destroy", "Destroy"));

    private static void Screens(Scene scene, LevelFile level, NextLvl stages, SceneObject background, SceneObject castle, SceneObject goblins, SceneObject canvas)
    {
        var win = WinScreen.Build(scene, level.Number, level.StarKey, level.StarScores[0], level.StarScores[1], level.StarScores[2]);
        win.Continue.Clicked += () => NextLevel(scene, level.Number);
        var winScreen = EndScreen.Win(scene, win);
        stages.WinBack = winScreen;

        var lose = EndScreen.Defeat(scene).Screen;
        lose.Button.Button.Clicked += () => scene.Game.LoadScene(scene.Name);
        var loseSound = lose.Holder.AddBehaviour<AudioSource>();
        loseSound.Clip = "lose_sting";
        (stages.LoseBack, stages.LoseSource) = (lose.Holder, loseSound);

        var final = EndScreen.FinalWin(scene);
        var exit = final.Button.Object.AddBehaviour<GG>();
        (exit.gg, exit.Win) = (final.Holder, winScreen);
        stages.LastWinBack = final.Holder;

        var pauseScreen = EndScreen.Pause(scene);
        var pauseButton = scene.CreateObject("Pause Button", canvas);
        var icon = pauseButton.AddBehaviour<UiImage>();
        (icon.Sprite, icon.Anchor, icon.Size) = ("ui/pause", new Vector2(1f, 0f), new Vector2(84f, 84f));
        pauseButton.Transform.Position = new Vector3(-60f, 56f, 0f);
        var pause = pauseButton.AddBehaviour<Pouse>();
        (pause.Pause, pause.BackGround, pause.Goblins, pause.Castle) = (pauseScreen.Holder, background, goblins, castle);
        var resume = pauseScreen.Button.Object.AddBehaviour<Play>();
        (resume.Pause, resume.BackGround, resume.Goblins, resume.Castle, resume.PauseButton) = (pauseScreen.Holder, background, goblins, castle, pause);
        var escape = scene.CreateObject("Pause Key").AddBehaviour<PauseKey>();
        (escape.PauseButton, escape.ResumeButton) = (pause, resume);
        resume.GetFear = goblins.GetInChildren<GoblinFear>(includeInactive: true);
        resume.WhatRun = resume.GetFear is not null;
    }

    private static void NextLevel(Scene scene, int number)
    {
        var next = SceneNames.Level(number + 1);
        scene.Game.LoadScene(scene.Game.Scenes.Contains(next) ? next : scene.Name);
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

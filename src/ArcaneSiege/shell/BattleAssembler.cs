using ArcaneSiege.Ads;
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
/// Builds a whole battle scene from a level file: its setting's three landscapes with drifting clouds,
/// the ground, the hero, the launcher with its aiming hint, the sling, six cards in a bar that
/// rides on the camera with the spheres parked out of sight, four card slots with the default
/// loadout, the castle, pendulums and goblins of each stage, the camera's stage moves, the score label, the
/// pause button and screen, and the win, loss and final win screens.
/// </summary>
public static class BattleAssembler
{
    public const float GroundTop = LevelFile.GroundTop;
    private const float StageWidth = 18f;
    private const int HintLevels = 2;
    private const float ViewHalfHeight = 5f;

    /// <summary>The share of each landscape picture above its highest hill: plain sky, left to the camera.</summary>
    private const float LandscapeSky = 0.5f;
    /// <summary>The default loadout of the four battle slots, the same keys the card inventory uses.</summary>
    public static readonly IReadOnlyList<(string Key, string Card)> Slots =
        [("Slot1", CardNames.Explosion), ("Slot2", CardNames.Storm), ("Slot3", CardNames.Gravity), ("Slot4", CardNames.BlackHole)];

    /// <summary>What a battle is made of, for the scenes that build on one.</summary>
    public sealed record Parts(StageController Stages, StageCamera Camera, SceneObject Canvas, Score Score, Sling.Parts Sling, CardBar.Parts Cards,
        AimHint Aiming, WinScreen.Parts Win, EndScreen.DefeatParts Defeat, EndScreen.Parts FinalWin, EndScreen.Parts Pause);

    public static Parts Build(Scene scene, LevelFile level) => Build(scene, level, Slots);

    /// <summary>A battle whose bar has the given slots (key and default card) instead of the four of the loadout.</summary>
    public static Parts Build(Scene scene, LevelFile level, IReadOnlyList<(string Key, string Card)> slots)
    {
        Parts? parts = null;
        foreach (var _ in BuildInParts(scene, level, slots, built => parts = built)) { }
        return parts!;
    }

    /// <summary>
    /// The battle in parts, for a background load (each yield gives the share built): the field,
    /// the hero and the sling; the cards, spells and HUD; each stage's castle and goblins; the end
    /// screens. <paramref name="built"/> is handed the parts once the last is built.
    /// </summary>
    public static IEnumerable<float> BuildInParts(Scene scene, LevelFile level, IReadOnlyList<(string Key, string Card)> slots, Action<Parts>? built = null)
    {
        scene.CreateObject("Start Defaults").AddBehaviour<SoundSwitchDefault>();
        BattleMusic(scene);
        var first = level.Stages[0];
        var setting = LevelSettings.Named(level.Setting);
        var background = Background(scene, setting);
        Ground(scene);
        var camera = StageCamera(scene, level, setting);
        var canvas = scene.CreateObject("Canvas");
        var score = ScoreLabel(scene, canvas);

        var launch = scene.CreateObject("Launch Point");
        launch.Transform.Position = new Vector3(first.LaunchPoint, 0f);
        var stages = launch.AddBehaviour<StageController>();
        var (toStage2, toStage3, toWin) = level.DeathCounts;
        (stages.DeathsToStage2, stages.DeathsToStage3, stages.DeathsToWin) = (toStage2, toStage3, toWin);
        stages.LossCheckDone = level.CanBeLost ? 0f : 1f;
        stages.IsLastLevel = level.LastLevel;
        stages.Camera = camera;
        (stages.Stage2LaunchPoint, stages.Stage3LaunchPoint) = (level.Stages[1].LaunchPoint, level.Stages[2].LaunchPoint);
        stages.Background = background;
        stages.Canvas = canvas;
        launch.AddBehaviour<DevGoblinDeathKey>().Stages = stages;

        // The hero's marker rides on the launch point, so the wizard follows it to stage 2 as well.
        // At stage 3 the controller places the marker and then moves the launch point, which
        // carries the marker along: the stage-3 value makes up for that move.
        var heroMarker = launch.CreateChild("Hero Marker");
        heroMarker.Transform.Position = new Vector3(first.HeroMarker, 0f);
        stages.HeroMarker = heroMarker.Transform;
        stages.Stage3HeroMarker = level.Stages[2].HeroMarker - (level.Stages[2].LaunchPoint - level.Stages[1].LaunchPoint);
        Hero.Worn(scene, first.HeroMarker, heroMarker.Transform).Camera = stages.Camera;

        var sling = Sling.Build(scene, first.LaunchPoint, GroundTop);
        stages.SupportStone = sling.SupportStone;
        stages.SlingForkSprite = sling.Fork;
        (stages.HeldColor, stages.ReleasedColor) = (Rgba.Hex("#f2c14e"), Rgba.White);
        yield return 0.2f;

        Loadout.Mend(scene.Game.Prefs, slots);
        var cards = CardBar.Build(scene, camera.Object, canvas, launch.Transform, slots);
        var spheres = SpellSpheres.Build(scene, cards.Cards, launch.Transform);
        // Close points from the sphere on, ending where the flight meets the ground or the castle.
        var launcher = SpellSpheres.BuildLauncher(scene, spheres, first.LaunchPoint, launchSpeed: 13f, numberOfPoints: 36);
        launcher.AimPreview.PointStep = 0.04f;
        launcher.Stand.SetParent(launch);
        var keys = launch.AddBehaviour<KeyAim>();
        (keys.LaunchPoint, keys.Slots, keys.Sling) = (launcher.AimPreview.Transform, cards.Slots, sling.Sphere);
        launch.AddBehaviour<BattleLeaveKeys>();
        // The aiming hint is for beginners: the first levels, until the player has thrown once.
        bool beginner = level.Number <= HintLevels && scene.Game.Prefs.Get(Keys.ThrownOnce) == 0;
        var aiming = SpellSpheres.AimingHint(scene, "hint.aim", beginner);
        Hud(scene, canvas, stages, level.Number);
        MagicLessons.Build(scene, canvas, cards.Cards);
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
            foreach (var pendulum in level.Stages[i].Pendulums) Pendulum(scene, pendulum, links);
            var field = StageField.Around(level.Stages[i].Camera, ViewHalfHeight * Screen.Width / Screen.Height, GroundTop);
            foreach (var piece in level.Stages[i].Goblins) Goblin(scene, piece, field, score, stages, goblins, hole, level.Source);
            yield return 0.4f + 0.5f * (i + 1) / level.Stages.Count;
        }

        var (win, defeat, finalWin, pause) = Screens(scene, level, setting, stages, background, castle, goblins, canvas);
        // The map's loading screen went to black; the battle comes up out of it.
        SceneOpening.Brighten(scene);
        ButtonClicks.AddTo(scene);
        built?.Invoke(new Parts(stages, camera, canvas, score, sling, cards, aiming, win, defeat, finalWin, pause));
    }

    private static void Block(Scene scene, LevelPiece piece, CastleLinks links, string source)
    {
        Behaviour block = LevelVocabulary.BlockKinds[piece.Kind] is { } kind
            ? CastleBlocks.Block(scene, kind, piece.At, piece.Rotation, links)
            : CastleBlocks.Tnt(scene, piece.At, links);
        DesignerValues.Apply(block, piece, source);
    }

    private static void Pendulum(Scene scene, LevelPendulum p, CastleLinks links) =>
        Pendulums.Hang(scene, p.Anchor, p.Links, LevelVocabulary.LinkKinds[p.Kind], LevelVocabulary.WeightKinds[p.Weight], p.Angle, p.BreakForce, links);

    private static void Goblin(Scene scene, LevelPiece piece, StageField field, Score score, StageController stages, SceneObject root, Transform hole, string source)
    {
        var goblin = GoblinFactory.Create(scene, LevelVocabulary.GoblinKinds[piece.Kind], piece.At, score, stages, root);
        if (goblin.Get<Goblin>() is { } pulled) pulled.BlackHole = hole;
        var hitPoints = goblin.Require<GoblinHitPoints>();
        hitPoints.Field = field;
        DesignerValues.Apply(hitPoints, piece, source);
    }

    private static SceneObject Background(Scene scene, LevelSetting setting)
    {
        var root = scene.CreateObject("Background");
        // Only the landscape's lower half is drawn, from the hills down; the camera paints the sky above.
        for (int i = 0; i < 3; i++)
        {
            var land = Sprite(scene, $"Stage {i}", setting.Landscape(i), new Vector2(i * StageWidth, 0f), SortingLayer.Background, root);
            land.CropTop = LandscapeSky;
        }
        for (int i = 0; i < 5; i++)
        {
            var height = i % 2 == 0 ? setting.HighClouds : setting.LowClouds;
            var cloud = Sprite(scene, $"Cloud {i}", setting.Cloud(i % 3), new Vector2(-6f + i * 11f, height), SortingLayer.Background, root);
            cloud.Order = 1;
            // Clouds drift left across all three stages and come back in from the right.
            var drift = cloud.Object.AddBehaviour<Cloud>();
            (drift.EndPos, drift.LeftLimit, drift.RestartX) = (new Vector2(-60f, 0f), -14f, 3 * StageWidth + 6f);
            drift.Step = 1f / (60f * (160f + 25f * i));
        }
        return root;
    }

    private static void Ground(Scene scene)
    {
        var ground = scene.CreateObject("Ground");
        ground.Tag = Tags.Ground;
        ground.Transform.Position = new Vector3(StageWidth, GroundTop - 1f, 0f);
        ground.AddBehaviour<BoxCollider>().Size = new Vector2(12 * StageWidth, 2f);

        // A block blown clean off the field is done for (goblins leave play sooner, at their stage's edges).
        var abyss = scene.CreateObject("Abyss");
        abyss.Tag = Tags.Death;
        abyss.Transform.Position = new Vector3(StageWidth, GroundTop - 30f, 0f);
        var fall = abyss.AddBehaviour<BoxCollider>();
        (fall.Size, fall.IsTrigger) = (new Vector2(40 * StageWidth, 4f), true);
    }

    private static StageCamera StageCamera(Scene scene, LevelFile level, LevelSetting setting)
    {
        var view = Camera.CreateMain(scene);
        var camera = view.Object;
        camera.Transform.Position = new Vector3(level.Stages[0].Camera, 0f);
        (view.HalfHeight, view.SkyTop, view.SkyBottom) = (ViewHalfHeight, setting.SkyTop, setting.SkyBottom);   // the landscapes' sky
        var move = camera.AddBehaviour<StageCamera>();
        (move.MoveEnd, move.SecondMoveEnd) = (level.Stages[1].Camera, level.Stages[2].Camera);
        move.MoveStep = 1f / 150f;
        return move;
    }

    /// <summary>Level, stage and cards left at the top, and the defeat countdown under them.</summary>
    private static void Hud(Scene scene, SceneObject canvas, StageController stages, int level)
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
        score.Label = label;
        return score;
    }

    private static (WinScreen.Parts, EndScreen.DefeatParts, EndScreen.Parts, EndScreen.Parts) Screens(Scene scene, LevelFile level, LevelSetting setting, StageController stages,
        SceneObject background, SceneObject castle, SceneObject goblins, SceneObject canvas)
    {
        var win = WinScreen.Build(scene, level.Number, level.StarKey, level.StarScores[0], level.StarScores[1], level.StarScores[2]);
        win.Continue.Clicked += () => NextLevel(scene, level.Number);
        win.Continue.Object.AddBehaviour<FocusFirst>();
        BattleExits.Row(win.Root, 160f, 170f, win.Continue, BattleExits.Restart(scene, win.Root), BattleExits.ToMap(scene, win.Root));
        DoubleCoinsButton.Build(scene, win);
        // The screens stand over the middle landscape of the battle's own setting.
        var landscape = setting.Landscape(1);
        var winScreen = EndScreen.Win(scene, win, landscape);
        stages.LevelWinScreen = winScreen;

        var defeat = EndScreen.Defeat(scene, landscape);
        var lose = defeat.Screen;
        lose.Button.Button.Clicked += () => BattleExits.Leave(scene, scene.Name);
        lose.Button.Object.AddBehaviour<FocusFirst>();
        if (WinningScript.Exists(level.Number))
            BattleExits.Row(lose.Panel.Object, 90f, 220f, lose.Button.Button, ShowMeHowButton(scene, lose.Panel.Object, level.Number), BattleExits.ToMap(scene, lose.Panel.Object));
        else
            BattleExits.Row(lose.Panel.Object, 90f, 260f, lose.Button.Button, BattleExits.ToMap(scene, lose.Panel.Object));
        var loseSound = lose.Holder.AddBehaviour<AudioSource>();
        loseSound.Clip = "lose_sting";
        (stages.LossScreen, stages.LossSound) = (lose.Holder, loseSound);

        var finalParts = EndScreen.FinalWin(scene, landscape, Hero.WornName(scene.Game.Prefs));
        if (level.LastLevel)
        {
            var count = finalParts.Stars;
            count.StarKeys = MapScene.Levels(scene, LevelScenes.Directory).Select(l => l.StarKey).ToList();
            (count.LastLevelKey, count.LastLevelScores) = (level.StarKey, level.StarScores);
        }
        var final = finalParts.Screen;
        var exit = final.Button.Object.AddBehaviour<FinalWinCloseButton>();
        final.Button.Object.AddBehaviour<FocusFirst>();
        (exit.FinalWinScreen, exit.OrdinaryWinScreen) = (final.Holder, winScreen);
        stages.FinalWinScreen = final.Holder;

        var pauseScreen = EndScreen.Pause(scene, landscape);
        var pauseButton = scene.CreateObject("Pause Button", canvas);
        var icon = pauseButton.AddBehaviour<UiImage>();
        (icon.Sprite, icon.Anchor, icon.Size) = ("ui/pause", new Vector2(1f, 0f), new Vector2(84f, 84f));
        pauseButton.Transform.Position = new Vector3(-60f, 56f, 0f);
        var pause = pauseButton.AddBehaviour<BattlePauseButton>();
        (pause.PauseScreenRoot, pause.Background, pause.Goblins, pause.Castle) = (pauseScreen.Holder, background, goblins, castle);
        BattleExits.Row(pauseScreen.Panel.Object, 90f, 210f, pauseScreen.Button.Button, BattleExits.Restart(scene, pauseScreen.Panel.Object), BattleExits.ToMap(scene, pauseScreen.Panel.Object));
        var resume = pauseScreen.Button.Object.AddBehaviour<ResumeButton>();
        pauseScreen.Button.Object.AddBehaviour<FocusFirst>();
        (resume.PauseScreen, resume.Background, resume.Goblins, resume.Castle, resume.PauseButton) = (pauseScreen.Holder, background, goblins, castle, pause);
        var settings = SettingsPanel.Build(scene, MenuLinks.Of(scene.Game.Settings));
        var gear = MenuLook.Button(pauseScreen.Panel.Object, "Settings", "ui/gear", null, new Vector2(320f, -140f), new Vector2(76f, 76f));
        gear.Clicked += () => settings.Root.SetActive(true);
        var escape = scene.CreateObject("Pause Key").AddBehaviour<PauseKey>();
        (escape.PauseButton, escape.ResumeButton, escape.Settings) = (pause, resume, settings.Root);
        resume.FearfulGoblin = goblins.GetInChildren<GoblinFear>(includeInactive: true);
        resume.RunFearfulGoblinOnResume = resume.FearfulGoblin is not null;
        return (win, defeat, final, pauseScreen);
    }

    /// <summary>A green button on the defeat panel that plays the level's winning script.</summary>
    private static UiButton ShowMeHowButton(Scene scene, SceneObject panel, int level)
    {
        var button = Buttons.Green(scene, "Show Me How", "screen.showme", new Vector2(220f, 80f), panel).Button;
        button.Clicked += () => ShowMeHow.Start(scene.Game, level);
        return button;
    }

    /// <summary>The battle's own loop, which follows the sound switch while the battle runs.</summary>
    private static void BattleMusic(Scene scene)
    {
        var o = scene.CreateObject("Battle Music");
        var source = o.AddBehaviour<AudioSource>();
        (source.Clip, source.Loop, source.Volume) = ("music_battle", true, 0.45f);
        o.AddBehaviour<SceneBackgroundMusic>().Music = source;
    }

    private static void NextLevel(Scene scene, int number)
    {
        // After the last level the way goes on to the map.
        // An unnumbered battle (a workshop try-out) has no next level.
        var next = SceneNames.Level(number + 1);
        BattleExits.Leave(scene, number > 0 && scene.Game.Scenes.Contains(next) ? next : BattleExits.Map(scene));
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

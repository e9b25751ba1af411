using System.Numerics;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// The level map: a land wider than the screen that scrolls by drag or wheel, with one button per
/// level along its road (locked, current, or won with its stars; the selected one says "Play"; a
/// chief's mark over every boss fight), the scenery of each level's setting around it, the goblins'
/// castle where the road ends, what the selected level pays, a back button, and the loading screen that darkens while a level loads.
/// </summary>
public static class LevelMapScreen
{
    /// <summary>A level on the map: its number, the key its best stars are kept under, its setting and the score of its third star (0: not known).</summary>
    public sealed record Level(int Number, string StarKey, string Setting = Levels.LevelSettings.Default, int TopScore = 0);

    /// <summary>Every tenth level ends a part of the road with a boss fight.</summary>
    public static bool IsBossFight(int number) => number % 10 == 0;

    public sealed record Parts(SceneObject Root, UiScrollView Scroll, IReadOnlyList<LevelMapButton> Buttons, IReadOnlyList<MapLevelLoader> Loaders,
        SceneObject LoadingScreen, UiButton Back, LockedHint LockedHint);

    public const float Spacing = 300f;
    public const float FirstX = 200f;

    /// <summary>
    /// Width of the map picture, laid side by side as often as the road needs. It holds a whole
    /// number of spacings and one swing of the road, so every picture meets the buttons at the
    /// same places and its scenery, drawn clear of them, stays clear however many levels there are.
    /// </summary>
    public const float TileWidth = 8 * Spacing;

    /// <summary>Where level <paramref name="index"/> (from 0) sits on the road, in the map's pixels.</summary>
    public static Vector2 Spot(int index)
    {
        float x = FirstX + Spacing * index;
        return new Vector2(x, Road(x));
    }

    /// <summary>The height of the road's middle at <paramref name="x"/>, as the map picture draws it.</summary>
    public static float Road(float x) => 370f + 110f * MathF.Sin(MathF.Tau * x / TileWidth);

    /// <summary>The castle's box where the road ends, one spacing past the last of <paramref name="count"/> levels; the road runs into its gate.</summary>
    public static ScreenRect RoadEnd(int count)
    {
        float x = FirstX + Spacing * count;
        return new ScreenRect(x - CastleSize.X / 2f, Road(x) + 30f - CastleSize.Y, CastleSize.X, CastleSize.Y);
    }

    private static readonly Vector2 CastleSize = new(200f, 210f);

    public static Parts Build(Scene scene, IReadOnlyList<Level> levels)
    {
        var root = scene.CreateObject("Level Map");
        var view = root.AddBehaviour<UiBox>();
        (view.Anchor, view.Pivot, view.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        var land = root.CreateChild("Land");
        var extent = land.AddBehaviour<UiBox>();
        // The land reaches a little past the castle, clear of the corner's back button.
        var castleBox = RoadEnd(levels.Count);
        (extent.Pivot, extent.Size) = (Vector2.Zero, new Vector2(MathF.Max(Screen.Width, castleBox.X + castleBox.Width + 180f), Screen.Height));
        Tiles(land, "map/map", extent.Size.X, catchesPresses: true);
        // The road is cut off at the castle's gate.
        var road = land.CreateChild("Road").AddBehaviour<UiBox>();
        (road.Pivot, road.Size, road.ClipsChildren, road.CatchesPresses) = (Vector2.Zero, new Vector2(castleBox.Center.X, Screen.Height), true, false);
        Tiles(road.Object, "map/road", castleBox.Center.X, catchesPresses: false);
        MapScenery.Build(land, levels);
        var castle = land.CreateChild("Castle").AddBehaviour<UiImage>();
        (castle.Sprite, castle.Pivot, castle.Size, castle.CatchesPresses) = ("map/castle", Vector2.Zero, CastleSize, false);
        castle.Transform.LocalPosition = new Vector3(castleBox.X, castleBox.Y, 0f);
        var scroll = root.AddBehaviour<UiScrollView>();
        (scroll.Content, scroll.Axis) = (land, ScrollAxis.Horizontal);

        var loading = LoadingScreen(scene);
        var hint = LockedHintStrip(scene);
        var buttons = new List<LevelMapButton>();
        var loaders = new List<MapLevelLoader>();
        for (int i = 0; i < levels.Count; i++)
        {
            var (levelButton, loader) = LevelButton(scene, land, levels[i], Spot(i), loading, scroll, hint);
            buttons.Add(levelButton);
            loaders.Add(loader);
        }

        var title = scene.CreateObject("Map Title");
        var strip = title.AddBehaviour<UiImage>();
        (strip.Sprite, strip.Anchor, strip.Size, strip.CatchesPresses) = ("ui/panel_parchment", new Vector2(0.5f, 0f), new Vector2(440f, 84f), false);
        title.Transform.Position = new Vector3(0f, 56f, 0f);
        MenuLook.Word(title, "map.title", Vector2.Zero, 38f, new Vector2(400f, 60f), MenuLook.Ink).Outline = false;
        var back = MenuLook.Button(scene.CreateObject("Map Corner"), "Back", "ui/back", null, new Vector2(Screen.Width - 64f, 56f), new Vector2(84f, 84f));
        MenuLook.Word(back.Object, "map.back", new Vector2(0f, 58f), 22f, new Vector2(140f, 30f));
        back.Object.AddBehaviour<BackKey>();
        loading.SetParent(null);   // in front of everything else
        // The map opens on the current level, however far along the road it lies.
        var prefs = scene.Game.Prefs;
        int current = Math.Clamp(ReachedLevel.Of(prefs), 1, Math.Max(1, levels.Count));
        scroll.ScrollTo(Spot(current - 1).X - Screen.Width / 2f);
        // Keys and the pad start on the level the map opens on, the one a player comes to play.
        if (buttons.Count > 0) buttons[current - 1].Object.AddBehaviour<FocusFirst>();
        return new Parts(root, scroll, buttons, loaders, loading, back, hint);
    }

    /// <summary>Pictures of the map laid side by side from the left until they reach <paramref name="width"/>; the land's take the presses that drag the map.</summary>
    private static void Tiles(SceneObject parent, string sprite, float width, bool catchesPresses)
    {
        for (int i = 0; i * TileWidth < width; i++)
        {
            var picture = parent.CreateChild($"{sprite} {i + 1}");
            picture.Transform.LocalPosition = new Vector3(i * TileWidth, 0f, 0f);
            var image = picture.AddBehaviour<UiImage>();
            (image.Sprite, image.Pivot, image.Size, image.CatchesPresses) = (sprite, Vector2.Zero, new Vector2(TileWidth, Screen.Height), catchesPresses);
        }
    }

    /// <summary>The parchment strip at the foot of the screen that a tap on a locked level shows.</summary>
    private static LockedHint LockedHintStrip(Scene scene)
    {
        var o = scene.CreateObject("Locked Hint");
        var plate = Panels.Build(scene, "Plate", PanelKind.Parchment, new Vector2(620f, 76f), new Vector2(0.5f, 1f), o);
        plate.CatchesPresses = false;
        plate.Transform.LocalPosition = new Vector3(0f, -70f, 0f);
        var label = Labels.Text(scene, "Label", "", 32f, Vector2.Zero, 580f, plate.Object, Palette.Ink);
        label.Outline = false;
        plate.Object.SetActive(false);
        var hint = o.AddBehaviour<LockedHint>();
        (hint.Plate, hint.Label, hint.Format) = (plate.Object, label, Words.For(scene.Game.Prefs)["map.locked"]);
        return hint;
    }

    private static (LevelMapButton, MapLevelLoader) LevelButton(Scene scene, SceneObject land, Level level, Vector2 at, SceneObject loadingScreen, UiScrollView map, LockedHint hint)
    {
        var o = land.CreateChild($"Level {level.Number}");
        o.Transform.LocalPosition = new Vector3(at, 0f);
        // The press box reaches from the marker's top down past the "Play" plate, so a press on the
        // plate is a press on the level; the picture itself takes no press of its own.
        var box = o.AddBehaviour<UiBox>();
        float height = PictureSize.Y / 2f + UnderStars + PlateSize.Y / 2f;
        (box.Size, box.Pivot, box.CatchesPresses) = (new Vector2(PictureSize.X, height), new Vector2(0.5f, PictureSize.Y / 2f / height), true);
        var image = o.CreateChild("Picture").AddBehaviour<UiImage>();
        (image.Sprite, image.Size, image.CatchesPresses) = ("map/level_won_0", PictureSize, false);
        // The locked picture is grey already; the usual see-through disabled tint would let the road show through it.
        o.AddBehaviour<UiButton>().DisabledLook = new UiButtonLook(Rgba.White);
        o.AddBehaviour<ButtonPressEffect>().PressScale = 0.94f;

        if (IsBossFight(level.Number))
        {
            var boss = o.CreateChild("Boss Mark").AddBehaviour<UiImage>();
            (boss.Sprite, boss.Size, boss.CatchesPresses) = ("map/boss", new Vector2(72f, 72f), false);
            boss.Transform.LocalPosition = new Vector3(0f, -124f, 0f);
        }
        var number = o.CreateChild("Number").AddBehaviour<UiText>();
        (number.Text, number.FontSize, number.Size) = (level.Number.ToString(System.Globalization.CultureInfo.InvariantCulture), 52f, new Vector2(120f, 70f));
        number.Transform.LocalPosition = new Vector3(0f, -12f, 0f);
        // "Play" stands on a green plate tucked under the marker (under the stars of a won level),
        // a part of the button: a press on it starts the level as a press on the marker does.
        var plate = o.CreateChild("Play Plate").AddBehaviour<UiImage>();
        (plate.Sprite, plate.Size, plate.CatchesPresses) = ("ui/button_green", PlateSize, false);
        plate.Object.SetActive(false);
        var caption = plate.Object.CreateChild("Caption").AddBehaviour<UiText>();
        (caption.FontSize, caption.Size) = (26f, new Vector2(104f, 36f));
        caption.Transform.LocalPosition = new Vector3(0f, -2f, 0f);
        LevelPayLine.Build(scene, plate, level.TopScore);

        var levelButton = o.AddBehaviour<LevelMapButton>();
        (levelButton.LevelNumber, levelButton.StarKey) = (level.Number, level.StarKey);
        (levelButton.HitBox, levelButton.Image, levelButton.Caption, levelButton.CaptionPlate) = (box, image, caption, plate);
        // The English looks stand for every language but Russian, in the words of the one in force.
        var words = Words.For(scene.Game.Prefs);
        string playEn = (words == Words.Russian ? Words.English : words)["map.play"], playRu = Words.Russian["map.play"];
        levelButton.LockedLook = new ButtonLook("map/level_locked", "");
        (levelButton.CurrentLookEnglish, levelButton.CurrentLookRussian) = (new ButtonLook("map/level_current", playEn, UnderMarker), new ButtonLook("map/level_current", playRu, UnderMarker));
        (levelButton.OneStarLook, levelButton.TwoStarsLook, levelButton.ThreeStarsLook) = (Won(1), Won(2), Won(3));
        (levelButton.SelectedOneStarLookEnglish, levelButton.SelectedTwoStarsLookEnglish, levelButton.SelectedThreeStarsLookEnglish) = (Selected(1, playEn), Selected(2, playEn), Selected(3, playEn));
        (levelButton.SelectedOneStarLookRussian, levelButton.SelectedTwoStarsLookRussian, levelButton.SelectedThreeStarsLookRussian) = (Selected(1, playRu), Selected(2, playRu), Selected(3, playRu));

        var click = o.AddBehaviour<AudioSource>();
        click.Clip = "button_click";
        var loader = o.AddBehaviour<MapLevelLoader>();
        (loader.LevelNumber, loader.SceneName, loader.LevelButton, loader.ClickSource) = (level.Number, SceneNames.Level(level.Number), o, click);
        (loader.LoadingScreen, loader.BlackOverlay) = (loadingScreen, loadingScreen.Get<UiImage>());
        var locked = o.AddBehaviour<LockedLevel>();
        (locked.LevelNumber, locked.Box, locked.Picture, locked.Map, locked.Hint, locked.Click) = (level.Number, box, image, map, hint, click);
        return (levelButton, loader);
    }

    private static ButtonLook Won(int stars) => new($"map/level_won_{stars}", "");

    private static ButtonLook Selected(int stars, string caption) => new($"map/level_selected_{stars}", caption, UnderStars);

    // Where the plate stands below a level button's centre: against the marker's rim, or below the
    // row of stars that a won level's marker carries at its foot.
    private const float UnderMarker = 70f;
    private const float UnderStars = 108f;
    private static readonly Vector2 PictureSize = new(160f, 180f);
    private static readonly Vector2 PlateSize = new(132f, 48f);

    /// <summary>A black screen over everything, hidden until a level starts loading; it takes every press meanwhile.</summary>
    private static SceneObject LoadingScreen(Scene scene)
    {
        var o = scene.CreateObject("Loading Screen");
        var black = o.AddBehaviour<UiImage>();
        (black.Anchor, black.Pivot, black.Size, black.Color, black.Order) = (Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height), new Rgba(0, 0, 0, 0), 1000);
        o.SetActive(false);
        return o;
    }
}

using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// The main menu: the hero in the skin he wears, the adventure (to the map), training and workshop buttons,
/// one button per screen of <see cref="Screens"/>, the settings panel, the first-run tour, the
/// rating request and the Quit button with its question, under the menu music that the intro started.
/// </summary>
public static class MainMenuScene
{
    /// <summary>A main-menu button for another screen: its name, its word and the scene it opens.</summary>
    public sealed record Screen(string Name, string WordKey, string SceneName, string Icon = "");

    /// <summary>
    /// The screens the menu offers besides the adventure and training. A button whose scene is not
    /// registered shows the "soon" notice; a screen that opens as a panel hooks itself in through
    /// its button's <see cref="MenuScreenButton.Open"/> in <see cref="Parts.Screens"/>.
    /// </summary>
    public static readonly IReadOnlyList<Screen> Screens =
    [
        new("shop", "menu.shop", SceneNames.Shop, "ui/icon_shop"),
        new("cards", "menu.cards", SceneNames.Cards, "ui/icon_cards"),
        new("upgrades", "menu.upgrades", SceneNames.Upgrades, "ui/icon_upgrades"),
        new("wheel", "menu.wheel", SceneNames.Wheel, "ui/icon_wheel"),
        new("daily-reward", "menu.daily", "", "ui/icon_daily"),
    ];

    public sealed record Parts(SceneObject Menu, UiButton Adventure, UiButton Training, IReadOnlyDictionary<string, MenuScreenButton> Screens,
        SoonNotice Soon, UiButton Settings, SettingsPanel.Parts SettingsPanel, MenuTour.Parts Tour, RatingRequest.Parts Rating,
        IReadOnlyList<MainMenuHero> Heroes, ContinuousMusic Music, WalletBar.Parts Wallet, DailyRewardPanel.Parts DailyReward,
        UiButton Quit, QuitQuestion.Parts QuitQuestion);

    public static Parts Build(Scene scene, MenuLinks links) => Build(scene, links, Screens);

    public static Parts Build(Scene scene, MenuLinks links, IReadOnlyList<Screen> screens)
    {
        scene.CreateObject("Start Defaults").AddBehaviour<StartupDefaults>();
        var music = SceneOpening.MenuMusic(scene);
        Backdrop(scene);
        var heroes = Heroes(scene);

        var menu = scene.CreateObject("Menu");
        var box = menu.AddBehaviour<UiBox>();
        (box.Anchor, box.Pivot, box.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(Platform.Scenes.Screen.Width, Platform.Scenes.Screen.Height));
        // Low enough that the longer ribbon's tails stay clear below the wallet badges.
        TitleBanner(menu, new Vector2(760f, 130f));
        // As wide as the ribbon's face between its tails: a longer title is written smaller to stay on it.
        MenuLook.Word(menu, "game.title", new Vector2(760f, 126f), 78f, new Vector2(560f, 100f), MenuLook.Gold);

        var adventure = Gated(MenuLook.Button(menu, "Adventure", "ui/button_green", "menu.adventure", new Vector2(760f, 300f), new Vector2(400f, 120f), 46f));
        adventure.Object.AddBehaviour<SceneLoadButton>().SceneName = SceneNames.Map;
        adventure.Object.AddBehaviour<FocusFirst>();
        var training = Gated(MenuLook.Button(menu, "Training", "ui/button_green", "menu.training", new Vector2(760f, 440f), new Vector2(320f, 90f), 34f));
        // Training is a battle: the menu march gives way to the battle's own sound.
        training.Object.AddBehaviour<ContinuousMusicButton>().KeepsMusic = false;
        training.Object.AddBehaviour<SceneLoadButton>().SceneName = SceneNames.Training;
        var workshop = Gated(MenuLook.Button(menu, "Workshop", "ui/button_green", "menu.workshop", new Vector2(760f, 548f), new Vector2(320f, 80f), 30f));
        workshop.Object.AddBehaviour<SceneLoadButton>().SceneName = SceneNames.Workshop;

        var soon = SoonNoticeObject(scene);
        var buttons = new Dictionary<string, MenuScreenButton>();
        float step = 1180f / screens.Count;
        for (int i = 0; i < screens.Count; i++)
        {
            var s = screens[i];
            var size = new Vector2(step - 16f, 76f);
            var b = Gated(MenuLook.Button(menu, s.Name, "ui/button_green", null, new Vector2(50f + step * (i + 0.5f), 664f), size));
            IconAndWord(b.Object, s, size);
            var open = b.Object.AddBehaviour<MenuScreenButton>();
            (open.SceneName, open.Soon) = (s.SceneName, soon);
            buttons[s.Name] = open;
        }

        var wallet = WalletBar.Build(scene, new Vector2(130f, 44f), menu);
        if (CrystalBadgeButton.Wire(scene, wallet) is { } toCrystals) Gated(toCrystals);
        var daily = DailyRewardPanel.Build(scene);
        daily.Root.AddBehaviour<EscapeCloses>();
        daily.Root.SetActive(false);
        if (buttons.TryGetValue("daily-reward", out var dailyButton)) dailyButton.Open = () => daily.Root.SetActive(true);

        // Built in the order they cover each other: the tour over the menu, the settings and the
        // rating request over the arrow.
        // The arrow's tip rests on the adventure button's rim, its tail clear of the title's ribbon.
        var tour = MenuTour.Build(scene, new Vector2(760f, 248f));
        // The tour belongs to the menu: the rating request hides both, and turns no page meanwhile.
        tour.Arrow.Object.SetParent(menu);
        tour.Canvas.SetParent(menu);
        var settings = SettingsPanel.Build(scene, links);
        var gear = Gated(MenuLook.Button(menu, "Settings", "ui/gear", null, new Vector2(1200f, 70f), new Vector2(84f, 84f)));
        gear.Clicked += () => settings.Root.SetActive(true);

        var rating = RatingRequest.Build(scene, menu, links);
        // Not held back by the tour: leaving the game is always at hand, and its question covers everything.
        var quit = MenuLook.Button(menu, "Quit", "ui/button_red", "quit.button", new Vector2(1200f, 158f), new Vector2(150f, 62f), 28f);
        var question = QuitQuestion.Build(scene);
        quit.Clicked += () => question.Root.SetActive(true);
        menu.AddBehaviour<QuitKey>().Question = question.Root;
        SceneOpening.Brighten(scene);
        return new Parts(menu, adventure, training, buttons, soon, gear, settings, tour, rating, heroes, music, wallet, daily, quit, question);
    }

    /// <summary>
    /// The ribbon behind the title: one picture per language, as long as that language's title, the
    /// other one hidden; a switch of language in the settings swaps them at once, as it does the title.
    /// </summary>
    private static void TitleBanner(SceneObject menu, Vector2 at)
    {
        bool russian = Words.Lookup.Language(menu.Scene!.Game.Prefs) == LanguageCodes.Russian;
        foreach (var (sprite, ru) in new[] { ("ui/title_banner_en", false), ("ui/title_banner_ru", true) })
        {
            var banner = MenuLook.Picture(menu, sprite, at, new Vector2(800f, 124f));
            banner.Transform.LocalPosition = new Vector3(at, ru == russian ? 0f : LanguageDepthSwitch.HiddenDepth);
            var follow = banner.Object.AddBehaviour<LanguageDepthSwitch>();
            (follow.Target, follow.ForRussian) = (banner.Transform, ru);
        }
    }

    /// <summary>The screen's icon at the button's left and its word beside it, made smaller where a language's word is long.</summary>
    private static void IconAndWord(SceneObject button, Screen screen, Vector2 size)
    {
        const float icon = 48f, margin = 12f;
        float wordLeft = screen.Icon.Length > 0 ? margin + icon : margin;
        if (screen.Icon.Length > 0) MenuLook.Picture(button, screen.Icon, new Vector2(-size.X / 2f + margin + icon / 2f, -3f), new Vector2(icon, icon));
        MenuLook.Word(button, screen.WordKey, new Vector2((wordLeft - margin) / 2f, 0f), 25f, new Vector2(size.X - wordLeft - 2f * margin, size.Y - 12f));
    }

    /// <summary>A button that stays inert until the first-run tour is done.</summary>
    private static UiButton Gated(UiButton button)
    {
        button.Object.AddBehaviour<TourGatedButton>();
        return button;
    }

    private static void Backdrop(Scene scene)
    {
        Camera.CreateMain(scene);
        var land = scene.CreateObject("Backdrop");
        var sprite = land.AddBehaviour<SpriteRenderer>();
        (sprite.Sprite, sprite.SortingLayer) = ("backgrounds/stage_0", SortingLayer.Background);
    }

    /// <summary>One figure per skin; only the worn one stays.</summary>
    private static List<MainMenuHero> Heroes(Scene scene)
    {
        var figures = new List<MainMenuHero>();
        foreach (var (number, skin) in Hero.Skins)
        {
            var o = scene.CreateObject($"Hero {skin}");
            o.Transform.Position = new Vector3(-5.9f, -3.4f, 0f);
            o.Transform.LocalScale = new Vector3(1.45f, 1.45f, 1f);
            var sprite = o.AddBehaviour<SpriteRenderer>();
            (sprite.Sprite, sprite.Order) = ($"hero/{skin}/idle_0", 6);
            o.AddBehaviour<Animator>().Controller = Hero.Controller($"hero/{skin}/");
            o.AddBehaviour<FigureBlinker>().FirstBlinkDelay = 2.4f;
            var figure = o.AddBehaviour<MainMenuHero>();
            (figure.FigureSkin, figure.FigureObject) = (number, o);
            figures.Add(figure);
        }
        return figures;
    }

    private static SoonNotice SoonNoticeObject(Scene scene)
    {
        var o = scene.CreateObject("Soon Notice");
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Anchor, image.Size, image.CatchesPresses, image.Order) = ("ui/panel_parchment", new Vector2(0.5f, 0.5f), new Vector2(420f, 110f), false, 50);
        o.Transform.Position = new Vector3(0f, 180f, 0f);
        var text = MenuLook.Word(o, "menu.soon", Vector2.Zero, 38f, new Vector2(380f, 70f), MenuLook.Ink);
        text.Outline = false;
        o.AddBehaviour<EscapeCloses>();
        o.SetActive(false);
        return o.AddBehaviour<SoonNotice>();
    }
}

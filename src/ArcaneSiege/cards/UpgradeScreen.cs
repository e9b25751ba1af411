using System.Globalization;
using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Ui;
using ArcaneSiege.State;
using static ArcaneSiege.Cards.ScreenPieces;

namespace ArcaneSiege.Cards;

/// <summary>
/// The upgrade screen: six element tabs, each with a page of its three level marks; the
/// description of the element's current form with the upgrade button and its two prices (coins
/// and crystals); and the strip of the six cards in two rows of three, seen through a window in
/// the lower half and moved up or down while an arrow is held. Only the cards inside the window
/// take taps, locked cards wear a lock, and one card at a time comes forward.
/// </summary>
public static class UpgradeScreen
{
    public sealed record Parts(ElementTab[] Tabs, SceneObject[] Pages, ElementLevelMark[][] Marks, ElementUpgradeButton Upgrade,
        UiText Description, UiText PriceCoins, UiText PriceCrystals, Transform Strip, StripCardForward[] Cards,
        SceneObject[] Locks, CardStripArrow Up, CardStripArrow Down, SceneObject NoMoneyNotice, UiButton CloseNoMoney, UiButton Back);

    /// <summary>Where the strip rests: its first row in the middle of the window.</summary>
    public static readonly Vector2 StripHome = new(-4.2f, -1.75f);
    public const float RowGap = 2.5f;
    private const float CardScale = 0.85f;

    public static Parts Build(Scene scene)
    {
        Camera.CreateMain(scene);
        // The landscape is a world picture, so the strip can pass in front of it and behind the panels.
        var landscape = scene.CreateObject("Landscape").AddBehaviour<SpriteRenderer>();
        (landscape.Sprite, landscape.SortingLayer) = ("backgrounds/stage_1", SortingLayer.Background);

        var (strip, cards, gates) = Strip(scene);

        var root = scene.CreateObject("Upgrade Screen");
        var screen = root.AddBehaviour<UiBox>();
        (screen.Anchor, screen.Pivot, screen.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
        Labels.Word(scene, "Label", "upgrade.title", 48f, new Vector2(640f, 52f), 600f, root);
        var back = BackButton(scene, root);

        // The card names come before the panels, so the panels above and below the window hide
        // the strip's other row together with its names.
        var captions = root.CreateChild("Strip Captions");
        for (int i = 0; i < 6; i++)
        {
            // Within the ribbon's red, short of its notched ends; every name of both languages fits it
            // at this one size, so the six read alike.
            var caption = Labels.Word(scene, "Label", $"card.{CardNames.ByIndex[i]}", 10f, Vector2.Zero, 64f, captions);
            caption.Color = Rgba.Hex("#f3e2b8");
            var follow = cards[i].Object.AddBehaviour<CardCaption>();
            follow.Label = caption;
        }
        Panel(scene, root, "Upper Panel", PanelKind.Wood, new Vector2(640f, 307f), new Vector2(1260f, 176f));
        var lower = Panel(scene, root, "Lower Panel", PanelKind.Wood, new Vector2(640f, 652f), new Vector2(1260f, 144f));
        var hint = Labels.Word(scene, "Label", "upgrade.hint", 24f, new Vector2(0f, -6f), 1180f, lower.Object);
        hint.Color = Rgba.Hex("#f3e2b8");
        Image(root, "Strip Window", "upgrades/strip_window", new Vector2(338f, 486f), new Vector2(520f, 188f)).CatchesPresses = false;

        var descriptionPanel = Panel(scene, root, "Description Panel", PanelKind.Parchment, new Vector2(850f, 307f), new Vector2(790f, 150f));
        var description = Labels.Ink(scene, "Description", "", 20f, Vector2.Zero, 740f, descriptionPanel.Object);
        (description.Size, description.WrapColumns) = (new Vector2(740f, 130f), 64);

        var elements = Elements.ByCardIndex;
        var tabRow = Row(root, "Tab Row", new Vector2(640f, 157f), new Vector2(1000f, 114f), spacing: 20f);
        var tabs = new ElementTab[6];
        var pages = new SceneObject[6];
        var marks = new ElementLevelMark[6][];
        for (int i = 0; i < 6; i++)
        {
            var element = elements[i].Name;
            var tab = Image(tabRow, $"Tab {element}", TabLook(element, selected: false), Vector2.Zero, new Vector2(150f, 114f));
            tab.Object.AddBehaviour<UiButton>();
            tabs[i] = tab.Object.AddBehaviour<ElementTab>();
            (tabs[i].Element, tabs[i].LevelKeyName) = (element, element);
            pages[i] = Page(scene, root, element, description, out marks[i]);
        }
        for (int i = 0; i < 6; i++) LinkTab(tabs[i], i, tabs, pages);
        for (int i = 0; i < 6; i++) cards[i].Object.AddBehaviour<SelectsElement>().Tab = tabs[i];

        var up = Arrow(root, "Strip Up", "upgrades/arrow_up", new Vector2(650f, 440f), strip, StripHome + new Vector2(0f, RowGap));
        var down = Arrow(root, "Strip Down", "upgrades/arrow_down", new Vector2(650f, 534f), strip, StripHome);

        var pricePanel = Panel(scene, root, "Price Panel", PanelKind.Parchment, new Vector2(970f, 486f), new Vector2(520f, 180f));
        var coinIcon = Image(pricePanel.Object, "Coin", "ui/coin", new Vector2(-210f, -46f), new Vector2(48f, 48f));
        var priceCoins = Price(pricePanel.Object, new Vector2(-178f, -46f));
        var crystalIcon = Image(pricePanel.Object, "Crystal", "ui/crystal", new Vector2(30f, -46f), new Vector2(40f, 50f));
        var priceCrystals = Price(pricePanel.Object, new Vector2(58f, -46f));
        (coinIcon.CatchesPresses, crystalIcon.CatchesPresses) = (false, false);
        var button = UpgradeButton(scene, pricePanel.Object, new Vector2(0f, 34f));
        var improve = button.Object.AddBehaviour<ElementUpgradeButton>();
        (improve.CoinPriceLabel, improve.CrystalPriceLabel, improve.DescriptionLabel) = (priceCoins, priceCrystals, description);
        (improve.UpgradeSound, improve.NoMoneySound) = (Sound(root, "star_pop"), Sound(root, "stone_hit"));

        root.AddBehaviour<CoinDisplay>().Text = WalletBadge.Build(scene, "Coins", Currency.Coins, new Vector2(935f, 52f), root).Amount;
        root.AddBehaviour<CrystalDisplay>().Text = WalletBadge.Build(scene, "Cristals", Currency.Crystals, new Vector2(1170f, 52f), root).Amount;
        var notice = NoMoneyNotice.Build(scene);
        improve.NoMoneyNotice = notice.Root;
        return new Parts(tabs, pages, marks, improve, description, priceCoins, priceCrystals, strip, cards,
            gates, up, down, notice.Root, notice.Ok.Object.Require<UiButton>(), back);
    }

    public static string TabLook(string element, bool selected) => $"upgrades/tab_{element}_{(selected ? "on" : "off")}";

    /// <summary>The tab's own selected look, and the plain looks of the five others with their pages.</summary>
    private static void LinkTab(ElementTab tab, int i, ElementTab[] tabs, SceneObject[] pages)
    {
        tab.OwnPage = pages[i];
        tab.SelectedLook = TabLook(tab.Element, selected: true);
        var others = Enumerable.Range(0, 6).Where(j => j != i).ToArray();
        (tab.OtherPage1, tab.OtherPage2, tab.OtherPage3, tab.OtherPage4, tab.OtherPage5) = (pages[others[0]], pages[others[1]], pages[others[2]], pages[others[3]], pages[others[4]]);
        (tab.OtherTab1, tab.OtherTab2, tab.OtherTab3, tab.OtherTab4, tab.OtherTab5) = (tabs[others[0]].Object, tabs[others[1]].Object, tabs[others[2]].Object, tabs[others[3]].Object, tabs[others[4]].Object);
        var looks = others.Select(j => TabLook(tabs[j].Element, selected: false)).ToArray();
        (tab.OtherTabLook1, tab.OtherTabLook2, tab.OtherTabLook3, tab.OtherTabLook4, tab.OtherTabLook5) = (looks[0], looks[1], looks[2], looks[3], looks[4]);
    }

    /// <summary>An element's page: its name and its three level marks, each showing that level's description when tapped.</summary>
    private static SceneObject Page(Scene scene, SceneObject root, string element, UiText description, out ElementLevelMark[] marks)
    {
        var page = root.CreateChild($"Page {element}");
        Labels.Word(scene, "Label", $"element.{element}", 30f, new Vector2(240f, 252f), 400f, page);
        var row = Row(page, "Marks", new Vector2(240f, 330f), new Vector2(340f, 84f), spacing: 36f);
        marks = new ElementLevelMark[3];
        for (int level = 1; level <= 3; level++)
        {
            var image = Image(row, $"Level {level}", "upgrades/mark_block", Vector2.Zero, new Vector2(84f, 84f));
            image.Object.AddBehaviour<UiButton>();
            Labels.Text(scene, "Label", level.ToString(CultureInfo.InvariantCulture), 34f, Vector2.Zero, 80f, image.Object);
            var glow = Image(image.Object, "Glow", "upgrades/mark_chosen", Vector2.Zero, new Vector2(108f, 108f));
            glow.CatchesPresses = false;
            glow.Object.SetActive(false);
            var mark = image.Object.AddBehaviour<ElementLevelMark>();
            (mark.Element, mark.MarkLevel, mark.DescriptionLabel, mark.Glow) = (element, level, description, glow.Object);
            (mark.UnreachedSprite, mark.CurrentSprite, mark.ReachedSprite) = ("upgrades/mark_block", "upgrades/mark_blick", "upgrades/mark_standart");
            var key = ElementUpgradeButton.DescriptionKey(element, level);
            // The mark's English text stands for every language but Russian.
            (mark.DescriptionEn, mark.DescriptionRu) = (Words.For(scene.Game.Prefs)[key], Words.Russian[key]);
            marks[level - 1] = mark;
        }
        foreach (var mark in marks) mark.Row = marks;
        page.SetActive(false);
        return page;
    }

    /// <summary>The six cards in two rows of three, in card order, each with its gates and its forward pose.</summary>
    private static (Transform Strip, StripCardForward[] Cards, SceneObject[] Locks) Strip(Scene scene)
    {
        var strip = scene.CreateObject("Card Strip");
        strip.Transform.Position = new Vector3(StripHome, 0f);
        var cards = new StripCardForward[6];
        var locks = new SceneObject[6];
        var forward = ForwardAnimation();
        for (int i = 0; i < 6; i++)
        {
            var name = CardNames.ByIndex[i];
            var card = strip.CreateChild($"Strip {name}");
            card.Transform.LocalPosition = new Vector3(2f * (i % 3 - 1), -RowGap * (i / 3), 0f);
            card.Transform.LocalScale = new Vector3(CardScale, CardScale, 1f);
            var sprite = card.AddBehaviour<SpriteRenderer>();
            (sprite.Sprite, sprite.SortingLayer) = (InventoryScreen.CardSprite(name), SortingLayer.Front);
            var box = card.AddBehaviour<BoxCollider>();
            box.Size = new Vector2(1.4f, 1.95f);
            card.AddBehaviour<StripCardWindowGate>().CardCollider = box;
            card.AddBehaviour<WorldButton>();
            var gate = card.AddBehaviour<CardLevelGate>();
            (gate.CardCollider, gate.UnlockLevel) = (box, CardUnlocks.LevelOf(name));
            card.AddBehaviour<Animator>().Controller = forward;
            cards[i] = card.AddBehaviour<StripCardForward>();
            cards[i].CardNumber = i + 1;
            locks[i] = Lock(card, gate);
        }
        return (strip.Transform, cards, locks);
    }

    /// <summary>
    /// The band gate turns a card's collider back on as soon as the card is in the window, so a
    /// locked card is shut by a cover nearer the viewer that takes its taps.
    /// </summary>
    private static SceneObject Lock(SceneObject card, CardLevelGate gate)
    {
        var cover = card.CreateChild("Lock");
        cover.Transform.LocalPosition = new Vector3(0f, 0f, -1f);
        var sprite = cover.AddBehaviour<SpriteRenderer>();
        (sprite.Sprite, sprite.SortingLayer, sprite.Order) = ("cards/lock", SortingLayer.Front, 1);
        cover.Transform.LocalScale = new Vector3(180f / 126f, 250f / 175f, 1f);
        cover.AddBehaviour<BoxCollider>().Size = new Vector2(126f / 128f, 175f / 128f);
        cover.AddBehaviour<LockCover>().Gate = gate;
        cover.AddBehaviour<WorldButton>();
        return cover;
    }

    /// <summary>A tapped card grows and rises a little; it eases back when "Put" goes off.</summary>
    private static AnimatorController ForwardAnimation() => new AnimatorController()
        .State(new AnimatorState("Back") { Pose = Pose.Identity, PoseDuration = 0.2f })
        .State(new AnimatorState("Forward") { Pose = Pose.Identity with { Scale = new Vector2(1.16f), Offset = new Vector2(0f, 0.12f) }, PoseDuration = 0.2f })
        .Transition(new AnimatorTransition("Back", "Forward", StripCardForward.ForwardParameter))
        .Transition(new AnimatorTransition("Forward", "Back", StripCardForward.ForwardParameter, When: false));

    private static CardStripArrow Arrow(SceneObject root, string name, string sprite, Vector2 at, Transform strip, Vector2 end)
    {
        var image = Image(root, name, sprite, at, new Vector2(84f, 84f));
        image.Object.AddBehaviour<UiButton>();
        var control = image.Object.AddBehaviour<CardStripArrow>();
        (control.StripTransform, control.EndPos, control.StartPos) = (strip, end, StripHome);
        (control.StepPerFrame, control.FastPressBoost) = (0.02f, 0.01f);
        return control;
    }

    /// <summary>A price label that starts right of its icon, so a long word never runs over the icon.</summary>
    private static UiText Price(SceneObject panel, Vector2 at)
    {
        var label = Labels.Text(panel.Scene!, "Price", "", 32f, at, 190f, panel);
        (label.Align, label.Pivot) = (TextAlign.Left, new Vector2(0f, 0.5f));
        return label;
    }

    private static AudioSource Sound(SceneObject root, string clip)
    {
        var source = root.CreateChild(clip).AddBehaviour<AudioSource>();
        source.Clip = clip;
        return source;
    }

    /// <summary>The upgrade button has its own face, with the arrow the price panel points at.</summary>
    private static UiButton UpgradeButton(Scene scene, SceneObject parent, Vector2 at)
    {
        var image = Image(parent, "Upgrade", "upgrades/button_upgrade", at, new Vector2(300f, 96f));
        Labels.Word(scene, "Caption", "upgrade.button", 32f, new Vector2(14f, -4f), 220f, image.Object);
        return image.Object.AddBehaviour<UiButton>();
    }
}

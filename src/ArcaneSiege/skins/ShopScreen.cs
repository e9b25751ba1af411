using System.Numerics;
using ArcaneSiege.Ads;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.State;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Skins;

/// <summary>
/// The skins shop. On the right, the strip of the seven skins seen through the shop window, moved
/// one skin at a time by two arrows; only the skin in the middle takes presses (its per-skin
/// button). Below it, the carousel button of the skin in front (its name, its price, its selection
/// button or worn mark) over the shared buy button. On the left, the hero as he is worn now. A tab
/// opens the crystal page (the wheel, and a slot for the advert placement); the not-enough-money
/// notice, once closed after a crystal skin was refused, opens it too.
/// </summary>
public static class ShopScreen
{
    /// <summary>Where the skin in front stands (its feet), in world units: the middle of the collider window.</summary>
    public static readonly Vector2 Front = new((SkinWindowGate.Low + SkinWindowGate.High) / 2f, -2.3f);
    /// <summary>Where the worn hero stands.</summary>
    public static readonly Vector2 PreviewFeet = new(-4.6f, -2.6f);
    /// <summary>World units between two skins on the strip.</summary>
    public const float Spacing = 3.4f;
    public const float SlideSeconds = 0.5f;
    private const float FigureScale = 1.3f;
    /// <summary>A locked skin stands in the window as a dim shape of itself, its padlock on its robe.</summary>
    private static readonly Rgba LockedShade = new(92, 84, 120, 255);

    /// <summary>The level each skin is shown from; a cover hides it and takes its presses until "Lvl" is above it.</summary>
    public static readonly IReadOnlyDictionary<int, int> LockedUntil = new Dictionary<int, int>
    {
        // Each opens as the reward of a milestone: the first castles, the first chief's keep, the
        // forest chief and the warlord.
        [-2] = 5, [-3] = 8, [-4] = 10, [-5] = 20,
    };

    public sealed record SkinParts(SkinEntry BuildSkin, SceneObject Figure, SkinButton Button, SceneObject CarouselButton,
        SceneObject PriceTag, SkinSelectButton SelectButton, WornSkinMark WornMark, SceneObject? Lock);

    /// <summary>
    /// The shop's parts. <see cref="OfferSlots"/> are the places on the crystal page where the advert
    /// offers' buttons go; the shop scene fills them.
    /// </summary>
    public sealed record Parts(Transform Strip, SkinCarouselArrow Left, SkinCarouselArrow Right, ShopBuyButton Buy, IReadOnlyList<SkinParts> Skins,
        WornPreview Preview, SceneObject SkinsPage, SceneObject CrystalPage, ShopPageTab CrystalTab, ShopPageTab SkinsTab,
        UiButton Wheel, CrystalOffers.Slots OfferSlots, NoMoneyNotice.Parts Notice, WalletBar.Parts Wallet, UiButton Back);

    public static Parts Build(Scene scene)
    {
        Camera.CreateMain(scene);
        var land = scene.CreateObject("Backdrop").AddBehaviour<SpriteRenderer>();
        (land.Sprite, land.SortingLayer) = (Backdrop, SortingLayer.Background);
        Glow(scene, "Window Glow", Front + new Vector2(0.1f, 1.7f), 4.4f, Rgba.Hex("#f2c14e"), SortingLayer.Background);
        Plinth(scene, "Window Plinth", Front, SortingLayer.Background);
        Glow(scene, "Preview Glow", PreviewFeet + new Vector2(0.1f, 1.7f), 4.4f, Rgba.Hex("#6fd2ff"), SortingLayer.Front);
        Plinth(scene, "Preview Plinth", PreviewFeet, SortingLayer.Front);

        var root = scene.CreateObject("Shop Screen");
        var screen = root.AddBehaviour<UiBox>();
        (screen.Anchor, screen.Pivot, screen.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));

        var skinsPage = root.CreateChild("Skins Page");
        FullScreen(skinsPage);
        Labels.Word(scene, "Title", "shop.title", 48f, new Vector2(420f, 52f), 400f, skinsPage);
        Labels.Word(scene, "Preview Caption", "shop.hero", 30f, ToScreen(PreviewFeet + new Vector2(0f, 4.3f)), 360f, skinsPage);
        var preview = scene.CreateObject("Worn Hero").AddBehaviour<WornPreview>();
        (preview.Feet, preview.Scale) = (PreviewFeet, FigureScale);

        var strip = scene.CreateObject("Skin Strip");
        strip.Transform.Position = new Vector3(Front, 0f);
        var notice = NoMoneyNotice.Build(scene);
        var sounds = new ShopSounds(Sound(root, "card_pick"), Sound(root, "coin_burst"), Sound(root, "stone_hit"), Sound(root, "star_pop"));

        var buy = BuyButton(scene, skinsPage, sounds, notice.Root);
        var skins = SkinCatalogue.All.Select(skin => BuildSkin(scene, strip, skinsPage, skin, notice.Root, sounds)).ToArray();
        var carouselButtons = Link(skins, buy);
        var left = Arrow(scene, skinsPage, "Left Arrow", left: true, strip.Transform, carouselButtons);
        var right = Arrow(scene, skinsPage, "Right Arrow", left: false, strip.Transform, carouselButtons);
        (left.Partner, right.Partner) = (right, left);

        var (crystalPage, wheel, offerSlots, skinsTab) = CrystalPage(scene, root);
        var crystalTab = Buttons.Green(scene, "Crystal Tab", "shop.crystals", new Vector2(220f, 64f), skinsPage, fontSize: 26f);
        crystalTab.Object.Transform.LocalPosition = new Vector3(330f, 130f, 0f);
        var toCrystals = crystalTab.Object.AddBehaviour<ShopPageTab>();
        // The crystal page is an opaque sheet, so the strip behind it needs no hiding: each tab swaps the two pages.
        (toCrystals.PageToHide, toCrystals.PageToShow, toCrystals.OpensOnCrystalRequest) = (skinsPage.Transform, crystalPage.Transform, true);
        (skinsTab.PageToHide, skinsTab.PageToShow) = (crystalPage.Transform, skinsPage.Transform);

        // A crystal skin refused for want of crystals leads on to the crystal page once the notice is read.
        void AfterNotice()
        {
            if (scene.Game.Prefs.Get(Keys.OpenShopOnCrystals) != CrystalPageButton.CrystalPage) return;
            scene.Game.Prefs.Set(Keys.OpenShopOnCrystals, "");
            toCrystals.Switch();
        }
        notice.Ok.Object.Require<UiButton>().Clicked += AfterNotice;
        notice.Cross.Object.Require<UiButton>().Clicked += AfterNotice;

        var wallet = WalletBar.Build(scene, new Vector2(970f, 52f), root);
        var back = Buttons.Red(scene, "Back", "shop.back", new Vector2(180f, 64f), root, fontSize: 28f);
        back.Object.Transform.LocalPosition = new Vector3(110f, 52f, 0f);
        back.Object.AddBehaviour(new CrystalPageButton { WithdrawsRequest = true });
        back.Object.AddBehaviour<BackKey>();
        return new Parts(strip.Transform, left, right, buy, skins, preview, skinsPage, crystalPage, toCrystals, skinsTab,
            wheel, offerSlots, notice, wallet, back.Button);
    }

    private sealed record ShopSounds(AudioSource Forward, AudioSource Buy, AudioSource Refused, AudioSource Chosen);

    /// <summary>Reference pixels of a world point, for labels that stand by the figures.</summary>
    public static Vector2 ToScreen(Vector2 world) =>
        new(Screen.Width / 2f + world.X * Screen.Height / 10f, Screen.Height / 2f - world.Y * Screen.Height / 10f);

    /// <summary>Where skin <paramref name="index"/> stands on the strip: the lower the index, the further right.</summary>
    public static Vector2 OnStrip(int index) => new(-index * Spacing, 0f);

    private static SkinParts BuildSkin(Scene scene, SceneObject strip, SceneObject page, SkinEntry skin, SceneObject noMoney, ShopSounds sounds)
    {
        var figure = strip.CreateChild($"Skin {skin.Name}");
        figure.Transform.LocalPosition = new Vector3(OnStrip(skin.Index), 0f);
        figure.Transform.LocalScale = new Vector3(FigureScale, FigureScale, 1f);
        var sprite = figure.AddBehaviour<SpriteRenderer>();
        (sprite.Sprite, sprite.Order) = ($"hero/{skin.Name}/idle_0", 6);
        figure.AddBehaviour<Animator>().Controller = Hero.Controller($"hero/{skin.Name}/");
        figure.AddBehaviour<FigureBlinker>().FirstBlinkDelay = 2.2f + (skin.Index + 5) * 0.3f;
        Fade(figure);
        var box = figure.AddBehaviour<BoxCollider>();
        (box.Size, box.Offset) = (FigureBox, new Vector2(0f, FigureBox.Y / 2f));
        figure.AddBehaviour<SkinWindowGate>().PressCollider = box;
        figure.AddBehaviour<WorldButton>();

        // The carousel button: what the shop says about the skin in front.
        var group = page.CreateChild($"Carousel {skin.Name}");
        FullScreen(group);
        var at = ToScreen(Front);
        Labels.Word(scene, "Name", $"skin.{skin.Name}", 34f, ToScreen(Front + new Vector2(0f, 3.6f)), 420f, group, Palette.Gold);

        var priceTag = group.CreateChild("Price");
        priceTag.Transform.LocalPosition = new Vector3(at + new Vector2(0f, 36f), 0f);
        priceTag.AddBehaviour<UiBox>().Size = new Vector2(220f, 50f);
        var icon = priceTag.CreateChild("Icon").AddBehaviour<UiImage>();
        (icon.Sprite, icon.Size, icon.CatchesPresses) = (skin.Currency == Currency.Coins ? "ui/coin" : "ui/crystal", new Vector2(46f, 46f), false);
        icon.Transform.LocalPosition = new Vector3(-70f, 0f, 0f);
        var price = Labels.Text(scene, "Amount", NumberText.Group(skin.Price, Words.Lookup.Language(scene.Game.Prefs)), 32f, new Vector2(-40f, 0f), 180f, priceTag);
        (price.Align, price.Pivot) = (TextAlign.Left, new Vector2(0f, 0.5f));

        // The selection button and the worn mark cover the buy button, so an owned skin's release never reaches it.
        var choose = Buttons.Green(scene, "Select", "shop.select", BuySize, group, fontSize: 30f);
        choose.Object.Transform.LocalPosition = new Vector3(at + BuyOffset, 0f);
        var select = choose.Object.AddBehaviour<SkinSelectButton>();
        var mark = Panels.Build(scene, "Worn", PanelKind.Parchment, BuySize, parent: group);
        mark.Transform.LocalPosition = new Vector3(at + BuyOffset, 0f);
        Labels.Ink(scene, "Label", "shop.worn", 30f, Vector2.Zero, BuySize.X - 20f, mark.Object);
        var selected = mark.Object.AddBehaviour<WornSkinMark>();
        (select.WornMark, select.SelectButton, select.PriceTag, select.SkinIndex, select.ChooseSound) = (mark.Object, choose.Object, priceTag, skin.Index, sounds.Chosen);
        (selected.WornMark, selected.SelectButton, selected.SkinIndex) = (mark.Object, choose.Object, skin.Index);
        choose.Object.SetActive(false);
        mark.Object.SetActive(false);

        var button = figure.AddBehaviour(new SkinButton { Skin = skin });
        (button.PriceTag, button.SelectButton, button.WornMark, button.NotEnoughMoneyNotice) = (priceTag, choose.Object, mark.Object, noMoney);
        (button.BringForwardSound, button.BuySound, button.RefusalSound) = (sounds.Forward, sounds.Buy, sounds.Refused);

        SceneObject? cover = null;
        if (LockedUntil.TryGetValue(skin.Index, out int level)) cover = Lock(scene, figure, sprite, group, level, at);
        group.SetActive(skin.Index == 0);
        return new SkinParts(skin, figure, button, group, priceTag, select, selected, cover);
    }

    /// <summary>The figure's box in its own units: what takes its presses, and what a lock covers.</summary>
    private static readonly Vector2 FigureBox = new(1.7f, 2.2f);
    private static readonly Vector2 BuySize = new(260f, 84f);
    private static readonly Vector2 BuyOffset = new(0f, 100f);

    /// <summary>
    /// A locked skin wears a cover on the strip and one over its buy button; both take presses, so
    /// neither the per-skin button nor the shared buy button can buy it, and both fall away together.
    /// </summary>
    private static SceneObject Lock(Scene scene, SceneObject figure, SpriteRenderer figureSprite, SceneObject group, int level, Vector2 at)
    {
        var cover = figure.CreateChild("Lock");
        cover.Transform.LocalPosition = new Vector3(0f, 0.75f, -1f);
        var sprite = cover.AddBehaviour<SpriteRenderer>();
        (sprite.Sprite, sprite.Order) = ("shop/padlock", 8);
        Fade(cover);
        // The cover takes the presses of the whole figure, whose own box lies under it.
        var box = cover.AddBehaviour<BoxCollider>();
        (box.Size, box.Offset) = (FigureBox, new Vector2(0f, FigureBox.Y / 2f - 0.75f));
        cover.AddBehaviour<WorldButton>();
        var gate = cover.AddBehaviour<SkinLockCover>();
        (gate.Cover, gate.LockedUntilLevel, gate.Shaded, gate.Shade) = (cover, level, figureSprite, LockedShade);

        var panel = Panels.Build(scene, "Lock Notice", PanelKind.Wood, BuySize, parent: group);
        panel.Transform.LocalPosition = new Vector3(at + BuyOffset, 0f);
        var words = Words.For(scene.Game.Prefs);
        Labels.Text(scene, "Label", $"{words["cards.locked"]} {level + 1}", 28f, Vector2.Zero, BuySize.X - 20f, panel.Object);
        var panelGate = panel.Object.AddBehaviour<SkinLockCover>();
        (panelGate.Cover, panelGate.LockedUntilLevel) = (panel.Object, level);
        return cover;
    }

    /// <summary>
    /// Every per-skin button and selection button knows the seven carousel buttons (a choice shows its
    /// own and hides the others), and the buy button knows the selection buttons; each list is in
    /// catalogue order, as <paramref name="skins"/> is. Returns the carousel buttons, for the arrows.
    /// </summary>
    private static SceneObject[] Link(SkinParts[] skins, ShopBuyButton buy)
    {
        var carouselButtons = skins.Select(s => s.CarouselButton).ToArray();
        foreach (var s in skins) (s.Button.CarouselButtons, s.SelectButton.CarouselButtons) = (carouselButtons, carouselButtons);
        buy.SelectButtons = skins.Select(s => s.SelectButton.Object).ToArray();
        return carouselButtons;
    }

    private static ShopBuyButton BuyButton(Scene scene, SceneObject page, ShopSounds sounds, SceneObject noMoney)
    {
        var parts = Buttons.Green(scene, "Buy", "shop.buy", BuySize, page, fontSize: 32f);
        parts.Object.Transform.LocalPosition = new Vector3(ToScreen(Front) + BuyOffset, 0f);
        var buy = parts.Object.AddBehaviour<ShopBuyButton>();
        (buy.BuySound, buy.BuyableSprite, buy.UnavailableSprite) = (sounds.Buy, "ui/button_green", "ui/button_dark");
        (buy.NotEnoughMoneyNotice, buy.RefusalSound) = (noMoney, sounds.Refused);
        return buy;
    }

    /// <summary>Screen pixels from the middle of the buy button to each arrow's middle: clear of the button's edge.</summary>
    private const float ArrowOffset = 196f;

    private static SkinCarouselArrow Arrow(Scene scene, SceneObject page, string name, bool left, Transform strip, SceneObject[] carouselButtons)
    {
        var o = page.CreateChild(name);
        // The arrow towards lower indices slides the strip left and brings in the skin on the right,
        // so it stands on the right and points there; both flank the buy button, below the figures.
        o.Transform.LocalPosition = new Vector3(ToScreen(Front) + BuyOffset + new Vector2(left ? ArrowOffset : -ArrowOffset, 0f), 0f);
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size) = (left ? "shop/arrow_right" : "shop/arrow_left", new Vector2(84f, 84f));
        o.AddBehaviour<UiButton>();
        var arrow = o.AddBehaviour<SkinCarouselArrow>();
        (arrow.Left, arrow.Strip, arrow.SlideDistance, arrow.SlideSeconds, arrow.CarouselButtons) = (left, strip, Spacing, SlideSeconds, carouselButtons);
        // The slide covers its distance in a little less than its time, so it always ends on the next skin.
        arrow.StepPerFrame = 1f / (SlideSeconds * 60f * 0.9f);
        return arrow;
    }

    /// <summary>
    /// The crystal page: an opaque sheet over the shop, the same meadow as the skins page, with one
    /// parchment that holds every way to crystals the game has in one column: the wheel, then the
    /// three advert offers' slots.
    /// </summary>
    private static (SceneObject Page, UiButton Wheel, CrystalOffers.Slots Offers, ShopPageTab SkinsTab) CrystalPage(Scene scene, SceneObject root)
    {
        var page = root.CreateChild("Crystal Page");
        page.Transform.LocalPosition = new Vector3(0f, 0f, Depth.Hidden);
        var sheet = page.AddBehaviour<UiImage>();
        (sheet.Anchor, sheet.Pivot, sheet.Size, sheet.Sprite) = (Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height), Backdrop);
        Labels.Word(scene, "Title", "shop.crystals.title", 48f, new Vector2(640f, 52f), 500f, page);
        var panel = Panels.Build(scene, "Sources", PanelKind.Parchment, new Vector2(780f, 530f), parent: page);
        panel.Transform.LocalPosition = new Vector3(640f, 435f, 0f);
        var text = Labels.Ink(scene, "Text", "shop.crystals.text", 26f, new Vector2(0f, -200f), 700f, panel.Object);
        (text.WrapColumns, text.Size) = (50, new Vector2(700f, 90f));
        var gem = panel.Object.CreateChild("Crystal").AddBehaviour<UiImage>();
        (gem.Sprite, gem.Size, gem.CatchesPresses) = ("ui/crystal", new Vector2(110f, 134f), false);
        gem.Transform.LocalPosition = new Vector3(-262f, 40f, 0f);

        var wheel = Buttons.Green(scene, "Wheel", "shop.wheel", OfferSize, panel.Object, fontSize: 32f);
        wheel.Object.Transform.LocalPosition = new Vector3(OfferColumn(0), 0f);
        // Leaving for the wheel is leaving the shop, so it withdraws a request for this page as Back does.
        wheel.Object.AddBehaviour(new CrystalPageButton { WithdrawsRequest = true });
        wheel.Button.Clicked += () =>
        {
            if (scene.Game.Scenes.Contains(Shell.SceneNames.Wheel)) scene.Game.LoadScene(Shell.SceneNames.Wheel);
        };
        var offers = new CrystalOffers.Slots(OfferSlot(panel.Object, "Rewarded Slot", 1), OfferSlot(panel.Object, "Gift Slot", 2),
            OfferSlot(panel.Object, "Support Slot", 3));

        var tab = Buttons.Green(scene, "Skins Tab", "shop.skins", new Vector2(220f, 64f), page, fontSize: 26f);
        tab.Object.Transform.LocalPosition = new Vector3(330f, 130f, 0f);
        var back = tab.Object.AddBehaviour<ShopPageTab>();
        return (page, wheel.Button, offers, back);
    }

    private const string Backdrop = "backgrounds/stage_0";
    private static readonly Vector2 OfferSize = new(400f, 80f);

    /// <summary>Where the <paramref name="row"/>th button of the crystal page's column stands on its parchment.</summary>
    private static Vector2 OfferColumn(int row) => new(70f, -95f + row * 92f);

    private static UiBox OfferSlot(SceneObject panel, string name, int row)
    {
        var slot = panel.CreateChild(name).AddBehaviour<UiBox>();
        slot.Size = OfferSize;
        slot.Transform.LocalPosition = new Vector3(OfferColumn(row), 0f);
        return slot;
    }

    private static void FullScreen(SceneObject o)
    {
        var box = o.AddBehaviour<UiBox>();
        (box.Anchor, box.Pivot, box.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height));
    }

    private static void Fade(SceneObject o)
    {
        var fade = o.AddBehaviour<SkinStripFade>();
        (fade.FrontX, fade.Spacing) = (Front.X, Spacing);
    }

    private static void Glow(Scene scene, string name, Vector2 at, float size, Rgba colour, SortingLayer layer) =>
        Shape(scene, name, SpriteLibrary.Circle, at, new Vector2(size, size), colour with { A = 90 }, layer, 3);

    private static void Plinth(Scene scene, string name, Vector2 feet, SortingLayer layer) =>
        Shape(scene, name, SpriteLibrary.Circle, feet + new Vector2(0.1f, -0.05f), new Vector2(2.8f, 0.5f), Rgba.Hex("#2b1d14") with { A = 150 }, layer, 4);

    private static void Shape(Scene scene, string name, string shape, Vector2 at, Vector2 size, Rgba colour, SortingLayer layer, int order)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = new Vector3(at, 0f);
        o.Transform.LocalScale = new Vector3(size, 1f);
        var sprite = o.AddBehaviour<SpriteRenderer>();
        (sprite.Sprite, sprite.Color, sprite.SortingLayer, sprite.Order) = (shape, colour, layer, order);
    }

    private static AudioSource Sound(SceneObject root, string clip)
    {
        var source = root.CreateChild(clip).AddBehaviour<AudioSource>();
        source.Clip = clip;
        return source;
    }
}

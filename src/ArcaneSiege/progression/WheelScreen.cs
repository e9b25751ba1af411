/*
 * Assembles the fortune wheel screen from plain scene objects and wires them together through
 * public fields; the behaviours do the work once the scene runs. Build goes from back to front:
 * camera and backdrop, the wheel's stand, the widgets, the side panel, then the tablet, and last
 * the FortuneWheel, which needs references to nearly all of these. Tablet calls Caption once per
 * language slot, and both captions share one prize picture and one WinTablet. The wheel's stand is
 * the shared piece: WinTablet.Show moves it away, and the take buttons hold it together with
 * WheelAt.
 */
using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// Makes the fortune wheel screen: the wheel with its pointer over a backdrop, the spin button with
/// the spin counter, the button that buys a spin, the coin and crystal badges, a back button, and
/// the win tablet (out of view until a prize is paid) with an English and a Russian caption and
/// dismiss button, of which only the player's language is shown. Where the back button leads is
/// for the scene that holds the screen to say.
/// </summary>
public static class WheelScreen
{
    /// <summary>Where the wheel stands, in world units.</summary>
    public static readonly Vector2 WheelAt = new(-1.2f, 0.2f);

    /// <summary>
    /// Handles to the built pieces for the scene that holds the screen. Both take buttons are
    /// present whatever the language, but only one stands under an active parent.
    /// </summary>
    public sealed record Parts(
        FortuneWheel Wheel, SpinButton SpinButton, SpinCounter Counter, BuySpins Buy, CoinDisplay Coins, CrystalDisplay Crystals,
        WinTablet Tablet, PrizeTakeButton English, PrizeTakeButton Russian, UiButton Back, NoMoneyNotice.Parts Notice);

    public static Parts Build(Scene scene)
    {
        var prefs = scene.Game.Prefs;
        Camera.CreateMain(scene);
        Backdrop(scene, "Sky", Vector2.Zero, new Vector2(18f, 10f), Rgba.Hex("#3a2466"), 0);
        // The glow is a scene object of its own and not a child of the stand, so it stays in place
        // when the wheel is moved away.
        Backdrop(scene, "Glow", WheelAt, new Vector2(7.4f, 7.4f), Rgba.Hex("#6b3fa0"), 1, SpriteLibrary.Circle);

        // The wheel's stand carries the disc and its pointer, so both leave the view while the tablet shows.
        var wheelObject = scene.CreateObject("Wheel");
        wheelObject.Transform.LocalPosition = new Vector3(WheelAt, 0f);
        var disc = wheelObject.CreateChild("Disc");
        // Order 4 puts the hub picture above what WheelSectors adds to this disc: wedges at 1, rim
        // at 2, icons and amounts at 3. The pointer follows at 5.
        disc.AddBehaviour<SpriteRenderer>().Order = 4;
        var tick = disc.AddBehaviour<AudioSource>();
        tick.Clip = "wheel_tick";
        // A child of the stand and not of the disc, so it keeps pointing from the top while the
        // disc turns beneath it.
        var pointer = wheelObject.CreateChild("Pointer").AddBehaviour<SpriteRenderer>();
        (pointer.Sprite, pointer.Order) = ("wheel/pointer", 5);
        pointer.Transform.LocalPosition = new Vector3(0f, 3.0f, 0f);

        var ui = scene.CreateObject("Wheel Screen");
        Labels.Word(scene, "Title", "wheel.title", 48f, new Vector2(Screen.Width / 2f, 50f), 700f, ui);
        var wallet = WalletBar.Build(scene, new Vector2(130f, 44f), ui);
        var (coins, crystals) = (wallet.Coins, wallet.Crystals);
        var back = Buttons.Red(scene, "Back", "wheel.back", new Vector2(180f, 66f), ui, new Vector2(1f, 0f));
        // The anchor is the top right corner, so x runs inward as a negative number: a centre at
        // -110 with a width of 180 leaves 20 pixels to the screen's edge.
        back.Object.Transform.LocalPosition = new Vector3(-110f, 50f, 0f);
        back.Object.AddBehaviour<BackKey>();

        // The panel on the right: spins left, the spin button and the purchase.
        var side = Panels.Build(scene, "Side Panel", PanelKind.Wood, new Vector2(400f, 470f), new Vector2(1f, 0.5f), ui).Object;
        side.Transform.LocalPosition = new Vector3(-250f, 40f, 0f);
        Labels.Word(scene, "Spins Caption", "wheel.spins", 32f, new Vector2(-40f, -170f), 260f, side);
        var counter = side.AddBehaviour<SpinCounter>();
        counter.Text = Labels.Text(scene, "Spins", "", 40f, new Vector2(120f, -170f), 100f, side);

        var spinButton = Buttons.Red(scene, "Spin Button", "wheel.spin", new Vector2(300f, 120f), side, fontSize: 40f).Object;
        spinButton.Transform.LocalPosition = new Vector3(0f, -40f, 0f);
        var spin = spinButton.AddBehaviour<SpinButton>();
        spinButton.AddBehaviour<FocusFirst>();

        var buyButton = Buttons.Green(scene, "Buy Button", "wheel.buy", new Vector2(300f, 96f), side, fontSize: 28f);
        buyButton.Object.Transform.LocalPosition = new Vector3(0f, 120f, 0f);
        (buyButton.Caption.Transform.LocalPosition, buyButton.Caption.Size) = (new Vector3(-45f, -3f, 0f), new Vector2(200f, 40f));
        // Price and gem fill the right end of the 300-wide face: the caption, moved to -45 and cut
        // to 200, ends at 55, and the price is centred at 85. The number is read from
        // BuySpins.Price, so the label follows that value.
        Labels.Text(scene, "Price", BuySpins.Price.ToString(System.Globalization.CultureInfo.InvariantCulture), 30f, new Vector2(85f, -3f), 50f, buyButton.Object);
        var gem = buyButton.Object.CreateChild("Crystal");
        gem.Transform.LocalPosition = new Vector3(125f, -3f, 0f);
        // The gem lets presses through, so a press on it still reaches the buy button underneath.
        var gemImage = gem.AddBehaviour<UiImage>();
        (gemImage.Sprite, gemImage.Size, gemImage.CatchesPresses) = ("ui/crystal", new Vector2(32f, 40f), false);
        var buy = buyButton.Object.AddBehaviour<BuySpins>();
        spin.BuyHint = buyButton.Object.AddBehaviour<Beckon>();
        var notice = NoMoneyNotice.Build(scene);
        buy.NotEnoughMoneyNotice = notice.Root;

        // Has to come before the wheel is wired, which takes the tablet and both buttons. It is
        // given the stand, not the disc, so that the pointer moves away too.
        var (tablet, english, russian) = Tablet(scene, prefs, spinButton, wheelObject, coins, crystals);

        // WheelSectors.Build also stores itself in wheel.Sectors. Icons and amounts have no
        // pictures yet; they are filled when WheelSectors starts, from the prizes the wheel then
        // reports.
        var wheel = disc.AddBehaviour<FortuneWheel>();
        WheelSectors.Build(disc, wheel);
        (wheel.WinTablet, wheel.EnglishTakeButton, wheel.RussianTakeButton, wheel.TickSound) = (tablet, english, russian, tick);
        (spin.Wheel, spin.ButtonObject) = (wheel, spinButton);
        return new Parts(wheel, spin, counter, buy, coins, crystals, tablet, english, russian, back.Button, notice);
    }

    private static (WinTablet Tablet, PrizeTakeButton English, PrizeTakeButton Russian) Tablet(
        Scene scene, Platform.Prefs.IPreferenceStore prefs, SceneObject spinButton, SceneObject wheel, CoinDisplay coins, CrystalDisplay crystals)
    {
        var root = scene.CreateObject("Win Tablet");
        // Starts at the shown x but 1000 pixels up. On a 720-high screen even the shade, 800 high,
        // then ends at 360 - 1000 + 400 = -240, above the top edge.
        root.Transform.LocalPosition = new Vector3(WinTablet.ShownAt.X, WinTablet.AwayHeight, 0f);
        var box = root.AddBehaviour<UiBox>();
        (box.Anchor, box.Size) = (new Vector2(0.5f, 0.5f), new Vector2(620f, 500f));
        // The shade travels with the tablet: it dims the screen behind it and keeps presses from
        // the buttons there while the tablet shows, as every overlay of the game does. A margin
        // covers the screen's edges wherever the tablet stands.
        var shade = root.CreateChild("Shade").AddBehaviour<UiImage>();
        (shade.Size, shade.Color) = (new Vector2(Screen.Width + 80f, Screen.Height + 80f), new Rgba(20, 12, 8, 150));
        var panel = root.CreateChild("Panel").AddBehaviour<UiImage>();
        (panel.Sprite, panel.Size) = ("ui/panel_wood", box.Size);
        var sheet = root.CreateChild("Parchment").AddBehaviour<UiImage>();
        (sheet.Sprite, sheet.Size, sheet.CatchesPresses) = ("ui/panel_parchment", new Vector2(520f, 300f), false);
        sheet.Transform.LocalPosition = new Vector3(0f, -5f, 0f);
        // The ribbon straddles the panel's top edge: it spans -280 to -200 and the panel begins at
        // -250. Each caption's heading, at -242, lies on it.
        var ribbon = root.CreateChild("Ribbon").AddBehaviour<UiImage>();
        (ribbon.Sprite, ribbon.Size, ribbon.CatchesPresses) = ("ui/button_red", new Vector2(440f, 80f), false);
        ribbon.Transform.LocalPosition = new Vector3(0f, -240f, 0f);

        var prize = root.CreateChild("Prize");
        prize.Transform.LocalPosition = new Vector3(0f, -30f, 0f);
        var prizeImage = prize.AddBehaviour<UiImage>();
        (prizeImage.Size, prizeImage.CatchesPresses, prizeImage.Color) = (new Vector2(220f, 220f), false, Rgba.White);
        // The Animator goes on first because WinTablet looks it up on its own object in OnCreated.
        // The real-time clock keeps the prize animation independent of game time.
        prize.AddBehaviour<Animator>().Controller = PrizeAnimations.Controller;
        prize.Get<Animator>()!.Clock = Clock.Real;
        // It sits on the prize, beside the Animator, so the tablet's root must be handed over
        // separately as the transform to move.
        var win = prize.AddBehaviour<WinTablet>();
        var sound = root.AddBehaviour<AudioSource>();
        sound.Clip = "wheel_win";
        (win.Tablet, win.Wheel, win.WinSound) = (root.Transform, wheel.Transform, sound);

        // Read once, while building: a later change of language does not swap the captions.
        bool russianShown = Words.For(prefs) == Words.Russian;
        // The English tablet stands for every language but Russian, in the words of the one in force.
        var english = Caption(root, "English", russianShown ? LanguageCodes.English : Words.Lookup.Language(prefs), coins, crystals, spinButton, wheel, win);
        var russian = Caption(root, "Russian", LanguageCodes.Russian, coins, crystals, spinButton, wheel, win);
        // Object is the take button and its parent the caption's root, so heading, prize name and
        // button switch together.
        english.Object.Parent!.SetActive(!russianShown);
        russian.Object.Parent!.SetActive(russianShown);
        return (win, english, russian);
    }

    /// <summary>
    /// Builds one language's heading, prize name and take button under the tablet. Words come from
    /// the table of the language passed in, not from the player's setting, so the hidden caption is
    /// complete as well. The prize name starts empty and is handed to the take button along with
    /// the language.
    /// </summary>
    private static PrizeTakeButton Caption(SceneObject tablet, string name, string language,
        CoinDisplay coins, CrystalDisplay crystals, SceneObject spinButton, SceneObject wheel, WinTablet win)
    {
        var words = Words.Table(language);
        var root = tablet.CreateChild(name);
        var heading = Text(root, "Heading", new Vector2(0f, -242f), 40f, words["wheel.win"]);
        heading.Size = new Vector2(560f, 60f);
        // Above the shading along the parchment's lower edge.
        var caption = Text(root, "Prize Name", new Vector2(0f, 92f), 34f, "");
        caption.Color = Rgba.Hex("#2b1d14");
        caption.Outline = false;
        caption.Size = new Vector2(560f, 50f);

        var button = root.CreateChild("Take");
        // Spans 159 to 231, between the parchment's lower edge at 145 and the panel's at 250.
        button.Transform.LocalPosition = new Vector3(0f, 195f, 0f);
        var face = button.AddBehaviour<UiImage>();
        (face.Sprite, face.Size) = ("ui/button_green", new Vector2(240f, 72f));
        Text(button, "Label", Vector2.Zero, 32f, words["wheel.take"]);
        button.AddBehaviour<UiButton>();
        var take = button.AddBehaviour<PrizeTakeButton>();
        (take.SpinButtonObject, take.CoinDisplay, take.CrystalDisplay, take.TabletTransform, take.Wheel, take.WheelShownAt, take.WinTablet) =
            (spinButton, coins, crystals, tablet.Transform, wheel.Transform, WheelAt, win);
        (take.Caption, take.Language) = (caption, language);
        return take;
    }

    /// <summary>
    /// The size becomes the object's scale, so it multiplies the shape's own size. The order ranks
    /// backdrops among themselves within the Background layer.
    /// </summary>
    private static void Backdrop(Scene scene, string name, Vector2 at, Vector2 size, Rgba color, int order, string shape = SpriteLibrary.Square)
    {
        var o = scene.CreateObject(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        o.Transform.LocalScale = new Vector3(size, 1f);
        var sprite = o.AddBehaviour<SpriteRenderer>();
        (sprite.Sprite, sprite.Color, sprite.SortingLayer, sprite.Order) = (shape, color, SortingLayer.Background, order);
    }

    /// <summary>
    /// The box is 400 wide and 1.4 times the font size high, so 40 gives 56; callers that need
    /// another box set Size afterwards.
    /// </summary>
    private static UiText Text(SceneObject parent, string name, Vector2 at, float size, string text)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var label = o.AddBehaviour<UiText>();
        (label.FontSize, label.Size, label.Text) = (size, new Vector2(400f, size * 1.4f), text);
        return label;
    }
}

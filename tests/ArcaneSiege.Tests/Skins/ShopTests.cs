/*
 * Plays the complete skin shop through its own buttons and checks what ends up in the preferences:
 * balances, ownership, the shown and worn skins, and the request for the crystal page. The nested
 * Shop builds the screen, attaches a pointer and offers taps and arrow presses that also run the
 * frames they need. A test normally fills a store with Wallet, opens a Shop on it, acts, and
 * compares the stored values with what the screen shows. The store is made outside the Shop, so a
 * test can set keys before the build, change them while the shop runs, or open a second shop on
 * the same store.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Skins;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Skins;

public class ShopTests
{
    /// <summary>The shop built as the game builds it, with a pointer that presses what it laid out.</summary>
    private sealed class Shop : IDisposable
    {
        public readonly Game Game;
        public readonly ShopScreen.Parts Parts;
        public readonly LivePointer Pointer = new();
        public readonly IPreferenceStore Prefs;

        /// <summary>
        /// The parts exist only once the build callback has run inside TestGame.Start, so they are
        /// read after it returns. The two frames at the end let the behaviours take their first
        /// updates before a test looks at anything.
        /// </summary>
        public Shop(IPreferenceStore prefs, bool dev = false)
        {
            Prefs = prefs;
            ShopScreen.Parts? parts = null;
            Game = TestGame.Start(s => parts = ShopScreen.Build(s), Pointer, prefs, PhysicsWorld.Create, dev);
            Pointer.Attach(Game);
            Parts = parts!;
            Game.Run(2);
        }

        /// <summary>
        /// Single makes a missing or doubled index fail at once instead of testing the wrong skin.
        /// </summary>
        public ShopScreen.SkinParts Skin(int index) => Parts.Skins.Single(s => s.BuildSkin.Index == index);

        /// <summary>
        /// Runs on past the release, so the effect of the press can be checked as soon as this
        /// returns.
        /// </summary>
        public void Tap(UiElement element)
        {
            Pointer.Tap(element);
            Pointer.Settle(2);
        }

        public void TapBuy() => Tap(Parts.Buy.Object.Require<UiImage>());

        /// <summary>A press and release on the figure of skin <paramref name="index"/>, wherever the strip has it.</summary>
        public void TapFigure(int index)
        {
            // The position is read at the moment of the tap because the strip moves the figures.
            // The point lies 1.3 units above the feet, since the transform marks the feet and a
            // press there could miss the body.
            var feet = Skin(index).Figure.Transform.Position;
            Pointer.Hold(ShopScreen.ToScreen(new Vector2(feet.X, feet.Y + 1.3f)), 3);
            Pointer.Settle(2);
        }

        /// <summary>An arrow press, then enough time for the slide and the arrow's lock to pass.</summary>
        public void Arrow(SkinCarouselArrow arrow, float wait = 1.2f)
        {
            Tap(arrow.Object.Require<UiImage>());
            Game.Seconds(wait);
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Source is stored as the sound switch and is off unless a test listens for sounds. Level 40
    /// is above the levels that hold lock covers in place, so skins can be bought here unless a
    /// test lowers it.
    /// </summary>
    private static PreferenceStore Wallet(int coins, int crystals, string source = Flags.Off)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Coins, coins);
        prefs.Set(Keys.Crystals, crystals);
        prefs.Set(Keys.Sound, source);
        prefs.Set(Keys.UnlockedLevel, 40);
        return prefs;
    }

    /// <summary>
    /// The starting skin, index 1, is left out because it is owned from the start and has no
    /// purchase to test.
    /// </summary>
    public static TheoryData<int> SoldSkins => new() { 0, -1, -2, -3, -4, -5 };

    [Theory]
    [MemberData(nameof(SoldSkins))]
    public void Buy_takes_exactly_the_price_and_refuses_one_less(int index)
    {
        var skin = SkinCatalogue.ByIndex(index)!;
        // The two balances sit on either side of the limit. For a price of 15000 they are 14999,
        // which must be refused and left untouched, and 15000, which must be spent down to 0. Each
        // gets its own store and shop, so the first outcome cannot colour the second.
        foreach (var balance in new[] { skin.Price - 1, skin.Price })
        {
            var prefs = Wallet(skin.Currency == ArcaneSiege.Ui.Currency.Coins ? balance : 7, skin.Currency == ArcaneSiege.Ui.Currency.Crystals ? balance : 7);
            using var shop = new Shop(prefs);
            // Naming the skin directly avoids the slide, and the frames after it let the buy
            // button take up the new index.
            prefs.Set(Keys.ShownSkin, index);
            shop.Game.Run(2);
            shop.TapBuy();

            bool bought = balance == skin.Price;
            Assert.Equal(bought ? 0 : balance, prefs.Get(skin.Wallet));
            // The other currency was filled with 7, so a purchase charged to the wrong wallet
            // shows up here.
            Assert.Equal(7, prefs.Get(skin.Wallet == Keys.Coins ? Keys.Crystals : Keys.Coins));
            Assert.Equal(bought ? Flags.Yes : Flags.No, prefs.Get(skin.Owned));
            Assert.Equal(bought, shop.Skin(index).SelectButton.Object.ActiveSelf);
            // A refusal opens the notice, as the skin buttons do; only a crystal skin asks for the crystal page.
            Assert.Equal(!bought, shop.Parts.Notice.Root.ActiveSelf);
            Assert.Equal(!bought && skin.Currency == ArcaneSiege.Ui.Currency.Crystals ? CrystalPageButton.CrystalPage : "", prefs.Get(Keys.OpenShopOnCrystals));
        }
    }

    [Theory]
    [InlineData(0, 15000, false)]
    [InlineData(-1, 150, true)]
    public void A_skin_button_first_brings_its_skin_forward_then_buys_it(int index, int price, bool crystals)
    {
        foreach (var balance in new[] { price, price - 1 })
        {
            var prefs = Wallet(crystals ? 0 : balance, crystals ? balance : 0);
            using var shop = new Shop(prefs);
            // The skin stands in the window while "Skins" names another.
            for (int i = 0; i > index; i--) shop.Arrow(shop.Parts.Left);
            // Index 1 is neither of the tested skins, so the first tap finds a different skin
            // named and has something to bring forward.
            prefs.Set(Keys.ShownSkin, 1);
            var wallet = crystals ? Keys.Crystals : Keys.Coins;

            // The first tap may only change the shown skin; the unchanged balance proves that
            // nothing is paid until the second.
            shop.TapFigure(index);
            Assert.Equal(index, prefs.Get(Keys.ShownSkin));
            Assert.Equal(balance, prefs.Get(wallet));
            Assert.True(shop.Skin(index).CarouselButton.ActiveSelf);
            Assert.All(shop.Parts.Skins.Where(s => s.BuildSkin.Index != index), s => Assert.False(s.CarouselButton.ActiveSelf));

            shop.TapFigure(index);
            bool bought = balance == price;
            Assert.Equal(bought ? 0 : balance, prefs.Get(wallet));
            Assert.Equal(bought ? Flags.Yes : Flags.No, prefs.Get(SkinCatalogue.ByIndex(index)!.Owned));
            Assert.Equal(!bought, shop.Parts.Notice.Root.ActiveSelf);
            // Only a crystal skin refused asks for the crystal page.
            Assert.Equal(!bought && crystals ? CrystalPageButton.CrystalPage : "", prefs.Get(Keys.OpenShopOnCrystals));
        }
    }

    [Fact]
    public void An_owned_skin_is_never_charged_through_either_button()
    {
        // Both wallets are filled so that a wrong charge lowers a balance, while a wrong refusal
        // would open the notice. The checks at the end cover both.
        var prefs = Wallet(500000, 5000);
        foreach (var skin in SkinCatalogue.Sold) prefs.Set(skin.Owned, Flags.Yes);
        using var shop = new Shop(prefs);
        foreach (var skin in SkinCatalogue.All)
        {
            prefs.Set(Keys.ShownSkin, skin.Index);
            shop.Game.Run(2);
            shop.TapBuy();
            // The selection button covers the buy button here; a release reaching it anyway must not charge.
            shop.Parts.Buy.OnPressReleased();
            // Tapped twice because a first tap can be spent on bringing the skin forward, and only
            // a second one would then try to buy.
            shop.TapFigure(skin.Index);
            shop.TapFigure(skin.Index);
        }
        Assert.Equal(500000, prefs.Get(Keys.Coins));
        Assert.Equal(5000, prefs.Get(Keys.Crystals));
        Assert.False(shop.Parts.Notice.Root.ActiveSelf);
    }

    [Fact]
    public void Buying_twice_in_a_row_charges_once()
    {
        // Enough for two purchases at 15000: one leaves 25000 and a second would leave 10000, so a
        // double charge cannot hide behind a refusal.
        var prefs = Wallet(40000, 0);
        using var shop = new Shop(prefs);
        shop.TapBuy();
        shop.TapBuy();
        shop.TapFigure(0);
        Assert.Equal(25000, prefs.Get(Keys.Coins));
        Assert.Equal(Flags.Yes, prefs.Get(Keys.DarkMagic));
    }

    [Theory]
    [InlineData("yes")]
    [InlineData("")]
    [InlineData("Maybe")]
    public void An_ownership_value_other_than_Yes_counts_as_not_owned_and_the_starting_skin_stays_owned(string stored)
    {
        var prefs = Wallet(15000, 0);
        prefs.Set(Keys.DarkMagic, stored);
        prefs.Set(Keys.Healer, stored);
        using var shop = new Shop(prefs);
        // Building the shop has already put the starting skin's ownership back to Yes, although
        // another value was stored just above. The sold skin gets no such repair and is still
        // offered for sale.
        Assert.Equal(Flags.Yes, prefs.Get(Keys.Healer));
        Assert.Equal("ui/button_green", shop.Parts.Buy.Object.Require<UiImage>().Sprite);
        shop.TapBuy();
        Assert.Equal(Flags.Yes, prefs.Get(Keys.DarkMagic));
        Assert.Equal(0, prefs.Get(Keys.Coins));
    }

    [Fact]
    public void The_buy_button_shows_empty_on_the_starting_skin_and_owned_skins_and_keeps_its_look_on_a_broken_index()
    {
        var prefs = Wallet(0, 0);
        prefs.Set(Keys.DivineLight, Flags.Yes);
        using var shop = new Shop(prefs);
        var image = shop.Parts.Buy.Object.Require<UiImage>();
        // The order matters. Neighbouring entries differ in look up to -2, so a button that
        // stopped refreshing would fail. Index 7 belongs to no skin, and the button must still
        // wear the green that -2 left behind.
        foreach (var (index, look) in new[] { (1, "ui/button_dark"), (0, "ui/button_green"), (-1, "ui/button_dark"), (-2, "ui/button_green"), (7, "ui/button_green") })
        {
            prefs.Set(Keys.ShownSkin, index);
            shop.Game.Run(1);
            Assert.Equal(look, image.Sprite);
        }
    }

    [Fact]
    public void The_arrows_stop_at_both_ends_and_each_press_moves_the_strip_one_skin()
    {
        var prefs = Wallet(0, 0);
        using var shop = new Shop(prefs);
        Assert.Equal(0, prefs.Get(Keys.ShownSkin));
        var (left, right) = (shop.Parts.Left, shop.Parts.Right);

        // Five presses lead from 0 to -5 and the last two must do nothing. On the way back six
        // presses lead from -5 to 1, and one more is tried there.
        for (int press = 1; press <= 7; press++) shop.Arrow(left);
        Assert.Equal(-5, prefs.Get(Keys.ShownSkin));
        // The index alone could be right while the strip stood elsewhere, so the figure's place at
        // the front is compared too, to two decimals.
        Assert.Equal(ShopScreen.Front.X, shop.Skin(-5).Figure.Transform.Position.X, 2);

        for (int press = 1; press <= 6; press++) shop.Arrow(right);
        Assert.Equal(1, prefs.Get(Keys.ShownSkin));
        Assert.Equal(ShopScreen.Front.X, shop.Skin(1).Figure.Transform.Position.X, 2);
        shop.Arrow(right);
        Assert.Equal(1, prefs.Get(Keys.ShownSkin));
        Assert.Equal(ShopScreen.Front.X, shop.Skin(1).Figure.Transform.Position.X, 2);
        // The carousel button follows within the refresh.
        Assert.True(shop.Skin(1).CarouselButton.ActiveSelf);
        Assert.False(shop.Skin(0).CarouselButton.ActiveSelf);
    }

    [Fact]
    public void An_arrow_takes_one_press_a_second()
    {
        var prefs = Wallet(0, 0);
        using var shop = new Shop(prefs);
        // The second press comes about 0.3 seconds after the first and is ignored, so the index
        // stays at -1. With the 0.5 seconds that follow, over a second has passed since the first
        // press, and the third one counts.
        shop.Arrow(shop.Parts.Left, wait: 0.3f);
        shop.Arrow(shop.Parts.Left, wait: 0.3f);
        Assert.Equal(-1, prefs.Get(Keys.ShownSkin));
        shop.Game.Seconds(0.5f);
        shop.Arrow(shop.Parts.Left);
        Assert.Equal(-2, prefs.Get(Keys.ShownSkin));

        // The other arrow waits for the slide too, so the strip always stops on a skin.
        shop.Arrow(shop.Parts.Left, wait: 0.1f);
        shop.Arrow(shop.Parts.Right);
        Assert.Equal(-3, prefs.Get(Keys.ShownSkin));
        Assert.Equal(ShopScreen.Front.X, shop.Skin(-3).Figure.Transform.Position.X, 2);
    }

    [Fact]
    public void An_index_outside_the_catalogue_moves_nowhere()
    {
        var prefs = Wallet(0, 0);
        using var shop = new Shop(prefs);
        var strip = shop.Parts.Strip.Position;
        // The catalogue runs from -5 to 1, so -6 is just past the lower end and 7 lies beyond the
        // upper one. Neither arrow may repair the index or slide the strip.
        foreach (var broken in new[] { 7, -6 })
        {
            prefs.Set(Keys.ShownSkin, broken);
            shop.Arrow(shop.Parts.Left);
            shop.Arrow(shop.Parts.Right);
            Assert.Equal(broken, prefs.Get(Keys.ShownSkin));
        }
        Assert.Equal(strip, shop.Parts.Strip.Position);
    }

    [Fact]
    public void Choosing_a_skin_hands_the_worn_mark_over_at_the_next_physics_step()
    {
        // Sound is switched on because the test also counts the pop that a choice plays.
        var prefs = Wallet(0, 0, Flags.On);
        prefs.Set(Keys.DarkMagic, Flags.Yes);
        prefs.Set(Keys.DivineLight, Flags.Yes);
        prefs.Set(Keys.WornSkin, 0);
        using var shop = new Shop(prefs);
        var (dark, viper) = (shop.Skin(0), shop.Skin(-1));
        Assert.True(dark.WornMark.Object.ActiveSelf);

        shop.Arrow(shop.Parts.Left);
        Assert.True(viper.SelectButton.Object.ActiveInHierarchy);
        // Counted before the tap, so the later comparison measures the choice alone and not a pop
        // played earlier.
        int played = shop.Game.TimesPlayed("star_pop");
        shop.Tap(viper.SelectButton.Object.Require<UiImage>());
        Assert.Equal(-1, prefs.Get(Keys.WornSkin));
        Assert.Equal(-1, prefs.Get(Keys.ShownSkin));
        Assert.True(viper.WornMark.Object.ActiveSelf);
        Assert.False(viper.SelectButton.Object.ActiveSelf);
        Assert.Equal(played + 1, shop.Game.TimesPlayed("star_pop"));
        // The old skin's button is hidden by now, which is why its worn mark has not yet been
        // checked for giving way.
        Assert.False(dark.CarouselButton.ActiveSelf);

        // The old mark gives way once its skin is shown again and a physics step has run.
        dark.CarouselButton.SetActive(true);
        shop.Game.Run(2);
        Assert.True(dark.SelectButton.Object.ActiveSelf);
        Assert.False(dark.WornMark.Object.ActiveSelf);
        Assert.Equal(-1, shop.Parts.Preview.Shown);
    }

    [Theory]
    [InlineData(Flags.On, true)]
    [InlineData(Flags.Off, false)]
    public void The_choice_and_the_viper_follow_the_sound_switch(string source, bool heard)
    {
        var prefs = Wallet(0, 0, source);
        prefs.Set(Keys.DivineLight, Flags.Yes);
        using var shop = new Shop(prefs);
        // Three presses bring up -3, which is neither owned nor affordable with empty wallets. It
        // is already the shown skin, so a single tap on its figure goes straight to the refusal
        // and its sound.
        for (int i = 0; i < 3; i++) shop.Arrow(shop.Parts.Left);
        shop.TapFigure(-3);
        Assert.True(shop.Parts.Notice.Root.ActiveSelf);
        Assert.Equal(heard ? 1 : 0, shop.Game.TimesPlayed("stone_hit"));
        shop.Parts.Notice.Root.SetActive(false);

        // Two presses back from -3 reach -1, the owned skin, whose selection button can then be
        // pressed.
        for (int i = 0; i < 2; i++) shop.Arrow(shop.Parts.Right);
        shop.Tap(shop.Skin(-1).SelectButton.Object.Require<UiImage>());
        Assert.Equal(-1, prefs.Get(Keys.WornSkin));
        Assert.Equal(heard ? 1 : 0, shop.Game.TimesPlayed("star_pop"));
    }

    [Theory]
    [InlineData(10, true)]
    [InlineData(11, false)]
    public void A_lock_cover_stays_at_its_level_and_falls_away_one_above(int lvl, bool covered)
    {
        var prefs = Wallet(200000, 0);
        prefs.Set(Keys.UnlockedLevel, lvl);
        using var shop = new Shop(prefs);
        var hellMonkey = shop.Skin(-4);
        // Pins the level the two rows are built around: 10 must still be covered and 11 is the
        // first level without the cover. If the shop's table changes, this fails before the rows
        // mislead.
        Assert.Equal(10, ShopScreen.LockedUntil[-4]);
        // The pattern is false both for a lock that is null and for one that has been destroyed,
        // so either counts as uncovered.
        Assert.Equal(covered, hellMonkey.Lock is { IsDestroyed: false });

        // While covered, neither the skin nor the shared buy button can be bought.
        prefs.Set(Keys.ShownSkin, -4);
        hellMonkey.CarouselButton.SetActive(true);
        shop.Game.Run(2);
        shop.TapFigure(-4);
        shop.TapBuy();
        // Both ways of buying were tried. Uncovered, exactly one charge of 100000 may go through;
        // a second would leave 0.
        Assert.Equal(covered ? 200000 : 100000, prefs.Get(Keys.Coins));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Holding_X_resets_the_bought_skins_only_in_developer_mode(bool dev)
    {
        var prefs = Wallet(0, 0);
        // The starting skin is marked as owned along with the sold ones, so the last check shows
        // that the reset passes it over.
        foreach (var skin in SkinCatalogue.All) prefs.Set(skin.Owned, Flags.Yes);
        using var shop = new Shop(prefs, dev);
        shop.Pointer.HoldKey(Key.X, true);
        shop.Game.Run(3);
        foreach (var skin in SkinCatalogue.Sold) Assert.Equal(dev ? Flags.No : Flags.Yes, prefs.Get(skin.Owned));
        Assert.Equal(Flags.Yes, prefs.Get(Keys.Healer));
    }

    [Fact]
    public void A_crystal_refusal_leads_to_the_crystal_page_with_the_wheel_and_the_tabs_swap_back()
    {
        // Ten crystals are fewer than the 150 that skin -1 costs, so the purchase is bound to be
        // refused.
        var prefs = Wallet(0, 10);
        using var shop = new Shop(prefs);
        var (skinsPage, crystalPage) = (shop.Parts.SkinsPage.Transform, shop.Parts.CrystalPage.Transform);
        // Which page is showing is judged by its depth, because the pages are swapped by their Z
        // position.
        Assert.True(Depth.IsShown(skinsPage.Position.Z));
        Assert.False(Depth.IsShown(crystalPage.Position.Z));

        shop.Arrow(shop.Parts.Left);
        shop.TapFigure(-1);
        Assert.True(shop.Parts.Notice.Root.ActiveSelf);
        shop.Tap(shop.Parts.Notice.Ok.Object.Require<UiImage>());
        Assert.False(Depth.IsShown(skinsPage.Position.Z));
        Assert.True(Depth.IsShown(crystalPage.Position.Z));
        // The request is used up once the page has opened; left in place, it would open the next
        // shop there too.
        Assert.Equal("", prefs.Get(Keys.OpenShopOnCrystals));
        Assert.True(shop.Parts.Wheel.Object.ActiveInHierarchy);

        shop.Tap(shop.Parts.SkinsTab.Object.Require<UiImage>());
        Assert.True(Depth.IsShown(skinsPage.Position.Z));
        Assert.False(Depth.IsShown(crystalPage.Position.Z));
    }

    [Fact]
    public void A_shop_opened_with_the_crystal_page_asked_for_opens_on_it_until_the_player_leaves_by_back()
    {
        var prefs = Wallet(0, 0);
        // Set before the shop is built, since the page to open on is chosen as the shop starts.
        prefs.Set(Keys.OpenShopOnCrystals, CrystalPageButton.CrystalPage);
        using (var shop = new Shop(prefs))
        {
            Assert.True(Depth.IsShown(shop.Parts.CrystalPage.Transform.Position.Z));
            Assert.False(Depth.IsShown(shop.Parts.SkinsPage.Transform.Position.Z));
            shop.Tap(shop.Parts.Back.Object.Require<UiImage>());
        }
        // The first shop is disposed by now, so only the store carries anything over to this one.
        using var again = new Shop(prefs);
        Assert.False(Depth.IsShown(again.Parts.CrystalPage.Transform.Position.Z));
        Assert.True(Depth.IsShown(again.Parts.SkinsPage.Transform.Position.Z));
    }

    [Fact]
    public void The_worn_skin_is_the_only_figure_in_the_preview()
    {
        var prefs = Wallet(0, 0);
        prefs.Set(Keys.WornSkin, -5);
        using var shop = new Shop(prefs);
        // Destroyed children are filtered out, so figures already removed do not count against the
        // single one expected.
        var figures = shop.Parts.Preview.Object.Children.Where(c => !c.IsDestroyed).ToList();
        Assert.Equal("hero/Necromancer/idle_0", Assert.Single(figures).Require<SpriteRenderer>().Sprite);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Buy_pressed_just_after_an_arrow_pays_for_the_skin_whose_name_and_price_are_shown(bool left)
    {
        var prefs = Wallet(500000, 5000);
        using var shop = new Shop(prefs);
        // From the middle of the strip, so both arrows have somewhere to go.
        for (int i = 0; i < 2; i++) shop.Arrow(shop.Parts.Left);
        // Taken after the arrows and just before the purchase, as the base for the exact sums
        // below.
        var (coins, crystals) = (prefs.Get(Keys.Coins), prefs.Get(Keys.Crystals));

        // The short wait leaves the strip still sliding when Buy is pressed. The skin expected to
        // be paid for is the one whose carousel button is active at that moment, not an index
        // worked out from the arrow.
        shop.Arrow(left ? shop.Parts.Left : shop.Parts.Right, wait: 0.1f);
        var shown = Assert.Single(shop.Parts.Skins, s => s.CarouselButton.ActiveSelf).BuildSkin;
        shop.TapBuy();

        Assert.Equal(Flags.Yes, prefs.Get(shown.Owned));
        Assert.All(SkinCatalogue.Sold.Where(s => s != shown), s => Assert.Equal(Flags.No, prefs.Get(s.Owned)));
        Assert.Equal(shown.Currency == ArcaneSiege.Ui.Currency.Coins ? coins - shown.Price : coins, prefs.Get(Keys.Coins));
        Assert.Equal(shown.Currency == ArcaneSiege.Ui.Currency.Crystals ? crystals - shown.Price : crystals, prefs.Get(Keys.Crystals));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_tap_on_a_skin_sliding_past_leaves_the_window_showing_the_skin_it_names(bool left)
    {
        var prefs = Wallet(0, 0);
        using var shop = new Shop(prefs);
        for (int i = 0; i < 2; i++) shop.Arrow(shop.Parts.Left);
        int leaving = prefs.Get(Keys.ShownSkin);

        // After 0.03 seconds the slide has hardly begun. The range check makes sure the departing
        // figure is still inside the window, where a press can reach it; otherwise the tap would
        // prove nothing.
        shop.Arrow(left ? shop.Parts.Left : shop.Parts.Right, wait: 0.03f);
        Assert.InRange(shop.Skin(leaving).Figure.Transform.Position.X, SkinWindowGate.Low, SkinWindowGate.High);
        shop.TapFigure(leaving);
        shop.Game.Seconds(1.2f);

        // Once everything has come to rest, exactly one figure may stand at the front, and the
        // stored index and the one active carousel button must both agree with it. Which skin wins
        // is left open.
        var front = Assert.Single(shop.Parts.Skins, s => MathF.Abs(s.Figure.Transform.Position.X - ShopScreen.Front.X) < 0.01f);
        Assert.Equal(front.BuildSkin.Index, prefs.Get(Keys.ShownSkin));
        Assert.Equal(front, Assert.Single(shop.Parts.Skins, s => s.CarouselButton.ActiveSelf));
    }

    [Theory]
    [InlineData("Back")]
    [InlineData("Wheel")]
    public void Leaving_the_crystal_page_by_either_of_its_ways_out_withdraws_the_request_for_it(string exit)
    {
        var prefs = Wallet(0, 0);
        prefs.Set(Keys.OpenShopOnCrystals, CrystalPageButton.CrystalPage);
        using (var shop = new Shop(prefs))
        {
            Assert.True(Depth.IsShown(shop.Parts.CrystalPage.Transform.Position.Z));
            shop.Tap((exit == "Back" ? shop.Parts.Back : shop.Parts.Wheel).Object.Require<UiImage>());
        }
        // Read after the shop is gone, to show that the withdrawal is in the store before a new
        // shop looks for it.
        Assert.Equal("", prefs.Get(Keys.OpenShopOnCrystals));
        using var again = new Shop(prefs);
        Assert.True(Depth.IsShown(again.Parts.SkinsPage.Transform.Position.Z));
    }
}

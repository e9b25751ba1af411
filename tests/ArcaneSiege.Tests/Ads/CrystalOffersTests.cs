/*
 * Builds the crystal page's three offers in a small test game and checks when each button can be
 * used and what it pays. Most tests go through Page, which starts a one-scene game, ticks it once
 * and then presses buttons with a live pointer. Time comes from a pinned LocalClock, adverts from
 * a ScriptedAds that the test loads and rewards by hand, and payments are read back from the
 * PreferenceStore. The store and clock are handed in, so a second Page on the same pair acts as a
 * restart. The last two tests do without Page.
 */
using System.Globalization;
using System.Numerics;
using ArcaneSiege.Ads;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Ads;

public class CrystalOffersTests
{
    private static readonly DateTime Noon = new(2026, 5, 20, 12, 0, 0);

    private sealed class Page
    {
        /// <summary>
        /// With ads null no IUnitAds is registered here, while adsOn only changes the setting, so a
        /// test can have a service present and adverts switched off.
        /// </summary>
        public Page(PreferenceStore prefs, LocalClock clock, ScriptedAds? ads = null, bool adsOn = true)
        {
            (Prefs, Clock, Ads) = (prefs, clock, ads);
            // Filled by the scene's build callback, so it is read only after the game has started.
            CrystalOffers.Parts? parts = null;
            var scenes = new SceneDirectory().Register("page", scene =>
            {
                var page = scene.CreateObject("Page");
                var sheet = page.AddBehaviour<UiImage>();
                (sheet.Anchor, sheet.Pivot, sheet.Size) = (Vector2.Zero, Vector2.Zero, new Vector2(1280f, 720f));
                parts = CrystalOffers.Build(scene, page, OfferSlots(page));
            });
            Game = TestGame.Start(scenes, "page", Pointer, prefs, clock: clock,
                devices: ads is null ? null : s => s.Set<IUnitAds>(ads), settings: GameSettings.Defaults with { AdsEnabled = adsOn });
            // The pointer is the game's input and also needs the game itself, so it goes into
            // Start first and is attached here; no click can come before this line.
            Pointer.Attach(Game);
            Parts = parts!;
            // Tests that call LoadAll straight after construction rely on this tick: LoadAll skips
            // units whose Load has not been called yet.
            Game.Tick();
        }

        public PreferenceStore Prefs { get; }
        public LocalClock Clock { get; }
        public ScriptedAds? Ads { get; }
        public LivePointer Pointer { get; } = new();
        public Game Game { get; }
        public CrystalOffers.Parts Parts { get; }
        public UiButton GiftButton => Parts.Timed.RewardButton!;

        /// <summary>
        /// Takes the newest match, because each create call adds another unit to the list. It
        /// throws when there is no match and needs a Page that was given a ScriptedAds.
        /// </summary>
        public ScriptedAds.Unit UnitOf(string id, bool rewarded) => Ads!.Units.Last(u => u.UnitId == id && u.IsRewarded == rewarded);

        /// <summary>
        /// Presses the button's image instead of calling its handler, so a disabled button gets the
        /// press too and a test can see that it is ignored.
        /// </summary>
        public void ClickGift() => Pointer.Click(GiftButton.Object.Require<UiImage>());

        public void ClickWatch() => Pointer.Click(Parts.RewardedButton.Object.Require<UiImage>());
    }

    /// <summary>Three slots in a column on <paramref name="page"/>, as the crystal page lays them.</summary>
    internal static CrystalOffers.Slots OfferSlots(SceneObject page)
    {
        // The slots are 80 high and their positions 90 apart, which leaves a gap of 10, so a press
        // on one offer cannot land on its neighbour.
        UiBox Slot(string name, float y)
        {
            var slot = page.CreateChild(name).AddBehaviour<UiBox>();
            (slot.Size, slot.Transform.LocalPosition) = (new Vector2(400f, 80f), new Vector3(700f, y, 0f));
            return slot;
        }
        return new CrystalOffers.Slots(Slot("Rewarded", 420f), Slot("Gift", 510f), Slot("Support", 600f));
    }

    [Fact]
    public void The_gift_counts_down_an_hour_from_a_click_and_the_wait_survives_a_restart()
    {
        var prefs = PreferenceStore.InMemory();
        var clock = LocalClock.PinnedAt(Noon);
        var page = new Page(prefs, clock);
        // The countdown is lettered on the gift's own button, not loose beside it.
        var (button, timer) = (page.GiftButton.Object.Require<UiImage>().Rect, page.Parts.Timer.Rect);
        Assert.True(timer.X >= button.X && timer.Y >= button.Y && timer.X + timer.Width <= button.X + button.Width && timer.Y + timer.Height <= button.Y + button.Height,
            $"the countdown at {timer} lies outside its button at {button}");
        page.ClickGift();
        // The claim is kept as the clock's tick count in plain digits, the same form the
        // unreadable-claim test below writes by hand.
        Assert.Equal(Noon.Ticks.ToString(CultureInfo.InvariantCulture), prefs.Get(Keys.LastFreeCrystalsClaim));
        Assert.False(page.GiftButton.Interactable);

        clock.Set(Noon.AddMinutes(10));
        // A new game on the same store and clock: only the stored claim can carry the wait over.
        // Ten minutes of the hour are gone, so 0:50:00 is left.
        var again = new Page(prefs, clock);
        Assert.False(again.GiftButton.Interactable);
        Assert.Equal(again.Parts.Timed.WaitingLine + "0:50:00", again.Parts.Timer.Text);
        again.ClickGift();
        // Still 10 from the first click; the press during the wait paid nothing.
        Assert.Equal(10, prefs.Get(Keys.Crystals));
    }

    /// <summary>
    /// A null countdown means the wait is over. The hour must be exceeded, not just reached: at
    /// 3600 s the gift is still locked at 0:00:00, at 3600.001 s it is free. Fractions are cut off,
    /// so with half a second left the text already reads 0:00:00.
    /// </summary>
    [Theory]
    [InlineData(10 * 60.0, "0:50:00", false)]
    [InlineData(59 * 60.0 + 59.5, "0:00:00", false)]
    [InlineData(3600.0, "0:00:00", false)]
    [InlineData(3600.001, null, true)]
    [InlineData(5 * 3600.0, null, true)]
    public void The_countdown_after_a_click_at_noon(double secondsLater, string? countdown, bool usable)
    {
        var clock = LocalClock.PinnedAt(Noon);
        var page = new Page(PreferenceStore.InMemory(), clock);
        page.ClickGift();

        // The pinned clock stands still until it is set, and the button and its text catch up on
        // the next tick.
        clock.Set(Noon.AddSeconds(secondsLater));
        page.Game.Tick();

        Assert.Equal(usable, page.GiftButton.Interactable);
        Assert.Equal(countdown is null ? " Watch!" : page.Parts.Timed.WaitingLine + countdown, page.Parts.Timer.Text);
    }

    /// <summary>
    /// Each row is a stored claim that must not lock the gift: none at all, empty, a word,
    /// negative, fractional, too many digits for a 64-bit tick count, and one later than the clock.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("soon")]
    [InlineData("-5")]
    [InlineData("12.5")]
    [InlineData("99999999999999999999999")]
    [InlineData("future")]
    public void A_missing_unreadable_or_future_last_click_leaves_the_gift_usable_at_once(string? stored)
    {
        var prefs = PreferenceStore.InMemory();
        // Attribute arguments must be constants, so the word "future" is turned here into a claim
        // one hour after Noon.
        if (stored == "future") prefs.Set(Keys.LastFreeCrystalsClaim, Noon.AddHours(1).Ticks.ToString(CultureInfo.InvariantCulture));
        else if (stored is not null) prefs.Set(Keys.LastFreeCrystalsClaim, stored);

        var page = new Page(prefs, LocalClock.PinnedAt(Noon));
        Assert.True(page.GiftButton.Interactable);
        page.ClickGift();
        Assert.Equal(10, prefs.Get(Keys.Crystals));
    }

    /// <summary>
    /// The three rows are no advert service, a service whose advert has not loaded, and a service
    /// with its advert ready.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(true, true)]
    public void The_gift_pays_ten_crystals_at_the_click_whether_or_not_an_advert_is_shown(bool service, bool loaded)
    {
        var prefs = PreferenceStore.InMemory();
        // Starting from 7 shows that the gift adds to the balance: 7 + 10 = 17.
        prefs.Set(Keys.Crystals, 7);
        var page = new Page(prefs, LocalClock.PinnedAt(Noon), service ? new ScriptedAds() : null);
        if (loaded) page.Ads!.LoadAll();

        page.ClickGift();

        Assert.Equal(17, prefs.Get(Keys.Crystals));
        // ScriptedAds counts a showing only if the unit was loaded, so an unloaded interstitial
        // stays at 0 and yet the crystals were paid.
        if (service) Assert.Equal(loaded ? 1 : 0, page.UnitOf(page.Game.Settings.InterstitialAdUnitId, rewarded: false).Shown);
    }

    [Fact]
    public void The_watch_button_is_usable_only_while_its_advert_is_loaded_and_one_showing_pays_ten_once()
    {
        var prefs = PreferenceStore.InMemory();
        var page = new Page(prefs, LocalClock.PinnedAt(Noon), new ScriptedAds());
        Assert.False(page.Parts.RewardedButton.Interactable);
        // A press before the advert has loaded; the unit's Shown count of 0 proves it did nothing.
        page.ClickWatch();
        var unit = page.UnitOf(page.Game.Settings.RewardedAdUnitId, rewarded: true);
        Assert.Equal(0, unit.Shown);

        page.Ads!.LoadAll();
        page.Game.Tick();
        Assert.True(page.Parts.RewardedButton.Interactable);
        page.ClickWatch();
        Assert.Equal(1, unit.Shown);
        // Showing uses up the loaded advert, so the button locks again until another load
        // finishes.
        Assert.False(page.Parts.RewardedButton.Interactable);

        // Two reward events for one showing must pay 10, not 20. The frames run afterwards give
        // the page time to act on them.
        unit.RaiseReward();
        unit.RaiseReward();
        page.Game.Run(3);
        Assert.Equal(10, prefs.Get(Keys.Crystals));
    }

    [Fact]
    public void A_watch_button_asked_to_show_by_itself_does_so_once_loaded_until_a_reward()
    {
        var page = new Page(PreferenceStore.InMemory(), LocalClock.PinnedAt(Noon), new ScriptedAds());
        // With the flag set, the advert shows on the tick after loading without a press; the
        // reward clears the flag, so the next advert would wait for a click.
        page.Parts.Rewarded.ShowWhenLoaded = true;
        page.Ads!.LoadAll();
        page.Game.Tick();
        var unit = page.UnitOf(page.Game.Settings.RewardedAdUnitId, rewarded: true);
        Assert.Equal(1, unit.Shown);

        unit.RaiseReward();
        page.Game.Tick();
        Assert.False(page.Parts.Rewarded.ShowWhenLoaded);
        Assert.Equal(10, page.Prefs.Get(Keys.Crystals));
    }

    [Fact]
    public void With_adverts_off_the_advert_buttons_stay_disabled_and_the_gift_still_pays()
    {
        var prefs = PreferenceStore.InMemory();
        var page = new Page(prefs, LocalClock.PinnedAt(Noon), new ScriptedAds(), adsOn: false);
        // Has nothing to load: with adverts off the page creates no units, as the last assertion
        // confirms.
        page.Ads!.LoadAll();
        page.Game.Run(3);

        Assert.False(page.Parts.RewardedButton.Interactable);
        Assert.False(page.Parts.SupportButton.Interactable);
        page.ClickWatch();
        page.ClickGift();
        Assert.Equal(10, prefs.Get(Keys.Crystals));
        Assert.Empty(page.Ads.Units);
    }

    /// <summary>
    /// Seconds are cut, not rounded (3599.99 gives 0:59:59), and hours are not padded: 7322.5 is 2
    /// h, 2 min and 2.5 s, so 2:02:02.
    /// </summary>
    [Theory]
    [InlineData(3000.0, "0:50:00")]
    [InlineData(3599.99, "0:59:59")]
    [InlineData(7322.5, "2:02:02")]
    [InlineData(36000.0, "10:00:00")]
    public void The_countdown_reads_hours_minutes_and_seconds(double seconds, string text) =>
        Assert.Equal("Wait " + text, FreeCrystalsButton.CountdownText("Wait ", seconds));

    [Fact]
    public void A_game_started_on_the_shop_starts_the_advert_service_before_the_crystal_page_loads_its_adverts()
    {
        var ads = new ScriptedAds();
        var scenes = new SceneDirectory();
        ArcaneSiege.Shell.ShopScene.Register(scenes);
        using var game = TestGame.Start(scenes, ArcaneSiege.Shell.SceneNames.Shop, physics: PhysicsWorld.Create, devices: d => d.Set<IUnitAds>(ads));
        game.Run(2);
        // Guards the next assertion, which would pass on an empty list if the shop had created no
        // adverts.
        Assert.Contains(ads.Units, u => u.Requested);
        Assert.All(ads.Units, u => Assert.False(u.RequestedBeforeStart, $"{u.UnitId} was loaded before the service was started"));
    }
}

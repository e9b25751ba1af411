/*
 * Runs HouseAds, the service that shows its adverts as an overlay inside the game, first on its
 * own and then behind the support button and the crystal offers. Start makes the game, registers
 * one HouseAds under both advert interfaces and attaches a pointer. Loading finishes in real time
 * off the game's frames, so tests wait on the wall clock for it, whereas an advert's countdown
 * moves only as they run frames. The last test swaps in a ScriptedAds to count service starts.
 */
using ArcaneSiege.Ads;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Ads;

public class HouseAdsTests
{
    /// <summary>
    /// An upper limit only: the waits return as soon as their condition holds, so the full time is
    /// spent only when a test fails.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);

    private static (Game Game, HouseAds Ads, LivePointer Pointer) Start(Action<Scene>? build = null, GameSettings? settings = null)
    {
        var pointer = new LivePointer();
        HouseAds? ads = null;
        var game = TestGame.Start(new SceneDirectory().Register("scene", build ?? (s => s.CreateObject("Empty"))), "scene", pointer,
            settings: settings);
        // HouseAds needs a running game, so it is registered after the first scene has been built.
        // Tests whose scene uses the service therefore call LoadScene, which builds the scene
        // again with the service in place.
        ads = new HouseAds(game, HouseAdverts.Look, TimeSpan.FromMilliseconds(30));
        game.Services.Set<IUnitAds>(ads);
        game.Services.Set<IPlacementAds>(ads);
        pointer.Attach(game);
        return (game, ads, pointer);
    }

    /// <summary>
    /// Null when no advert is on screen; two overlays at once would throw, so each call also checks
    /// that there is at most one.
    /// </summary>
    private static AdvertOverlay? Overlay(Game game) => game.Scene.FindAll<AdvertOverlay>().SingleOrDefault();

    /// <summary>
    /// Ticks no frames while waiting, so the load has to finish without the game's help.
    /// </summary>
    private static void WaitLoaded(Func<bool> loaded) => Assert.True(SpinWait.SpinUntil(loaded, Patience), "the house advert never loaded");

    [Fact]
    public void A_load_finishes_on_a_worker_and_a_rewarded_advert_pays_only_when_its_countdown_ran_out()
    {
        var (game, ads, pointer) = Start();
        var unit = ads.CreateRewarded("unit/2");
        int rewards = 0;
        unit.Rewarded += () => rewards++;
        unit.Load(AdRequest.CreateDefault());
        WaitLoaded(() => unit.IsLoaded);

        unit.Show();
        // Showing uses up the load; the unit needs another Load before it can be shown again.
        Assert.False(unit.IsLoaded);
        var overlay = Overlay(game)!;
        Assert.Equal(0f, game.Time.TimeScale);
        // Game time stands still at scale 0, yet the overlay must count down. The same value is
        // compared after the countdown to show that it runs on unscaled time.
        double gameTime = game.Time.Now;

        game.Seconds(HouseAdverts.Look.RewardedSeconds - 0.5f);
        // Half a second remains and the overlay shows 1, so the count rounds up.
        Assert.Equal(1, overlay.SecondsLeft);
        Assert.Equal(0, rewards);
        game.Seconds(1f);
        Assert.True(overlay.Finished);
        Assert.Equal(1, rewards);
        Assert.Equal(gameTime, game.Time.Now);

        pointer.Click(overlay.Close!.Object.Require<UiImage>());
        game.Tick();
        Assert.Null(Overlay(game));
        Assert.Equal(1f, game.Time.TimeScale);
        // The reward came when the countdown ended; closing afterwards must not pay a second time.
        Assert.Equal(1, rewards);
    }

    [Fact]
    public void Closing_a_rewarded_advert_early_pays_nothing_and_an_interstitial_closes_by_itself()
    {
        var (game, ads, pointer) = Start();
        var rewarded = ads.CreateRewarded("unit/2");
        var interstitial = ads.CreateInterstitial("unit/1");
        int rewards = 0;
        rewarded.Rewarded += () => rewards++;
        rewarded.Load(AdRequest.CreateDefault());
        interstitial.Load(AdRequest.CreateDefault());
        WaitLoaded(() => rewarded.IsLoaded && interstitial.IsLoaded);

        // A scale other than 1 shows that closing an advert restores the earlier value instead of
        // resetting it to 1.
        game.Time.TimeScale = 0.5f;
        rewarded.Show();
        game.Seconds(1f);
        pointer.Click(Overlay(game)!.Close!.Object.Require<UiImage>());
        // Runs the full advert length after the early close, so a reward that was merely late
        // would be caught.
        game.Seconds(HouseAdverts.Look.RewardedSeconds);
        Assert.Equal(0, rewards);
        Assert.Equal(0.5f, game.Time.TimeScale);

        interstitial.Show();
        Assert.Equal(0f, game.Time.TimeScale);
        game.Seconds(HouseAdverts.Look.InterstitialSeconds + 0.2f);
        Assert.Null(Overlay(game));
        Assert.Equal(0.5f, game.Time.TimeScale);
    }

    [Fact]
    public void An_advert_without_an_identifier_never_loads_and_showing_it_shows_nothing()
    {
        var (game, ads, _) = Start();
        var empty = ads.CreateRewarded("");
        // Loaded alongside the empty one as a yardstick: once it is ready, the empty one has had
        // the same time, plus the short sleep below.
        var reference = ads.CreateRewarded("unit/2");
        empty.Load(AdRequest.CreateDefault());
        reference.Load(AdRequest.CreateDefault());
        WaitLoaded(() => reference.IsLoaded);
        Thread.Sleep(100);

        Assert.False(empty.IsLoaded);
        empty.Show();
        game.Tick();
        Assert.Null(Overlay(game));
        Assert.Equal(1f, game.Time.TimeScale);
    }

    [Fact]
    public void The_second_service_shows_its_interstitial_from_its_button_once_ready_and_never_without_a_game_identifier()
    {
        // Rewritten by every Build call, so it refers to the button of the scene built last, in
        // whichever game that was.
        UiImage? face = null;
        void Build(Scene scene)
        {
            face = scene.CreateObject("Support").AddBehaviour<UiImage>();
            face.Anchor = new(0.5f, 0.5f);
            face.Object.AddBehaviour<SupportAdvertButton>();
        }

        var (game, ads, pointer) = Start(Build);
        game.LoadScene("scene");
        game.Tick();
        Assert.True(SpinWait.SpinUntil(() => ads.IsReady(SupportAdvertButton.Placement), Patience));
        pointer.Click(face!);
        Assert.NotNull(Overlay(game));

        // From here on face belongs to this second game, so the first game's button can no longer
        // be pressed through it.
        var (none, noneAds, nonePointer) = Start(Build, GameSettings.Defaults with { PlacementAdsGameId = "" });
        none.LoadScene("scene");
        none.Tick();
        // Something that must not happen cannot be waited for, so the service is given a fixed
        // time to become ready wrongly.
        Thread.Sleep(100);
        nonePointer.Click(face!);
        Assert.False(noneAds.IsReady(SupportAdvertButton.Placement));
        Assert.Null(Overlay(none));
    }

    /// <summary>
    /// Set each time OffersPage builds. Read it after LoadScene and a tick, since the parts from
    /// the first build belong to the scene that was replaced. xUnit makes a new instance per test,
    /// so tests do not share it.
    /// </summary>
    private CrystalOffers.Parts? offers;

    private void OffersPage(Scene scene)
    {
        var page = scene.CreateObject("Page");
        var sheet = page.AddBehaviour<UiImage>();
        (sheet.Anchor, sheet.Pivot, sheet.Size) = (new(0f, 0f), new(0f, 0f), new(1280f, 720f));
        offers = CrystalOffers.Build(scene, page, CrystalOffersTests.OfferSlots(page));
    }

    [Fact]
    public void Empty_identifiers_in_the_settings_leave_the_offers_waiting_and_the_gift_still_pays()
    {
        // Goes through the settings parser, so empty identifiers are tested as they would arrive
        // from a settings file.
        var (game, ads, pointer) = Start(OffersPage, GameSettings.Parse(
            "{ \"ads\": { \"interstitialUnitId\": \"\", \"rewardedUnitId\": \"\", \"secondServiceGameId\": \"\" } }", "settings.json", TextWriter.Null));
        game.LoadScene("scene");
        game.Tick();
        var parts = offers!;
        // Real time for any load on a worker, then frames for the page to notice it; the buttons
        // must still be locked after both.
        Thread.Sleep(200);
        game.Run(3);

        Assert.False(parts.RewardedButton.Interactable);
        Assert.False(parts.SupportButton.Interactable);
        pointer.Click(parts.SupportButton.Object.Require<UiImage>());
        pointer.Click(parts.Timed.RewardButton!.Object.Require<UiImage>());
        Assert.Null(Overlay(game));
        Assert.Equal(10, game.Prefs.Get(Keys.Crystals));
    }

    [Fact]
    public void An_advert_on_screen_takes_the_presses_meant_for_the_page_under_it()
    {
        var (game, _, pointer) = Start(OffersPage);
        game.LoadScene("scene");
        game.Tick();
        var parts = offers!;
        // Ticks inside the wait, unlike WaitLoaded, because the buttons take up the loaded state
        // only when frames run.
        Assert.True(SpinWait.SpinUntil(() => { game.Tick(); return parts.RewardedButton.Interactable && parts.SupportButton.Interactable; }, Patience),
            "the adverts never loaded");
        pointer.Click(parts.RewardedButton.Object.Require<UiImage>());
        Assert.NotNull(Overlay(game));

        // The overlay lies over the gift and takes this press: nothing is paid, and the gift stays
        // usable because no wait was started.
        pointer.Click(parts.Timed.RewardButton!.Object.Require<UiImage>());
        Assert.Equal(0, game.Prefs.Get(Keys.Crystals));
        Assert.True(parts.Timed.RewardButton.Interactable);
    }

    [Fact]
    public void The_first_scene_starts_the_advert_service_once()
    {
        var ads = new ScriptedAds();
        // Five frames leave room for a repeated start to show up; the count must be exactly 1.
        TestGame.Start(s => s.CreateObject("Start").AddBehaviour<StartupDefaults>(), devices: d => d.Set<IUnitAds>(ads)).Run(5);
        Assert.Equal(1, ads.Initialized);
    }
}

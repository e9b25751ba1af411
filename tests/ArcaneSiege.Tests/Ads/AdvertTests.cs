/*
 * Checks how an advert's reward gets from the service into the game: raised on any thread, paid on
 * the game thread, at most once per showing and only while its owner is still there. Start builds
 * a game whose scene holds one Holder, which loads an advert and records each payment. The tests
 * then drive the scripted service by hand and run frames, since a payment can only appear when a
 * frame runs.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Ads;

public class AdvertTests
{
    private sealed class Holder : Behaviour
    {
        public Advert Ad = null!;
        public readonly List<(int Thread, long Frame)> Paid = new();

        /// <summary>
        /// Records the thread and frame of each payment, so a test can tell where and when it
        /// arrived as well as how often.
        /// </summary>
        protected internal override void OnCreated()
        {
            Ad = Advert.Rewarding(this, "unit/1");
            Ad.Load(AdRequest.CreateDefault());
            Ad.Rewarded += () => Paid.Add((Environment.CurrentManagedThreadId, Time.Frame));
        }
    }

    private sealed record Fixture(Game Game, ScriptedAds Ads, Holder Holder)
    {
        /// <summary>
        /// Single also checks that exactly one unit was requested; with adverts off there is none
        /// and this would throw, so that test reads Ads.Units instead.
        /// </summary>
        public ScriptedAds.Unit Unit => Ads.Units.Single();
    }

    private static Fixture Start(bool adsOn = true)
    {
        var ads = new ScriptedAds();
        Holder? holder = null;
        var scenes = new SceneDirectory()
            .Register("placement", scene => holder = scene.CreateObject("Holder").AddBehaviour<Holder>())
            .Register("elsewhere", scene => scene.CreateObject("Nothing"));
        var game = TestGame.Start(scenes, "placement", devices: s => s.Set<IUnitAds>(ads),
            settings: GameSettings.Defaults with { AdsEnabled = adsOn });
        game.Tick();
        return new Fixture(game, ads, holder!);
    }

    private static void RaiseOnAnotherThread(ScriptedAds.Unit unit)
    {
        // Joining makes the order certain: the reward has been raised in full before the test goes
        // on.
        var thread = new Thread(unit.RaiseReward);
        thread.Start();
        thread.Join();
    }

    [Fact]
    public void A_reward_raised_on_another_thread_is_paid_on_the_game_thread_in_the_next_frame()
    {
        var f = Start();
        f.Ads.LoadAll();
        Assert.True(f.Holder.Ad.Show());

        RaiseOnAnotherThread(f.Unit);
        Assert.Empty(f.Holder.Paid);

        // Read before the tick, because the counter already names the frame about to run.
        long frame = f.Game.Time.Frame;
        f.Game.Tick();
        Assert.Equal([(Environment.CurrentManagedThreadId, frame)], f.Holder.Paid);
    }

    [Fact]
    public void One_showing_pays_once_and_a_notification_without_a_showing_pays_nothing()
    {
        var f = Start();
        f.Ads.LoadAll();
        RaiseOnAnotherThread(f.Unit);
        f.Game.Tick();
        Assert.Empty(f.Holder.Paid);

        f.Holder.Ad.Show();
        // Two notifications in the same frame and a third some frames later must still add up to
        // one payment.
        RaiseOnAnotherThread(f.Unit);
        RaiseOnAnotherThread(f.Unit);
        f.Game.Run(3);
        RaiseOnAnotherThread(f.Unit);
        f.Game.Run(3);
        Assert.Single(f.Holder.Paid);
    }

    [Fact]
    public void A_reward_that_arrives_after_the_scene_was_left_or_the_advert_released_is_dropped()
    {
        var left = Start();
        left.Ads.LoadAll();
        left.Holder.Ad.Show();
        left.Game.LoadScene("elsewhere");
        left.Game.Tick();
        RaiseOnAnotherThread(left.Unit);
        left.Game.Run(3);
        Assert.Empty(left.Holder.Paid);

        var released = Start();
        released.Ads.LoadAll();
        released.Holder.Ad.Show();
        // Raised before the release but with no frame in between, so the reward is still waiting
        // when the advert goes.
        RaiseOnAnotherThread(released.Unit);
        released.Holder.Ad.Release();
        released.Game.Run(3);
        Assert.Empty(released.Holder.Paid);
    }

    [Fact]
    public void Showing_an_advert_that_is_not_loaded_does_nothing()
    {
        var f = Start();
        Assert.False(f.Holder.Ad.IsLoaded);
        Assert.False(f.Holder.Ad.Show());
        Assert.Equal(0, f.Unit.Shown);
        RaiseOnAnotherThread(f.Unit);
        f.Game.Run(2);
        Assert.Empty(f.Holder.Paid);
    }

    [Fact]
    public void With_adverts_off_the_service_is_never_asked_and_nothing_loads()
    {
        var f = Start(adsOn: false);
        f.Ads.LoadAll();
        Assert.Empty(f.Ads.Units);
        Assert.False(f.Holder.Ad.IsLoaded);
        Assert.False(f.Holder.Ad.Show());
    }
}

/*
 * Plays out the button that doubles a win's coins, using an advert service the test drives by
 * hand. The Win helper builds the win screen and its button in one scene, stores the score, shows
 * the screen and runs a single frame, so a test starts with the win already paid. From there a
 * test loads the adverts, ticks so that the button can react, clicks it, raises the reward and
 * ticks again before it reads the balance and the label.
 */
using System.Numerics;
using ArcaneSiege.Ads;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Ads;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Ads;

public class DoubleCoinsTests
{
    private sealed record Fixture(Game Game, ScriptedAds Ads, LivePointer Pointer, WinScreen.Parts Win, DoubleCoinsButton.Parts Button)
    {
        /// <summary>
        /// Last throws while no unit has been created, so this is for tests with adverts on.
        /// </summary>
        public ScriptedAds.Unit Unit => Ads.Units.Last();
        public UiImage Face => Button.Object.Require<UiImage>();
        /// <summary>
        /// A face that is opaque but ignores presses, or one without its caption, does not count as
        /// seen.
        /// </summary>
        public bool Seen => Face.Color.A == 255 && Face.CatchesPresses && Button.Caption.Object.ActiveInHierarchy;
    }

    /// <summary>A win screen of a level scored 1480, which pays 37 coins, shown in the first frame.</summary>
    private static Fixture Win(PreferenceStore prefs, bool adsOn = true, int score = 1480)
    {
        // The score must be stored before the first tick, because that tick pays the coins: 1480
        // gives 37.
        prefs.Set(Keys.Score, score);
        var ads = new ScriptedAds();
        var pointer = new LivePointer();
        WinScreen.Parts? win = null;
        DoubleCoinsButton.Parts? button = null;
        // The builder runs inside TestGame.Start and fills the two captured locals, which is why
        // they are read with a null-forgiving mark afterwards.
        var scenes = new SceneDirectory().Register("battle", scene =>
        {
            win = WinScreen.Build(scene, 1, "Lvl1Star", 100, 1000, 2000);
            button = DoubleCoinsButton.Build(scene, win);
        });
        var game = TestGame.Start(scenes, "battle", pointer, prefs, devices: s => s.Set<IUnitAds>(ads),
            settings: GameSettings.Defaults with { AdsEnabled = adsOn });
        pointer.Attach(game);
        win!.Root.SetActive(true);
        game.Tick();
        return new Fixture(game, ads, pointer, win, button!);
    }

    [Fact]
    public void A_watched_advert_on_a_screen_showing_37_coins_adds_37_once_and_shows_74()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Coins, 5);
        var f = Win(prefs);
        Assert.Equal("37", f.Win.CoinLabel.Text);
        // The opening balance of 5 shows that the win adds to what is stored: 5 + 37 = 42.
        Assert.Equal(42, prefs.Get(Keys.Coins));
        Assert.False(f.Seen);

        f.Ads.LoadAll();
        f.Game.Tick();
        Assert.True(f.Seen);
        f.Pointer.Click(f.Face);
        Assert.Equal(1, f.Unit.Shown);

        // The reward arrives twice and from another thread. Join makes sure both calls are over
        // before the frames run, so the balance must end at 42 + 37 = 79 and not at 116.
        var thread = new Thread(() => { f.Unit.RaiseReward(); f.Unit.RaiseReward(); });
        thread.Start();
        thread.Join();
        f.Game.Run(3);

        Assert.Equal(79, prefs.Get(Keys.Coins));
        Assert.Equal("74", f.Win.CoinLabel.Text);
        // The advert is used up: the button hides and a press where it stood shows nothing.
        Assert.False(f.Seen);
        // Clicks a point instead of the image, since the hidden face no longer catches presses;
        // the count below stays at 1.
        f.Pointer.Click(f.Face.Rect.Center);
        Assert.Equal(1, f.Unit.Shown);
    }

    [Fact]
    public void The_doubled_coins_go_onto_the_balance_as_it_is_stored_at_the_reward()
    {
        var prefs = PreferenceStore.InMemory();
        var f = Win(prefs);
        f.Ads.LoadAll();
        f.Game.Tick();
        f.Pointer.Click(f.Face);
        // Changes the balance between the click and the reward. 100 + 37 = 137, whereas a balance
        // remembered from the click would give 37 + 37 = 74.
        prefs.Set(Keys.Coins, 100);
        f.Unit.RaiseReward();
        f.Game.Tick();
        Assert.Equal(137, prefs.Get(Keys.Coins));
    }

    [Fact]
    public void With_adverts_off_the_button_never_shows_and_the_coins_are_paid_once()
    {
        var prefs = PreferenceStore.InMemory();
        var f = Win(prefs, adsOn: false);
        f.Ads.LoadAll();
        f.Game.Run(3);
        Assert.False(f.Seen);
        f.Pointer.Click(f.Face.Rect.Center);
        Assert.Equal(37, prefs.Get(Keys.Coins));
        Assert.Empty(f.Ads.Units);
    }

    [Theory]
    [InlineData(1480)]
    [InlineData(400_000)]
    public void The_coin_row_stays_centred_and_inside_the_rim_with_and_without_the_button(int score)
    {
        var f = Win(PreferenceStore.InMemory(), score: score);
        var figure = f.Win.CoinLabel;
        var coin = f.Win.Root.FindChild("Coin Icon")!.Require<UiImage>().Rect;
        // The figure ends at the label's right edge, so its left end is that edge less the digits'
        // width: two digits take 2 * DigitAdvance * FontSize. It reads the label anew on each
        // call, as the text changes when the coins double.
        float FigureLeft() => figure.Rect.X + figure.Rect.Width - figure.Text.Length * CoinRow.DigitAdvance * figure.FontSize;
        const float middle = 640f;

        Assert.Equal(middle, (FigureLeft() + coin.X + coin.Width) / 2f, 1f);

        f.Ads.LoadAll();
        f.Game.Tick();
        Assert.True(f.Seen);
        var face = f.Face.Rect;
        // With the button showing, the row ends at the button's right edge instead of the coin's,
        // and the whole must still centre on the middle.
        Assert.Equal(middle, (FigureLeft() + face.X + face.Width) / 2f, 1f);
        Assert.True(face.X > f.Win.Root.FindChild("Coin Icon")!.Require<UiImage>().Rect.X, "the button stands right of the coin");
        float panelRight = middle + f.Win.Root.Require<UiImage>().Size.X / 2f;
        Assert.True(face.X + face.Width <= panelRight - Panels.WoodRim - Panels.Margin, $"button right edge {face.X + face.Width}");

        f.Pointer.Click(f.Face);
        f.Unit.RaiseReward();
        f.Game.Run(2);
        Assert.False(f.Seen);
        // The coin's place is looked up again, because the row closes up around a new figure once
        // the button has gone.
        coin = f.Win.Root.FindChild("Coin Icon")!.Require<UiImage>().Rect;
        Assert.Equal(middle, (FigureLeft() + coin.X + coin.Width) / 2f, 1f);
    }
}

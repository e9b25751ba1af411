/*
 * Covers the wallet: the coin, crystal and ruby displays, the button that flags the shop's crystal
 * page, and the notice shown when money runs short. The tests share no state; each starts a
 * headless game, most with their own preference store, which the test writes as another screen
 * would. They then compare the stored balance with the text on show. Timing matters here, because
 * some displays are checked after a frame and others after a physics step, which a step counter on
 * the same object makes visible.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Progression;

public class WalletTests
{
    /// <summary>
    /// Puts the three displays and a step counter on one object and gives each display a text
    /// object of its own. The scene callback fills the locals while the game starts, which is why
    /// they can be returned as non-null. No frame has been run yet by this method, so callers tick
    /// once before they read a text.
    /// </summary>
    private static (Game Game, CoinDisplay Coin, CrystalDisplay Cristal, RubyDisplay Rubins, StepCounter Steps) Displays(
        PreferenceStore prefs, LivePointer? input = null, bool dev = false)
    {
        CoinDisplay? coin = null;
        CrystalDisplay? crystal = null;
        RubyDisplay? rubins = null;
        StepCounter? steps = null;
        var game = TestGame.Start(scene =>
        {
            var o = scene.CreateObject("Wallet");
            steps = o.AddBehaviour<StepCounter>();
            coin = o.AddBehaviour<CoinDisplay>();
            coin.Text = scene.CreateObject("Coins").AddBehaviour<UiText>();
            crystal = o.AddBehaviour<CrystalDisplay>();
            crystal.Text = scene.CreateObject("Cristals").AddBehaviour<UiText>();
            rubins = o.AddBehaviour<RubyDisplay>();
            rubins.Text = scene.CreateObject("Rubins").AddBehaviour<UiText>();
        }, input, prefs, dev: dev);
        input?.Attach(game);
        return (game, coin!, crystal!, rubins!, steps!);
    }

    [Fact]
    public void A_fresh_install_gets_each_balance_written_as_zero_and_shown()
    {
        var prefs = PreferenceStore.InMemory();
        var (game, coin, crystal, rubins, _) = Displays(prefs);
        game.Tick();

        // The store began empty, so a key found here was written by the game, not by the test.
        foreach (var key in new[] { Keys.Coins, Keys.Crystals, Keys.Rubies })
            Assert.True(prefs.HasKey(key), key.Name);
        Assert.Equal(["0", "0", "0"], new[] { coin.Text!.Text, crystal.Text!.Text, rubins.Text!.Text });
    }

    [Fact]
    public void Displays_follow_what_others_write_within_one_physics_step_or_frame()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Coins, 40);
        var (game, coin, crystal, rubins, steps) = Displays(prefs);
        game.Tick();
        Assert.Equal("40", coin.Text!.Text);

        prefs.Set(Keys.Coins, 1234567);
        prefs.Set(Keys.Crystals, -5);
        prefs.Set(Keys.Rubies, 9);
        // One frame is enough for the rubies. Coins and crystals are only checked once the step
        // counter has moved, since a single frame need not contain a physics step.
        game.Tick();
        Assert.Equal("9", rubins.Text!.Text);
        int before = steps.Steps;
        game.RunUntil(() => steps.Steps != before, 10, "the next physics step");
        Assert.Equal("1,234,567", coin.Text.Text);
        Assert.Equal("-5", crystal.Text!.Text);
    }

    [Fact]
    public void The_add_operations_add_to_the_stored_balance_not_the_displays_copy()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Coins, 100);
        prefs.Set(Keys.Crystals, 30);
        var (game, coin, crystal, _, _) = Displays(prefs);
        game.Tick();
        // Changes the store behind the display's back, with no tick before the add. Working from
        // the store gives 15 + 10 = 25, while the display's older 30 would give 40.
        prefs.Set(Keys.Crystals, 15); // a spin bought on the same screen

        coin.AddCoins(500);
        crystal.AddCrystals(10);

        Assert.Equal(600, prefs.Get(Keys.Coins));
        Assert.Equal(25, prefs.Get(Keys.Crystals));
        // No frame runs between the adds and these checks, so adding must refresh the text and the
        // display's own copy at once.
        Assert.Equal(("600", "25"), (coin.Text!.Text, crystal.Text!.Text));
        Assert.Equal((600, 25), (coin.Coins, crystal.Crystals));
    }

    [Theory]
    [InlineData(true, Key.W, 100)]
    [InlineData(true, Key.Q, -100)]
    [InlineData(false, Key.W, 0)]
    [InlineData(false, Key.Q, 0)]
    public void Keys_W_and_Q_change_crystals_once_per_physics_step_only_in_developer_mode(bool dev, Key key, int perStep)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Crystals, 50);
        var pointer = new LivePointer();
        var (game, _, crystal, _, steps) = Displays(prefs, pointer, dev);
        game.Tick();

        pointer.HoldKey(key, true);
        // The count is taken as the key goes down, so the change can be set against exactly three
        // steps: W takes 50 to 350 and Q takes it to -250. Outside developer mode it stays 50.
        int from = steps.Steps;
        game.RunUntil(() => steps.Steps - from >= 3, 10, "three physics steps with the key held");
        pointer.HoldKey(key, false);
        // Frames with the key released: a change that went on after the release would spoil the
        // expected balance.
        game.Run(5);

        // Q may take the balance below zero.
        Assert.Equal(50 + 3 * perStep, prefs.Get(Keys.Crystals));
        Assert.Equal((50 + 3 * perStep).ToString(System.Globalization.CultureInfo.InvariantCulture), crystal.Text!.Text);
    }

    [Fact]
    public void The_crystal_page_flag_is_created_empty_set_by_the_crystal_button_and_cleared_by_back()
    {
        var prefs = PreferenceStore.InMemory();
        var pointer = new LivePointer();
        UiImage? shop = null, back = null;
        var game = TestGame.Start(scene =>
        {
            shop = Box(scene, "Crystals", 0f);
            shop.Object.AddBehaviour<CrystalPageButton>();
            back = Box(scene, "Back", 200f);
            // The same behaviour serves both buttons; with this switch set, a press empties the
            // flag instead of writing "True".
            back.Object.AddBehaviour(new CrystalPageButton { WithdrawsRequest = true });
        }, pointer, prefs);
        pointer.Attach(game);
        game.Tick();
        Assert.True(prefs.HasKey(Keys.OpenShopOnCrystals));
        Assert.Equal("", prefs.Get(Keys.OpenShopOnCrystals));

        pointer.Click(shop!);
        Assert.Equal("True", prefs.Get(Keys.OpenShopOnCrystals));
        pointer.Click(back!);
        Assert.Equal("", prefs.Get(Keys.OpenShopOnCrystals));
    }

    [Fact]
    public void Both_close_buttons_hide_the_not_enough_money_notice()
    {
        var pointer = new LivePointer();
        NoMoneyNotice.Parts? notice = null;
        var game = TestGame.Start(scene => notice = NoMoneyNotice.Build(scene), pointer);
        pointer.Attach(game);
        game.Tick();
        Assert.False(notice!.Root.ActiveSelf);

        foreach (UiElement button in new[] { notice.Ok.Object.Require<UiImage>(), notice.Cross.Object.Require<UiImage>() })
        {
            // The notice starts hidden and the first button hides it again, so it is reopened for
            // each pass, and a frame runs before the click.
            notice.Root.SetActive(true);
            game.Tick();
            pointer.Click(button);
            Assert.False(notice.Root.ActiveSelf);
        }
    }

    /// <summary>
    /// Builds a clickable square of 100 by 100 whose lower corner sits at x, as anchor and pivot
    /// are zero. Boxes at 0 and 200 therefore span 0 to 100 and 200 to 300, and a click on one
    /// cannot hit the other.
    /// </summary>
    private static UiImage Box(Scene scene, string name, float x)
    {
        var o = scene.CreateObject(name);
        var image = o.AddBehaviour<UiImage>();
        (image.Anchor, image.Pivot, image.Size) = (System.Numerics.Vector2.Zero, System.Numerics.Vector2.Zero, new System.Numerics.Vector2(100f, 100f));
        o.Transform.Position = new System.Numerics.Vector3(x, 0f, 0f);
        o.AddBehaviour<UiButton>();
        return image;
    }
}

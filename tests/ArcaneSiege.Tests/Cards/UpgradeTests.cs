/*
 * Tests the upgrade screen from press to stored result: buying levels for coins and crystals, the
 * price and description texts, the tabs, the level marks and the notice shown when money is short.
 * A test fills an in-memory preference store, usually through Wallet, opens the screen with the
 * nested Screen helper and presses its parts through Taps. It then compares the store with what
 * the screen shows, since a purchase has to change both. The number of frames given to Settle
 * matters: zero checks that the screen reacts at once, and larger numbers let refresh passes go
 * by.
 */
using ArcaneSiege.Cards;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Cards;

public class UpgradeTests
{
    /// <summary>The upgrade screen played by taps.</summary>
    internal sealed class Screen : IDisposable
    {
        public readonly Game Game;
        public readonly LivePointer Taps = new();
        public UpgradeScreen.Parts Parts = null!;

        /// <summary>
        /// Without a store the screen gets an empty in-memory one, which is how the tests play a
        /// first start.
        /// </summary>
        public Screen(IPreferenceStore? prefs = null)
        {
            Game = TestGame.Start(s => Parts = UpgradeScreen.Build(s), Taps, prefs ?? PreferenceStore.InMemory(), PhysicsWorld.Create);
            // The pointer is passed to Start before the game exists, so it can only be given the
            // game afterwards, and it needs that before the first tap.
            Taps.Attach(Game);
            // One frame lets the screen fill its labels, which several tests read straight after
            // construction.
            Game.Run(1);
        }

        public IPreferenceStore Prefs => Game.Prefs;
        public (string Coins, string Crystals) Labels => (Parts.PriceCoins.Text, Parts.PriceCrystals.Text);
        /// <summary>
        /// Tabs and Marks follow the order of Elements.ByCardIndex, so an element's index there
        /// picks its tab. An element missing from that list would give -1 and throw.
        /// </summary>
        public ElementTab Tab(Key<int> element) => Parts.Tabs[Elements.ByCardIndex.ToList().IndexOf(element)];
        public void TapUpgrade() => Taps.Tap(Parts.Upgrade.Object.Require<UiImage>());
        public void TapTab(Key<int> element) => Taps.Tap(Tab(element).Object.Require<UiImage>());
        /// <summary>
        /// Levels count from 1 and the marks from 0, so level 2 is the mark at index 1.
        /// </summary>
        public void TapMark(Key<int> element, int level) =>
            Taps.Tap(Parts.Marks[Elements.ByCardIndex.ToList().IndexOf(element)][level - 1].Object.Require<UiImage>());
        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// Builds a store with the given money, Fire level, language and sound setting. Nothing is
    /// clamped here, so a test can store a level such as 0 or 9 on purpose.
    /// </summary>
    private static IPreferenceStore Wallet(int coins, int crystals, int fire = 1, string language = "En", string sound = "On")
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Sound, sound);
        prefs.Set(Keys.Coins, coins);
        prefs.Set(Keys.Crystals, crystals);
        prefs.Set(Elements.Fire, fire);
        prefs.Set(Keys.Language, language);
        return prefs;
    }

    /// <summary>
    /// The expected text comes from the game's own word table and key builder, so the tests check
    /// which description is shown and not how it is worded.
    /// </summary>
    private static string En(Key<int> element, int level) => Words.English[ElementUpgradeButton.DescriptionKey(element.Name, level)];

    [Fact]
    public void TheFirstDisplayOpensEveryElementAtLevel1OnTheFireTabWithItsPrices()
    {
        using var screen = new Screen();
        // The store started empty, so these levels were written by opening the screen.
        Assert.All(Elements.ByCardIndex, e => Assert.Equal(1, screen.Prefs.Get(e)));
        Assert.Equal(Elements.Fire.Name, screen.Prefs.Get(Keys.SelectedElement));
        Assert.Equal(("10,000", "20"), screen.Labels);
        Assert.Equal(En(Elements.Fire, 1), screen.Parts.Description.Text);
        // Tab i and page i belong to the same element. Only Fire may have the selected look and an
        // active page.
        for (int i = 0; i < 6; i++)
        {
            bool fire = screen.Parts.Tabs[i].Element == Elements.Fire.Name;
            Assert.Equal(UpgradeScreen.TabLook(screen.Parts.Tabs[i].Element, fire), screen.Parts.Tabs[i].Object.Require<UiImage>().Sprite);
            Assert.Equal(fire, screen.Parts.Pages[i].ActiveSelf);
        }
        // Index 5 is Fire. At level 1 the first mark shows the current level and the two above it
        // are blocked.
        var marks = screen.Parts.Marks[5].Select(m => m.Object.Require<UiImage>().Sprite);
        Assert.Equal(["upgrades/mark_blick", "upgrades/mark_block", "upgrades/mark_block"], marks);
    }

    [Fact]
    public void APurchaseWithExactlyThePricePaysInCrystalsAndShowsTheNextPricesAtOnce()
    {
        // The sums are the prices of both steps, 35,000 coins and 80 crystals in all. After the
        // first purchase exactly the second price is left, so both purchases test the case where
        // money equals price.
        var prefs = Wallet(10000 + 25000, 20 + 60);
        using var screen = new Screen(prefs);
        screen.TapUpgrade();
        // No frames are added after the release, so the new prices and description must come from
        // the press itself and not from a later refresh pass.
        screen.Taps.Settle(after: 0);
        Assert.Equal((2, 25000, 60), (prefs.Get(Elements.Fire), prefs.Get(Keys.Coins), prefs.Get(Keys.Crystals)));
        // The second currency is crystals; a purchase must not touch the rubies.
        Assert.Equal(0, prefs.Get(Keys.Rubies));
        Assert.Equal(("25,000", "60"), screen.Labels);
        Assert.Equal(En(Elements.Fire, 2), screen.Parts.Description.Text);
        Assert.False(screen.Parts.NoMoneyNotice.ActiveSelf);

        // A second press at once pays the second form's prices, which leave nothing behind.
        screen.TapUpgrade();
        screen.Taps.Settle(after: 0);
        Assert.Equal((3, 0, 0), (prefs.Get(Elements.Fire), prefs.Get(Keys.Coins), prefs.Get(Keys.Crystals)));
        Assert.False(screen.Parts.NoMoneyNotice.ActiveSelf);
        Assert.Equal((2, 0), (screen.Game.TimesPlayed(screen.Parts.Upgrade.UpgradeSound!.Clip), screen.Game.TimesPlayed(screen.Parts.Upgrade.NoMoneySound!.Clip)));
        // At level 3 the two marks below the current one change to the look of levels already
        // passed.
        Assert.Equal(2, screen.Parts.Marks[5].Count(m => m.Object.Require<UiImage>().Sprite == "upgrades/mark_standart"));
    }

    /// <summary>
    /// The price is 10,000 coins and 20 crystals. Each row lacks one unit of a single currency, so
    /// having enough of the other must not be sufficient.
    /// </summary>
    [Theory]
    [InlineData(9999, 20, "On")]
    [InlineData(10000, 19, "On")]
    [InlineData(9999, 20, "Off")]     // the notice opens in silence
    public void APurchaseShortByOneIsRefusedWithTheNotice(int coins, int crystals, string sound)
    {
        var prefs = Wallet(coins, crystals, sound: sound);
        using var screen = new Screen(prefs);
        screen.TapUpgrade();
        screen.Taps.Settle();
        // A refusal takes nothing, not even from the currency that would have been enough.
        Assert.Equal((1, coins, crystals), (prefs.Get(Elements.Fire), prefs.Get(Keys.Coins), prefs.Get(Keys.Crystals)));
        Assert.True(screen.Parts.NoMoneyNotice.ActiveSelf);
        Assert.Equal(sound == "On" ? 1 : 0, screen.Game.TimesPlayed(screen.Parts.Upgrade.NoMoneySound!.Clip));
        Assert.Equal(0, screen.Game.TimesPlayed(screen.Parts.Upgrade.UpgradeSound!.Clip));
        screen.Taps.Tap(screen.Parts.CloseNoMoney.Object.Require<UiImage>());
        screen.Taps.Settle();
        Assert.False(screen.Parts.NoMoneyNotice.ActiveSelf);
    }

    [Theory]
    [InlineData("En", "Bought")]
    [InlineData("Ru", "Куплено")]
    public void AtLevel3BothPricesReadBoughtAndAPressBuysNothing(string language, string bought)
    {
        // The wallet is far above every price in these tests, so a press that buys nothing cannot
        // be put down to missing money.
        var prefs = Wallet(100000, 1000, fire: 3, language);
        using var screen = new Screen(prefs);
        Assert.Equal((bought, bought), screen.Labels);
        var texts = language == "Ru" ? Words.Russian : Words.English;
        Assert.Equal(texts[ElementUpgradeButton.DescriptionKey(Elements.Fire.Name, 3)], screen.Parts.Description.Text);
        screen.TapUpgrade();
        screen.Taps.Settle();
        Assert.Equal((3, 100000, 1000), (prefs.Get(Elements.Fire), prefs.Get(Keys.Coins), prefs.Get(Keys.Crystals)));
        // Having nothing left to buy is not a refusal, so the notice stays shut.
        Assert.False(screen.Parts.NoMoneyNotice.ActiveSelf);
    }

    [Theory]
    [InlineData(0, "10,000", 2, 100000 - 10000)]      // a damaged level plays as the nearest one: here the first
    [InlineData(-3, "10,000", 2, 100000 - 10000)]
    [InlineData(4, "Bought", 4, 100000)]              // and here the last, with nothing left to buy
    [InlineData(9, "Bought", 9, 100000)]
    public void ALevelOutsideOneToThreeIsPricedAndBoughtAsTheNearestLevel(int level, string price, int after, int coinsAfter)
    {
        var prefs = Wallet(100000, 1000, fire: level);
        using var screen = new Screen(prefs);
        Assert.Equal(price, screen.Labels.Coins);
        // Gives the level the screen should act on: -3 becomes 1 and 9 becomes 3. The mark is then
        // at this level minus one.
        var current = Math.Clamp(level, 1, 3);
        Assert.Equal(En(Elements.Fire, current), screen.Parts.Description.Text);
        Assert.Equal("upgrades/mark_blick", screen.Parts.Marks[5][current - 1].Object.Require<UiImage>().Sprite);
        screen.TapUpgrade();
        screen.Taps.Settle();
        // A purchase from -3 stores 2, one above the clamped level, and leaves 90,000 coins. A
        // stored 9 stays 9, because the screen does not rewrite a level that it has nothing to
        // sell for.
        Assert.Equal((after, coinsAfter), (prefs.Get(Elements.Fire), prefs.Get(Keys.Coins)));
        Assert.False(screen.Parts.NoMoneyNotice.ActiveSelf);
    }

    /// <summary>
    /// Russian groups thousands with a no-break space, U+00A0, so a price grouped with an ordinary
    /// space would fail the comparison.
    /// </summary>
    [Theory]
    [InlineData("En", 1, "10,000")]
    [InlineData("Ru", 1, "10\u00A0000")]
    [InlineData("En", 2, "25,000")]
    [InlineData("Ru", 2, "25\u00A0000")]
    public void ThePriceGroupsItsThousandsAsThePlayersLanguageDoes(string language, int level, string coins)
    {
        using var screen = new Screen(Wallet(0, 0, fire: level, language));
        Assert.Equal(coins, screen.Labels.Coins);
    }

    [Fact]
    public void ALevelMarksDescriptionStaysUntilATabIsTapped()
    {
        using var screen = new Screen();
        screen.TapMark(Elements.Fire, 2);
        screen.Taps.Settle(after: 120);   // refresh passes come and go
        Assert.Equal(En(Elements.Fire, 2), screen.Parts.Description.Text);
        // Looking at level 2 changes only the description; the prices still belong to the stored
        // level 1.
        Assert.Equal(("10,000", "20"), screen.Labels);

        screen.TapTab(Elements.Electro);
        screen.Taps.Settle(after: 45);
        Assert.Equal(En(Elements.Electro, 1), screen.Parts.Description.Text);
        Assert.Equal(("8,000", "30"), screen.Labels);
    }

    [Fact]
    public void TheTappedLevelMarkLightsWhileItsDescriptionShows()
    {
        using var screen = new Screen();
        // Reads the state through the hierarchy, so a glow under a hidden parent counts as dark.
        bool[] Lit() => screen.Parts.Marks[5].Select(m => m.Glow!.ActiveInHierarchy).ToArray();
        Assert.Equal([false, false, false], Lit());
        screen.TapMark(Elements.Fire, 2);
        screen.Taps.Settle();
        Assert.Equal([false, true, false], Lit());
        screen.TapMark(Elements.Fire, 3);
        screen.Taps.Settle(after: 60);
        Assert.Equal([false, false, true], Lit());
        Assert.Equal(En(Elements.Fire, 3), screen.Parts.Description.Text);

        // Fire is already the open tab, so tapping the current tab must also put the light out.
        screen.TapTab(Elements.Fire);
        screen.Taps.Settle();
        Assert.Equal([false, false, false], Lit());
    }

    [Fact]
    public void APressRightAfterATabChangeBuysTheNewTabsElementAtItsPrice()
    {
        // This is exactly Electro's price and 2,000 coins short of Fire's. A press that still
        // acted on the old tab would therefore be refused.
        var prefs = Wallet(8000, 30);
        using var screen = new Screen(prefs);
        screen.Game.Run(30);     // the next refresh pass is 12 frames away
        screen.TapTab(Elements.Electro);
        // No idle frames are added, so that the purchase comes before the refresh pass and must
        // find the new element without its help.
        screen.Taps.Settle(after: 0);
        screen.TapUpgrade();
        screen.Taps.Settle(after: 0);
        Assert.Equal((1, 2), (prefs.Get(Elements.Fire), prefs.Get(Elements.Electro)));
        Assert.Equal((0, 0), (prefs.Get(Keys.Coins), prefs.Get(Keys.Crystals)));
    }
}

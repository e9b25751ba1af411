/*
 * Checks what the win screen pays, stores and plays when it opens. The nested helper seeds the
 * preferences, builds the screen for level 4, shows it and runs one frame, so the payout, the star
 * count and the level unlock have already happened when a test begins. Tests then compare the same
 * preference store with the labels and star images on screen. Only the second star sound needs
 * further frames.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Battle;

public class WinScreenStarTests
{
    private const string StarKey = "Lvl4Stars";

    /// <summary>A level-4 win screen with stars at 100, 200 and 300 points, shown on the first frame.</summary>
    private sealed class Win : IDisposable
    {
        public readonly Game Game;
        public readonly IPreferenceStore Prefs = PreferenceStore.InMemory();
        public WinScreen.Parts Screen = null!;

        /// <summary>
        /// A null level or star count leaves that key absent, which is a different case from
        /// storing 0. The purse starts at 40, so expected totals are 40 plus the payout.
        /// </summary>
        public Win(int score, int? lvl = 4, int? stars = null, int coins = 40, string source = Flags.On)
        {
            Prefs.Set(Keys.Score, score);
            Prefs.Set(Keys.Coins, coins);
            Prefs.Set(Keys.Sound, source);
            if (lvl is { } l) Prefs.Set(Keys.UnlockedLevel, l);
            if (stars is { } st) Prefs.Set(new Key<int>(StarKey), st);
            Game = TestGame.Start(s => Screen = WinScreen.Build(s, 4, StarKey, 100, 200, 300), prefs: Prefs);
            // The preferences must be seeded before this point, since the screen reads them in the
            // frame that follows its activation.
            Screen.Root.SetActive(true);
            Game.Tick();
        }

        public void Dispose() => Game.Dispose();
    }

    /// <summary>
    /// The payout is score / 40. The halves show the rounding: 100 gives 2.5 and pays 2, while 300
    /// gives 7.5 and pays 8. Scores of 0 and 50 lie below the first star at 100, yet 50 still pays
    /// 1, so the payout does not depend on earning a star.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(50, 1)]
    [InlineData(100, 2)]
    [InlineData(150, 4)]
    [InlineData(300, 8)]
    [InlineData(4250, 106)]
    public void TheFirstStarPaysAFortiethOfTheScoreRoundedHalfToEven(int score, int coins)
    {
        using var win = new Win(score);
        Assert.Equal(40 + coins, win.Prefs.Get(Keys.Coins));
        // No language saved: English grouping, "4,250".
        Assert.Equal(NumberText.Group(coins, LanguageCodes.English), win.Screen.CoinLabel.Text);
        Assert.Equal(NumberText.Group(score, LanguageCodes.English), win.Screen.ScoreLabel.Text);
    }

    [Fact]
    public void DoubleCoinsPaysTheLevelsCoinsOnceMoreAndShowsTheDoubledAmount()
    {
        using var win = new Win(300);
        win.Screen.Stars[0].DoubleCoins();
        // A score of 300 paid 8 on opening. Doubling adds another 8, so the purse gains 16 in
        // total.
        Assert.Equal(40 + 16, win.Prefs.Get(Keys.Coins));
        Assert.Equal("16", win.Screen.CoinLabel.Text);
    }

    /// <summary>
    /// Thresholds are inclusive: exactly 200 earns the second star. The images show this run while
    /// the key keeps the best one, so 120 points with 3 stored lights one star and leaves 3 in
    /// place.
    /// </summary>
    [Theory]
    [InlineData(null, 250, 2, "ui/star_on", "ui/star_on", "ui/star_off")]
    [InlineData(0, 300, 3, "ui/star_on", "ui/star_on", "ui/star_on")]
    [InlineData(1, 200, 2, "ui/star_on", "ui/star_on", "ui/star_off")]
    [InlineData(3, 120, 3, "ui/star_on", "ui/star_off", "ui/star_off")]
    [InlineData(2, 99, 2, "ui/star_off", "ui/star_off", "ui/star_off")]
    public void StoredStarsRiseToTheBestStarReachedAndNeverFall(int? stored, int score, int after, string first, string second, string third)
    {
        using var win = new Win(score, stars: stored);
        Assert.Equal(after, win.Prefs.Get(new Key<int>(StarKey)));
        Assert.Equal(new[] { first, second, third }, win.Screen.Stars.Select(s => s.Object.Require<UiImage>().Sprite));
    }

    /// <summary>
    /// The screen belongs to level 4, so only a stored 4 moves on, to 5.
    /// </summary>
    [Theory]
    [InlineData(4, 5)]   // the newest level unlocks the next
    [InlineData(7, 7)]   // a replay of an older level unlocks nothing
    [InlineData(null, 1)] // absent: written as 1, which is not level 4
    public void OnlyTheNewestLevelRaisesLvl(int? lvl, int after)
    {
        using var win = new Win(200, lvl);
        Assert.Equal(after, win.Prefs.Get(Keys.UnlockedLevel));
    }

    [Theory]
    [InlineData(Flags.On, 1)]
    [InlineData(Flags.Off, 0)]
    public void TheCoinSoundPlaysAtOnceAndTheSecondTwoSecondsLaterOnlyWithSoundOn(string source, int plays)
    {
        using var win = new Win(300, source: source);
        Assert.Equal(plays, win.Game.TimesPlayed("coin_burst"));
        Assert.Equal(0, win.Game.TimesPlayed("star_pop"));
        // The helper already ran one frame. These 119 and the tick below make 120 more, two
        // seconds at 60 frames a second.
        win.Game.Run(119);
        Assert.Equal(0, win.Game.TimesPlayed("star_pop"));
        win.Game.Tick(); // two seconds after the screen started
        Assert.Equal(plays, win.Game.TimesPlayed("star_pop"));
        // The 8 coins for 300 points are paid whether or not sound is on.
        Assert.Equal(48, win.Prefs.Get(Keys.Coins));
    }
}

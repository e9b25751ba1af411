/*
 * Checks that the head-up score, the win panel and the defeat panel group thousands by the
 * language stored in the preferences. All three tests share the Languages table: each starts a
 * game with that language, shows 61250 points, ticks once so the labels are written, and compares
 * their text.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Battle;

/// <summary>The battle's figures of a thousand or more group their thousands as the player's language does.</summary>
public class BattleNumberGroupingTests
{
    /// <summary>
    /// Each row holds a language, the text for 61250 points and the text for the coins the end
    /// panels show with that score.
    /// </summary>
    public static TheoryData<string, string, string> Languages => new()
    {
        { LanguageCodes.English, "61,250", "1,531" },
        { LanguageCodes.Russian, "61\u00A0250", "1\u00A0531" },   // a no-break space, so a figure never wraps apart
        { "De", "61.250", "1.531" },
        { "Pl", "61\u00A0250", "1531" },                         // four digits stay whole
        { "Xx", "61,250", "1,531" },                             // no language of the game: as English
    };

    /// <summary>
    /// The end panels take their score from the store, so it has to be there before the game
    /// starts.
    /// </summary>
    private static IPreferenceStore Prefs(string language, int score)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        prefs.Set(Keys.Score, score);
        return prefs;
    }

    /// <summary>
    /// The table has three columns and the theory must accept them all; the head-up line shows no
    /// coins, so the third is ignored.
    /// </summary>
    [Theory]
    [MemberData(nameof(Languages))]
    public void TheHudScoreIsGrouped(string language, string score, string _)
    {
        Score points = null!;
        UiText label = null!;
        using var game = TestGame.Start(s =>
        {
            label = s.CreateObject("label").AddBehaviour<UiText>();
            points = s.CreateObject("score").AddBehaviour<Score>();
            points.Label = label;
        }, prefs: Prefs(language, 0));
        // Set on the running component, unlike in the panel tests, whose score comes from the
        // store.
        points.Points = 61250;
        game.Tick();
        Assert.Equal(score, label.Text);
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheWinPanelsScoreAndCoinsAreGrouped(string language, string score, string coins)
    {
        WinScreen.Parts win = null!;
        using var game = TestGame.Start(s => win = WinScreen.Build(s, 4, "Lvl4Stars", 100, 200, 300), prefs: Prefs(language, 61250));
        win.Root.SetActive(true);
        game.Tick();
        Assert.Equal((score, coins), (win.ScoreLabel.Text, win.CoinLabel.Text));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void TheDefeatPanelsScoreAndCoinsAreGrouped(string language, string score, string coins)
    {
        EndScreen.DefeatParts defeat = null!;
        using var game = TestGame.Start(s => defeat = EndScreen.Defeat(s, "stage_1"), prefs: Prefs(language, 61250));
        defeat.Screen.Holder.SetActive(true);
        game.Tick();
        // The defeat score sits inside a translated sentence, so the expected text puts the
        // grouped figure into that language's own wording; the win panel's label is the bare
        // figure.
        string format = ArcaneSiege.Ui.Words.Lookup.Word(language, "screen.score");
        Assert.Equal(string.Format(format, score), defeat.Score.Label!.Text);
        Assert.Equal(coins, defeat.Coins.Label!.Text);
    }
}

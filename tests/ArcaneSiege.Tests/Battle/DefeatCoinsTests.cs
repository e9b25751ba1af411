/*
 * Plays level 1 to a defeat and checks what the loss pays. A script throws all four cards away
 * behind the wizard, and the test then sets the score by hand. Once the loss screen is up, the
 * stored coins, the conversion in LevelCoins and the screen's own label must agree, while stars
 * and the unlocked level stay as they were.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Battle;

public class DefeatCoinsTests
{
    /// <summary>Level 1's four cards, each picked and thrown away up and to the left, behind the wizard.</summary>
    private const string EveryCardThrownAway = """
        30 down 812.8 651
        33 up 812.8 651
        50 down 856 300
        54 move 300 20
        58 up 300 20
        270 down 582.4 651
        273 up 582.4 651
        290 down 856 300
        294 move 300 20
        298 up 300 20
        510 down 467.2 651
        513 up 467.2 651
        530 down 856 300
        534 move 300 20
        538 up 300 20
        750 down 697.6 651
        753 up 697.6 651
        770 down 856 300
        774 move 300 20
        778 up 300 20
        """;

    /// <summary>
    /// The rows fit one coin per 40 points: 150 points give 3.75, paid as 4.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(100, 2)]        // 2.5 rounds to the even 2, as on the win screen
    [InlineData(150, 4)]
    [InlineData(14000, 350)]
    public void ADefeatPaysTheCoinsOfItsScoreAndNothingElse(int score, int coins)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Coins, 100);
        prefs.Set(Keys.UnlockedLevel, 1);
        using var game = TestGame.Start(s => LevelScenes.Build(s, Path.Combine(LevelScenes.Directory, "level_1.json")),
            ScriptedInput.Parse(EveryCardThrownAway), prefs, PhysicsWorld.Create);
        // Set before the first throw, so the battle ends with this score; the row with 0 also
        // shows that the thrown cards earn nothing.
        game.Scene.FindAll<Score>().Single().Points = score;
        var stages = game.Scene.FindAll<StageController>().Single();
        game.RunUntil(() => stages.LossScreen!.ActiveSelf, 3000, "the battle is lost");
        // The wait stops as soon as the screen is active; two more frames pass before the balance
        // and label are read.
        game.Run(2);

        Assert.Equal(100 + coins, prefs.Get(Keys.Coins));
        Assert.Equal(LevelCoins.For(score), coins);
        Assert.Equal(coins.ToString(System.Globalization.CultureInfo.InvariantCulture), stages.LossScreen!.GetInChildren<DefeatCoins>()!.Label!.Text);
        Assert.Equal(0, prefs.Get(new Key<int>("Level1Stars")));
        Assert.Equal(1, prefs.Get(Keys.UnlockedLevel));
    }
}

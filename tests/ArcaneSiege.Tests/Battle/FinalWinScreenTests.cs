using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Tests.Menus;

namespace ArcaneSiege.Tests.Battle;

public class FinalWinScreenTests
{
    private static readonly string[] Keys3 = ["A", "B", "Last"];
    private static readonly int[] LastScores = [100, 200, 300];

    [Theory]
    // Saved best stars of the others, plus what the last level's score earns now (not yet saved).
    [InlineData(3, 2, 0, 250, 7)]
    // A replay that scores less never lowers the last level's saved stars.
    [InlineData(3, 2, 3, 50, 8)]
    [InlineData(0, 0, 0, 99, 0)]
    // A broken save value counts as at most three stars.
    [InlineData(9, 3, 0, 300, 9)]
    public void The_stars_of_the_whole_game_count_the_last_level_by_its_new_score(int a, int b, int last, int score, int expected)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(new Key<int>("A"), a);
        prefs.Set(new Key<int>("B"), b);
        prefs.Set(new Key<int>("Last"), last);
        prefs.Set(Keys.Score, score);
        Assert.Equal(expected, FinalStars.Count(prefs, Keys3, "Last", LastScores));
    }

    [Fact]
    public void The_last_levels_final_screen_counts_the_stars_of_every_level_of_the_game_when_shown()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(new Key<int>("Level1Stars"), 3);
        prefs.Set(new Key<int>("Level29Stars"), 2);
        using var game = MenuScenesTests.Start(SceneNames.Level(30), prefs, new NoInput());
        game.Run(2);
        var stars = game.Scene.FindAll<FinalStars>(includeInactive: true).Single();
        Assert.Equal(30, stars.StarKeys.Count);

        prefs.Set(Keys.Score, 1_000_000);
        stars.Object.Parent!.SetActive(true);
        game.Run(1);
        Assert.Equal("8 / 90", stars.Label!.Text);
    }

    [Theory]
    // Quitting on the celebration keeps what the last level's score has earned...
    [InlineData(null, 1_000_000, 3)]
    [InlineData(1, 1_000_000, 3)]
    // ...and never lowers a better result saved before.
    [InlineData(3, 1, 3)]
    [InlineData(null, 1, 0)]
    public void The_final_screen_saves_the_last_levels_stars_as_it_shows(int? saved, int score, int expected)
    {
        var prefs = PreferenceStore.InMemory();
        using var game = MenuScenesTests.Start(SceneNames.Level(30), prefs, new NoInput());
        game.Run(2);
        var stars = game.Scene.FindAll<FinalStars>(includeInactive: true).Single();
        var lastLevel = new Key<int>(stars.LastLevelKey);
        if (saved is { } s) prefs.Set(lastLevel, s);

        prefs.Set(Keys.Score, score);
        stars.Object.Parent!.SetActive(true);
        game.Run(1);
        Assert.Equal(expected, prefs.Get(lastLevel));
    }

    [Theory]
    // The shop was last left showing another skin than the one worn: the worn one celebrates.
    [InlineData(-3, 0, "Viper")]
    [InlineData(1, -5, "Healer")]
    // Nothing worn yet, or a broken worn number: the starting skin.
    [InlineData(null, -2, "Healer")]
    [InlineData(7, 0, "Healer")]
    public void The_final_screen_shows_the_worn_skin_whatever_the_shop_last_showed(int? worn, int shown, string expected)
    {
        var prefs = PreferenceStore.InMemory();
        if (worn is { } w) prefs.Set(Keys.WornSkin, w);
        prefs.Set(Keys.ShownSkin, shown);
        using var game = MenuScenesTests.Start(SceneNames.Level(30), prefs, new NoInput());
        game.Run(2);

        var hero = game.Scene.FindAll<UiImage>(includeInactive: true).Single(i => i.Object.Name == "Hero");
        Assert.Equal($"hero/{expected}/magic", hero.Sprite);
    }
}

/*
 * Checks the line on the level map that tells how many coins a level's third star pays. One test
 * builds the map from four top scores in several languages and clicks a won level; the other opens
 * the game's own map scene and compares its text with the first level's file. Both read the text
 * under the "Pay Strip" object and count it only while it is active.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Menus;

/// <summary>The level map says what the selected or current level pays at its best.</summary>
public class LevelPayTests
{
    /// <summary>The pay line of every level, null where it is not shown.</summary>
    private static string?[] ShownPays(LevelMapScreen.Parts map) => map.Buttons
        .Select(b => b.CaptionPlate?.Object.FindChild("Pay Strip") is { ActiveInHierarchy: true } strip ? strip.GetInChildren<UiText>()!.Text : null)
        .ToArray();

    /// <summary>
    /// The two amounts exercise each language's number and noun rules: the thousands mark is a
    /// comma, a non-breaking space, a dot or, in Polish, nothing, and Russian and Ukrainian use the
    /// singular noun after 1531 but the plural after 1000.
    /// </summary>
    [Theory]
    [InlineData("En", "Three stars pay 1,531 coins", "Three stars pay 1,000 coins")]
    [InlineData("Ru", "За три звезды — 1\u00A0531 монета", "За три звезды — 1\u00A0000 монет")]
    [InlineData("Uk", "За три зірки — 1\u00A0531 монета", "За три зірки — 1\u00A0000 монет")]
    [InlineData("Pl", "Trzy gwiazdy dają 1531 monet", "Trzy gwiazdy dają 1000 monet")]
    [InlineData("De", "Drei Sterne bringen 1.531 Münzen", "Drei Sterne bringen 1.000 Münzen")]
    public void TheCurrentAndTheSelectedLevelSayTheCoinsOfTheirThirdStar(string language, string current, string selected)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.UnlockedLevel, 3);
        prefs.Set(Keys.Language, language);
        prefs.Set(new Key<int>("Star1"), 3);
        prefs.Set(new Key<int>("Star2"), 2);
        int[] topScores = [20000, 40000, 61250, 80000];
        var levels = topScores.Select((score, i) => new LevelMapScreen.Level(i + 1, $"Star{i + 1}", TopScore: score)).ToArray();
        LevelMapScreen.Parts map = null!;
        var pointer = new LivePointer();
        using var game = TestGame.Start(pointer, prefs, ("map", s => map = LevelMapScreen.Build(s, levels)));
        pointer.Attach(game);
        game.Run(2);
        // Ties the amount written in the expected texts to the coin rule, so a change of that rule
        // fails here first.
        Assert.Equal(1531, LevelCoins.For(61250));
        Assert.Equal(new[] { null, null, current, null }, ShownPays(map));

        pointer.Click(map.Buttons[1].Image!);
        game.Run(2);
        Assert.Equal(selected, ShownPays(map)[1]);
        Assert.Null(ShownPays(map)[0]);
    }

    [Fact]
    public void TheMapReadsEachLevelsThirdStarFromItsFile()
    {
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Map, physics: PhysicsWorld.Create);
        game.Run(2);
        // No save is passed, so level 1 is current and its strip is the only active one; Single
        // throws on none or on several.
        var strip = game.Scene.FindAll<UiImage>().Single(i => i.Object.Name == "Pay Strip" && i.Object.ActiveInHierarchy);
        var file = ArcaneSiege.Levels.LevelVocabulary.Reader.Read(Path.Combine(LevelScenes.Directory, "level_1.json"));
        Assert.Equal($"Three stars pay {NumberText.Group(LevelCoins.For(file.StarScores.Max()), "En")} coins", strip.Object.GetInChildren<UiText>()!.Text);
    }
}

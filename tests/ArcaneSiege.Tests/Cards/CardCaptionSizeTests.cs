using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Cards;

public class CardCaptionSizeTests
{
    /// <summary>The size a label's line is drawn at: its font size, or less where it is fitted to a box it would overrun.</summary>
    private static float DrawnSize(UiText label) => label.Fitted(TestFont.Widths).Size;

    /// <summary>Every card name the scene shows in <paramref name="language"/>, with the size it is drawn at.</summary>
    private static List<(string Name, float Size)> Captions(string scene, string language)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Language, language);
        prefs.Set(Keys.UnlockedLevel, 31);    // every card open, so the collection names all six
        using var game = TestGame.Start(GameScenes.Create(), scene, prefs: prefs, physics: PhysicsWorld.Create);
        game.Run(5);
        var names = CardNames.ByIndex.Select(card => Words.Lookup.Word(language, $"card.{card}")).ToHashSet();
        return game.Scene!.FindAll<UiText>(includeInactive: true).Where(t => names.Contains(t.Text))
            .Select(t => (t.Text, DrawnSize(t))).ToList();
    }

    [Theory]
    [InlineData("battle-test")]    // the battle's card bar
    [InlineData("upgrades")]       // the upgrade screen's strip
    [InlineData("cards")]          // the cards screen's slots and collection
    public void EveryCardNameIsDrawnAtTheSizeOfTheOthersInBothLanguages(string scene)
    {
        var english = Captions(scene, LanguageCodes.English);
        var russian = Captions(scene, LanguageCodes.Russian);
        Assert.Equal(6, english.Select(c => c.Name).Distinct().Count());
        Assert.Equal(6, russian.Select(c => c.Name).Distinct().Count());
        float size = english[0].Size;
        Assert.All(english.Concat(russian), caption => Assert.True(MathF.Abs(caption.Size - size) < 0.01f,
            $"'{caption.Name}' is drawn at {caption.Size:0.0} px, the others at {size:0.0} px"));
    }
}

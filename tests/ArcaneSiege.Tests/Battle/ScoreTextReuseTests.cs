using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Battle;

/// <summary>
/// The score's texts are kept in one table shared by every battle, for the language in force; run
/// apart from other tests, whose battles in other languages would start a new table between two games.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class ScoreTextReuseTests
{
    private static string ShownFor(IPreferenceStore prefs, int points)
    {
        Score score = null!;
        UiText label = null!;
        using var game = TestGame.Start(s =>
        {
            label = s.CreateObject("label").AddBehaviour<UiText>();
            score = s.CreateObject("score").AddBehaviour<Score>();
            score.Label = label;
        }, prefs: prefs);
        game.Tick();
        score.Points = points;
        game.Tick();
        return label.Text;
    }

    // A fresh save has no language until a menu writes English in; its battles are already in
    // English, so their texts are the ones a battle after the choice shows, not a table made anew.
    [Theory]
    [InlineData(null, LanguageCodes.English)]
    [InlineData("Xx", LanguageCodes.English)]
    [InlineData(LanguageCodes.English, LanguageCodes.English)]
    public void ABattleInTheSameLanguageShowsTheTextsMadeBefore(string? first, string then)
    {
        var prefs = PreferenceStore.InMemory();
        if (first is not null) prefs.Set(Keys.Language, first);
        string before = ShownFor(prefs, 61250);
        prefs.Set(Keys.Language, then);
        Assert.Same(before, ShownFor(prefs, 61250));
    }
}

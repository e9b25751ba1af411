/*
 * Checks that built captions follow the language preference while their scene stays open, and that
 * looking up an unknown word key throws an error naming it.
 */
using System.Numerics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Ui;

public class StyleTests
{
    [Fact]
    public void AStyleButtonsCaptionAndAPanelsTitleFollowTheLanguageOnTheSameScreen()
    {
        // Assigned inside the scene's build callback, which has run by the time Start returns.
        Buttons.Parts button = null!;
        UiText title = null!;
        var prefs = PreferenceStore.InMemory();
        using var game = TestGame.Start(s =>
        {
            var panel = Panels.Build(s, "Panel", PanelKind.Wood, new Vector2(600f, 300f));
            title = Panels.Title(panel, "screen.pause", -80f);
            button = Buttons.Green(s, "Resume", "screen.resume", new Vector2(300f, 90f), panel.Object);
        }, prefs: prefs);
        Assert.Equal(("Pause", "Resume"), (title.Text, button.Caption.Text));

        // The game reads this same store, so one tick must update the existing text objects
        // without rebuilding the scene.
        prefs.Set(Keys.Language, "Ru");
        game.Tick();
        Assert.Equal(("Пауза", "Продолжить"), (title.Text, button.Caption.Text));
    }

    [Fact]
    public void AWordKeyMissingFromTheTablesIsNamed()
    {
        var e = Assert.Throws<KeyNotFoundException>(() => Words.Lookup.Word("En", "screen.nowhere"));
        Assert.Contains("'screen.nowhere'", e.Message);
    }
}

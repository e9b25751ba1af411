/*
 * Checks what the opening scenes write into the preference store and when the menu tour canvas is
 * shown. Each test starts a game on a scene built by a callback, lets it run where frames matter,
 * then reads the preferences or the canvas back. The restart test keeps its store in a temporary
 * directory, so values must survive disposal and reopening, while the hidden-tour test uses an
 * in-memory store holding a flag set beforehand.
 */
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Tests.Prefs;

namespace ArcaneSiege.Tests.Menus;

public class StartDefaultsTests
{
    private static void FirstScene(Scene s)
    {
        s.CreateObject("defaults").AddBehaviour<StartupDefaults>();
        s.CreateObject("language").AddBehaviour<SettingsLanguageButton>();
    }

    [Fact]
    public void AFirstStartWritesEnglishSoundOnAndTheFirstRunFlagsAndShowsTheTour()
    {
        // Filled in by the scene callback, which runs inside TestGame.Start, so it is set before
        // the assertions read it.
        SceneObject canvas = null!;
        using var game = TestGame.Start(null, null, ("first", s =>
        {
            FirstScene(s);
            canvas = s.CreateObject("tour");
            s.CreateObject("start").AddBehaviour<MenuTourGate>().TourCanvas = canvas;
        }));
        game.Run(1);
        Assert.Equal(("En", "On", "On", "Off"), (game.Prefs.Get(Keys.Language), game.Prefs.Get(Keys.Sound),
            game.Prefs.Get(Keys.FirstRun), game.Prefs.Get(Keys.MenuTourState)));
        Assert.True(canvas.ActiveSelf);
    }

    [Fact]
    public void AReturningPlayersLanguageSoundAndIntroFlagSurviveRestarts()
    {
        using var directory = new TempDirectory();
        // Only run 0 changes the values. Runs 1 and 2 start the same scene on the stored ones, so
        // a default that overwrote an existing value would show at the end.
        for (int run = 0; run < 3; run++)
        {
            using var prefs = PreferenceStore.Open(directory.Path);
            // The inner using ends the game before its store is disposed, and both are gone before
            // the next pass opens the directory.
            using (var game = TestGame.Start(null, prefs, ("first", FirstScene)))
            {
                game.Run(2);
                if (run == 0)
                {
                    game.Prefs.Set(Keys.Language, "Ru");
                    game.Prefs.Set(Keys.Sound, "Off");
                    game.Prefs.Set(Keys.FirstRun, "Off");
                    game.Run(1);
                }
            }
        }
        using var reopened = PreferenceStore.Open(directory.Path);
        Assert.Equal(("Ru", "Off", "Off"), (reopened.Get(Keys.Language), reopened.Get(Keys.Sound), reopened.Get(Keys.FirstRun)));
    }

    [Theory]
    [InlineData("On")]
    [InlineData("NoNew")]
    [InlineData("odd")]
    public void TheTourIsHiddenOnceItIsDoneOrSkipped(string flag)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, flag);
        SceneObject canvas = null!;
        using var game = TestGame.Start(null, prefs, ("menu", s =>
        {
            canvas = s.CreateObject("tour");
            s.CreateObject("start").AddBehaviour<MenuTourGate>().TourCanvas = canvas;
        }));
        // No frame is run first, so the gate must have hidden the canvas during start-up. The
        // unknown value "odd" hides it like the two known ones, and the flag is left as it was.
        Assert.False(canvas.ActiveSelf);
        Assert.Equal(flag, prefs.Get(Keys.MenuTourState));
    }
}

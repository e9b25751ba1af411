using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Tests.Prefs;

namespace ArcaneSiege.Tests.Menus;

public class StartDefaultsTests
{
    private static void FirstScene(Scene s)
    {
        s.CreateObject("defaults").AddBehaviour<StartGameLan>();
        s.CreateObject("language").AddBehaviour<RuEn>();
    }

    [Fact]
    public void AFirstStartWritesEnglishSoundOnAndTheFirstRunFlagsAndShowsTheTour()
    {
        SceneObject canvas = null!;
        using var game = MenuGame.Start(null, null, ("first", s =>
        {
            FirstScene(s);
            canvas = s.CreateObject("tour");
            s.CreateObject("start").AddBehaviour<StartGame>().CanvasStartGame = canvas;
        }));
        game.Run(1);
        Assert.Equal(("En", "On", "On", "Off"), (game.Prefs.GetString(Keys.Language), game.Prefs.GetString(Keys.Source),
            game.Prefs.GetString(Keys.FirstStartGame), game.Prefs.GetString(Keys.WhatTestStartGame)));
        Assert.True(canvas.ActiveSelf);
    }

    [Fact]
    public void AReturningPlayersLanguageSoundAndIntroFlagSurviveRestarts()
    {
        using var directory = new TempDirectory();
        for (int run = 0; run < 3; run++)
        {
            using var prefs = PreferenceStore.Open(directory.Path);
            using (var game = MenuGame.Start(null, prefs, ("first", FirstScene)))
            {
                game.Run(2);
                if (run == 0)
                {
                    game.Prefs.SetString(Keys.Language, "Ru");
                    game.Prefs.SetString(Keys.Source, "Off");
                    game.Prefs.SetString(Keys.FirstStartGame, "Off");
                    game.Run(1);
                }
            }
        }
        using var reopened = PreferenceStore.Open(directory.Path);
        Assert.Equal(("Ru", "Off", "Off"), (reopened.GetString(Keys.Language), reopened.GetString(Keys.Source), reopened.GetString(Keys.FirstStartGame)));
    }

    [Theory]
    [InlineData("On")]
    [InlineData("NoNew")]
    [InlineData("odd")]
    public void TheTourIsHiddenOnceItIsDoneOrSkipped(string flag)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.SetString(Keys.WhatTestStartGame, flag);
        SceneObject canvas = null!;
        using var game = MenuGame.Start(null, prefs, ("menu", s =>
        {
            canvas = s.CreateObject("tour");
            s.CreateObject("start").AddBehaviour<StartGame>().CanvasStartGame = canvas;
        }));
        Assert.False(canvas.ActiveSelf);
        Assert.Equal(flag, prefs.GetString(Keys.WhatTestStartGame));
    }
}

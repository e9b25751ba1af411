/*
 * Checks that the main menu asks before it quits and that only Yes ends the game. Three tests run
 * the menu inside the test process and reach its buttons and panels through the Parts that the
 * scene builder returns, reading QuitRequested for the outcome. The last test starts the game as a
 * separate process with an input script and a temporary profile. It judges the run by the exit
 * code, the frame count in the error output and the save left in the profile.
 */
using System.Text.RegularExpressions;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Tests.Prefs;
using ArcaneSiege.Tests.Robustness;

namespace ArcaneSiege.Tests.Menus;

/// <summary>Leaving the game from the main menu: its Quit button or Escape asks "Quit?" first.</summary>
public class QuitQuestionTests
{
    /// <summary>
    /// QuitButtonDuringTheTour clicks the same button as QuitButton, but the menu starts with its
    /// tour flag Off, so the tour is still up at that moment.
    /// </summary>
    public enum Asking { Escape, QuitButton, QuitButtonDuringTheTour }

    /// <summary>
    /// Escape counts as No: the key that raises the question also closes it.
    /// </summary>
    public enum Answer { No, Escape, Yes }

    [Theory]
    [InlineData(Asking.Escape, Answer.No, false)]
    [InlineData(Asking.Escape, Answer.Escape, false)]
    [InlineData(Asking.Escape, Answer.Yes, true)]
    [InlineData(Asking.QuitButton, Answer.No, false)]
    [InlineData(Asking.QuitButton, Answer.Yes, true)]
    [InlineData(Asking.QuitButtonDuringTheTour, Answer.Yes, true)]
    public void TheMenuAsksQuitAndOnlyYesEndsTheGame(Asking asking, Answer answer, bool quits)
    {
        var (game, pointer, menu) = MainMenuGame.Start(asking == Asking.QuitButtonDuringTheTour ? Flags.Off : Flags.On);
        using (game)
        {
            if (asking == Asking.Escape) MainMenuGame.Escape(game, pointer);
            else pointer.Click(menu.Quit.Object.Require<UiElement>());
            game.Run(2);
            Assert.True(menu.QuitQuestion.Root.ActiveSelf);
            Assert.False(game.QuitRequested);

            switch (answer)
            {
                case Answer.No: pointer.Click(menu.QuitQuestion.No.Object.Require<UiElement>()); break;
                case Answer.Yes: pointer.Click(menu.QuitQuestion.Yes.Object.Require<UiElement>()); break;
                default: MainMenuGame.Escape(game, pointer); break;
            }
            game.Run(2);

            Assert.Equal(quits, game.QuitRequested);
            // After Yes only the request matters. The checks below are for the answers that stay
            // in the menu, and this return still disposes the game.
            if (quits) return;
            Assert.False(menu.QuitQuestion.Root.ActiveSelf);
            Assert.True(menu.Menu.ActiveInHierarchy);
            // And it asks again next time.
            MainMenuGame.Escape(game, pointer);
            Assert.True(menu.QuitQuestion.Root.ActiveSelf);
        }
    }

    /// <summary>
    /// Enter is pressed without choosing a button first, so the question must open with No as the
    /// answer Enter gives.
    /// </summary>
    [Fact]
    public void EscapeThenEnterByKeysAnswersNo()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, Flags.On);
        var keys = new LiveKeys();
        // The scene builder passed to Start fills this in, and it has run by the time menu is
        // first read.
        MainMenuScene.Parts menu = null!;
        using var game = TestGame.Start(s => menu = MainMenuScene.Build(s, MenuLinks.Of(GameSettings.Defaults)), keys, prefs);
        keys.Attach(game);
        game.Run(5);

        keys.Tap(Key.Escape);
        Assert.True(menu.QuitQuestion.Root.ActiveSelf);
        keys.Tap(Key.Enter, after: 4);

        Assert.False(game.QuitRequested);
        Assert.False(menu.QuitQuestion.Root.ActiveSelf);
    }

    [Fact]
    public void EscapeClosesAnOpenPanelFirstAndAsksNothing()
    {
        var (game, pointer, menu) = MainMenuGame.Start();
        using (game)
        {
            // The panel is opened directly, so this test does not depend on the settings button or
            // on where it stands.
            menu.SettingsPanel.Root.SetActive(true);
            game.Run(2);

            MainMenuGame.Escape(game, pointer);
            Assert.False(menu.SettingsPanel.Root.ActiveSelf);
            Assert.False(menu.QuitQuestion.Root.ActiveSelf);
        }
    }

    [Fact]
    public void YesEndsTheGameProcessAtOnceWithItsSaveWrittenOut()
    {
        using var profile = new TempDirectory();
        // The store is disposed before the process starts, so the test and the game do not hold
        // the profile open together.
        using (var prefs = PreferenceStore.Open(profile.Path)) prefs.Set(Keys.MenuTourState, Flags.On);
        var script = Path.Combine(profile.Path, "quit.txt");
        // Escape, then Yes at the panel's right button.
        File.WriteAllText(script, "30 key Escape down\n31 key Escape up\n60 down 760 430\n60 up\n");

        // The 3000 frames are only an upper limit. The script clicks Yes at frame 60, so a working
        // quit ends the run long before.
        using var game = GameProcess.Start(["--headless", "--dev", "--scene", SceneNames.MainMenu, "--frames", "3000", "--input", script, "--profile", profile.Path]);
        Assert.Equal(0, game.WaitForExit(TimeSpan.FromSeconds(60)));

        // If the error output has no frame line, the group is empty and the parse throws, so a
        // missing report cannot pass as a count.
        var frames = int.Parse(Regex.Match(game.Errors, @"frames (\d+):").Groups[1].Value);
        // The click falls in frame 60, and the range leaves a little room on both sides. A game
        // that ignored the answer would run on towards 3000.
        Assert.InRange(frames, 55, 70);
        using var reopened = PreferenceStore.Open(profile.Path);
        Assert.Equal(GameVersion.Current, reopened.Get(GameVersion.SaveKey));
        // The menu's own start count, written while it played, is in the file.
        Assert.Equal(1, reopened.Get(Keys.RatePromptCounter));
    }
}

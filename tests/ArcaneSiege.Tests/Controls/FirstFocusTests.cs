/*
 * Checks which button gets focus when a player first turns to the keyboard. Each test brings up a
 * screen, lets it settle, taps Shift, which hands control to the keys without moving the focus,
 * and reads the focused object. Ordinary screens and battle overlays are recognised by the word
 * key on the button's label, map levels by object name.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Controls;

public class FirstFocusTests
{
    /// <summary>
    /// What is opened over the scene before the first key; Nothing tests the scene as it starts.
    /// </summary>
    public enum Opened { Nothing, Pause, Defeat, Victory }

    [Theory]
    [InlineData(SceneNames.Wheel, Opened.Nothing, "wheel.spin")]
    [InlineData(SceneNames.MainMenu, Opened.Nothing, "menu.adventure")]
    [InlineData("level:1", Opened.Pause, "screen.resume")]
    [InlineData("level:1", Opened.Defeat, "screen.retry")]
    [InlineData("level:1", Opened.Victory, "screen.continue")]
    public void TheFirstKeyFocusesTheScreensMainAction(string scene, Opened opened, string mainAction)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        prefs.Set(Keys.MenuTourState, "On");
        var keys = new LiveKeys();
        using var game = TestGame.Start(GameScenes.Create(), scene, keys, prefs, PhysicsWorld.Create);
        keys.Attach(game);
        game.Seconds(2f);
        // Menu scenes need not have a stage controller, so none is accepted here; only the Defeat
        // and Victory cases, both run on a level, use it.
        var stages = game.Scene.FindAll<StageController>().SingleOrDefault();
        switch (opened)
        {
            // Pause is opened by the real key, while the two end screens are switched on directly,
            // which avoids having to play the battle to its end.
            case Opened.Pause: keys.Tap(Key.Escape, after: 30); break;
            case Opened.Defeat: stages!.LossScreen!.SetActive(true); break;
            case Opened.Victory: stages!.LevelWinScreen!.SetActive(true); break;
        }
        game.Seconds(2f);

        // A key that presses and moves nothing hands the lead to the keys.
        keys.Tap(Key.Shift, after: 2);

        var focused = game.Focus.Focused;
        Assert.NotNull(focused);
        // The focused object is matched through the word key of a visible label inside it, so the
        // test does not depend on the displayed language. Without such a label the word is null
        // and the assertion fails, naming the object.
        var word = focused.GetInChildren<UiWordLabel>(includeInactive: false)?.Key;
        Assert.True(word == mainAction, $"the first focus on {scene} went to {focused.Name} ({word}), not to {mainAction}");
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void TheFirstKeyOnTheMapFocusesTheLevelTheMapOpensOn(int reached)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        // Progress is stored before the map starts, since the level it opens on follows from it: 4
        // stored here must give focus on "Level 4".
        prefs.Set(Keys.UnlockedLevel, reached);
        var keys = new LiveKeys();
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Map, keys, prefs, PhysicsWorld.Create);
        keys.Attach(game);
        game.Seconds(2f);

        keys.Tap(Key.Shift, after: 2);

        Assert.Equal($"Level {reached}", game.Focus.Focused?.Name);
    }
}

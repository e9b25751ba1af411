/*
 * Checks that the back key does what the visible way back on a screen would do. Each test starts
 * the real scenes on a seeded in-memory store, attaches live keys to the running game, waits a
 * second and taps. Scene changes take time, so arrival is awaited with a limit of 600 rather than
 * checked at once, and the limit turns a key that does nothing into a failure.
 */
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Controls;

public class BackKeyTests
{
    /// <summary>
    /// The values must be in the store before the game starts, so each test gets a fresh store with
    /// the first run switched off and the tour entries already set.
    /// </summary>
    private static PreferenceStore Prefs()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        prefs.Set(Keys.MenuTourState, "On");
        prefs.Set(Keys.InventoryTourDone, Flags.On);
        return prefs;
    }

    [Theory]
    [InlineData(SceneNames.Map, SceneNames.MainMenu, false)]
    [InlineData(SceneNames.Shop, SceneNames.MainMenu, false)]
    [InlineData(SceneNames.Cards, SceneNames.MainMenu, false)]
    [InlineData(SceneNames.Upgrades, SceneNames.MainMenu, false)]
    [InlineData(SceneNames.Wheel, SceneNames.MainMenu, false)]
    [InlineData(SceneNames.Map, SceneNames.MainMenu, true)]
    [InlineData(SceneNames.Shop, SceneNames.MainMenu, true)]
    public void EscapeOrBGoesBackWhereTheScreensBackButtonGoes(string from, string to, bool pad)
    {
        var keys = new LiveKeys();
        using var game = TestGame.Start(GameScenes.Create(), from, keys, Prefs(), PhysicsWorld.Create);
        // Done after the start because the two need each other: the game takes the keys as its
        // input source, and the keys need the running game to advance it during a tap.
        keys.Attach(game);
        game.Seconds(1f);
        if (pad) keys.Tap(PadButton.B); else keys.Tap(Key.Escape);
        game.RunUntil(() => game.Scene.Name == to, 600, $"{to} after the way back from {from}");
    }

    [Fact]
    public void EscapeAtTheEndOfTrainingGoesToTheMapWithoutPausing()
    {
        var keys = new LiveKeys();
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Training, keys, Prefs(), PhysicsWorld.Create);
        keys.Attach(game);
        game.Seconds(1f);
        // The way back as the training shows it once its one throw is made.
        game.Scene.FindAll<TrainingNextButton>().Single().BackButton!.SetActive(true);
        // Inactive objects are included so that the pause button is found whether or not it is
        // showing.
        var pause = game.Scene.FindAll<BattlePauseButton>(includeInactive: true).Single();
        // With no frames run after the tap, the pause state is read before the change to the map
        // can replace this scene.
        keys.Tap(Key.Escape, after: 0);
        Assert.False(pause.IsPaused, "Escape paused the training instead of leaving it");
        game.RunUntil(() => game.Scene.Name == SceneNames.Map, 600, "the map after training's way back");
    }

    [Theory]
    [InlineData(SceneNames.Shop)]
    [InlineData(SceneNames.Upgrades)]
    public void EscapeWithTheNoticeOpenClosesOnlyTheNotice(string screen)
    {
        var keys = new LiveKeys();
        using var game = TestGame.Start(GameScenes.Create(), screen, keys, Prefs(), PhysicsWorld.Create);
        keys.Attach(game);
        game.Seconds(1f);
        // Searched among inactive objects and picked by name, since a screen can hold several
        // things that Escape closes; the test then opens it itself.
        var notice = game.Scene.FindAll<EscapeCloses>(includeInactive: true).Single(e => e.Object.Name == "Not Enough Money").Object;
        notice.SetActive(true);
        keys.Tap(Key.Escape);
        // Two seconds leave time for a wrongly started scene change to finish, so the scene name
        // check below would catch an Escape that both closed the notice and left the screen.
        game.Seconds(2f);
        Assert.False(notice.ActiveSelf, "the notice stayed open");
        Assert.Equal(screen, game.Scene.Name);
        // With the notice gone, the same key must now leave the screen, which shows that the
        // notice did not swallow Escape for good.
        keys.Tap(Key.Escape);
        game.RunUntil(() => game.Scene.Name == SceneNames.MainMenu, 600, "the main menu after the second Escape");
    }
}

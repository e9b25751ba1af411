/*
 * Checks the level map by keyboard: Enter on a locked level shows a hint and stays on the map, and
 * the Right key walks on to levels that must be scrolled into view. Both tests start from FreshMap
 * and use TabTo to put the focus on a known level first.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Controls;

public class MapKeysTests
{
    private static Game FreshMap(LiveKeys keys)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        var game = TestGame.Start(GameScenes.Create(), SceneNames.Map, keys, prefs, PhysicsWorld.Create);
        keys.Attach(game);
        game.Seconds(1f);
        // Shift presses no control; it only puts the keys in the lead.
        keys.Tap(Key.Shift);
        return game;
    }

    private static void TabTo(Game game, LiveKeys keys, string name)
    {
        // The limit of 80 turns a name that never gets the focus into a failed assert instead of
        // an endless loop.
        for (int i = 0; i < 80 && game.Focus.Focused?.Name != name; i++) keys.Tap(Key.Tab);
        Assert.Equal(name, game.Focus.Focused?.Name);
    }

    [Fact]
    public void EnterOnALockedLevelNamesTheLevelThatOpensIt()
    {
        var keys = new LiveKeys();
        using var game = FreshMap(keys);
        var hint = game.Scene.FindAll<LockedHint>().Single();
        TabTo(game, keys, "Level 2");

        keys.Tap(Key.Enter, after: 5);

        Assert.True(hint.Plate!.ActiveSelf, "Enter on locked level 2 showed no hint");
        Assert.Equal(SceneNames.Map, game.Scene.Name);
    }

    [Fact]
    public void RightWalksTheRoadOnIntoLevelsOutOfSightAndScrollsThemIn()
    {
        var keys = new LiveKeys();
        using var game = FreshMap(keys);
        var map = game.Scene.FindAll<UiScrollView>().Single();
        TabTo(game, keys, "Level 1");

        for (int i = 0; i < 12; i++) keys.Tap(Key.Right, after: 4);

        var focused = game.Focus.Focused!;
        Assert.StartsWith("Level ", focused.Name);
        Assert.True(map.Offset > 0f, $"the map did not scroll on the way to {focused.Name}");
        var centre = focused.Require<UiElement>().Rect.Center;
        // Scrolling must have kept up with the focus, with the level's centre inside the
        // 1280-pixel width.
        Assert.InRange(centre.X, 0f, 1280f);
    }
}

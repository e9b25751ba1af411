/*
 * Checks that Enter, or A on a pad, turns the pages of the main menu's tour one at a time and
 * closes it after the last page, with the finished tour recorded in the preferences.
 */
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Controls;

public class TourKeysTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void EnterOrATurnsTheTourPagesToTheEndWithoutSkippingIt(bool pad)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        var keys = new LiveKeys();
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.MainMenu, keys, prefs, PhysicsWorld.Create);
        keys.Attach(game);
        game.Seconds(1f);
        var pages = game.Scene.FindAll<TourPager>().Single();
        // A key that presses nothing hands the lead to the keys.
        keys.Tap(Key.Shift);

        var seen = new List<int>();
        for (int i = 0; i < 3; i++)
        {
            if (pad) keys.Tap(PadButton.A, after: 6); else keys.Tap(Key.Enter, after: 6);
            seen.Add(pages.PageIndex);
        }

        // The first two presses lead to pages 1 and 2; the third closes the tour and leaves the
        // index at 2.
        Assert.Equal([1, 2, 2], seen);
        Assert.False(pages.TourCanvas!.ActiveSelf, "the tour stayed open after its last page");
        Assert.Equal(Flags.On, prefs.Get(Keys.MenuTourState));
    }
}

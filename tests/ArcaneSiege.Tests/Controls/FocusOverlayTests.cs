/*
 * Checks that keyboard focus stays within the front layer: while the full-screen cover is open,
 * Enter must press its close button and not the menu button behind it. Build makes both buttons
 * write to one list of clicks, and the test taps keys and compares that list with the single click
 * it expects.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Tests.Platform;

namespace ArcaneSiege.Tests.Controls;

public class FocusOverlayTests
{
    // A menu button, and an open overlay (a full-screen cover with its own close button) in front of it.
    private static (Game Game, List<string> Clicks) Build(LiveKeys keys, bool overlayOpen)
    {
        var clicks = new List<string>();
        var game = TestGame.Start(s =>
        {
            var menu = Pieces.Image(s, "Menu Button", new Vector2(640, 360), new Vector2(300, 80)).Object.AddBehaviour<UiButton>();
            menu.Clicked += () => clicks.Add("menu");
            var cover = Pieces.Image(s, "Cover", new Vector2(640, 360), new Vector2(1280, 720));
            cover.Object.SetActive(overlayOpen);
            var close = Pieces.Image(s, "Close", new Vector2(640, 500), new Vector2(200, 80), parent: cover.Object).Object.AddBehaviour<UiButton>();
            close.Clicked += () => clicks.Add("close");
        }, keys, devices: TestGame.BareDevices());
        keys.Attach(game);
        return (game, clicks);
    }

    [Theory]
    [InlineData(false, "menu")]
    [InlineData(true, "close")]
    public void EnterPressesOnlyWhatTheFrontLayerOffers(bool overlayOpen, string clicked)
    {
        var keys = new LiveKeys();
        var (game, clicks) = Build(keys, overlayOpen);
        using (game)
        {
            // Two Downs give the focus a chance to wander to the other layer; if it did, the list
            // would hold the wrong name after Enter.
            keys.Tap(Key.Down);
            keys.Tap(Key.Down);
            keys.Tap(Key.Enter, after: 4);
            Assert.Equal([clicked], clicks);
        }
    }
}

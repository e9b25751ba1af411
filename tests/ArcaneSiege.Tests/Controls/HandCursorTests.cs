/*
 * Checks that the mouse cursor turns into a hand over things a click could press in the shop. The
 * test hovers the pointer over a chosen spot, lets the game run, then has a HandCursor report to a
 * recording port, whose list is compared with the expected calls.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.Skins;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Controls;

public class HandCursorTests
{
    private sealed class RecordingCursor : ICursorPort
    {
        public readonly List<bool> Shown = new();
        public void ShowHand(bool hand) => Shown.Add(hand);
    }

    public enum Spot { BackButton, SkinInFront, OpenMeadow }

    [Theory]
    [InlineData(Spot.BackButton, true)]
    [InlineData(Spot.SkinInFront, true)]
    [InlineData(Spot.OpenMeadow, false)]
    public void TheHandShowsOverWhatAClickCouldPress(Spot spot, bool hand)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.FirstRun, Flags.Off);
        var pointer = new LivePointer();
        using var game = TestGame.Start(GameScenes.Create(), SceneNames.Shop, pointer, prefs, PhysicsWorld.Create);
        pointer.Attach(game);
        game.Seconds(1f);
        var port = new RecordingCursor();
        var cursor = new HandCursor(port);

        pointer.Hover(At(game, spot));
        game.Run(2);
        cursor.Show(game);

        // Over open ground the port must not be called at all, so the expected list is empty and
        // not [false].
        Assert.Equal(hand ? [true] : [], port.Shown);
    }

    /// <summary>
    /// A UI control already has a screen rectangle, while a skin is a world button and gives its
    /// box in screen coordinates through ScreenBox.
    /// </summary>
    private static Vector2 At(Game game, Spot spot) => spot switch
    {
        Spot.BackButton => game.Scene.Find("Back")!.Require<UiElement>().Rect.Center,
        Spot.SkinInFront => game.Scene.Find($"Skin {SkinCatalogue.DarkMagic.Name}")!.Require<WorldButton>().ScreenBox()!.Value.Center,
        _ => new Vector2(100f, 400f),
    };
}

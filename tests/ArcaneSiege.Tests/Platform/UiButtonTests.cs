/*
 * Plays scripted pointer input against one button and checks when it clicks, which state it
 * reports and how it is drawn. Frames count from 0, so Run(n) on a new game plays frames 0 to n -
 * 1, and the tests stop between the scripted press and release to look at the button or change it.
 * Most of them get the game, the button and a list of click frames from Build; those that need a
 * cover or a label build their own scene.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Platform;

public class UiButtonTests
{
    /// <summary>
    /// The button is 300 by 80 around this point, so it covers x 490 to 790 and y 320 to 400.
    /// AlsoOnButton lies inside that area and OffButton well outside it.
    /// </summary>
    private static readonly Vector2 OnButton = new(640, 360);
    private static readonly Vector2 AlsoOnButton = new(700, 380);
    private static readonly Vector2 OffButton = new(100, 100);

    private static (Game Game, UiButton Button, List<long> Clicks) Build(ScriptedInput input, bool interactable = true)
    {
        UiButton button = null!;
        var clicks = new List<long>();
        // Declared before it is assigned because the click handler captures it. The handler reads
        // it when a click happens, which is after Start has returned.
        Game game = null!;
        game = TestGame.Start(s =>
        {
            var image = Pieces.Image(s, "button", OnButton, new Vector2(300, 80));
            button = image.Object.AddBehaviour<UiButton>();
            button.Interactable = interactable;
            button.Clicked += () => clicks.Add(game.Time.Frame);
        }, input, devices: TestGame.BareDevices());
        return (game, button, clicks);
    }

    public static TheoryData<Vector2, Vector2, bool> Presses => new()
    {
        { OnButton, OnButton, true },
        { OnButton, AlsoOnButton, true },
        { OnButton, OffButton, false },    // dragged off before letting go
        { OffButton, OnButton, false },    // began elsewhere
    };

    [Theory]
    [MemberData(nameof(Presses))]
    public void ClickFiresOnReleaseOverTheButtonThatBeganThePress(Vector2 down, Vector2 up, bool clicks)
    {
        var (game, button, clickFrames) = Build(new ScriptedInput(Script.PressAndRelease(2, down, 6, up)));
        using (game)
        {
            // Plays frames 0 to 5: the press of frame 2 has been handled, the release of frame 6
            // has not, so a click by now would have fired on the press.
            game.Run(6);
            Assert.Empty(clickFrames);
            // The pointer has not moved away yet, so this depends on where the press began and not
            // on where it will end.
            Assert.Equal(down == OnButton, button.IsPressed);
            game.Run(3);
            // The recorded value is the frame of the click, which pins it to the release frame
            // itself and not a later one.
            Assert.Equal(clicks ? new long[] { 6 } : [], clickFrames);
            Assert.False(button.IsPressed);
        }
    }

    [Fact]
    public void ANonInteractableButtonDoesNotClickAndLooksDisabled()
    {
        var (game, button, clicks) = Build(new ScriptedInput(Script.PressAndRelease(2, OnButton, 4, OnButton)), interactable: false);
        using (game)
        {
            game.Run(6);
            Assert.Empty(clicks);
            Assert.Equal(ButtonState.Disabled, button.State);
            Assert.False(button.IsPressed);
        }
    }

    [Fact]
    public void AButtonMadeNonInteractableWhileHeldDoesNotClick()
    {
        var (game, button, clicks) = Build(new ScriptedInput(Script.PressAndRelease(2, OnButton, 5, OnButton)));
        using (game)
        {
            // Stops after frame 3, between the press at 2 and the release at 5, so that the change
            // below happens while the button is held.
            game.Run(4);
            Assert.Equal(ButtonState.Pressed, button.State);
            button.Interactable = false;
            game.Run(3);
            Assert.Empty(clicks);
        }
    }

    [Fact]
    public void AButtonHiddenByDepthWhileHeldDoesNotClick()
    {
        var (game, button, clicks) = Build(new ScriptedInput(Script.PressAndRelease(2, OnButton, 5, OnButton)));
        using (game)
        {
            game.Run(4);
            // Only the depth changes. The pointer is still within the button's rectangle at the
            // release, so nothing but the hiding can stop the click.
            button.Transform.Position = new Vector3(OnButton, -100000f);
            game.Run(3);
            Assert.Empty(clicks);
        }
    }

    [Fact]
    public void AButtonLightsUpUnderAPointerThatPressesNothingUnlessSomethingCoversIt()
    {
        UiButton button = null!;
        UiImage cover = null!;
        var input = new ScriptedInput([InputEvent.MoveTo(2, OnButton.X, OnButton.Y), InputEvent.MoveTo(6, OffButton.X, OffButton.Y)]);
        using var game = TestGame.Start(s =>
        {
            var image = Pieces.Image(s, "button", OnButton, new Vector2(300, 80));
            button = image.Object.AddBehaviour<UiButton>();
            // Order 1 puts the notice above the button, and its 100 by 100 area contains the
            // pointer. It starts inactive so that the plain hover is seen first.
            cover = Pieces.Image(s, "notice", OnButton, new Vector2(100, 100), order: 1);
            cover.Object.SetActive(false);
        }, input, devices: TestGame.BareDevices());
        game.Run(3);
        Assert.Equal(ButtonState.Hover, button.State);
        cover.Object.SetActive(true);
        // One frame is enough for the cover to take the hover away, though the pointer has not
        // moved.
        game.Tick();
        Assert.Equal(ButtonState.Normal, button.State);
        cover.Object.SetActive(false);
        button.Interactable = false;
        game.Tick();
        // The pointer stays over the button until frame 6, so being disabled takes precedence over
        // hover.
        Assert.Equal(ButtonState.Disabled, button.State);
        button.Interactable = true;
        // Plays frames 5 to 7, which include the pointer's move away at frame 6.
        game.Run(3);
        Assert.Equal(ButtonState.Normal, button.State);
    }

    [Fact]
    public void AButtonIsDrawnWithItsStatesLookOverEverythingOnIt()
    {
        UiButton button = null!;
        UiText label = null!;
        using var game = TestGame.Start(s =>
        {
            var image = Pieces.Image(s, "button", OnButton, new Vector2(300, 80));
            button = image.Object.AddBehaviour<UiButton>();
            button.PressedLook = new UiButtonLook(new Rgba(200, 100, 50), 0.5f, "ui/button_down");
            label = image.Object.CreateChild("label").AddBehaviour<UiText>();
            label.Size = new Vector2(200, 40);
        }, new ScriptedInput(Script.PressAndRelease(2, OnButton, 6, OffButton)), devices: TestGame.BareDevices());
        game.Run(4);
        Assert.Equal("ui/button_down", button.CurrentLook.Sprite);
        var order = new DrawOrder();
        // Collect comes before the label's DrawRect and DrawTint are read, here and after the
        // release, so that they reflect the button's current state.
        order.Collect(game.Scene);
        // The label's own rectangle is 200 by 40 around (640, 360). The look's scale of 0.5
        // shrinks it about that centre to 100 by 20, so its corner is at 640 - 50 = 590 and 360 -
        // 10 = 350.
        Assert.Equal(new ScreenRect(590f, 350f, 100f, 20f), label.DrawRect);
        Assert.Equal(new Rgba(200, 100, 50), label.DrawTint);
        // Plays frames 4 to 7, past the release at 6, after which neither scale nor tint may
        // linger on the label.
        game.Run(4);
        order.Collect(game.Scene);
        Assert.Equal(label.Rect, label.DrawRect);
        Assert.Equal(Rgba.White, label.DrawTint);
    }
}

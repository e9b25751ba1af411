using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// The hand cursor over a control the mouse could press (an interactable button, or a world button
/// no user interface covers); the arrow elsewhere, and while keys or a pad lead. The host calls
/// <see cref="Show"/> after each frame's ticks; the port hears only of changes.
/// </summary>
public sealed class HandCursor(ICursorPort port)
{
    private bool handShown;

    public void Show(Game game)
    {
        bool overControl = game.Input.LastDevice == InputDevice.Mouse && IsOverControl(game);
        if (overControl == handShown) return;
        handShown = overControl;
        port.ShowHand(overControl);
    }

    private static bool IsOverControl(Game game)
    {
        var presses = UiPresses.For(game);
        if (presses.UnderPointer() is { } ui) return ui.Get<UiButton>() is { Interactable: true };
        for (var o = game.Scene.FindPressTarget(game.Input.PointerPosition); o is not null; o = o.Parent)
            if (o.Get<WorldButton>() is not null) return true;
        return false;
    }
}

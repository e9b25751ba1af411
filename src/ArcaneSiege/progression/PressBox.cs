using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Progression;

/// <summary>
/// Turns a menu button's press box on or off. An off box lets presses through to what lies behind
/// it (the map's drag, the backdrop), and its button, if it has one, looks disabled.
/// </summary>
public static class PressBox
{
    public static void Set(UiElement? box, bool on)
    {
        if (box is null) return;
        box.CatchesPresses = on;
        if (box.Object.Get<UiButton>() is { } button) button.Interactable = on;
    }
}

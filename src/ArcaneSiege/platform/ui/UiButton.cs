using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Makes its object's UI box clickable. <see cref="Clicked"/> fires when a press that began on this
/// button is released while the pointer is still over the button's box and the button is
/// interactable. A non-interactable button still stops presses from reaching what lies behind it.
/// The window tints the button's image while it is held or not interactable.
/// </summary>
public sealed class UiButton : Behaviour
{
    public bool Interactable = true;
    public Rgba PressedTint = new(200, 200, 200);
    public Rgba DisabledTint = new(160, 160, 160, 160);

    [RuntimeState] private bool pressed;

    public event Action? Clicked;

    public bool IsPressed => pressed;

    /// <summary>The tint the window multiplies the button's image by now.</summary>
    public Rgba CurrentTint => !Interactable ? DisabledTint : pressed ? PressedTint : Rgba.White;

    protected internal override void OnPressBegan() => pressed = Interactable;

    protected internal override void OnPressReleased()
    {
        bool wasPressed = pressed;
        pressed = false;
        if (!wasPressed || !Interactable) return;
        var box = Object.Get<UiElement>();
        if (box is not null && box.IsShown && box.Rect.Contains(Input.PointerPosition)) Clicked?.Invoke();
    }

    protected internal override void OnDisabled() => pressed = false;
}

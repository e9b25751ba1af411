using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Makes its object's UI box clickable. <see cref="Clicked"/> fires in the press phase of the frame
/// in which a press that began on this button is released while the pointer is still over the
/// button's box and the button is interactable. A non-interactable button takes no press (no click,
/// no pressed look) but still stops presses from reaching what lies behind it.
/// <para>The button is drawn by its state's look: <see cref="DisabledLook"/> while not interactable,
/// <see cref="PressedLook"/> while a press that began on it is held, <see cref="HoverLook"/> while
/// the pointer rests on it (it is the frontmost thing there; no press needed) or, once keys or a pad
/// lead, while it has the focus (<see cref="UiFocus"/>), else
/// <see cref="NormalLook"/>. The state is worked out in the frame hooks.</para>
/// </summary>
public sealed class UiButton : Behaviour
{
    public bool Interactable = true;

    /// <summary>Whether the keys' and pad's focus still reaches the button while it is not interactable: it clicks nothing, but the object answers a press of its own (a locked level names what opens it).</summary>
    public bool FocusableWhileInert;
    public UiButtonLook NormalLook = UiButtonLook.Normal;
    public UiButtonLook HoverLook = new(Rgba.White, 1.04f);
    public UiButtonLook PressedLook = new(new Rgba(200, 200, 200), 0.96f);
    public UiButtonLook DisabledLook = new(new Rgba(160, 160, 160, 160));

    [RuntimeState] private bool pressed;
    [RuntimeState] private bool hovered;

    public event Action? Clicked;

    public bool IsPressed => pressed;

    public ButtonState State => !Interactable ? ButtonState.Disabled : pressed ? ButtonState.Pressed : hovered ? ButtonState.Hover : ButtonState.Normal;

    /// <summary>The look the button is drawn with now.</summary>
    public UiButtonLook CurrentLook => State switch
    {
        ButtonState.Disabled => DisabledLook,
        ButtonState.Pressed => PressedLook,
        ButtonState.Hover => HoverLook,
        _ => NormalLook,
    };

    /// <summary>Forgets the press held on this button, so its release clicks nothing (a scroll view took it as a drag).</summary>
    public void CancelPress() => pressed = false;

    protected internal override void OnPressBegan() => pressed = Interactable;

    protected internal override void OnPressReleased()
    {
        bool wasPressed = pressed;
        pressed = false;
        if (!wasPressed || !Interactable) return;
        var box = Object.Get<UiElement>();
        if (box is not null && box.IsShown && box.Hits(Input.PointerPosition)) Clicked?.Invoke();
    }

    // The keys and pad light the focused button as the mouse lights the one it rests on.
    protected internal override void OnFrame() =>
        hovered = Input.LastDevice == Inputs.InputDevice.Mouse ? UiPresses.For(Game).UnderPointer() == Object : Game.Focus.Focused == Object;

    protected internal override void OnDisabled() => pressed = hovered = false;
}

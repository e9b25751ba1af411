using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The spin button: on release, when a spin is left, it hides itself, asks the wheel to turn and
/// spends the spin at once. With no spin left it stays in view but unlit, and a release on it
/// beckons with the button that buys a spin instead.
/// </summary>
public sealed class SpinButton : Behaviour
{
    public FortuneWheel? Wheel;
    /// <summary>The spin button's object, hidden until the win tablet is dismissed.</summary>
    public SceneObject? ButtonObject;
    /// <summary>The way to more spins, shown to a player who has none.</summary>
    public Beckon? BuyHint;
    [RuntimeState] public int Spins;

    [RuntimeState] private UiButton? button;

    protected internal override void OnCreated() => button = Object.Get<UiButton>();

    protected internal override void OnFrame()
    {
        bool lit = Prefs.Get(Keys.Spins) > 0;
        if (button is not null && button.Interactable != lit) button.Interactable = lit;
    }

    protected internal override void OnPressReleased()
    {
        Spins = Prefs.Get(Keys.Spins);
        if (Spins <= 0)
        {
            BuyHint?.Start();
            return;
        }
        ButtonObject?.SetActive(false);
        Wheel?.RequestSpin();
        Prefs.Set(Keys.Spins, Spins - 1);
    }
}

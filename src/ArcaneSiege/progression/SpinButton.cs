using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The spin button: on release, when a spin is left, it hides itself, asks the wheel to turn and
/// spends the spin at once. With no spin left it does nothing and stays.
/// </summary>
public sealed class SpinButton : Behaviour
{
    public FortuneWheel? Wheel;
    /// <summary>The spin button's object, hidden until the win tablet is dismissed.</summary>
    public SceneObject? ButtonObject;
    [RuntimeState] public int Spins;

    protected internal override void OnPressReleased()
    {
        Spins = Prefs.Get(Keys.Spins);
        if (Spins <= 0) return;
        ButtonObject?.SetActive(false);
        Wheel?.RequestSpin();
        Prefs.Set(Keys.Spins, Spins - 1);
    }
}

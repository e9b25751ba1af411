using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The spin button: on release, when a spin is left, it hides itself, asks the wheel to turn and
/// spends the spin at once. With no spin left it does nothing and stays.
/// </summary>
public sealed class Spin : Behaviour
{
    public FortuneWheel? Fw;
    /// <summary>The spin button's object, hidden until the win tablet is dismissed.</summary>
    public SceneObject? GG;
    [RuntimeState] public int Spins;

    protected internal override void OnPressReleased()
    {
        Spins = Prefs.Get(Keys.Spins);
        if (Spins <= 0) return;
        GG?.SetActive(false);
        Fw?.PressSpin();
        Prefs.Set(Keys.Spins, Spins - 1);
    }
}

using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The button that buys a spin for <see cref="Price"/> crystals. Both balances are written in the
/// same frame, so the save commits them together: a crash never keeps one without the other.
/// Too few crystals shows <see cref="NoMoney"/>, the not-enough-money notice, instead.
/// </summary>
public sealed class BuySpins : Behaviour
{
    public const int Price = 15;

    [RuntimeState] public int Spins;
    [RuntimeState] public int Cristals;
    public SceneObject? NoMoney;

    protected internal override void OnPressReleased()
    {
        Spins = Prefs.Get(Keys.Spins);
        Cristals = Prefs.Get(Keys.Cristals);
        if (Cristals < Price)
        {
            NoMoney?.SetActive(true);
            return;
        }
        Prefs.Set(Keys.Spins, Spins + 1);
        Prefs.Set(Keys.Cristals, Cristals - Price);
    }
}

using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The button that buys a spin for <see cref="Price"/> crystals. Both balances are written in the
/// same frame, so the save commits them together: a crash never keeps one without the other.
/// Too few crystals shows <see cref="NotEnoughMoneyNotice"/>, the not-enough-money notice, instead.
/// </summary>
public sealed class BuySpins : Behaviour
{
    public const int Price = 15;

    [RuntimeState] public int Spins;
    [RuntimeState] public int Crystals;
    public SceneObject? NotEnoughMoneyNotice;

    protected internal override void OnPressReleased()
    {
        Spins = Prefs.Get(Keys.Spins);
        Crystals = Prefs.Get(Keys.Crystals);
        if (Crystals < Price)
        {
            NotEnoughMoneyNotice?.SetActive(true);
            return;
        }
        Prefs.Set(Keys.Spins, Spins + 1);
        Prefs.Set(Keys.Crystals, Crystals - Price);
    }
}

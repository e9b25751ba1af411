using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The coin display: creates a missing coin balance with 0, shows the stored balance every physics
/// step (so a change any other component writes shows within one step) and adds the coins the
/// fortune wheel pays.
/// </summary>
public sealed class CoinDisplay : Behaviour
{
    /// <summary>The balance as last handled by this display.</summary>
    [RuntimeState] public int Coins;
    public UiText? Text;

    [RuntimeState] private BalanceText shown;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Coins, 0);
        Coins = Prefs.Get(Keys.Coins);
        shown.Show(Text, Coins, Prefs.Get(Keys.Language));
    }

    protected internal override void OnPhysicsStep() => shown.Show(Text, Prefs.Get(Keys.Coins), Prefs.Get(Keys.Language));

    /// <summary>
    /// Adds <paramref name="coins"/> to the balance stored now (not to this display's copy, so a
    /// change made since the display was created stays) and shows the sum at once.
    /// </summary>
    public void AddCoins(int coins)
    {
        Coins = Prefs.Add(Keys.Coins, coins);
        shown.Show(Text, Coins, Prefs.Get(Keys.Language));
    }
}

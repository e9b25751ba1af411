using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Battle;

/// <summary>
/// Pays a lost battle's coins when the defeat screen shows: what a win with the same score pays
/// (<see cref="LevelCoins"/>), so a hard level still brings something home. Stars and the next level
/// stay a win's to give.
/// </summary>
public sealed class DefeatCoins : Behaviour
{
    public UiText? Label;
    [RuntimeState] public int CoinsPaid;

    protected internal override void OnStarted()
    {
        CoinsPaid = LevelCoins.For(Prefs.Get(Keys.Score));
        Prefs.Add(Keys.Coins, CoinsPaid);
        if (Label is not null) Label.Text = NumberText.Group(CoinsPaid, Prefs.Get(Keys.Language));
    }
}

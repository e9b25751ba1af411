using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>The rubin display: creates a missing rubin balance with 0 and shows the stored balance every frame.</summary>
public sealed class Rubins : Behaviour
{
    public UiText? RubinsText;

    /// <summary>The balance as read when the display was created.</summary>
    [RuntimeState] public int Rubin;

    [RuntimeState] private BalanceText shown;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Rubins, 0);
        Rubin = Prefs.Get(Keys.Rubins);
        shown.Show(RubinsText, Rubin);
    }

    protected internal override void OnFrame() => shown.Show(RubinsText, Prefs.Get(Keys.Rubins));
}

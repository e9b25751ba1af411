using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>The spin counter: gives a first-time player the free first spin and shows the spins left every frame.</summary>
public sealed class SpinCounter : Behaviour
{
    /// <summary>What a player starts with before any spin was counted.</summary>
    public const int FreeSpins = 1;

    public UiText? Text;
    /// <summary>"Spins" as last read.</summary>
    [RuntimeState] public int Spins;

    [RuntimeState] private BalanceText shown;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Spins, FreeSpins);
    }

    protected internal override void OnFrame()
    {
        Spins = Prefs.Get(Keys.Spins);
        shown.Show(Text, Spins, Prefs.Get(Keys.Language));
    }
}

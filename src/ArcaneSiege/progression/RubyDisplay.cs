using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>The rubin display: creates a missing rubin balance with 0 and shows the stored balance every frame.</summary>
public sealed class RubyDisplay : Behaviour
{
    public UiText? Text;

    /// <summary>The balance as read when the display was created.</summary>
    [RuntimeState] public int Rubies;

    [RuntimeState] private BalanceText shown;

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Rubies, 0);
        Rubies = Prefs.Get(Keys.Rubies);
        shown.Show(Text, Rubies, Prefs.Get(Keys.Language));
    }

    protected internal override void OnFrame() => shown.Show(Text, Prefs.Get(Keys.Rubies), Prefs.Get(Keys.Language));
}

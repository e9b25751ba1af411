using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Skins;

/// <summary>One hero skin: its index under "Skins"/"BuySkins", ownership key, currency and price.</summary>
public sealed record SkinEntry(int Index, Key<string> Owned, Currency Currency, int Price)
{
    public string Name => Owned.Name;

    /// <summary>Whether this is the starting skin, owned from the first start and never sold.</summary>
    public bool IsStarting => Index == SkinCatalogue.Starting;

    /// <summary>The wallet key this skin is paid from.</summary>
    public Key<int> Wallet => Currency == Currency.Coins ? Keys.Coins : Keys.Crystals;

    public bool IsOwned(IPreferenceStore prefs) => prefs.Get(Owned) == Flags.Yes;
}

using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Skins;

/// <summary>The seven skins, the starting skin first, then in carousel order from 0 down to −5.</summary>
public static class SkinCatalogue
{
    public const int Starting = 1;
    public const int Lowest = -5;

    public static readonly SkinEntry Healer = new(1, Keys.Healer, Currency.Crystals, 0);
    public static readonly SkinEntry DarkMagic = new(0, Keys.DarkMagic, Currency.Coins, 15000);
    public static readonly SkinEntry DivineLight = new(-1, Keys.DivineLight, Currency.Crystals, 150);
    public static readonly SkinEntry Inquisitor = new(-2, Keys.Inquisitor, Currency.Coins, 25000);
    public static readonly SkinEntry Viper = new(-3, Keys.Viper, Currency.Crystals, 300);
    public static readonly SkinEntry HellMonkey = new(-4, Keys.HellMonkey, Currency.Coins, 100000);
    public static readonly SkinEntry Necromancer = new(-5, Keys.Necromancer, Currency.Crystals, 1000);

    public static readonly IReadOnlyList<SkinEntry> All = [Healer, DarkMagic, DivineLight, Inquisitor, Viper, HellMonkey, Necromancer];

    /// <summary>The six skins that are bought; the starting skin is owned from the first start.</summary>
    public static readonly IReadOnlyList<SkinEntry> Sold = All.Skip(1).ToArray();

    /// <summary>The skin of <paramref name="index"/>, or null for a value outside 1 … −5.</summary>
    public static SkinEntry? ByIndex(int index) => index is >= Lowest and <= Starting ? All[PlaceOf(index)] : null;

    /// <summary>Where skin <paramref name="index"/> stands in <see cref="All"/>, and so in any per-skin list kept in catalogue order.</summary>
    public static int PlaceOf(int index) => Starting - index;

    /// <summary>The worn skin's index: "BuySkins", written as the starting skin when absent; a value outside the catalogue wears the starting skin.</summary>
    public static int Worn(IPreferenceStore prefs)
    {
        if (!prefs.HasKey(Keys.WornSkin)) prefs.Set(Keys.WornSkin, Starting);
        int worn = prefs.Get(Keys.WornSkin);
        return ByIndex(worn) is null ? Starting : worn;
    }
}

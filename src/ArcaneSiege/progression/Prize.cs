using System.Globalization;

namespace ArcaneSiege.Progression;

/// <summary>What a wheel prize name pays: "Moneta" + N coins, "Cristal" + N crystals, or "Spin".</summary>
public readonly record struct Prize(int Coins, int Crystals, int Spins)
{
    public const string CoinPrefix = "Moneta";
    public const string CrystalPrefix = "Cristal";
    public const string Spin = "Spin";

    /// <summary>The prize named <paramref name="name"/>; a name of no known form pays nothing.</summary>
    public static Prize Of(string name)
    {
        if (name == Spin) return new Prize(0, 0, 1);
        if (Amount(name, CoinPrefix) is { } coins) return new Prize(coins, 0, 0);
        if (Amount(name, CrystalPrefix) is { } crystals) return new Prize(0, crystals, 0);
        return default;
    }

    private static int? Amount(string name, string prefix) =>
        name.StartsWith(prefix, StringComparison.Ordinal) &&
        int.TryParse(name.AsSpan(prefix.Length), NumberStyles.None, CultureInfo.InvariantCulture, out int n)
            ? n
            : null;
}

using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>What the next form of each element costs: coins and crystals, at level 1 and at level 2.</summary>
public static class UpgradePrices
{
    private static readonly Dictionary<string, (UpgradePrice ToLevel2, UpgradePrice ToLevel3)> Table = new()
    {
        [Elements.Fire.Name] = (new(10000, 20), new(25000, 60)),
        [Elements.Electro.Name] = (new(8000, 30), new(25000, 60)),
        [Elements.Chaos.Name] = (new(10000, 30), new(30000, 70)),
        [Elements.Underworld.Name] = (new(8000, 20), new(30000, 60)),
        [Elements.Creation.Name] = (new(8000, 30), new(25000, 70)),
        [Elements.ForcesOfNature.Name] = (new(8000, 20), new(20000, 60)),
    };

    /// <summary>The price of the form after <paramref name="level"/>; none at level 3 or at a level that is not 1 to 3.</summary>
    public static UpgradePrice? Next(string element, int level) =>
        Table.TryGetValue(element, out var prices) ? level switch { 1 => prices.ToLevel2, 2 => prices.ToLevel3, _ => null } : null;
}

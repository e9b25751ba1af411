namespace ArcaneSiege.Cards;

/// <summary>What one upgrade of an element costs, in coins and in crystals.</summary>
public readonly record struct UpgradePrice(int Coins, int Crystals);

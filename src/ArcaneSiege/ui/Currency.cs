namespace ArcaneSiege.Ui;

/// <summary>The two currencies a price or a wallet badge is in.</summary>
public enum Currency
{
    Coins,
    Crystals,
}

namespace ArcaneSiege.Launch;

/// <summary>
/// The codes of the six magics, as a card writes them under "WhatSphereUse" and the launcher
/// reads them: one per card of the bar, in the bar's order, and 0 while no magic is chosen.
/// </summary>
public static class MagicCodes
{
    public const int None = 0;
    public const int Gravity = 1;
    public const int BlackHole = 2;
    public const int Boulder = 3;
    public const int Lightning = 4;
    public const int Curse = 5;
    public const int Explosion = 6;

    /// <summary>The highest code; a table indexed by code has one entry more.</summary>
    public const int Last = Explosion;

    /// <summary>The code of the card at a place in the bar (the order of <see cref="State.CardNames.ByIndex"/>).</summary>
    public static int OfCardIndex(int index) => index + 1;
}

namespace ArcaneSiege.State;

/// <summary>The six card names, in card-index order 0 to 5; each is also the key of that card's state.</summary>
public static class CardNames
{
    public const string Gravity = "Gravity";
    public const string BlackHole = "BlackHole";
    public const string Boulder = "Boulder";
    public const string Storm = "Storm";
    public const string Curse = "Curse";
    public const string Explosion = "Explosion";

    public static readonly IReadOnlyList<string> ByIndex = [Gravity, BlackHole, Boulder, Storm, Curse, Explosion];
}

using ArcaneSiege.Platform.Prefs;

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

    /// <summary>The key of a card's state: "On" while it sits in a battle slot, "Off" while it is free.</summary>
    public static Key<string> StateKey(string card) => new(card);

    /// <summary>The card index of a name, or -1 for a name that is no card.</summary>
    public static int IndexOf(string card)
    {
        for (int i = 0; i < ByIndex.Count; i++)
            if (ByIndex[i] == card) return i;
        return -1;
    }
}

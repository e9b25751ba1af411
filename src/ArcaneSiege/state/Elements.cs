using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.State;

/// <summary>The element keys: each holds the upgrade level (1 to 3) of one magic.</summary>
public static class Elements
{
    public static readonly Key<int> ForcesOfNature = new("ForcesOfNature");   // gravity field
    public static readonly Key<int> Chaos = new("Chaos");                     // black hole
    public static readonly Key<int> Creation = new("Creation");               // boulder
    public static readonly Key<int> Electro = new("Electro");                 // lightning
    public static readonly Key<int> Underworld = new("Underworld");           // curse
    public static readonly Key<int> Fire = new("Fire");                       // explosion

    /// <summary>The element of each card, in card-index order.</summary>
    public static readonly IReadOnlyList<Key<int>> ByCardIndex = [ForcesOfNature, Chaos, Creation, Electro, Underworld, Fire];

    /// <summary>The element key of that name, if it is one of the six.</summary>
    public static Key<int>? Named(string name)
    {
        // Indexed, since the upgrade screen asks every refresh and an enumerator would be garbage.
        for (int i = 0; i < ByCardIndex.Count; i++)
            if (ByCardIndex[i].Name == name) return ByCardIndex[i];
        return null;
    }
}

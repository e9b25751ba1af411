using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// Keeps the battle slots' loadout one of distinct cards. A card named by two slots (a damaged
/// save) would stand once on the bar yet count twice among the level's throws, so the level could
/// never be lost; the later slot takes instead the first card of the starting loadout that no slot
/// holds, as if the player had put it there. A name that is no card stays: its slot is empty.
/// </summary>
public static class Loadout
{
    /// <param name="slots">Each slot's key and starting card, in bar order; the starting cards are distinct.</param>
    public static void Mend(IPreferenceStore prefs, IReadOnlyList<(string Key, string Card)> slots)
    {
        var held = Held(prefs, slots);
        for (int i = 0; i < held.Count; i++)
        {
            if (CardNames.IndexOf(held[i]) < 0 || held.IndexOf(held[i]) == i) continue;
            // A slot fewer holds a distinct card than there are starting cards, so one is always free.
            held[i] = slots.Select(s => s.Card).First(card => !held.Contains(card));
            prefs.Set(new Key<string>(slots[i].Key), held[i]);
        }
    }

    /// <summary>What each slot holds, in bar order: its key's value, or its starting card while the key is absent.</summary>
    public static List<string> Held(IPreferenceStore prefs, IReadOnlyList<(string Key, string Card)> slots) =>
        slots.Select(s => prefs.HasKey(new Key<string>(s.Key)) ? prefs.Get(new Key<string>(s.Key)) : s.Card).ToList();
}

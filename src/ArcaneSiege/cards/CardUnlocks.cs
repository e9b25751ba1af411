using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.State;

namespace ArcaneSiege.Cards;

/// <summary>
/// The one table of the level from which each card can be chosen: a card opens when that level
/// becomes playable ("Lvl" reaches it), so a new player has it in hand for the level that calls
/// for it. Levels added later only need a line changed here.
/// </summary>
public static class CardUnlocks
{
    private static readonly Dictionary<string, int> Levels = new()
    {
        // The starting loadout: open from the first battle.
        [CardNames.Explosion] = 1,
        [CardNames.Storm] = 1,
        [CardNames.Gravity] = 1,
        [CardNames.BlackHole] = 1,
        // Level 3 puts a miner on a stone lookout that the earth wall can heave over.
        [CardNames.Boulder] = 3,
        // Level 7 brings the warlord alone in his hall, the first boss, whom the curse fells at a touch.
        [CardNames.Curse] = 7,
    };

    /// <summary>The unlock level of a card; a name that is no card never opens.</summary>
    public static int LevelOf(string cardName) => Levels.TryGetValue(cardName, out var level) ? level : int.MaxValue;

    /// <summary>Whether the card is still closed to the player; a save without "Lvl", or a damaged one, is at level 1.</summary>
    public static bool IsLocked(IPreferenceStore prefs, string cardName) =>
        ReachedLevel.Of(prefs) < LevelOf(cardName);
}

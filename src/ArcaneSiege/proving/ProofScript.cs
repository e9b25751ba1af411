using System.Globalization;
using System.Text;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Proving;

/// <summary>
/// A found play written as a level's winning script: a line saying what it is, the loadout line when
/// the cards are not the default loadout's (as "Show me how" and the level tests read it), then its input.
/// </summary>
public static class ProofScript
{
    public static string Text(int levelNumber, IReadOnlyList<string> loadout, FoundPlay play, string foundBy)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"# Level {levelNumber} wins (found by {foundBy}; the level's score {play.Last.Score}).\n");
        if (!loadout.SequenceEqual(BattleAssembler.Slots.Select(s => s.Card))) text.Append($"# loadout: {string.Join(' ', loadout)}\n");
        text.Append(play.Script);
        return text.ToString();
    }
}

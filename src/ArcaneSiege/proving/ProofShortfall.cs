namespace ArcaneSiege.Proving;

/// <summary>
/// Why a proof found no winning play: the stages concerned (numbered from 1) and, for
/// <see cref="ShortfallKind.TooFewCards"/>, the only cards that clear them (card names, in slot order).
/// </summary>
public sealed record ProofShortfall(ShortfallKind Kind, IReadOnlyList<int> Stages, IReadOnlyList<string> Cards)
{
    /// <summary>
    /// The reason read from which slots' cards clear each stage alone (<paramref name="clears"/>[stage][slot - 1]):
    /// the first stage no card clears; else the fewest stages that only fewer cards between them clear;
    /// else <paramref name="stuckStage"/> (from 1), the stage the search in order could not get past.
    /// </summary>
    public static ProofShortfall Of(IReadOnlyList<IReadOnlyList<bool>> clears, IReadOnlyList<string> loadout, int stuckStage)
    {
        int stages = clears.Count;
        for (int stage = 0; stage < stages; stage++)
            if (!clears[stage].Contains(true)) return new ProofShortfall(ShortfallKind.NoCardClears, [stage + 1], []);
        for (int size = 2; size <= stages; size++)
            foreach (var group in Groups(stages, size))
            {
                var slots = Enumerable.Range(0, loadout.Count).Where(slot => group.Any(stage => clears[stage][slot])).ToList();
                if (slots.Count < group.Count)
                    return new ProofShortfall(ShortfallKind.TooFewCards, group.Select(s => s + 1).ToList(), slots.Select(slot => loadout[slot]).ToList());
            }
        return new ProofShortfall(ShortfallKind.NotAfterEarlierStages, [stuckStage], []);
    }

    /// <summary>Every set of <paramref name="size"/> stages of <paramref name="stages"/>, each in ascending order, the earliest sets first.</summary>
    private static IEnumerable<List<int>> Groups(int stages, int size, int from = 0)
    {
        if (size == 0) { yield return []; yield break; }
        for (int first = from; first <= stages - size; first++)
            foreach (var rest in Groups(stages, size - 1, first + 1))
                yield return [first, .. rest];
    }
}

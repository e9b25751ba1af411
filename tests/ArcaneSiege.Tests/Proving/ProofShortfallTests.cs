using ArcaneSiege.Proving;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Proving;

/// <summary>Why no play wins, read from which cards clear each stage alone.</summary>
public class ProofShortfallTests
{
    private static readonly IReadOnlyList<string> DefaultLoadout = BattleAssembler.Slots.Select(s => s.Card).ToList();

    // One row a stage: the slots (1 to 4) whose card clears it alone.
    private static IReadOnlyList<IReadOnlyList<bool>> Clears(params int[][] slots) =>
        slots.Select(s => (IReadOnlyList<bool>)Enumerable.Range(1, 4).Select(s.Contains).ToList()).ToList();

    public static TheoryData<int[][], ShortfallKind, int[], string[]> Cases() => new()
    {
        // A stage nothing clears is named before any sharing trouble.
        { [[4], [], [4]], ShortfallKind.NoCardClears, [2], [] },
        { [[1, 2], [4], [4]], ShortfallKind.TooFewCards, [2, 3], [CardNames.BlackHole] },
        // The plank-and-goblin castle: only the explosion and the black hole fell a goblin there.
        { [[1, 4], [1, 4], [1, 4]], ShortfallKind.TooFewCards, [1, 2, 3], [CardNames.Explosion, CardNames.BlackHole] },
        { [[1, 4], [4], [1, 2]], ShortfallKind.NotAfterEarlierStages, [3], [] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void TheReasonNamesTheStagesAndTheOnlyCardsThatClearThem(int[][] clearing, ShortfallKind kind, int[] stages, string[] cards)
    {
        var why = ProofShortfall.Of(Clears(clearing), DefaultLoadout, stuckStage: 3);
        Assert.Equal(kind, why.Kind);
        Assert.Equal(stages, why.Stages);
        Assert.Equal(cards, why.Cards);
    }
}

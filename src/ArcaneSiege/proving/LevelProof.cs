namespace ArcaneSiege.Proving;

/// <summary>
/// Proves a level: every grid shot of every card is played on each stage alone (the earlier stages'
/// goblins felled by the developer key), which gives each stage's forgiveness and each card's best
/// shot there; then the cards are shared out over the stages and the level is played in order,
/// which gives the winning script. Runs on the calling thread; the shots on the search's workers.
/// </summary>
public sealed class LevelProof(StageSearch search)
{
    /// <summary>Frames between a stage's last death and the next stage's first tap.</summary>
    public const int DefaultWaitFrames = 240;

    public StageSearch Search { get; } = search;

    /// <summary>Every grid shot of every card on <paramref name="stage"/> alone; null when cancelled.</summary>
    public StageForgiveness? Measure(int stage)
    {
        var (skip, start) = Search.Level.SkipTo(stage);
        var bySlot = new List<List<ShotResult>>();
        for (int slot = 1; slot <= Search.Level.Loadout.Count; slot++)
        {
            if (Search.GridShots(stage, slot, skip, start, dev: true) is not { } results) return null;
            bySlot.Add(results);
        }
        return new StageForgiveness(stage, bySlot);
    }

    /// <summary>How many shots a whole proof plays at least, for its progress.</summary>
    public int LeastPlays => Search.Level.StageCount * Search.Level.Loadout.Count * Search.Grid.Count + Search.Level.StageCount;

    /// <summary>The report of the whole proof, or null when cancelled.</summary>
    public ProofReport? Prove(string foundBy, IReadOnlyList<int>? favoured = null, int waitFrames = DefaultWaitFrames)
    {
        var level = Search.Level;
        var stages = new List<StageProof>();
        var alone = new List<IReadOnlyList<ShotResult?>>();
        for (int stage = 0; stage < level.StageCount; stage++)
        {
            if (Measure(stage) is not { } measured) return null;
            var (skip, _) = level.SkipTo(stage);
            var best = new ShotResult?[level.Loadout.Count];
            for (int slot = 1; slot <= best.Length; slot++)
            {
                if (Search.BestAfterCloserLook(measured.BySlot[slot - 1], stage, skip, dev: true) is not { } found) return null;
                best[slot - 1] = found.Outcome.Reached ? found : null;
            }
            alone.Add(best);
            stages.Add(new StageProof(stage + 1, best.Any(b => b is not null), measured.Share));
        }
        var play = new CardShare(Search, waitFrames).Find(alone, favoured ?? []);
        if (Search.Cancel.IsCancellationRequested) return null;
        return play is null
            ? new ProofReport(stages, null, null)
            : new ProofReport(stages, ProofScript.Text(level.Level.Number, level.Loadout, play, foundBy), play.Last.Score);
    }
}

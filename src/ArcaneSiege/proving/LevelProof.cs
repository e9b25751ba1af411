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

    /// <summary>
    /// Every grid shot of every card on each of <paramref name="stages"/> (from 0) alone, in one batch so
    /// that no worker waits for another between cards or stages; null when cancelled.
    /// </summary>
    public List<StageForgiveness>? Measure(IReadOnlyList<int> stages)
    {
        var level = Search.Level;
        var planned = new List<(int Stage, string Skip, Shot Shot)>();
        foreach (int stage in stages)
        {
            var (skip, start) = level.SkipTo(stage);
            for (int slot = 1; slot <= level.Loadout.Count; slot++)
                planned.AddRange(Search.Grid.Shots(start, slot).Select(shot => (stage, skip, shot)));
        }
        var outcomes = Search.Workers.Play(planned, p => level.PlayShot(p.Skip, p.Shot, p.Stage, dev: true, Search.Cancel), Search.Cancel);
        if (outcomes is null) return null;
        var measured = new List<StageForgiveness>();
        int at = 0;
        foreach (int stage in stages)
        {
            var bySlot = new List<List<ShotResult>>();
            for (int slot = 1; slot <= level.Loadout.Count; slot++, at += Search.Grid.Count)
                bySlot.Add(planned.Skip(at).Take(Search.Grid.Count).Select((p, i) => new ShotResult(p.Shot, outcomes[at + i])).ToList());
            measured.Add(new StageForgiveness(stage, bySlot));
        }
        return measured;
    }

    /// <summary>How many shots a whole proof plays at least, for its progress.</summary>
    public int LeastPlays => Search.Level.StageCount * Search.Level.Loadout.Count * Search.Grid.Count + Search.Level.StageCount;

    /// <summary>The report of the whole proof, or null when cancelled; <paramref name="say"/> hears how each share of the cards fared.</summary>
    public ProofReport? Prove(string foundBy, IReadOnlyList<int>? favoured = null, int waitFrames = DefaultWaitFrames, Action<string>? say = null)
    {
        var level = Search.Level;
        var stages = new List<StageProof>();
        var alone = new List<IReadOnlyList<ShotResult?>>();
        if (Measure(Enumerable.Range(0, level.StageCount).ToList()) is not { } all) return null;
        for (int stage = 0; stage < level.StageCount; stage++)
        {
            var measured = all[stage];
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
        var play = new CardShare(Search, waitFrames).Find(alone, favoured ?? [], say);
        if (Search.Cancel.IsCancellationRequested) return null;
        return play is null
            ? new ProofReport(stages, null, null)
            : new ProofReport(stages, ProofScript.Text(level.Level.Number, level.Loadout, play, foundBy), play.Last.Score);
    }
}

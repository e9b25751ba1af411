namespace ArcaneSiege.Proving;

/// <summary>
/// Proves a level: every grid shot of every card is played on each stage alone (the earlier stages'
/// goblins felled by the developer key), which gives each stage's forgiveness and each card's shots
/// that clear it; then the cards are shared out over the stages and the level is played in order,
/// and when no share holds, every order of the cards is searched stage by stage; either gives the
/// winning script. Runs on the calling thread; the shots on the search's workers.
/// </summary>
public sealed class LevelProof(StageSearch search)
{
    /// <summary>Frames between a stage's last death and the next stage's first tap.</summary>
    public const int DefaultWaitFrames = 240;

    // Shares of the progress bar: the stages measured alone take most of a proof; the shares and the search in order the rest.
    private const float MeasuredShare = 0.8f, SharedShare = 0.9f, OrderedShare = 0.99f;

    private volatile float stepsDone;
    private volatile bool measured;

    public StageSearch Search { get; } = search;

    /// <summary>0 to 0.99 while the proof runs, never going back; safe to read from any thread.</summary>
    public float Progress => measured
        ? stepsDone
        : MeasuredShare * Math.Min(1f, (float)Search.Workers.Played / (Search.Level.StageCount * Search.Level.Loadout.Count * Search.Grid.Count));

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
        var results = new List<StageForgiveness>();
        int at = 0;
        foreach (int stage in stages)
        {
            var bySlot = new List<List<ShotResult>>();
            for (int slot = 1; slot <= level.Loadout.Count; slot++, at += Search.Grid.Count)
                bySlot.Add(planned.Skip(at).Take(Search.Grid.Count).Select((p, i) => new ShotResult(p.Shot, outcomes[at + i])).ToList());
            results.Add(new StageForgiveness(stage, bySlot));
        }
        return results;
    }

    /// <summary>The report of the whole proof, or null when cancelled; <paramref name="say"/> hears how each share and order of the cards fared.</summary>
    public ProofReport? Prove(string foundBy, IReadOnlyList<int>? favoured = null, int waitFrames = DefaultWaitFrames, Action<string>? say = null)
    {
        var level = Search.Level;
        var stages = new List<StageProof>();
        var alone = new List<IReadOnlyList<IReadOnlyList<ShotResult>>>();
        if (Measure(Enumerable.Range(0, level.StageCount).ToList()) is not { } all) return null;
        (stepsDone, measured) = (MeasuredShare, true);
        for (int stage = 0; stage < level.StageCount; stage++)
        {
            var (skip, _) = level.SkipTo(stage);
            var clearing = new List<IReadOnlyList<ShotResult>>();
            foreach (var results in all[stage].BySlot)
            {
                if (Clearing(results, stage, skip) is not { } shots) return null;
                clearing.Add(shots);
            }
            alone.Add(clearing);
            stages.Add(new StageProof(stage + 1, clearing.Any(c => c.Count > 0), all[stage].Share));
        }
        var play = new CardShare(Search, waitFrames).Find(alone, favoured ?? [], say);
        stepsDone = SharedShare;
        var orders = new CardOrderSearch(Search, waitFrames);
        if (play is null) play = InOrder(orders, favoured ?? [], say);
        if (Search.Cancel.IsCancellationRequested) return null;
        if (play is not null) return new ProofReport(stages, ProofScript.Text(level.Level.Number, level.Loadout, play, foundBy), play.Last.Score);
        var clears = alone.Select(c => (IReadOnlyList<bool>)c.Select(shots => shots.Count > 0).ToList()).ToList();
        return new ProofReport(stages, null, null, ProofShortfall.Of(clears, level.Loadout, Math.Min(orders.MostStagesCleared + 1, level.StageCount)));
    }

    /// <summary>
    /// The card's grid shots that clear the stage alone, best first as <see cref="Outcome.IsBetterThan"/> ranks
    /// them (equals in grid order); when none does, the best of a closer look if it clears. Null when cancelled.
    /// </summary>
    private List<ShotResult>? Clearing(List<ShotResult> results, int stage, string skip)
    {
        var clearing = results.Where(r => r.Outcome.Reached).OrderByDescending(r => r.Outcome.Dead).ThenByDescending(r => r.Outcome.Score).ToList();
        if (clearing.Count > 0) return clearing;
        if (Search.BestAfterCloserLook(results, stage, skip, dev: true) is not { } closer) return null;
        return closer.Outcome.Reached ? [closer] : [];
    }

    /// <summary>The first order of the cards that wins stage by stage, the favoured first; null when none does or the search was cancelled.</summary>
    private FoundPlay? InOrder(CardOrderSearch orders, IReadOnlyList<int> favoured, Action<string>? say)
    {
        var all = CardOrderSearch.Orders(favoured).ToList();
        for (int tried = 0; tried < all.Count && !Search.Cancel.IsCancellationRequested; tried++)
        {
            if (orders.Attempt(all[tried], say) is { } play) return play;
            say?.Invoke($"order {string.Join(",", all[tried])} does not win");
            stepsDone = SharedShare + (OrderedShare - SharedShare) * (tried + 1) / all.Count;
        }
        return null;
    }
}

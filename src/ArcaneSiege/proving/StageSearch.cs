namespace ArcaneSiege.Proving;

/// <summary>
/// Searches the shots of one card on one stage, behind the input that brings the battle there: the
/// grid first, then, when nothing on it clears the stage, a closer look around its three best.
/// </summary>
public sealed class StageSearch(HeadlessLevel level, ShotGrid grid, ShotWorkers workers, CancellationToken cancel)
{
    public HeadlessLevel Level { get; } = level;
    public ShotGrid Grid { get; } = grid;
    public ShotWorkers Workers { get; } = workers;
    public CancellationToken Cancel { get; } = cancel;

    /// <summary>Every grid shot of <paramref name="slot"/>'s card on <paramref name="stage"/>, tapped at <paramref name="start"/> after <paramref name="prefix"/>; null when cancelled.</summary>
    public List<ShotResult>? GridShots(int stage, int slot, string prefix, int start, bool dev) =>
        PlayAll(Grid.Shots(start, slot), stage, prefix, dev);

    /// <summary>The best shot found for the card, the first of equals in grid order; null when cancelled.</summary>
    public ShotResult? Best(int stage, int slot, string prefix, int start, bool dev) =>
        GridShots(stage, slot, prefix, start, dev) is { } results ? BestAfterCloserLook(results, stage, prefix, dev) : null;

    /// <summary>The best of <paramref name="results"/>, or of the shots close to its three best when none of them clears the stage; null when cancelled.</summary>
    public ShotResult? BestAfterCloserLook(List<ShotResult> results, int stage, string prefix, bool dev)
    {
        var all = new List<ShotResult>(results);
        if (!results.Any(r => r.Outcome.Reached))
        {
            var close = results.OrderByDescending(r => r.Outcome.Dead).ThenByDescending(r => r.Outcome.Score).Take(3)
                .SelectMany(r => from da in new[] { -2f, -1f, 1f, 2f } from dd in new[] { -4, 0, 4 }
                                 select r.Shot with { Angle = r.Shot.Angle + da, Delay = r.Shot.Delay == 0 ? 0 : r.Shot.Delay + dd })
                .ToList();
            if (PlayAll(close, stage, prefix, dev) is not { } closer) return null;
            all.AddRange(closer);
        }
        ShotResult? best = null;
        foreach (var r in all.OrderBy(r => r.Shot.Angle).ThenBy(r => r.Shot.Delay))
            if (best is null || r.Outcome.IsBetterThan(best.Value.Outcome)) best = r;
        return best;
    }

    private List<ShotResult>? PlayAll(List<Shot> shots, int stage, string prefix, bool dev)
    {
        var outcomes = Workers.Play(shots, shot => Level.PlayShot(prefix, shot, stage, dev, Cancel), Cancel);
        return outcomes is null ? null : shots.Select((shot, i) => new ShotResult(shot, outcomes[i])).ToList();
    }
}

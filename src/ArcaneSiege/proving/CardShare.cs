namespace ArcaneSiege.Proving;

/// <summary>
/// Wins a level by sharing its cards out over the stages: each stage gets a card with a shot that
/// clears it alone, the favoured share and then the best total score first, and the level is
/// played in order to confirm the share. A stage played after the others starts later and among
/// their debris, so where a card's best shot found alone misses, its next-best are tried, and then
/// the card is searched again from where the stage really begins.
/// </summary>
public sealed class CardShare(StageSearch search, int waitFrames)
{
    /// <summary>How many of the best shares are played before the search gives up.</summary>
    public const int SharesTried = 6;

    /// <summary>How many of a card's shots that clear a stage alone are tried in order before the card is searched again.</summary>
    public const int ShotsTried = 3;

    /// <summary>
    /// <paramref name="alone"/>[stage][slot - 1] are the shots of the slot's card that clear the stage
    /// alone, best first (none where the card does not clear it). The winning play, or null when no
    /// share holds or the search was cancelled.
    /// </summary>
    public FoundPlay? Find(IReadOnlyList<IReadOnlyList<IReadOnlyList<ShotResult>>> alone, IReadOnlyList<int> favoured, Action<string>? say = null)
    {
        var level = search.Level;
        foreach (var share in Shares(alone, favoured).Take(SharesTried))
        {
            var shots = new List<Shot>();
            string script = "";
            int next = HeadlessLevel.FirstTapFrame;
            Outcome last = default;
            bool holds = true;
            for (int stage = 0; stage < level.StageCount && holds; stage++)
            {
                if (search.Cancel.IsCancellationRequested) return null;
                var (shot, result) = InOrder(alone[stage][share[stage] - 1], stage, script, next);
                if (!result.Reached && search.Best(stage, share[stage], script, next, dev: false) is { } again && again.Outcome.Reached)
                    (shot, result) = (again.Shot, again.Outcome);
                shots.Add(shot);
                script += shot.Lines(level.Launcher(stage));
                holds = result.Reached;
                last = result;
                next = result.ReachedAt + waitFrames;
            }
            if (search.Cancel.IsCancellationRequested) return null;
            say?.Invoke($"share {string.Join(",", share)}: {(holds ? $"wins, score {last.Score}" : "does not hold in order")}");
            if (holds) return new FoundPlay(shots, script, last);
        }
        return null;
    }

    /// <summary>The first of the card's alone-clearing shots that also clears the stage behind <paramref name="script"/>, else the first of them as it played.</summary>
    private (Shot, Outcome) InOrder(IReadOnlyList<ShotResult> clearing, int stage, string script, int next)
    {
        (Shot, Outcome)? first = null;
        foreach (var alone in clearing.Take(ShotsTried))
        {
            var shot = alone.Shot with { Frame = next };
            var result = search.Level.PlayShot(script, shot, stage, dev: false, search.Cancel);
            if (result.Reached || search.Cancel.IsCancellationRequested) return (shot, result);
            first ??= (shot, result);
        }
        return first!.Value;
    }

    private IEnumerable<int[]> Shares(IReadOnlyList<IReadOnlyList<IReadOnlyList<ShotResult>>> alone, IReadOnlyList<int> favoured)
    {
        int slots = search.Level.Loadout.Count, stages = search.Level.StageCount;
        IEnumerable<int[]> partial = [[]];
        for (int stage = 0; stage < stages; stage++)
        {
            int s = stage;
            partial = partial.SelectMany(p => Enumerable.Range(1, slots).Where(slot => !p.Contains(slot) && alone[s][slot - 1].Count > 0)
                .Select(slot => (int[])[.. p, slot])).ToList();
        }
        return partial
            .OrderByDescending(share => favoured.SequenceEqual(share))
            .ThenByDescending(share => share.Select((slot, stage) => alone[stage][slot - 1][0].Outcome.Score).Sum());
    }
}

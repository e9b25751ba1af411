namespace ArcaneSiege.Proving;

/// <summary>
/// Wins a level stage by stage in the order played: for each stage the cards still in hand are
/// searched, the given order's card first, and the best shot is kept (more than one card goes into
/// a stage that one does not clear). Replays are exact, so a search from the same place behind the
/// same shots is looked up instead of played again.
/// </summary>
public sealed class CardOrderSearch(StageSearch search, int waitFrames)
{
    private readonly Dictionary<string, ShotResult?> known = new(StringComparer.Ordinal);

    /// <summary>The most stages any attempt so far cleared, one after another from the first.</summary>
    public int MostStagesCleared { get; private set; }

    /// <summary>Every order of three of the four slots, <paramref name="favoured"/> first when given.</summary>
    public static IEnumerable<int[]> Orders(IReadOnlyList<int> favoured)
    {
        var orders = new List<int[]>();
        if (favoured.Count > 0) orders.Add([.. favoured]);
        int[] slots = [1, 2, 3, 4];
        foreach (var a in slots)
            foreach (var b in slots.Where(b => b != a))
                foreach (var c in slots.Where(c => c != a && c != b))
                    if (!orders.Any(o => o.SequenceEqual([a, b, c]))) orders.Add([a, b, c]);
        return orders;
    }

    /// <summary>The winning play of cards tried in <paramref name="order"/>, or null when the cards run out first or the search was cancelled.</summary>
    public FoundPlay? Attempt(IReadOnlyList<int> order, Action<string>? say = null)
    {
        var level = search.Level;
        var shots = new List<Shot>();
        var used = new HashSet<int>();
        string script = "";
        int next = HeadlessLevel.FirstTapFrame;
        Outcome last = default;
        for (int stage = 0; stage < level.StageCount; stage++)
        {
            bool cleared = false;
            while (!cleared)
            {
                var slots = new List<int>();
                if (stage < order.Count && !used.Contains(order[stage])) slots.Add(order[stage]);
                slots.AddRange(Enumerable.Range(1, level.Loadout.Count).Where(s => !used.Contains(s) && !slots.Contains(s)));
                if (slots.Count == 0) return null;
                ShotResult? best = null;
                foreach (var slot in slots)
                {
                    var found = Search(stage, slot, script, next);
                    if (search.Cancel.IsCancellationRequested) return null;
                    if (found is { } f && (best is null || f.Outcome.IsBetterThan(best.Value.Outcome))) best = f;
                    if (best is { } b && b.Outcome.Reached) break;
                }
                if (best is not { } kept) return null;
                shots.Add(kept.Shot);
                script += kept.Shot.Lines(level.Launcher(stage));
                used.Add(kept.Shot.Slot);
                last = kept.Outcome;
                say?.Invoke($"stage {stage + 1}: slot {kept.Shot.Slot} angle {kept.Shot.Angle} delay {kept.Shot.Delay}: " +
                    $"dead {last.Dead}/{level.DeathsToClear(stage)} score {last.Score} at {last.ReachedAt}");
                cleared = last.Reached;
                if (cleared) MostStagesCleared = Math.Max(MostStagesCleared, stage + 1);
                next = cleared ? last.ReachedAt + waitFrames : kept.Shot.End + waitFrames;
            }
        }
        return new FoundPlay(shots, script, last);
    }

    private ShotResult? Search(int stage, int slot, string prefix, int start)
    {
        var key = $"{slot}|{start}|{prefix}";
        if (known.TryGetValue(key, out var found)) return found;
        found = search.Best(stage, slot, prefix, start, dev: false);
        if (!search.Cancel.IsCancellationRequested) known[key] = found;
        return found;
    }
}

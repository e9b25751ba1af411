using ArcaneSiege.Levels;

namespace ArcaneSiege.Proving;

/// <summary>
/// Proves a level from inside the game: which stages the chosen cards clear, how forgiving each is,
/// and a winning script with its score. The search runs on worker threads, so the game goes on
/// drawing while it runs.
/// </summary>
public static class LevelProver
{
    /// <summary>
    /// Workers to prove with while the game draws: half the cores. The game thread and the renderer's
    /// own threads (a software renderer draws on every core) keep the other half: on 15 cores under a
    /// software renderer, 14 workers made frames over 25 ms four times as common as 8 did.
    /// </summary>
    public static int SuggestedWorkers => Math.Max(1, Environment.ProcessorCount / 2);

    /// <summary>Starts searching on worker threads on the full shot grid; returns at once.</summary>
    public static ProofRun Start(LevelFile level, IReadOnlyList<string> loadout, int workers, CancellationToken cancel = default) =>
        Start(level, loadout, workers, ShotGrid.Full, cancel);

    /// <summary>Starts searching on worker threads on <paramref name="grid"/>; returns at once.</summary>
    public static ProofRun Start(LevelFile level, IReadOnlyList<string> loadout, int workers, ShotGrid grid, CancellationToken cancel = default) =>
        new(new HeadlessLevel(level, loadout), grid, workers, cancel);
}

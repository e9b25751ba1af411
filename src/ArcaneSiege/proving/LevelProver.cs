using ArcaneSiege.Levels;

namespace ArcaneSiege.Proving;

/// <summary>
/// Proves a level from inside the game: which stages the chosen cards clear, how forgiving each is,
/// and a winning script with its score. The search runs on worker threads, so the game goes on
/// drawing while it runs.
/// </summary>
public static class LevelProver
{
    /// <summary>Starts searching on worker threads on the full shot grid; returns at once.</summary>
    public static ProofRun Start(LevelFile level, IReadOnlyList<string> loadout, int workers, CancellationToken cancel = default) =>
        Start(level, loadout, workers, ShotGrid.Full, cancel);

    /// <summary>Starts searching on worker threads on <paramref name="grid"/>; returns at once.</summary>
    public static ProofRun Start(LevelFile level, IReadOnlyList<string> loadout, int workers, ShotGrid grid, CancellationToken cancel = default) =>
        new(new HeadlessLevel(level, loadout), grid, workers, cancel);
}

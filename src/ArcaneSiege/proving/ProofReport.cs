namespace ArcaneSiege.Proving;

/// <summary>
/// What proving a level found: each stage's proof, and the input script of a play that wins the
/// whole level with the score it reaches; when no play of the cards wins it, both are null and
/// <see cref="Shortfall"/> says why.
/// </summary>
public sealed record ProofReport(IReadOnlyList<StageProof> Stages, string? WinningScript, int? FoundScore, ProofShortfall? Shortfall = null)
{
    /// <summary>The level's forgiveness: the mean of its stages'.</summary>
    public double Forgiveness => Stages.Count == 0 ? 0 : Stages.Average(s => s.Forgiveness);

    /// <summary>Star scores set from the found score; null when nothing wins the level.</summary>
    public int[]? StarScores => FoundScore is { } score ? Proving.StarScores.FromFoundScore(score) : null;
}

namespace ArcaneSiege.Proving;

/// <summary>A shot and what it did when played.</summary>
public readonly record struct ShotResult(Shot Shot, Outcome Outcome);

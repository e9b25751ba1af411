namespace ArcaneSiege.Proving;

/// <summary>
/// One stage of a proof (numbered from 1): whether a throw of the chosen cards clears it alone, and
/// its forgiveness, the share (0 to 1) of the shot grid that clears it.
/// </summary>
public sealed record StageProof(int Stage, bool Cleared, double Forgiveness);

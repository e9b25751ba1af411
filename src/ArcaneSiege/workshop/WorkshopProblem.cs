namespace ArcaneSiege.Workshop;

/// <summary>A broken rule: which, in which stage, at which piece (none for a rule of the whole stage) and by how much in metres.</summary>
public sealed record WorkshopProblem(WorkshopCheck Check, int Stage, PieceRef? Piece, float Metres = 0f);

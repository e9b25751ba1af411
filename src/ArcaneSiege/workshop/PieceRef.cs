namespace ArcaneSiege.Workshop;

/// <summary>A piece of the level being built: its stage (0 to 2), its list and its place in that list.</summary>
public readonly record struct PieceRef(int Stage, PieceList List, int Index);

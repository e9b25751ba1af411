namespace ArcaneSiege.Workshop;

/// <summary>Which of a stage's lists a piece is in, as the level file names them.</summary>
public enum PieceList
{
    Blocks,
    Goblins,
    Pendulums,
}

using ArcaneSiege.Levels;

namespace ArcaneSiege.Workshop;

/// <summary>
/// A level of the player's own in the levels folder: its file, the level as a draft reads it, the
/// reader's message when it is not playable (null when it is), and whether a proof's winning
/// script lies beside it.
/// </summary>
public sealed record MyLevel(string Path, LevelFile Level, string? Fault, bool IsProven)
{
    public bool IsPlayable => Fault is null;
}

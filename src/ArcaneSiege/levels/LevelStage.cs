using System.Numerics;

namespace ArcaneSiege.Levels;

/// <summary>
/// One stage: where the launch point (and sling) stand and where the camera looks while it is
/// fought, the hero's arrival marker, and what stands and hangs on the field.
/// </summary>
public sealed record LevelStage(Vector2 Camera, Vector2 LaunchPoint, Vector2 HeroMarker, IReadOnlyList<LevelPiece> Blocks, IReadOnlyList<LevelPiece> Goblins,
    IReadOnlyList<LevelPendulum> Pendulums);

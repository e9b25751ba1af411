using System.Numerics;

namespace ArcaneSiege.Levels;

/// <summary>
/// A castle piece or a goblin: its kind, where it stands, its turn in degrees, and designer values
/// by field name that override the kind's defaults. <see cref="Place"/> names it in messages.
/// </summary>
public sealed record LevelPiece(string Kind, Vector2 At, float Rotation, IReadOnlyDictionary<string, float> Values, string Place);

using System.Numerics;

namespace ArcaneSiege.Levels;

/// <summary>
/// A chain of <see cref="Links"/> blocks of <see cref="Kind"/> hung from a hook at <see cref="Anchor"/>,
/// with a <see cref="Weight"/> at its end, held <see cref="Angle"/> degrees out from hanging down
/// (positive to the right) at the start; its pins snap under more than <see cref="BreakForce"/>
/// newtons (infinity: only breaking a link frees what hangs below it).
/// </summary>
public sealed record LevelPendulum(Vector2 Anchor, int Links, string Kind, string Weight, float Angle, float BreakForce, string Place);

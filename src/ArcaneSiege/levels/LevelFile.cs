using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Levels;

/// <summary>
/// A battle level as its designer writes it (levels/level_N.json): three stages laid out from left
/// to right, each with its castle pieces and goblins. The stage controller's death counts follow
/// from the goblins of each stage. <see cref="Setting"/> is one of <see cref="LevelSettings.Names"/>.
/// </summary>
public sealed record LevelFile(
    string Source,
    int Number,
    string StarKey,
    IReadOnlyList<int> StarScores,
    bool CanBeLost,
    bool LastLevel,
    IReadOnlyList<LevelStage> Stages,
    string Setting = LevelSettings.Default)
{
    /// <summary>Height of the battlefield's ground, which every level stands on.</summary>
    public const float GroundTop = -3.5f;

    /// <summary>Goblins that must die before stage 2, before stage 3 and for the win.</summary>
    public (int ToStage2, int ToStage3, int ToWin) DeathCounts
    {
        get
        {
            int toStage2 = Stages[0].Goblins.Count, toStage3 = toStage2 + Stages[1].Goblins.Count;
            return (toStage2, toStage3, toStage3 + Stages[2].Goblins.Count);
        }
    }
}

/// <summary>
/// One stage: where the launch point (and sling) stand and where the camera looks while it is
/// fought, the hero's arrival marker, and what stands and hangs on the field.
/// </summary>
public sealed record LevelStage(Vector2 Camera, Vector2 LaunchPoint, Vector2 HeroMarker, IReadOnlyList<LevelPiece> Blocks, IReadOnlyList<LevelPiece> Goblins,
    IReadOnlyList<LevelPendulum> Pendulums);

/// <summary>
/// A castle piece or a goblin: its kind, where it stands, its turn in degrees, and designer values
/// by field name that override the kind's defaults. <see cref="Place"/> names it in messages.
/// </summary>
public sealed record LevelPiece(string Kind, Vector2 At, float Rotation, IReadOnlyDictionary<string, float> Values, string Place);

/// <summary>
/// A chain of <see cref="Links"/> blocks of <see cref="Kind"/> hung from a hook at <see cref="Anchor"/>,
/// with a <see cref="Weight"/> at its end, held <see cref="Angle"/> degrees out from hanging down
/// (positive to the right) at the start; its pins snap under more than <see cref="BreakForce"/>
/// newtons (infinity: only breaking a link frees what hangs below it).
/// </summary>
public sealed record LevelPendulum(Vector2 Anchor, int Links, string Kind, string Weight, float Angle, float BreakForce, string Place);

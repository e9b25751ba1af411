using ArcaneSiege.Castle;
using ArcaneSiege.Goblins;
using ArcaneSiege.Levels;

namespace ArcaneSiege.Workshop;

/// <summary>The designer values the workshop offers per piece, named as in the level files and the components they set.</summary>
public static class DesignerValueTable
{
    /// <summary>A pendulum's own fields, edited on the panel like designer values.</summary>
    public const string PendulumLinks = "links", PendulumAngle = "angle";

    private const float BossHp = 20f, GoblinHp = 10f, TntHitPoints = 10f, TntBlastRadius = 2.2f, TntBlastPower = 6f;

    public static IReadOnlyList<DesignerValue> For(PieceList list, string kind) => list switch
    {
        PieceList.Goblins => [new(nameof(GoblinHitPoints.Hp), kind.StartsWith("Goblin_Boss", StringComparison.Ordinal) ? BossHp : GoblinHp, 1f)],
        PieceList.Blocks when LevelVocabulary.BlockKinds[kind] is { } block => [new(nameof(CastleHp.HitPoints), CastleBlocks.HitPointsOf(block), 1f)],
        PieceList.Blocks => [new(nameof(TntCrate.HitPoints), TntHitPoints, 1f), new(nameof(TntCrate.BlastRadius), TntBlastRadius, 0.5f),
            new(nameof(TntCrate.BlastPower), TntBlastPower, 1f)],
        PieceList.Pendulums => [new(PendulumLinks, 2f, 1f), new(PendulumAngle, 0f, 5f)],
        _ => [],
    };
}

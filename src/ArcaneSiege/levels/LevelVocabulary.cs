using System.Numerics;
using ArcaneSiege.Castle;
using ArcaneSiege.Goblins;

namespace ArcaneSiege.Levels;

/// <summary>
/// The kinds of pieces a level file may name: castle blocks ("tnt" is a crate, not a block kind),
/// goblins, and the links and weights of pendulums, with the reader that accepts exactly these names.
/// </summary>
public static class LevelVocabulary
{
    public static readonly IReadOnlyDictionary<string, BlockKind?> BlockKinds = new Dictionary<string, BlockKind?>
    {
        ["wood_square"] = BlockKind.WoodSquare, ["stone_square"] = BlockKind.StoneSquare, ["plank"] = BlockKind.Plank,
        ["beam"] = BlockKind.Beam, ["stone"] = BlockKind.Stone, ["roof"] = BlockKind.Roof, ["tnt"] = null,
    };

    /// <summary>The goblin words of level files; they are saved in every level and never change.</summary>
    public static readonly IReadOnlyDictionary<string, GoblinType> GoblinKinds = new Dictionary<string, GoblinType>
    {
        ["GoblinBoomber"] = GoblinType.Bomber, ["GoblinCook"] = GoblinType.Cook, ["GoblinDance"] = GoblinType.Dance,
        ["GoblinFear"] = GoblinType.Fear, ["GoblinGangster"] = GoblinType.Gangster, ["GoblinMiner"] = GoblinType.Miner,
        ["GoblinPunk"] = GoblinType.Punk, ["GoblinShaman"] = GoblinType.Shaman, ["GoblinSleep"] = GoblinType.Sleep,
        ["Goblin_Boss_1"] = GoblinType.BossKing, ["Goblin_Boss_2"] = GoblinType.BossWarlord,
    };

    /// <summary>Blocks a pendulum's chain is made of: short and square-ended, so the links swing rather than lever.</summary>
    public static readonly IReadOnlyDictionary<string, BlockKind> LinkKinds = new Dictionary<string, BlockKind>
    {
        ["wood_square"] = BlockKind.WoodSquare, ["stone_square"] = BlockKind.StoneSquare, ["beam"] = BlockKind.Beam,
    };

    /// <summary>What hangs at a chain's end: a stone block, or a TNT crate (null) that blows where it strikes.</summary>
    public static readonly IReadOnlyDictionary<string, BlockKind?> WeightKinds = new Dictionary<string, BlockKind?>
    {
        ["stone"] = BlockKind.Stone, ["stone_square"] = BlockKind.StoneSquare, ["tnt"] = null,
    };

    public static readonly LevelReader Reader = new(BlockKinds.Keys.ToHashSet(), GoblinKinds.Keys.ToHashSet(),
        LinkKinds.Keys.ToHashSet(), WeightKinds.Keys.ToHashSet(), ChainDrop, OutlineOf);

    /// <summary>The collider outline of a block kind, unturned, around its centre.</summary>
    private static Vector2[] OutlineOf(string kind) => CastleBlocks.OutlineOf(BlockKinds[kind]);

    /// <summary>How far below its anchor a pendulum's lowest point hangs at the start.</summary>
    private static float ChainDrop(LevelPendulum p) =>
        Pendulums.Drop(p.Links, LinkKinds[p.Kind], WeightKinds[p.Weight], p.Angle);
}

using ArcaneSiege.Castle;
using ArcaneSiege.Goblins;

namespace ArcaneSiege.Levels;

/// <summary>
/// The kinds of pieces a level file may name: castle blocks ("tnt" is a crate, not a block kind)
/// and goblins, with the reader that accepts exactly these names.
/// </summary>
public static class LevelVocabulary
{
    public static readonly IReadOnlyDictionary<string, BlockKind?> BlockKinds = new Dictionary<string, BlockKind?>
    {
        ["wood_square"] = BlockKind.WoodSquare, ["stone_square"] = BlockKind.StoneSquare, ["plank"] = BlockKind.Plank,
        ["beam"] = BlockKind.Beam, ["stone"] = BlockKind.Stone, ["roof"] = BlockKind.Roof, ["tnt"] = null,
    };

    public static readonly IReadOnlyDictionary<string, GoblinType> GoblinKinds =
        Enum.GetValues<GoblinType>().ToDictionary(k => k == GoblinType.Boss_1 || k == GoblinType.Boss_2 ? $"Goblin_{k}" : $"Goblin{k}");

    public static readonly LevelReader Reader = new(BlockKinds.Keys.ToHashSet(), GoblinKinds.Keys.ToHashSet());
}

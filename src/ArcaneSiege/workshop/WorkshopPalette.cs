using ArcaneSiege.Goblins;
using ArcaneSiege.Levels;

namespace ArcaneSiege.Workshop;

/// <summary>Every block kind, the crate, the pendulums and every goblin kind, in the order the palette shows them.</summary>
public static class WorkshopPalette
{
    public static readonly IReadOnlyList<PaletteItem> Items =
    [
        .. LevelVocabulary.BlockKinds.Keys.Select(kind => new PaletteItem(PieceList.Blocks, kind, kind == "tnt" ? "blocks/tnt" : $"blocks/{kind}_0")),
        new(PieceList.Pendulums, "wood_square", "blocks/stone_0", "stone"),
        new(PieceList.Pendulums, "wood_square", "blocks/tnt", "tnt"),
        .. LevelVocabulary.GoblinKinds.Select(g => new PaletteItem(PieceList.Goblins, g.Key, $"goblins/{GoblinAnimation.Folder(g.Value)}/idle_0")),
    ];

    public static PaletteItem Named(PieceList list, string kind) => Items.First(i => i.List == list && i.Kind == kind);
}

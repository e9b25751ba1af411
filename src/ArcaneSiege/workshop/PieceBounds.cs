using System.Numerics;
using ArcaneSiege.Levels;

namespace ArcaneSiege.Workshop;

/// <summary>
/// The box a piece fills where it stands, for snapping, picking and the checks: a block's turned
/// outline, a goblin from his feet (where the level places him) up, a pendulum's hook.
/// </summary>
public readonly record struct PieceBounds(Vector2 Min, Vector2 Max)
{
    private static readonly Vector2 GoblinHalfWidth = new(0.3f, 0f);
    private const float GoblinHeight = 0.9f, HookHalfSize = 0.2f;

    public Vector2 Centre => (Min + Max) / 2f;

    public bool Holds(Vector2 point) => point.X >= Min.X && point.X <= Max.X && point.Y >= Min.Y && point.Y <= Max.Y;

    public PieceBounds MovedBy(Vector2 by) => new(Min + by, Max + by);

    public static PieceBounds Of(LevelPiece piece, PieceList list)
    {
        if (list == PieceList.Goblins) return new(piece.At - GoblinHalfWidth, piece.At + GoblinHalfWidth + new Vector2(0f, GoblinHeight));
        var outline = LevelVocabulary.Reader.Outline(piece);
        return new(outline.Aggregate(Vector2.Min), outline.Aggregate(Vector2.Max));
    }

    public static PieceBounds Of(LevelPendulum pendulum) =>
        new(pendulum.Anchor - new Vector2(HookHalfSize), pendulum.Anchor + new Vector2(HookHalfSize));

    public static PieceBounds Of(LevelStage stage, PieceRef piece) => piece.List == PieceList.Pendulums
        ? Of(stage.Pendulums[piece.Index])
        : Of(WorkshopDraft.PiecesOf(stage, piece.List)[piece.Index], piece.List);

    /// <summary>Every piece of a stage with its bounds, blocks first, then goblins and pendulums.</summary>
    public static IEnumerable<(PieceRef Piece, PieceBounds Bounds)> AllOf(LevelStage stage, int index)
    {
        for (int i = 0; i < stage.Blocks.Count; i++) yield return (new PieceRef(index, PieceList.Blocks, i), Of(stage.Blocks[i], PieceList.Blocks));
        for (int i = 0; i < stage.Goblins.Count; i++) yield return (new PieceRef(index, PieceList.Goblins, i), Of(stage.Goblins[i], PieceList.Goblins));
        for (int i = 0; i < stage.Pendulums.Count; i++) yield return (new PieceRef(index, PieceList.Pendulums, i), Of(stage.Pendulums[i]));
    }
}

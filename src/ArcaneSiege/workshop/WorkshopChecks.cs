using System.Numerics;
using ArcaneSiege.Levels;

namespace ArcaneSiege.Workshop;

/// <summary>
/// The live checks of a level being built, by the level reader's own rules (its overlap depth,
/// same-spot distance and chain drop) and the stage's view: every broken rule with the piece at
/// fault, not only the first, so each can be shown beside its piece.
/// </summary>
public static class WorkshopChecks
{
    /// <summary>Half the width a stage's camera shows (10 m of height at 16:9).</summary>
    public const float ViewHalfWidth = 5f * 16f / 9f;

    public const float ViewHalfHeight = 5f;

    /// <summary>How far a piece may reach past the view or into the ground before it counts as outside, as placed numbers round.</summary>
    private const float EdgeTolerance = LevelReader.OverlapTolerance;

    public static IReadOnlyList<WorkshopProblem> Of(LevelFile level)
    {
        var reader = LevelVocabulary.Reader;
        var problems = new List<WorkshopProblem>();
        for (int s = 0; s < level.Stages.Count; s++)
        {
            var stage = level.Stages[s];
            if (stage.Goblins.Count == 0) problems.Add(new(WorkshopCheck.NoGoblin, s, null));
            var standing = PieceBounds.AllOf(stage, s).Where(p => p.Piece.List != PieceList.Pendulums).ToList();
            for (int i = 0; i < standing.Count; i++)
                for (int j = i + 1; j < standing.Count; j++)
                {
                    var (a, b) = (standing[i].Piece, standing[j].Piece);
                    var (pa, pb) = (Piece(stage, a), Piece(stage, b));
                    if (Vector2.Distance(pa.At, pb.At) < LevelReader.SameSpotDistance) problems.Add(new(WorkshopCheck.SameSpot, s, b));
                    else if (a.List == PieceList.Blocks && b.List == PieceList.Blocks && reader.CutDepth(pa, pb) is var depth && depth > LevelReader.OverlapTolerance)
                        problems.Add(new(WorkshopCheck.CutsIn, s, b, depth));
                }
            for (int i = 0; i < stage.Pendulums.Count; i++)
            {
                float lowest = reader.LowestPoint(stage.Pendulums[i]);
                if (lowest < LevelFile.GroundTop) problems.Add(new(WorkshopCheck.IntoGround, s, new PieceRef(s, PieceList.Pendulums, i), LevelFile.GroundTop - lowest));
            }
            foreach (var (piece, bounds) in PieceBounds.AllOf(stage, s))
                if (Outside(stage, bounds, hangs: piece.List == PieceList.Pendulums) is var by && by > EdgeTolerance) problems.Add(new(WorkshopCheck.OutsideStage, s, piece, by));
        }
        return problems;
    }

    /// <summary>
    /// How far the bounds reach past the sides or the top of the stage's view, or below the ground's
    /// top; 0 or less when inside. A chain's hook may hang from above the view, out of sight.
    /// </summary>
    private static float Outside(LevelStage stage, PieceBounds b, bool hangs)
    {
        var c = stage.Camera;
        float sides = MathF.Max(c.X - ViewHalfWidth - b.Min.X, b.Max.X - (c.X + ViewHalfWidth));
        float top = hangs ? float.MinValue : b.Max.Y - (c.Y + ViewHalfHeight);
        return MathF.Max(MathF.Max(sides, top), LevelFile.GroundTop - b.Min.Y);
    }

    private static LevelPiece Piece(LevelStage stage, PieceRef piece) => WorkshopDraft.PiecesOf(stage, piece.List)[piece.Index];
}

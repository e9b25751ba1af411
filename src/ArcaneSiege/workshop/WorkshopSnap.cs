using System.Numerics;
using ArcaneSiege.Levels;

namespace ArcaneSiege.Workshop;

/// <summary>
/// Where a piece let go at a point comes to stand: on the 0.1 m grid, then against the nearest
/// edge of a neighbour (or the ground's top) within <see cref="EdgeReach"/>, so castles stack edge
/// to edge without a gap or a cut; never under the ground.
/// </summary>
public static class WorkshopSnap
{
    public const float Grid = 0.1f;

    /// <summary>How close an edge must come to a neighbour's to be pulled onto it.</summary>
    public const float EdgeReach = 0.15f;

    /// <summary>Where a piece whose bounds at <paramref name="at"/> are <paramref name="bounds"/> snaps to, among the other pieces of its stage.</summary>
    public static Vector2 Snap(LevelStage stage, int stageIndex, PieceRef? self, Vector2 at, PieceBounds bounds)
    {
        var gridded = OnGrid(at);
        var mine = bounds.MovedBy(gridded - at);
        float dx = float.MaxValue, dy = Nearer(float.MaxValue, LevelFile.GroundTop - mine.Min.Y);
        foreach (var (piece, other) in PieceBounds.AllOf(stage, stageIndex))
        {
            if (piece == self || piece.List == PieceList.Pendulums) continue;
            bool besideEachOther = mine.Min.Y < other.Max.Y + EdgeReach && mine.Max.Y > other.Min.Y - EdgeReach;
            bool aboveEachOther = mine.Min.X < other.Max.X + EdgeReach && mine.Max.X > other.Min.X - EdgeReach;
            if (besideEachOther)
                foreach (float d in (ReadOnlySpan<float>)[other.Max.X - mine.Min.X, other.Min.X - mine.Max.X, other.Min.X - mine.Min.X, other.Max.X - mine.Max.X])
                    dx = Nearer(dx, d);
            if (aboveEachOther)
                foreach (float d in (ReadOnlySpan<float>)[other.Max.Y - mine.Min.Y, other.Min.Y - mine.Max.Y])
                    dy = Nearer(dy, d);
        }
        var snapped = gridded + new Vector2(dx == float.MaxValue ? 0f : dx, dy == float.MaxValue ? 0f : dy);
        // Let go under the ground's top, a piece stands on it.
        float under = LevelFile.GroundTop - (mine.Min.Y + snapped.Y - gridded.Y);
        return Clean(under > 0f ? snapped + new Vector2(0f, under) : snapped);
    }

    private static float Nearer(float best, float d) => MathF.Abs(d) <= EdgeReach && MathF.Abs(d) < MathF.Abs(best) ? d : best;

    public static Vector2 OnGrid(Vector2 v) => Clean(new(MathF.Round(v.X / Grid) * Grid, MathF.Round(v.Y / Grid) * Grid));

    /// <summary>To the millimetre, so the level file says -3.15 rather than the sum's -3.1499999.</summary>
    private static Vector2 Clean(Vector2 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3));
}

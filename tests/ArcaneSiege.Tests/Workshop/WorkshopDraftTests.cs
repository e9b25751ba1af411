/*
 * Tests WorkshopDraft, the editable level with its undo history, and WorkshopSnap, which works out
 * where a dropped piece comes to rest. The history tests compare the level as written text after
 * each step, so a difference in any written value or in the order of pieces shows up. The snap
 * test only asks for a position and places nothing itself beyond one neighbouring stone.
 */
using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Workshop;

namespace ArcaneSiege.Tests.Workshop;

/// <summary>The workshop's plain model: every change is one step that undo takes back and redo puts again; snapping stacks pieces edge to edge.</summary>
public class WorkshopDraftTests
{
    private static readonly PaletteItem Stone = WorkshopPalette.Named(PieceList.Blocks, "stone");
    private static readonly PaletteItem Plank = WorkshopPalette.Named(PieceList.Blocks, "plank");

    [Fact]
    public void UndoTakesBackEachChangeInTurnAndRedoPutsThemAgain()
    {
        var draft = WorkshopDraft.Empty("Undo", "");
        // The first entry is the empty level, so entry i is the level after i changes: seven
        // changes give eight entries.
        var steps = new List<string> { LevelWriter.Write(draft.Level) };
        var stone = draft.Place(0, Stone, new Vector2(2f, -3.1f));
        steps.Add(LevelWriter.Write(draft.Level));
        draft.Turn(stone, 15f);
        steps.Add(LevelWriter.Write(draft.Level));
        draft.Move(stone, new Vector2(3f, -3.1f));
        steps.Add(LevelWriter.Write(draft.Level));
        draft.SetValue(stone, "HitPoints", 30f);
        steps.Add(LevelWriter.Write(draft.Level));
        // The copy is made before the delete, so undoing the delete has to put the stone back
        // beside its copy and in its old place in the list.
        draft.Duplicate(stone, new Vector2(0.8f, 0f));
        steps.Add(LevelWriter.Write(draft.Level));
        draft.Delete(stone);
        steps.Add(LevelWriter.Write(draft.Level));
        draft.SetSetting("dusk");
        steps.Add(LevelWriter.Write(draft.Level));
        // Were two entries equal, a change that did nothing could pass unnoticed through the loops
        // below.
        Assert.Equal(steps.Count, steps.Distinct().Count());

        // The last entry is the present level, so the first undo must land on the one before it.
        for (int i = steps.Count - 2; i >= 0; i--)
        {
            draft.Undo();
            Assert.Equal(steps[i], LevelWriter.Write(draft.Level));
        }
        // As many undos as changes empty the history, which shows that no call recorded more than
        // one step.
        Assert.False(draft.CanUndo);
        for (int i = 1; i < steps.Count; i++)
        {
            draft.Redo();
            Assert.Equal(steps[i], LevelWriter.Write(draft.Level));
        }
        Assert.False(draft.CanRedo);
    }

    [Fact]
    public void AChangeAfterAnUndoLeavesNothingToRedo()
    {
        var draft = WorkshopDraft.Empty("Redo", "");
        draft.Place(0, Stone, new Vector2(2f, -3.1f));
        draft.Undo();
        // The plank starts a new branch of the history; redoing the first stone now would put back
        // a change made to a different level.
        draft.Place(0, Plank, new Vector2(2f, -2.3f));
        Assert.False(draft.CanRedo);
    }

    [Fact]
    public void PiecesAreNamedByTheirPlaceAsTheReaderNamesThem()
    {
        var draft = WorkshopDraft.Empty("Names", "");
        draft.Place(1, Stone, new Vector2(20f, -3.1f));
        var second = draft.Place(1, Stone, new Vector2(21f, -3.1f));
        // Deleting the first stone moves the second down from index 1 to 0, and its place text has
        // to follow.
        draft.Delete(new PieceRef(1, PieceList.Blocks, 0));
        Assert.Equal(["stages[1].blocks[0]"], draft.Level.Stages[1].Blocks.Select(b => b.Place));
        // A reference is a plain value that keeps the index given at placement, so one held across
        // a delete may name another piece or none.
        Assert.Equal(1, second.Index);
    }

    /// <summary>
    /// The columns are a label, where the piece is let go and where it should stand. A stone is 0.8
    /// across, so on top of one centred at -3.1 the next is centred at -3.1 + 0.8 = -2.3, and with
    /// the ground at -3.5 a stone on it is centred at -3.5 + 0.4 = -3.1.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2> Snaps() => new()
    {
        // A stone (0.8 across) let go a little right of a stone at x = 2 stands against its right edge.
        { "against a neighbour's side", new Vector2(2.88f, -3.1f), new Vector2(2.8f, -3.1f) },
        { "on a neighbour's top", new Vector2(2.03f, -2.24f), new Vector2(2f, -2.3f) },
        { "onto the ground from just above", new Vector2(6f, -2.97f), new Vector2(6f, -3.1f) },
        { "on the ground when let go under it", new Vector2(6f, -4.4f), new Vector2(6f, -3.1f) },
        { "on the grid in the open", new Vector2(6.04f, 1.33f), new Vector2(6f, 1.3f) },
    };

    [Theory]
    [MemberData(nameof(Snaps))]
    public void APieceLetGoSnaps(string where, Vector2 letGo, Vector2 standsAt)
    {
        var draft = WorkshopDraft.Empty("Snap", "");
        draft.Place(0, Stone, new Vector2(2f, -3.1f));
        var stage = draft.Level.Stages[0];
        // The dropped stone is described here but not added to the draft, so the stage holds only
        // the neighbour at x = 2.
        var bounds = PieceBounds.Of(new LevelPiece("stone", letGo, 0f, new Dictionary<string, float>(), ""), PieceList.Blocks);
        var at = WorkshopSnap.Snap(stage, 0, null, letGo, bounds);
        // Snapping adds and rounds floats, so the result is compared within a small distance and
        // not for equality.
        Assert.True(Vector2.Distance(standsAt, at) < 1e-4f, $"{where}: at {at}, not {standsAt}");
    }
}

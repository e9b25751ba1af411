/*
 * Turns each frame's pointer and key input into edits of the session's draft. OnFrame sends a
 * press to Press, a held button to Hold and its release to Release, then runs Keys. Press starts
 * one of two drags: a new palette item in dragging, or an existing piece in moving. The draft
 * keeps its pieces as they were until Release writes the result; meanwhile the ghost or the stage
 * view shows the drag. Hold and Release share the same snapping helpers, so a piece lands where it
 * was shown.
 */
using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Workshop;

/// <summary>
/// The editor's hands, read once a frame: a press on a palette cell drags a new piece out, a press
/// on a piece selects it and drags it (snapped; let go over the palette, it is deleted), a press on
/// bare field clears the selection. The wheel or Q and E turn the selected piece by
/// <see cref="TurnStepDegrees"/> (by one degree with Shift held), Delete removes it, Ctrl+D
/// duplicates it, Ctrl+Z and Ctrl+Y undo and redo. Each drag is one step of the history.
/// </summary>
public sealed class WorkshopPointer : Behaviour
{
    public const float TurnStepDegrees = 15f;
    private const float FreeTurnDegrees = 1f;

    public WorkshopSession? Session;
    public Camera? View;
    public WorkshopStageView? Stage;
    public SpriteRenderer? Ghost;

    private PaletteItem? dragging;
    private PieceRef? moving;
    /// <summary>
    /// The offset from pointer to piece, and the piece's place when pressed; both have meaning
    /// while moving is set. A piece at (3, 1) pressed at (3.2, 1.1) gives a grab of (-0.2, -0.1),
    /// so a pointer at (5.2, 1.1) asks for (5, 1) and the piece does not jump to the pointer.
    /// </summary>
    private Vector2 grab, movingFrom;

    protected internal override void OnFrame()
    {
        var draft = Session!.Draft;
        var screen = Input.PointerPosition;
        var world = View!.ScreenToWorld(screen);
        // After a press on a control neither dragging nor moving is set, so Hold and Release do
        // nothing for it.
        if (Input.PrimaryDown && !Input.PressOnControl) Press(draft, screen, world);
        else if (Input.PrimaryHeld) Hold(draft, screen, world);
        else if (Input.PrimaryReleased) Release(draft, screen, world);
        Keys(draft);
    }

    private void Press(WorkshopDraft draft, Vector2 screen, Vector2 world)
    {
        int cell = WorkshopLayout.PaletteCellAt(screen);
        if (cell >= 0)
        {
            dragging = WorkshopPalette.Items[cell];
            Ghost!.Sprite = dragging.Sprite;
            Ghost.Object.SetActive(true);
            // Places the ghost in the same frame, so it does not show at the spot where the last
            // drag left it.
            Hold(draft, screen, world);
            return;
        }
        if (!WorkshopLayout.OnField(screen)) return;
        moving = PieceAt(draft, world);
        draft.Selected = moving;
        if (moving is { } piece)
        {
            movingFrom = At(draft, piece);
            grab = movingFrom - world;
        }
    }

    private void Hold(WorkshopDraft draft, Vector2 screen, Vector2 world)
    {
        if (dragging is { } item)
        {
            var at = Snapped(draft, null, item, world);
            Ghost!.Transform.Position = new Vector3(at, 0f);
            // Faded outside the field, where letting go places nothing.
            Ghost.Color = WorkshopLayout.OnField(screen) ? Rgba.White : new Rgba(255, 255, 255, 120);
        }
        else if (moving is { } piece)
            Stage!.ShowMoved(piece, SnappedMove(draft, piece, world) - movingFrom);
    }

    private void Release(WorkshopDraft draft, Vector2 screen, Vector2 world)
    {
        if (dragging is { } item)
        {
            Ghost!.Object.SetActive(false);
            if (WorkshopLayout.OnField(screen)) draft.Place(draft.Stage, item, Snapped(draft, null, item, world));
            dragging = null;
        }
        else if (moving is { } piece)
        {
            // Clears the displayed offset first, since the draft is about to hold the real
            // position.
            Stage!.ShowMoved(piece, Vector2.Zero);
            // Move is skipped when the snapped place equals movingFrom, so a piece that ends where
            // it began is not edited.
            if (WorkshopLayout.PaletteRect.Contains(screen)) draft.Delete(piece);
            else if (SnappedMove(draft, piece, world) is var to && to != movingFrom) draft.Move(piece, to);
            moving = null;
        }
    }

    private void Keys(WorkshopDraft draft)
    {
        bool control = Input.IsKeyHeld(Key.Control);
        if (control && Input.KeyWentDown(Key.Z)) draft.Undo();
        if (control && Input.KeyWentDown(Key.Y)) draft.Redo();
        if (moving is not null || draft.Selected is not { } selected) return;
        float step = Input.IsKeyHeld(Key.Shift) ? FreeTurnDegrees : TurnStepDegrees;
        // A WheelDelta of 2 turns by 30 degrees, or by 2 with Shift; Q and E in the same frame
        // cancel out.
        float turn = Input.WheelDelta * step + (Input.KeyWentDown(Key.Q) ? step : 0f) - (Input.KeyWentDown(Key.E) ? step : 0f);
        if (turn != 0f && selected.List != PieceList.Pendulums) draft.Turn(selected, turn);
        if (Input.KeyWentDown(Key.Delete)) draft.Delete(selected);
        if (control && Input.KeyWentDown(Key.D))
        {
            // The copy is shifted by the piece's own width: bounds from 2 to 3.5 give 1.5, which
            // puts it right beside the selected piece.
            var bounds = PieceBounds.Of(draft.Level.Stages[selected.Stage], selected);
            draft.Duplicate(selected, new Vector2(bounds.Max.X - bounds.Min.X, 0f));
        }
    }

    /// <summary>The topmost piece under a world point: goblins over pendulums over blocks, later over earlier.</summary>
    private static PieceRef? PieceAt(WorkshopDraft draft, Vector2 world)
    {
        var stage = draft.Level.Stages[draft.Stage];
        PieceRef? found = null;
        // There is no early exit: the last hit wins, so the order in which AllOf yields the pieces
        // decides which one is on top.
        foreach (var (piece, bounds) in PieceBounds.AllOf(stage, draft.Stage))
            if (bounds.Holds(world)) found = piece;
        return found;
    }

    private static Vector2 At(WorkshopDraft draft, PieceRef piece)
    {
        var stage = draft.Level.Stages[piece.Stage];
        return piece.List == PieceList.Pendulums ? stage.Pendulums[piece.Index].Anchor : WorkshopDraft.PiecesOf(stage, piece.List)[piece.Index].At;
    }

    private Vector2 SnappedMove(WorkshopDraft draft, PieceRef piece, Vector2 world)
    {
        var stage = draft.Level.Stages[piece.Stage];
        var to = world + grab;
        // The draft still holds the piece at movingFrom, so its bounds are shifted by the whole
        // displacement, not by this frame's.
        var bounds = PieceBounds.Of(stage, piece).MovedBy(to - movingFrom);
        return piece.List == PieceList.Pendulums ? WorkshopSnap.OnGrid(to) : WorkshopSnap.Snap(stage, piece.Stage, piece, to, bounds);
    }

    private static Vector2 Snapped(WorkshopDraft draft, PieceRef? self, PaletteItem item, Vector2 world)
    {
        if (item.List == PieceList.Pendulums) return WorkshopSnap.OnGrid(world);
        var stage = draft.Level.Stages[draft.Stage];
        // A temporary piece at the pointer, made to measure the item's bounds; it never enters the
        // draft.
        var bounds = PieceBounds.Of(new LevelPiece(item.Kind, world, 0f, new Dictionary<string, float>(), ""), item.List);
        return WorkshopSnap.Snap(stage, draft.Stage, self, world, bounds);
    }
}

/*
 * Compares the draft's version and selection with those last drawn on each frame, and when either
 * differs throws the rows away and lays them out again from the draft. The buttons write only to
 * the draft and never touch the labels, so a new number appears once a later frame sees the
 * draft's version change.
 */
using System.Globalization;
using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Workshop;

/// <summary>
/// The panel at the right: the selected piece's kind in the player's language and its designer values
/// by their level-file names, each with a minus and a plus, rebuilt when the selection or the draft changes.
/// </summary>
public sealed class WorkshopValuesPanel : Behaviour
{
    public WorkshopSession? Session;

    private SceneObject? rows;
    private int shownVersion = -1;
    private PieceRef? shownSelection;

    protected internal override void OnFrame()
    {
        var draft = Session!.Draft;
        if (draft.Version == shownVersion && draft.Selected == shownSelection) return;
        (shownVersion, shownSelection) = (draft.Version, draft.Selected);
        // The old buttons go with their rows; their handlers hold the piece, draft and value of
        // the earlier build.
        if (rows is not null) Scene.Destroy(rows);
        rows = Object.CreateChild("Rows");
        // With nothing selected the new, empty container stays, so the panel shows no rows.
        if (draft.Selected is not { } piece) return;
        var stage = draft.Level.Stages[piece.Stage];
        string kind = piece.List == PieceList.Pendulums ? stage.Pendulums[piece.Index].Kind : WorkshopDraft.PiecesOf(stage, piece.List)[piece.Index].Kind;
        var words = Words.For(Prefs);
        string shown = piece.List == PieceList.Pendulums
            ? $"{words[WorkshopWords.KindKey(kind)]} / {words[WorkshopWords.KindKey(stage.Pendulums[piece.Index].Weight)]}"
            : words[WorkshopWords.KindKey(kind)];
        Labels.Text(Scene, "Kind", shown, 18f, new Vector2(0f, 40f), 150f, rows);
        float y = 80f;
        foreach (var value in DesignerValueTable.For(piece.List, kind))
        {
            Labels.Text(Scene, "Name", value.Name, 18f, new Vector2(0f, y), 150f, rows, Palette.Gold);
            // Both handlers capture this reading, so a press steps from the value at the last
            // rebuild, unrounded: 1.234 shows as 1.23, yet a step of 0.5 gives 1.734.
            float now = draft.ValueOf(piece, value);
            Labels.Text(Scene, "Value", now.ToString("0.##", CultureInfo.InvariantCulture), 22f, new Vector2(0f, y + 30f), 70f, rows);
            Step(rows, "-", new Vector2(-52f, y + 30f), () => draft.SetValue(piece, value.Name, now - value.Step));
            Step(rows, "+", new Vector2(52f, y + 30f), () => draft.SetValue(piece, value.Name, now + value.Step));
            // Names fall at 80, 156, 232, with each value 30 below its name.
            y += 76f;
        }
    }

    private void Step(SceneObject parent, string sign, Vector2 at, Action change)
    {
        var button = Buttons.Green(Scene, $"Value {sign}", "", new Vector2(44f, 40f), parent, Vector2.Zero, 24f);
        button.Caption.Text = sign;
        button.Object.Transform.LocalPosition = new Vector3(at, 0f);
        button.Button.Clicked += change;
    }
}

/*
 * Assembles the workshop scene and holds the actions behind its buttons. Build takes the game's
 * session, then creates the camera, stage view, pointer, canvas strips, text fields and overlay
 * panels, and wires them to that one session and status line. The overlays come before the tool
 * bar, whose buttons open them, and the stage tabs come last because they need buttons from the
 * bar. Button handlers read the session's draft at the moment of the click, and saving or trying
 * out first passes through checks that report to the status line.
 */
using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Workshop;

/// <summary>
/// The workshop: the stage on view with its pieces and live checks, the palette at the left, the
/// tool bar (stage tabs, setting, undo and redo, saving, try-outs, proving), the selected
/// piece's values, files, the way back and the stage's view arrows at the right, and the status line. It edits
/// the session's draft, which outlives the scene.
/// </summary>
public static class WorkshopScene
{
    /// <summary>
    /// What Build hands back to its caller. Tools is keyed by the short names given in the Tools
    /// method, and holds the "files" and "back" buttons of the right panel as well as those of the
    /// bar.
    /// </summary>
    public sealed record Parts(WorkshopSession Session, WorkshopPointer Pointer, WorkshopStageView View, WorkshopStatus Status,
        WorkshopProofPanel Proof, WorkshopFilePanel Files, IReadOnlyDictionary<string, UiButton> Tools, WorkshopLevelFields LevelFields);

    public static Parts Build(Scene scene)
    {
        var session = WorkshopSession.Of(scene.Game);
        // Only a draft whose level has no name is replaced, by an empty one under a free name. A
        // named draft is kept, so coming back from a try-out or the menu continues the same work.
        if (session.Draft.Level.Name.Length == 0) session.Draft = WorkshopDraft.Empty(FreeName(session), "");
        var camera = Camera.CreateMain(scene);
        camera.HalfHeight = WorkshopLayout.CameraHalfHeight;
        var canvas = scene.CreateObject("Canvas");

        var view = scene.CreateObject("Workshop Field").AddBehaviour<WorkshopStageView>();
        (view.Session, view.View, view.Canvas) = (session, camera, canvas);
        var ghost = scene.CreateObject("Dragged Piece").AddBehaviour<SpriteRenderer>();
        (ghost.SortingLayer, ghost.Order) = (SortingLayer.World, 20);
        // Hidden until WorkshopPointer starts dragging a new piece from the palette.
        ghost.Object.SetActive(false);
        var pointer = scene.CreateObject("Workshop Pointer").AddBehaviour<WorkshopPointer>();
        (pointer.Session, pointer.View, pointer.Stage, pointer.Ghost) = (session, camera, view, ghost);

        Strip(canvas, "Tool Bar", new Vector2(0f, 0f), new Vector2(Screen.Width, WorkshopLayout.BarHeight));
        // The side strips fill the height between bar and status line, 664 - 64 = 600. The
        // palette's is as wide as PaletteRect, 2 * 6 + 2 * 58 = 128, which is also where OnField
        // begins to accept presses.
        Strip(canvas, "Palette Back", new Vector2(0f, WorkshopLayout.BarHeight), new Vector2(WorkshopLayout.PaletteRect.Width, WorkshopLayout.StatusTop - WorkshopLayout.BarHeight));
        Strip(canvas, "Panel Back", new Vector2(WorkshopLayout.PanelLeft, WorkshopLayout.BarHeight), new Vector2(Screen.Width - WorkshopLayout.PanelLeft, WorkshopLayout.StatusTop - WorkshopLayout.BarHeight));
        Strip(canvas, "Status Back", new Vector2(0f, WorkshopLayout.StatusTop), new Vector2(Screen.Width, Screen.Height - WorkshopLayout.StatusTop));
        PaletteCells(canvas);

        var levelFields = WorkshopLevelFields.Build(scene, canvas, session);
        // The status line shares the bottom strip with the name and author.
        var statusLine = Labels.Text(scene, "Status", "", 18f, new Vector2(904f, 692f), 736f, canvas);
        // Centred on 904 and 736 wide, the line runs from 536 to 1272, just clear of the author
        // field, which ends at 528.
        statusLine.Size = new Vector2(736f, 52f);
        var status = statusLine.Object.AddBehaviour<WorkshopStatus>();
        status.Line = statusLine;
        levelFields.Status = status;

        var panel = canvas.CreateChild("Values Panel");
        panel.Transform.LocalPosition = new Vector3((WorkshopLayout.PanelLeft + Screen.Width) / 2f, WorkshopLayout.BarHeight, 0f);
        panel.AddBehaviour<WorkshopValuesPanel>().Session = session;
        ViewArrows(scene, canvas, session);

        // Both overlays must exist before the next lines: the view takes their root objects as its
        // covers, and Tools binds buttons to them. They start inactive.
        var proof = ProofPanel(scene, session, status);
        var files = WorkshopFilePanel.Build(scene, session, status);
        view.Covers = [proof.Object, files.Object];
        var tools = Tools(scene, canvas, session, status, proof, files);
        // Looks the tabs up by name, so renaming these entries in Tools would make this throw a
        // missing key error.
        WorkshopStageTabs.Build(scene, view, [tools["stage1"], tools["stage2"], tools["stage3"]]);
        status.Say("workshop.hello", session.Draft.Level.Name);
        return new Parts(session, pointer, view, status, proof, files, tools, levelFields);
    }

    private static Dictionary<string, UiButton> Tools(Scene scene, SceneObject canvas, WorkshopSession session, WorkshopStatus status,
        WorkshopProofPanel proof, WorkshopFilePanel files)
    {
        // A function rather than a stored draft, because an import puts a new WorkshopDraft into
        // the session. Handlers that held the old one would go on editing a draft no longer on
        // view.
        var draft = () => session.Draft;
        // Each row gives the key in the returned dictionary, the caption's word key, the width and
        // the click action; the order of rows is the order from left to right.
        var tools = new (string Name, string Key, float Width, Action Act)[]
        {
            ("stage1", "workshop.stage1", 44f, () => draft().Stage = 0),
            ("stage2", "workshop.stage2", 44f, () => draft().Stage = 1),
            ("stage3", "workshop.stage3", 44f, () => draft().Stage = 2),
            ("setting", "workshop.setting", 120f, () => NextSetting(draft())),
            ("undo", "workshop.undo", 112f, () => draft().Undo()),
            ("redo", "workshop.redo", 118f, () => draft().Redo()),
            ("draft", "workshop.savedraft", 118f, () => SaveDraft(session, status)),
            ("save", "workshop.save", 110f, () => SavePlayable(session, status)),
            ("trystage", "workshop.trystage", 118f, () => Try(scene, session, status, draft().Stage)),
            ("trylevel", "workshop.trylevel", 118f, () => Try(scene, session, status, WorkshopSession.WholeLevel)),
            ("prove", "workshop.prove", 112f, proof.Prove),
        };
        // Shares the free width equally between the buttons and both ends. The 11 widths add up to
        // 1058, so on a 1280 wide screen the gap is 222 / 12 = 18.5. A new or wider button shrinks
        // every gap, and the bar overflows once the sum passes the screen's width.
        float gap = (Screen.Width - tools.Sum(t => t.Width)) / (tools.Length + 1), x = gap;
        var buttons = new Dictionary<string, UiButton>();
        foreach (var (name, key, width, act) in tools)
        {
            var b = Buttons.Green(scene, name, key, new Vector2(width, 50f), canvas, Vector2.Zero, 20f);
            // Here x is the button's left edge while the position is its middle: the first button,
            // 44 wide, starts at 18.5 and is centred at 40.5.
            b.Object.Transform.Position = new Vector3(x + width / 2f, WorkshopLayout.BarHeight / 2f, 0f);
            b.Button.Clicked += act;
            buttons[name] = b.Button;
            x += width + gap;
        }
        // Files and the way back stand in the panel, under the values: the bar has no room left in the longer languages.
        float panelMiddle = (WorkshopLayout.PanelLeft + Screen.Width) / 2f;
        // Files go in and out only of a game that keeps files (not a test's, nor random play's).
        buttons["files"] = PanelButton(scene, canvas, "files", "workshop.files", new Vector2(panelMiddle, 420f), true, () => { if (session.Library is not null) files.Open(); });
        // Leaves without saving to the library; the draft stays in the session.
        buttons["back"] = PanelButton(scene, canvas, "back", "workshop.menu", new Vector2(panelMiddle, 480f), false, () => scene.Game.LoadScene(SceneNames.MainMenu));
        return buttons;
    }

    /// <summary>
    /// Makes a button of fixed size for the right panel, green or red, and returns it so that Tools
    /// can add it to its dictionary.
    /// </summary>
    private static UiButton PanelButton(Scene scene, SceneObject canvas, string name, string key, Vector2 at, bool green, Action act)
    {
        var size = new Vector2(140f, 50f);
        var b = green ? Buttons.Green(scene, name, key, size, canvas, Vector2.Zero, 20f) : Buttons.Red(scene, name, key, size, canvas, Vector2.Zero, 20f);
        b.Object.Transform.Position = new Vector3(at, 0f);
        b.Button.Clicked += act;
        return b.Button;
    }

    /// <summary>Tries the draft in battle; a stage or level that breaks a rule says why instead.</summary>
    private static void Try(Scene scene, WorkshopSession session, WorkshopStatus status, int stage)
    {
        // A single stage is blocked by its own problems alone: with faults in stages 0 and 1,
        // trying stage 1 counts just those of stage 1. The whole level counts them all.
        var problems = WorkshopChecks.Of(session.Draft.Level).Count(p => stage == WorkshopSession.WholeLevel || p.Stage == stage);
        if (problems > 0)
        {
            status.Say("workshop.try.faults", problems);
            return;
        }
        // The stages left empty in a stage's try-out have no goblin: only the battle's builder reads it, never the reader.
        if (stage == WorkshopSession.WholeLevel && MyLevels.FaultOf(LevelWriter.Write(session.Draft.Level), "workshop") is { } fault)
        {
            status.Show(fault);
            return;
        }
        // Set before the scene changes, since the session is what carries the choice over to the
        // try-out.
        session.TrialStage = stage;
        scene.Game.LoadScene(SceneNames.WorkshopTrial);
    }

    /// <summary>
    /// Runs no checks, so a level that still breaks rules can be kept as a draft. Without a library
    /// the click does nothing; a failed write shows its message in the status line.
    /// </summary>
    private static void SaveDraft(WorkshopSession session, WorkshopStatus status)
    {
        if (session.Library is not { } library) return;
        try
        {
            status.Say("workshop.saved.draft", library.SaveDraft(session.Draft.Level));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            status.Show(e.Message);
        }
    }

    /// <summary>
    /// Has two gates: the workshop's own checks, whose count is reported, and then the library,
    /// which returns a fault text or null. The path is reported only when there is no fault. As
    /// with drafts, a missing library makes the click do nothing.
    /// </summary>
    private static void SavePlayable(WorkshopSession session, WorkshopStatus status)
    {
        if (session.Library is not { } library) return;
        int problems = WorkshopChecks.Of(session.Draft.Level).Count;
        if (problems > 0)
        {
            status.Say("workshop.save.faults", problems);
            return;
        }
        try
        {
            if (library.SavePlayable(session.Draft.Level, out var path) is { } fault) status.Show(fault);
            else status.Say("workshop.saved", path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            status.Show(e.Message);
        }
    }

    private static void NextSetting(WorkshopDraft draft)
    {
        var names = LevelSettings.Names.ToList();
        // Steps to the next name and wraps at the end: with three names, index 2 leads to 3 % 3 =
        // 0. A setting not in the list has index -1 and so leads to the first name.
        draft.SetSetting(names[(names.IndexOf(draft.Level.Setting) + 1) % names.Count]);
    }

    /// <summary>"Level 1", "Level 2", ...: the first that no level of the player's folder has.</summary>
    private static string FreeName(WorkshopSession session)
    {
        // Without a library the set is empty and the result is "Level 1". With "Level 1" and
        // "Level 3" taken it is "Level 2", since the count starts at 1 and stops at the first gap.
        // Names are compared exactly, including case.
        var taken = session.Library?.List().Select(l => l.Level.Name).ToHashSet() ?? [];
        int n = 1;
        while (taken.Contains($"Level {n}")) n++;
        return $"Level {n}";
    }

    /// <summary>
    /// Draws the palette but attaches no click handlers. The pointer works out the pressed cell
    /// with PaletteCellAt, so the pictures must stay on the layout's cell centres and in the order
    /// of Items, or a press would pick up a different piece from the one shown.
    /// </summary>
    private static void PaletteCells(SceneObject canvas)
    {
        for (int i = 0; i < WorkshopPalette.Items.Count; i++)
        {
            var item = WorkshopPalette.Items[i];
            var at = WorkshopLayout.PaletteCellCentre(i);
            // The cell does not catch presses, which leaves them to WorkshopPointer. It is drawn 4
            // smaller than its 58 pitch, so neighbouring cells stay visibly apart.
            var back = canvas.CreateChild("Palette Cell").AddBehaviour<UiImage>();
            (back.Size, back.Color, back.CatchesPresses) = (new Vector2(WorkshopLayout.PaletteCell - 4f), new Rgba(243, 226, 184, 70), false);
            back.Transform.LocalPosition = new Vector3(at, 0f);
            var picture = MenuLook.Picture(canvas, item.Sprite, at, new Vector2(WorkshopLayout.PaletteCell - 14f));
            picture.Order = 1;
        }
    }

    /// <summary>Arrows that move the stage's view (camera, launch point and hero together) half a metre.</summary>
    private static void ViewArrows(Scene scene, SceneObject canvas, WorkshopSession session)
    {
        float x = (WorkshopLayout.PanelLeft + Screen.Width) / 2f;
        Labels.Word(scene, "View", "workshop.view", 20f, new Vector2(x, 540f), 150f, canvas, Palette.Gold);
        // The second value serves twice: as the step in metres and, times 80, as the button's
        // offset from the panel's middle. That puts the arrows 40 to either side, and with a width
        // of 60 they stand 20 apart.
        foreach (var (sign, by) in new[] { ("<", -0.5f), (">", 0.5f) })
        {
            var b = Buttons.Green(scene, $"View {sign}", "", new Vector2(60f, 48f), canvas, Vector2.Zero, 24f);
            b.Caption.Text = sign;
            b.Object.Transform.Position = new Vector3(x + by * 80f, 590f, 0f);
            // Each pass of the loop has its own copy of the step, so each arrow keeps its
            // direction. The draft and its stage are read on the click, so the arrows follow tab
            // changes and imports.
            b.Button.Clicked += () => session.Draft.MoveStageView(session.Draft.Stage, new Vector2(by, 0f));
        }
    }

    /// <summary>
    /// Builds the proving overlay and fills in the fields WorkshopProofPanel works with. The
    /// behaviour sits on the overlay's root, so switching its object on or off shows or hides the
    /// whole panel.
    /// </summary>
    private static WorkshopProofPanel ProofPanel(Scene scene, WorkshopSession session, WorkshopStatus status)
    {
        var root = MenuLook.Overlay(scene, "Proof", 110);
        var board = MenuLook.Panel(root, "Proof Board", new Vector2(640f, 380f), "ui/panel_parchment");
        Labels.Ink(scene, "Title", "workshop.prove.title", 32f, new Vector2(0f, -140f), 560f, board);
        // Shared by the track and the panel's BarWidth, which is multiplied by the search's
        // progress: at 0.5 the bar is 260 wide. Track and bar would no longer match at full
        // progress if they used different widths.
        const float barWidth = 520f;
        var track = board.CreateChild("Track").AddBehaviour<UiImage>();
        (track.Size, track.Color, track.CatchesPresses) = (new Vector2(barWidth, 26f), new Rgba(43, 29, 20, 160), false);
        track.Transform.LocalPosition = new Vector3(0f, -90f, 0f);
        var bar = board.CreateChild("Bar").AddBehaviour<UiImage>();
        (bar.Pivot, bar.Size, bar.Color, bar.CatchesPresses, bar.Order) = (new Vector2(0f, 0.5f), new Vector2(0f, 26f), Palette.Gold, false, 1);
        // The bar's pivot is in the middle of its left edge, so it is placed at the track's left
        // end, -260, and grows to the right as its width is set.
        bar.Transform.LocalPosition = new Vector3(-barWidth / 2f, -90f, 0f);
        var report = Labels.Ink(scene, "Report", "", 24f, new Vector2(0f, 0f), 560f, board);
        // A failed proof's reason is a sentence or two under the stage lines: it wraps rather than shrinks.
        (report.Size, report.WrapColumns) = (new Vector2(560f, 150f), 46);
        var proof = root.AddBehaviour<WorkshopProofPanel>();
        var cancel = Buttons.Red(scene, "Cancel", "workshop.prove.cancel", new Vector2(200f, 64f), board, null, 24f);
        cancel.Object.Transform.LocalPosition = new Vector3(-110f, 130f, 0f);
        // Cancel and Close run the same method, which stops a search if one is running and hides
        // the panel in either case.
        cancel.Button.Clicked += proof.Close;
        var show = Buttons.Green(scene, "Show Me How", "screen.showme", new Vector2(200f, 64f), board, null, 24f);
        // Stands in the same place as Cancel, so the two must not be active together: Prove shows
        // Cancel and hides this one, and the end of a search hides Cancel before a found play
        // brings this one up.
        show.Object.Transform.LocalPosition = new Vector3(-110f, 130f, 0f);
        show.Button.Clicked += proof.ShowMeHow;
        var close = Buttons.Green(scene, "Close", "workshop.close", new Vector2(200f, 64f), board, null, 24f);
        close.Object.Transform.LocalPosition = new Vector3(110f, 130f, 0f);
        close.Button.Clicked += proof.Close;
        (proof.Session, proof.Status, proof.Bar, proof.Report, proof.CancelButton, proof.ShowButton, proof.CloseButton, proof.BarWidth) =
            (session, status, bar, report, cancel.Object, show.Object, close.Object, barWidth);
        // Starts hidden, after the wiring is done; Prove shows it once the draft has passed its
        // checks.
        root.SetActive(false);
        return proof;
    }

    /// <summary>
    /// A plain backing strip whose pivot is its corner, so the position given is the top left and
    /// not the middle. It catches no presses, and its order of -2 keeps it behind the controls
    /// drawn over it.
    /// </summary>
    private static void Strip(SceneObject canvas, string name, Vector2 at, Vector2 size)
    {
        var strip = canvas.CreateChild(name).AddBehaviour<UiImage>();
        (strip.Pivot, strip.Size, strip.Color, strip.CatchesPresses, strip.Order) = (Vector2.Zero, size, new Rgba(122, 74, 40, 235), false, -2);
        strip.Transform.LocalPosition = new Vector3(at, 0f);
    }
}

using System.Numerics;
using ArcaneSiege.Castle;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Workshop;

/// <summary>
/// Draws the stage on view of the session's draft: its landscape, the frame of what its camera
/// shows, every piece (the selected one lit gold, those at fault red) and beside each piece at fault
/// the rule it breaks. It rebuilds only when the draft, the stage or the selection changed; while a
/// piece is dragged the pointer moves that piece's pictures through <see cref="ShowMoved"/>.
/// </summary>
public sealed class WorkshopStageView : Behaviour
{
    private static readonly Rgba Selected = Rgba.Hex("#ffe27a"), AtFault = Rgba.Hex("#ff7a6a"), Frame = new(242, 193, 78, 200);

    public WorkshopSession? Session;
    public Camera? View;
    public SceneObject? Canvas;

    /// <summary>Panels that cover the field when open; the checks' words, drawn over the field, hide under them.</summary>
    public SceneObject[] Covers = [];

    private readonly Dictionary<PieceRef, List<(Transform Picture, Vector3 At)>> pictures = new();
    private SceneObject? pieces;
    private SceneObject? labels;
    private int shownVersion = -1, shownStage = -1;
    private PieceRef? shownSelection;
    private string shownSetting = "";

    /// <summary>The live checks' problems of the level as last drawn.</summary>
    public IReadOnlyList<WorkshopProblem> Problems { get; private set; } = [];

    protected internal override void OnFrame()
    {
        labels?.SetActive(!Covered());
        var draft = Session!.Draft;
        if (draft.Version == shownVersion && draft.Stage == shownStage && draft.Selected == shownSelection && draft.Level.Setting == shownSetting) return;
        (shownVersion, shownStage, shownSelection, shownSetting) = (draft.Version, draft.Stage, draft.Selected, draft.Level.Setting);
        Rebuild(draft);
    }

    private bool Covered()
    {
        foreach (var cover in Covers)
            if (cover.ActiveSelf) return true;
        return false;
    }

    /// <summary>Shows a piece's pictures moved by <paramref name="by"/> from where the draft has it (zero: back in place).</summary>
    public void ShowMoved(PieceRef piece, Vector2 by)
    {
        if (!pictures.TryGetValue(piece, out var list)) return;
        foreach (var (picture, at) in list) picture.Position = at + new Vector3(by, 0f);
    }

    private void Rebuild(WorkshopDraft draft)
    {
        if (pieces is not null) Scene.Destroy(pieces);
        if (labels is not null) Scene.Destroy(labels);
        pictures.Clear();
        pieces = Scene.CreateObject("Workshop Pieces");
        labels = Scene.CreateObject("Workshop Checks", Canvas);
        var stage = draft.Level.Stages[draft.Stage];
        var setting = LevelSettings.Named(draft.Level.Setting);
        View!.Transform.Position = new Vector3(stage.Camera + WorkshopLayout.CameraOffset, 0f);
        (View.SkyTop, View.SkyBottom) = (setting.SkyTop, setting.SkyBottom);
        var land = Sprite(pieces, setting.Landscape(draft.Stage), new Vector2(draft.Stage * WorkshopDraft.StageWidth, 0f), 0f, SortingLayer.Background);
        land.CropTop = 0.5f;
        Problems = WorkshopChecks.Of(draft.Level);
        var faulty = Problems.Where(p => p.Stage == draft.Stage && p.Piece is not null).Select(p => p.Piece!.Value).ToHashSet();

        for (int i = 0; i < stage.Blocks.Count; i++)
        {
            var b = stage.Blocks[i];
            var kind = LevelVocabulary.BlockKinds[b.Kind];
            Add(new PieceRef(draft.Stage, PieceList.Blocks, i), Sprite(pieces, kind is null ? "blocks/tnt" : $"blocks/{b.Kind}_0", b.At, b.Rotation, SortingLayer.World));
        }
        for (int i = 0; i < stage.Pendulums.Count; i++) Pendulum(new PieceRef(draft.Stage, PieceList.Pendulums, i), stage.Pendulums[i]);
        for (int i = 0; i < stage.Goblins.Count; i++)
        {
            var g = stage.Goblins[i];
            var picture = Sprite(pieces, WorkshopPalette.Named(PieceList.Goblins, g.Kind).Sprite, g.At, 0f, SortingLayer.World);
            picture.Order = 5;
            Add(new PieceRef(draft.Stage, PieceList.Goblins, i), picture);
        }
        foreach (var (piece, list) in pictures)
        {
            var tint = piece == draft.Selected ? Selected : faulty.Contains(piece) ? AtFault : Rgba.White;
            foreach (var (picture, _) in list) picture.Object.Require<SpriteRenderer>().Color = tint;
        }
        ViewFrame(stage);
        foreach (var problem in Problems.Where(p => p.Stage == draft.Stage)) Label(stage, problem);
    }

    private void Pendulum(PieceRef piece, LevelPendulum p)
    {
        var link = LevelVocabulary.LinkKinds[p.Kind];
        var centres = Pendulums.Layout(p.Anchor, p.Links, link, LevelVocabulary.WeightKinds[p.Weight], p.Angle);
        Add(piece, Sprite(pieces!, "blocks/hook", p.Anchor, 0f, SortingLayer.World));
        for (int i = 0; i < centres.Count; i++)
        {
            var sprite = i < p.Links ? $"blocks/{p.Kind}_0" : p.Weight == "tnt" ? "blocks/tnt" : $"blocks/{p.Weight}_0";
            Add(piece, Sprite(pieces!, sprite, centres[i], p.Angle, SortingLayer.World));
        }
    }

    /// <summary>The four edges of what the stage's camera shows in battle.</summary>
    private void ViewFrame(LevelStage stage)
    {
        var half = new Vector2(WorkshopChecks.ViewHalfWidth, WorkshopChecks.ViewHalfHeight);
        var topLeft = View!.WorldToScreen(stage.Camera + new Vector2(-half.X, half.Y));
        var bottomRight = View.WorldToScreen(stage.Camera + new Vector2(half.X, -half.Y));
        var size = bottomRight - topLeft;
        Edge(topLeft, new Vector2(size.X, 3f));
        Edge(new Vector2(topLeft.X, bottomRight.Y - 3f), new Vector2(size.X, 3f));
        Edge(topLeft, new Vector2(3f, size.Y));
        Edge(new Vector2(bottomRight.X - 3f, topLeft.Y), new Vector2(3f, size.Y));
    }

    private void Edge(Vector2 at, Vector2 size)
    {
        var edge = labels!.CreateChild("View Edge").AddBehaviour<UiImage>();
        (edge.Pivot, edge.Size, edge.Color, edge.CatchesPresses, edge.Order) = (Vector2.Zero, size, Frame, false, -1);
        edge.Transform.LocalPosition = new Vector3(at, 0f);
    }

    /// <summary>The broken rule's word over the piece at fault, or over the stage for a rule of the whole stage.</summary>
    private void Label(LevelStage stage, WorkshopProblem problem)
    {
        var over = problem.Piece is { } piece
            ? PieceBounds.Of(stage, piece) is var b ? new Vector2(b.Centre.X, b.Max.Y) : default
            : stage.Camera + new Vector2(0f, WorkshopChecks.ViewHalfHeight - 1f);
        var text = Labels.Word(Scene, "Check", WorkshopWords.CheckKey(problem.Check), 18f, View!.WorldToScreen(over) - new Vector2(0f, 14f), 240f, labels, AtFault);
        text.Order = 10;
    }

    private void Add(PieceRef piece, SpriteRenderer picture)
    {
        if (!pictures.TryGetValue(piece, out var list)) pictures[piece] = list = [];
        list.Add((picture.Transform, picture.Transform.Position));
    }

    private static SpriteRenderer Sprite(SceneObject parent, string sprite, Vector2 at, float rotation, SortingLayer layer)
    {
        var o = parent.CreateChild(sprite);
        o.Transform.Position = new Vector3(at, 0f);
        o.Transform.Rotation = rotation;
        var r = o.AddBehaviour<SpriteRenderer>();
        (r.Sprite, r.SortingLayer) = (sprite, layer);
        return r;
    }
}

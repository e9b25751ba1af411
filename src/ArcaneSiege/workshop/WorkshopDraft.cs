using System.Numerics;
using ArcaneSiege.Levels;

namespace ArcaneSiege.Workshop;

/// <summary>
/// The level being built in the workshop, as a plain model: the level itself, the piece selected,
/// the stage on view and the undo and redo history. Every change is one step of the history and
/// leaves a level whose pieces are named by their places, as the reader names them. It holds no
/// scene object, so it outlives the workshop scene (a trip into a battle and back) and tests drive it.
/// </summary>
public sealed class WorkshopDraft
{
    /// <summary>Where each stage stands: the view 18 m on from the one before, as in the shipped levels.</summary>
    public const float StageWidth = 18f;

    /// <summary>The star key of every workshop level: its try-outs save no stars, and the map's levels keep theirs apart.</summary>
    public const string StarKey = "WorkshopLevel";

    private readonly Stack<LevelFile> undo = new();
    private readonly Stack<LevelFile> redo = new();

    public WorkshopDraft(LevelFile level) => Level = Named(level);

    public LevelFile Level { get; private set; }

    public PieceRef? Selected { get; set; }

    public int Stage { get; set; }

    public bool CanUndo => undo.Count > 0;

    public bool CanRedo => redo.Count > 0;

    /// <summary>
    /// Marks every change, undo and redo, so views that outlive no scene can see the draft changed
    /// without holding on to it. Drawn from one count for all drafts, so a draft opened in place of
    /// another (an import, a level from My levels) never shows the version a view last drew.
    /// </summary>
    public int Version { get; private set; } = NextVersion();

    private static int lastVersion;

    private static int NextVersion() => Interlocked.Increment(ref lastVersion);

    /// <summary>An empty level of three stages on the meadow, each with its camera, launch point and hero where level 1 has them.</summary>
    public static WorkshopDraft Empty(string name, string author)
    {
        var stages = Enumerable.Range(0, 3).Select(i =>
        {
            float x = i * StageWidth;
            return new LevelStage(new Vector2(x, 0f), new Vector2(x - 5f, -2.2f), new Vector2(x - 8f, LevelFile.GroundTop), [], [], []);
        }).ToList();
        return new WorkshopDraft(new LevelFile("", 1, StarKey, [0, 0, 0], true, false, stages, LevelSettings.Default, name, author));
    }

    public PieceRef Place(int stage, PaletteItem item, Vector2 at)
    {
        var s = Level.Stages[stage];
        PieceRef placed;
        LevelStage changed;
        if (item.List == PieceList.Pendulums)
        {
            placed = new PieceRef(stage, PieceList.Pendulums, s.Pendulums.Count);
            changed = s with { Pendulums = [.. s.Pendulums, new LevelPendulum(at, 2, item.Kind, item.Weight, 0f, float.PositiveInfinity, "")] };
        }
        else
        {
            var piece = new LevelPiece(item.Kind, at, 0f, new Dictionary<string, float>(), "");
            placed = new PieceRef(stage, item.List, PiecesOf(s, item.List).Count);
            changed = With(s, item.List, [.. PiecesOf(s, item.List), piece]);
        }
        Commit(WithStage(Level, stage, changed));
        Selected = placed;
        Version = NextVersion();
        return placed;
    }

    public void Move(PieceRef piece, Vector2 to) => Change(piece, p => p with { At = to }, p => p with { Anchor = to });

    /// <summary>Turns a piece by <paramref name="degrees"/>, kept within one turn; a pendulum's start angle is set on the panel instead.</summary>
    public void Turn(PieceRef piece, float degrees) =>
        Change(piece, p => p with { Rotation = Normalized(p.Rotation + degrees) }, p => p);

    public void Delete(PieceRef piece)
    {
        var s = Level.Stages[piece.Stage];
        var changed = piece.List == PieceList.Pendulums
            ? s with { Pendulums = s.Pendulums.Where((_, i) => i != piece.Index).ToList() }
            : With(s, piece.List, PiecesOf(s, piece.List).Where((_, i) => i != piece.Index).ToList());
        Commit(WithStage(Level, piece.Stage, changed));
        Selected = null;
        Version = NextVersion();
    }

    /// <summary>A copy of the piece one grid step up and to the right, selected.</summary>
    public PieceRef Duplicate(PieceRef piece, Vector2 offset)
    {
        var s = Level.Stages[piece.Stage];
        PieceRef copy;
        LevelStage changed;
        if (piece.List == PieceList.Pendulums)
        {
            var p = s.Pendulums[piece.Index];
            copy = piece with { Index = s.Pendulums.Count };
            changed = s with { Pendulums = [.. s.Pendulums, p with { Anchor = p.Anchor + offset }] };
        }
        else
        {
            var list = PiecesOf(s, piece.List);
            var p = list[piece.Index];
            copy = piece with { Index = list.Count };
            changed = With(s, piece.List, [.. list, p with { At = p.At + offset }]);
        }
        Commit(WithStage(Level, piece.Stage, changed));
        Selected = copy;
        Version = NextVersion();
        return copy;
    }

    /// <summary>Sets a designer value of the piece (for a pendulum, its links or start angle).</summary>
    public void SetValue(PieceRef piece, string name, float value) => Change(piece,
        p => p with { Values = new Dictionary<string, float>(p.Values) { [name] = value } },
        p => name == DesignerValueTable.PendulumLinks ? p with { Links = (int)MathF.Round(value) } : p with { Angle = value });

    /// <summary>The piece's value of <paramref name="value"/>, or its default when the level sets none.</summary>
    public float ValueOf(PieceRef piece, DesignerValue value)
    {
        var s = Level.Stages[piece.Stage];
        if (piece.List == PieceList.Pendulums)
        {
            var p = s.Pendulums[piece.Index];
            return value.Name == DesignerValueTable.PendulumLinks ? p.Links : p.Angle;
        }
        return PiecesOf(s, piece.List)[piece.Index].Values.TryGetValue(value.Name, out float v) ? v : value.Default;
    }

    public void SetSetting(string setting)
    {
        Commit(Level with { Setting = setting });
        Version = NextVersion();
    }

    /// <summary>Moves a stage's camera, and its launch point and hero with it, so the wizard stays in view.</summary>
    public void MoveStageView(int stage, Vector2 by)
    {
        var s = Level.Stages[stage];
        Commit(WithStage(Level, stage, s with { Camera = s.Camera + by, LaunchPoint = s.LaunchPoint + by, HeroMarker = s.HeroMarker + by }));
        Version = NextVersion();
    }

    /// <summary>Stores a level over the draft's, as one step of the history (a proof's star scores, a new name).</summary>
    public void Replace(LevelFile level)
    {
        Commit(level);
        Version = NextVersion();
    }

    public void Undo() => Step(undo, redo);

    public void Redo() => Step(redo, undo);

    public static IReadOnlyList<LevelPiece> PiecesOf(LevelStage stage, PieceList list) => list == PieceList.Goblins ? stage.Goblins : stage.Blocks;

    private void Step(Stack<LevelFile> from, Stack<LevelFile> to)
    {
        if (from.Count == 0) return;
        to.Push(Level);
        Level = from.Pop();
        Selected = null;
        Version = NextVersion();
    }

    private void Change(PieceRef piece, Func<LevelPiece, LevelPiece> onPiece, Func<LevelPendulum, LevelPendulum> onPendulum)
    {
        var s = Level.Stages[piece.Stage];
        LevelStage changed;
        if (piece.List == PieceList.Pendulums)
        {
            var list = s.Pendulums.ToList();
            list[piece.Index] = onPendulum(list[piece.Index]);
            changed = s with { Pendulums = list };
        }
        else
        {
            var list = PiecesOf(s, piece.List).ToList();
            list[piece.Index] = onPiece(list[piece.Index]);
            changed = With(s, piece.List, list);
        }
        Commit(WithStage(Level, piece.Stage, changed));
        Version = NextVersion();
    }

    private void Commit(LevelFile next)
    {
        undo.Push(Level);
        redo.Clear();
        Level = Named(next);
    }

    private static float Normalized(float degrees)
    {
        float d = degrees % 360f;
        return d < 0f ? d + 360f : d;
    }

    private static LevelStage With(LevelStage stage, PieceList list, IReadOnlyList<LevelPiece> pieces) =>
        list == PieceList.Goblins ? stage with { Goblins = pieces } : stage with { Blocks = pieces };

    private static LevelFile WithStage(LevelFile level, int index, LevelStage stage) =>
        level with { Stages = level.Stages.Select((s, i) => i == index ? stage : s).ToList() };

    /// <summary>The level with every piece named by its place in the file, as the reader names them in its messages.</summary>
    private static LevelFile Named(LevelFile level) => level with
    {
        Stages = level.Stages.Select((s, i) => s with
        {
            Blocks = s.Blocks.Select((p, j) => p with { Place = $"stages[{i}].blocks[{j}]" }).ToList(),
            Goblins = s.Goblins.Select((p, j) => p with { Place = $"stages[{i}].goblins[{j}]" }).ToList(),
            Pendulums = s.Pendulums.Select((p, j) => p with { Place = $"stages[{i}].pendulums[{j}]" }).ToList(),
        }).ToList(),
    };
}

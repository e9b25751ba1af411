using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// Places the UI elements of its object's children in a row, a column or a grid inside the box of
/// its object's own UI element: <see cref="Spacing"/> apart, <see cref="Padding"/> in from the box's
/// edges, the block of children set in the free space by <see cref="Align"/> (0,0 top left, 0.5,0.5
/// centred, 1,1 bottom right), each child also aligned by it across the row, column or cell. A
/// child counts while it is active and its element enabled; its size is its element's size times
/// its local scale. The layout owns its children's local x and y (z, which hides by depth, is kept).
/// With <see cref="FitContent"/> the box takes the size of its children plus the padding, for a
/// scroll view's content.
/// <para>Positions are in the box's own local space, so they move with the box and stay right at
/// any window size (the window only letterboxes the reference screen). The layout is worked out
/// when it starts, when it is enabled again, and then in its frame hook or when someone calls
/// <see cref="Refresh"/>, each time only if its settings, its box or its children changed since.</para>
/// </summary>
public sealed class UiLayout : Behaviour
{
    public LayoutKind Kind = LayoutKind.Row;

    /// <summary>Pixels between neighbours: x between columns, y between rows (a row uses x, a column y).</summary>
    public Vector2 Spacing = new(16f, 16f);
    public UiPadding Padding;
    public Vector2 Align = new(0.5f, 0.5f);

    /// <summary>Cells per row of a grid.</summary>
    public int Columns = 3;

    /// <summary>The size of a grid cell; zero takes the largest child's size.</summary>
    public Vector2 CellSize;

    public bool FitContent;

    [RuntimeState] private Settings laidOutWith;
    [RuntimeState] private ChildShape[]? shapes;
    [RuntimeState] private int shapeCount = -1;

    /// <summary>Lays the children out again if anything that decides their places changed since the last time.</summary>
    public void Refresh()
    {
        var box = Object.Require<UiElement>();
        var settings = new Settings(Kind, Spacing, Padding, Align, Columns, CellSize, FitContent, box.Size, box.Pivot);
        bool childrenChanged = ChildrenChanged();
        if (settings == laidOutWith && !childrenChanged) return;
        laidOutWith = settings;
        Arrange(box);
        // Fitting the box changed its size, which is part of what was laid out with.
        laidOutWith = settings with { BoxSize = box.Size };
    }

    protected internal override void OnStarted() => Refresh();

    // A layout shown again in the middle of a frame is right by that frame's drawing. (Made live
    // before its box, it waits for its start.)
    protected internal override void OnEnabled()
    {
        if (Started && Object.Get<UiElement>() is not null) Refresh();
    }

    protected internal override void OnFrame() => Refresh();

    private void Arrange(UiElement box)
    {
        int count = CountChildren();
        var sizes = count <= 64 ? stackalloc Vector2[count] : new Vector2[count];
        var children = Object.Children;
        int n = 0;
        for (int i = 0; i < children.Count; i++)
            if (LaidOut(children[i]) is { } e) sizes[n++] = BoxSize(e);

        var cell = CellSize;
        if (Kind == LayoutKind.Grid && (cell.X <= 0f || cell.Y <= 0f))
            for (int i = 0; i < n; i++) cell = Vector2.Max(cell, sizes[i]);
        int columns = Math.Max(1, Columns);

        var block = Vector2.Zero;
        switch (Kind)
        {
            case LayoutKind.Row:
                for (int i = 0; i < n; i++) block = new Vector2(block.X + sizes[i].X, MathF.Max(block.Y, sizes[i].Y));
                block.X += Spacing.X * Math.Max(0, n - 1);
                break;
            case LayoutKind.Column:
                for (int i = 0; i < n; i++) block = new Vector2(MathF.Max(block.X, sizes[i].X), block.Y + sizes[i].Y);
                block.Y += Spacing.Y * Math.Max(0, n - 1);
                break;
            case LayoutKind.Grid when n > 0:
                int cols = Math.Min(columns, n), rows = (n + columns - 1) / columns;
                block = new Vector2(cols * cell.X + (cols - 1) * Spacing.X, rows * cell.Y + (rows - 1) * Spacing.Y);
                break;
        }

        if (FitContent) box.Size = block + new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var inner = box.Size - new Vector2(Padding.Left + Padding.Right, Padding.Top + Padding.Bottom);
        var blockTopLeft = -box.Pivot * box.Size + new Vector2(Padding.Left, Padding.Top) + (inner - block) * Align;

        var at = Vector2.Zero;
        int index = 0;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (LaidOut(child) is not { } e) continue;
            var size = sizes[index];
            Vector2 topLeft;
            switch (Kind)
            {
                case LayoutKind.Row:
                    topLeft = new Vector2(at.X, (block.Y - size.Y) * Align.Y);
                    at.X += size.X + Spacing.X;
                    break;
                case LayoutKind.Column:
                    topLeft = new Vector2((block.X - size.X) * Align.X, at.Y);
                    at.Y += size.Y + Spacing.Y;
                    break;
                default:
                    var corner = new Vector2(index % columns * (cell.X + Spacing.X), index / columns * (cell.Y + Spacing.Y));
                    topLeft = corner + (cell - size) * Align;
                    break;
            }
            var local = blockTopLeft + topLeft + e.Pivot * size;
            child.Transform.LocalPosition = new Vector3(local, child.Transform.LocalPosition.Z);
            index++;
        }
    }

    private int CountChildren()
    {
        var children = Object.Children;
        int count = 0;
        for (int i = 0; i < children.Count; i++)
            if (LaidOut(children[i]) is not null) count++;
        return count;
    }

    /// <summary>Compares the children with what they were at the last layout, and remembers them as they are now.</summary>
    private bool ChildrenChanged()
    {
        var children = Object.Children;
        bool changed = shapeCount != children.Count;
        if (shapes is null || shapes.Length < children.Count) shapes = new ChildShape[Math.Max(4, children.Count * 2)];
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var e = LaidOut(child);
            var shape = new ChildShape(child, e is not null, e is null ? default : BoxSize(e), e?.Pivot ?? default);
            if (!changed && shapes[i] != shape) changed = true;
            shapes[i] = shape;
        }
        shapeCount = children.Count;
        return changed;
    }

    private static UiElement? LaidOut(SceneObject child) =>
        child.ActiveSelf && !child.IsDestroyed && child.Get<UiElement>() is { Enabled: true } e ? e : null;

    private static Vector2 BoxSize(UiElement e)
    {
        var scale = e.Transform.LocalScale;
        return new Vector2(e.Size.X * MathF.Abs(scale.X), e.Size.Y * MathF.Abs(scale.Y));
    }

    private readonly record struct Settings(LayoutKind Kind, Vector2 Spacing, UiPadding Padding, Vector2 Align, int Columns,
        Vector2 CellSize, bool FitContent, Vector2 BoxSize, Vector2 BoxPivot);

    private readonly record struct ChildShape(SceneObject Child, bool Counts, Vector2 Size, Vector2 Pivot);
}

using System.Numerics;
using System.Runtime.InteropServices;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// The frame's shown world drawables and UI elements in drawing order (back to front), collected by
/// walking the scene tree. On the way down it works out where each UI element is drawn: the looks
/// of the buttons and the poses of the animated images above it scale, move and tint it, and the
/// boxes that clip their children cut it off. Lists are reused, so a steady frame allocates nothing.
/// An order made <see cref="ForUi"/> leaves <see cref="World"/> empty: press hit tests run every
/// frame, headless too, and need only the UI, in the same order as the renderer's.
/// </summary>
internal sealed class DrawOrder
{
    public readonly List<Drawable> World = new();
    public readonly List<UiElement> Ui = new();
    private readonly bool collectsWorld;
    private int index;

    public DrawOrder() : this(collectsWorld: true) { }

    private DrawOrder(bool collectsWorld) => this.collectsWorld = collectsWorld;

    /// <summary>An order that collects the UI elements alone.</summary>
    public static DrawOrder ForUi() => new(collectsWorld: false);

    public void Collect(Scene scene)
    {
        World.Clear();
        Ui.Clear();
        index = 0;
        var roots = scene.Roots;
        for (int i = 0; i < roots.Count; i++) Walk(roots[i], UiFrame.Screen);
        // Sorting the spans, not the lists: List.Sort wraps the comparison in a new object each call.
        CollectionsMarshal.AsSpan(World).Sort(static (a, b) =>
        {
            int c = ((int)a.SortingLayer).CompareTo((int)b.SortingLayer);
            if (c == 0) c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.TreeIndex.CompareTo(b.TreeIndex);
        });
        CollectionsMarshal.AsSpan(Ui).Sort(static (a, b) =>
        {
            int c = a.Order.CompareTo(b.Order);
            return c != 0 ? c : a.TreeIndex.CompareTo(b.TreeIndex);
        });
    }

    private void Walk(SceneObject obj, UiFrame frame)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return;
        var behaviours = obj.Behaviours;
        frame = OwnFrame(obj, frame);
        var inner = frame;
        for (int i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case Drawable d when collectsWorld && d.IsShown:
                    d.TreeIndex = index++;
                    World.Add(d);
                    break;
                case UiElement e when e.IsShown:
                    e.TreeIndex = index++;
                    e.DrawRect = frame.Apply(e.Rect);
                    (e.DrawScale, e.DrawTint) = (frame.Scale.Y, frame.Tint);
                    (e.Clipped, e.Clip) = (frame.Clipped, frame.Clip);
                    if (e.ClipsChildren) inner = inner.ClippedTo(e.DrawRect);
                    Ui.Add(e);
                    break;
            }
        }
        var children = obj.Children;
        for (int i = 0; i < children.Count; i++) Walk(children[i], inner);
    }

    /// <summary>The frame with this object's button look and image pose added, when it has them.</summary>
    private static UiFrame OwnFrame(SceneObject obj, UiFrame frame)
    {
        var behaviours = obj.Behaviours;
        for (int i = 0; i < behaviours.Count; i++)
        {
            switch (behaviours[i])
            {
                case UiButton { IsActiveAndEnabled: true } button when obj.Get<UiElement>() is { } box:
                    var look = button.CurrentLook;
                    frame = frame.Then(new Vector2(look.Scale), box.Rect.Center, Vector2.Zero, look.Tint);
                    break;
                case UiImage image when image.Pose != Pose.Identity:
                    var pose = image.Pose;
                    var r = image.Rect;
                    var pivot = new Vector2(r.X + image.Pivot.X * r.Width, r.Y + image.Pivot.Y * r.Height);
                    frame = frame.Then(pose.Scale, pivot, pose.Offset, Rgba.White.Fade(pose.Alpha));
                    break;
            }
        }
        return frame;
    }

    /// <summary>
    /// A map of reference pixels (p to p * Scale + Offset), a tint and a clip rectangle, handed down
    /// the tree.
    /// </summary>
    private readonly record struct UiFrame(Vector2 Scale, Vector2 Offset, Rgba Tint, bool Clipped, ScreenRect Clip)
    {
        public static readonly UiFrame Screen = new(Vector2.One, Vector2.Zero, Rgba.White, false, default);

        public ScreenRect Apply(ScreenRect r)
        {
            if (Scale == Vector2.One && Offset == Vector2.Zero) return r;
            return new ScreenRect(r.X * Scale.X + Offset.X, r.Y * Scale.Y + Offset.Y, r.Width * Scale.X, r.Height * Scale.Y);
        }

        /// <summary>This frame after a scale about <paramref name="center"/> and a move, both in this frame's pixels.</summary>
        public UiFrame Then(Vector2 scale, Vector2 center, Vector2 move, Rgba tint) =>
            this with { Scale = Scale * scale, Offset = (center - scale * center + move) * Scale + Offset, Tint = Tint * tint };

        public UiFrame ClippedTo(ScreenRect r) => this with { Clipped = true, Clip = Clipped ? Clip.Intersect(r) : r };
    }
}

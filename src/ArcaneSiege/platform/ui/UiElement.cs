using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// A screen-space element drawn in front of the world, in pixels of the 1280x720 reference screen
/// (origin top left, y down). Its pivot point sits at the <see cref="Anchor"/> of the screen (the
/// anchor of the topmost UI element above it, for nested ones) plus the transform's world x and y;
/// <see cref="Size"/> times the world scale is its box, placed so that <see cref="Pivot"/> (fractions
/// of the box from its top left) lies on that point. Elements draw in scene-tree order, then by
/// <see cref="Order"/>; the later drawn is in front and takes presses first. Hidden by depth like
/// world objects: outside the shown band it is neither drawn nor hit.
/// <para>Button looks and animator poses of the elements above it change where and how it is drawn
/// (<see cref="DrawRect"/>), not where it is pressed. An element that <see cref="ClipsChildren"/>
/// cuts off everything below it at its box: the parts outside are not drawn and take no press.</para>
/// </summary>
public abstract class UiElement : Behaviour
{
    public Vector2 Anchor = new(0f, 0f);
    public Vector2 Size = new(100f, 100f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public int Order;

    /// <summary>Whether a press on this element stops there (and goes to its button, if any).</summary>
    public bool CatchesPresses = true;

    /// <summary>Whether the UI elements below this one in the tree are cut off at this element's box.</summary>
    public bool ClipsChildren;

    internal int TreeIndex;

    // Where and how the last collected frame draws this element; see DrawOrder.
    [RuntimeState] internal ScreenRect DrawRect;
    [RuntimeState] internal float DrawScale;
    [RuntimeState] internal Rgba DrawTint = Rgba.White;
    [RuntimeState] internal ScreenRect Clip;
    [RuntimeState] internal bool Clipped;

    /// <summary>Whether a screen point lies in the box and inside every box that clips this element.</summary>
    internal bool Hits(Vector2 point) => Rect.Contains(point) && (!Clipped || Clip.Contains(point));

    public bool IsShown => IsActiveAndEnabled && Depth.IsShown(Transform.Position.Z);

    /// <summary>The element's box in reference pixels: left, top, width, height.</summary>
    public ScreenRect Rect
    {
        get
        {
            var p = Transform.Position;
            var s = Transform.LossyScale;
            var size = new Vector2(Size.X * MathF.Abs(s.X), Size.Y * MathF.Abs(s.Y));
            var origin = TopAnchor() * new Vector2(Screen.Width, Screen.Height) + new Vector2(p.X, p.Y);
            var topLeft = origin - Pivot * size;
            return new ScreenRect(topLeft.X, topLeft.Y, size.X, size.Y);
        }
    }

    protected internal override void OnEnabled() => UiPresses.For(Game).AttachTo(Scene);

    private Vector2 TopAnchor()
    {
        var anchor = Anchor;
        for (var o = Object.Parent; o is not null; o = o.Parent)
            if (o.Get<UiElement>() is { } outer) anchor = outer.Anchor;
        return anchor;
    }
}

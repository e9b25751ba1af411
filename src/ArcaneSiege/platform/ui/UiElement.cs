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
/// </summary>
public abstract class UiElement : Behaviour
{
    public Vector2 Anchor = new(0f, 0f);
    public Vector2 Size = new(100f, 100f);
    public Vector2 Pivot = new(0.5f, 0.5f);
    public int Order;

    /// <summary>Whether a press on this element stops there (and goes to its button, if any).</summary>
    public bool CatchesPresses = true;

    internal int TreeIndex;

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

/// <summary>An axis-aligned box in reference pixels.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;
}

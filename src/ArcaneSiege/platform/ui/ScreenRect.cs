using System.Numerics;

namespace ArcaneSiege.Platform.Ui;

/// <summary>An axis-aligned box in reference pixels.</summary>
public readonly record struct ScreenRect(float X, float Y, float Width, float Height)
{
    public Vector2 Center => new(X + Width / 2f, Y + Height / 2f);

    public bool Contains(Vector2 p) => p.X >= X && p.X < X + Width && p.Y >= Y && p.Y < Y + Height;

    public bool Overlaps(ScreenRect o) => X < o.X + o.Width && o.X < X + Width && Y < o.Y + o.Height && o.Y < Y + Height;

    /// <summary>The part both rectangles share; empty (zero size) when they do not meet.</summary>
    public ScreenRect Intersect(ScreenRect o)
    {
        float left = MathF.Max(X, o.X), top = MathF.Max(Y, o.Y);
        float right = MathF.Min(X + Width, o.X + o.Width), bottom = MathF.Min(Y + Height, o.Y + o.Height);
        return new ScreenRect(left, top, MathF.Max(0f, right - left), MathF.Max(0f, bottom - top));
    }
}

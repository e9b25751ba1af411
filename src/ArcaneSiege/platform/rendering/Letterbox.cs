using System.Numerics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>Where the 16:9 reference screen sits in a window of any size: scaled to fit, centred, bars around.</summary>
public readonly record struct Letterbox(float OffsetX, float OffsetY, float Scale)
{
    public static Letterbox Fit(int windowWidth, int windowHeight)
    {
        float scale = MathF.Min(windowWidth / (float)Screen.Width, windowHeight / (float)Screen.Height);
        if (scale <= 0f) scale = 1f;
        return new Letterbox((windowWidth - Screen.Width * scale) / 2f, (windowHeight - Screen.Height * scale) / 2f, scale);
    }

    /// <summary>A window pixel as a point of the reference screen (outside 0..1280 x 0..720 over the bars).</summary>
    public Vector2 ToReference(Vector2 window) => new((window.X - OffsetX) / Scale, (window.Y - OffsetY) / Scale);

    /// <summary>Where a point of the reference screen shows in the window.</summary>
    public Vector2 ToWindow(Vector2 reference) => new(reference.X * Scale + OffsetX, reference.Y * Scale + OffsetY);

    /// <summary>Whether the reference screen fills the window pixel for pixel.</summary>
    public bool IsIdentity => Scale == 1f && OffsetX == 0f && OffsetY == 0f;

    /// <summary>The same fit with the frame's corner on a whole window pixel, where a copy of whole pixels can meet it.</summary>
    public Letterbox Snapped => new(MathF.Round(OffsetX), MathF.Round(OffsetY), Scale);

    /// <summary>The window pixels the reference screen covers.</summary>
    public PixelBox Frame => Cover(0f, 0f, Screen.Width, Screen.Height);

    /// <summary>The window pixels a box of the reference screen covers, cut to the frame's (none over the bars).</summary>
    public PixelBox Cover(float x, float y, float width, float height)
    {
        float frameRight = OffsetX + Screen.Width * Scale, frameBottom = OffsetY + Screen.Height * Scale;
        int left = (int)MathF.Round(MathF.Max(x * Scale + OffsetX, OffsetX));
        int top = (int)MathF.Round(MathF.Max(y * Scale + OffsetY, OffsetY));
        int right = (int)MathF.Round(MathF.Min((x + width) * Scale + OffsetX, frameRight));
        int bottom = (int)MathF.Round(MathF.Min((y + height) * Scale + OffsetY, frameBottom));
        return new PixelBox(left, top, Math.Max(0, right - left), Math.Max(0, bottom - top));
    }
}

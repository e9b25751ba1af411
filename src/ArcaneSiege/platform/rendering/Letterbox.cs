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
}

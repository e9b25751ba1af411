using Raylib_cs;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// The back of the frame that seldom changes: the camera's sky and the opaque, unturned pictures
/// drawn first (the stage landscapes). Each frame the renderer lists what it would draw there
/// (<see cref="Begin"/>, <see cref="TryAdd"/>); when the list equals the last frame's, the back is
/// kept in a texture of its own and each later frame copies it instead of drawing it again, which
/// under a software renderer costs a fraction of filling the pixels. Any change (the camera moving,
/// a tint, a texture) shows on the frame it happens: the list differs, and the back is drawn
/// straight into the frame until it stays put again.
/// </summary>
internal sealed class Backdrop : IDisposable
{
    /// <summary>Pictures the back can hold; a longer run of them leaves the rest to the normal drawing.</summary>
    public const int Capacity = 8;

    private readonly Layer[] wanted = new Layer[Capacity];
    private readonly Layer[] kept = new Layer[Capacity];
    private int wantedCount, keptCount;
    private Color wantedTop, wantedBottom, keptTop, keptBottom;
    private RenderTexture2D texture;
    private bool textureHoldsKept;

    /// <summary>One picture of the back: the texture and the part of it drawn where, tinted (always opaque).</summary>
    public readonly record struct Layer(Texture2D Texture, Rectangle Source, Rectangle Dest, Color Tint)
    {
        public bool Same(in Layer o) =>
            Texture.Id == o.Texture.Id && SameRect(Source, o.Source) && SameRect(Dest, o.Dest) && SameColor(Tint, o.Tint);
    }

    /// <summary>Starts this frame's list with the sky gradient, top to bottom.</summary>
    public void Begin(Color skyTop, Color skyBottom)
    {
        (wantedTop, wantedBottom, wantedCount) = (skyTop, skyBottom, 0);
    }

    /// <summary>Adds the next picture of the back; false when the list is full.</summary>
    public bool TryAdd(in Layer layer)
    {
        if (wantedCount == Capacity) return false;
        wanted[wantedCount++] = layer;
        return true;
    }

    public int Count => wantedCount;

    public Color SkyTop => wantedTop;
    public Color SkyBottom => wantedBottom;

    public ref readonly Layer this[int i] => ref wanted[i];

    /// <summary>
    /// Settles this frame's list against the last one. True when the back is unchanged since the
    /// last frame and should come from the texture (<see cref="TextureNeedsDrawing"/> says whether
    /// it must be drawn into it first); false when it must be drawn straight into the frame.
    /// </summary>
    public bool Settle()
    {
        bool still = SameColor(wantedTop, keptTop) && SameColor(wantedBottom, keptBottom) && wantedCount == keptCount;
        for (int i = 0; still && i < wantedCount; i++) still = wanted[i].Same(kept[i]);
        if (still) return true;
        Array.Copy(wanted, kept, wantedCount);
        (keptTop, keptBottom, keptCount, textureHoldsKept) = (wantedTop, wantedBottom, wantedCount, false);
        return false;
    }

    /// <summary>Whether the texture must be drawn (after a <see cref="Settle"/> that returned true).</summary>
    public bool TextureNeedsDrawing => !textureHoldsKept;

    /// <summary>The texture to draw the back into, made on first use (needs a window).</summary>
    public RenderTexture2D Texture(int width, int height)
    {
        if (texture.Id == 0) texture = Raylib.LoadRenderTexture(width, height);
        return texture;
    }

    /// <summary>Says the texture now holds the back of the last <see cref="Settle"/>.</summary>
    public void Filled() => textureHoldsKept = true;

    /// <summary>Forgets the kept back, so the next frame's list differs from it whatever it holds.</summary>
    public void Forget() => (keptCount, textureHoldsKept) = (-1, false);

    /// <summary>The framebuffer that holds the kept back.</summary>
    public uint FramebufferId => texture.Id;

    public void Dispose()
    {
        if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
        texture = default;
        textureHoldsKept = false;
    }

    private static bool SameRect(Rectangle a, Rectangle b) =>
        a.X == b.X && a.Y == b.Y && a.Width == b.Width && a.Height == b.Height;

    private static bool SameColor(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;
}

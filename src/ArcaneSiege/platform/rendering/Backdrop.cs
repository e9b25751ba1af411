using Raylib_cs;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// The back of the frame that seldom changes: the camera's sky and the opaque, unturned pictures
/// drawn first (the stage landscapes). Each frame the renderer lists what it would draw there
/// (<see cref="Begin"/>, <see cref="TryAdd"/>); when the list equals the last frame's, the back is
/// kept in a texture of its own (at the window's scale) and each later frame copies it instead of drawing it again, which
/// under a software renderer costs a fraction of filling the pixels. The texture also holds the
/// parts of those pictures that stick out left and right of the frame (up to <see cref="MaxWidth"/>),
/// so a back that only slid sideways (the map dragged, the camera panning) is copied from further
/// along instead of drawn again. Any other change (the camera zooming, a tint, a texture) shows on
/// the frame it happens: the list differs, and the back is drawn straight into the frame until it
/// stays put again.
/// </summary>
internal sealed class Backdrop : IDisposable
{
    /// <summary>Pictures the back can hold; a longer run of them leaves the rest to the normal drawing.</summary>
    public const int Capacity = 8;

    /// <summary>The widest back kept, in frame pixels: the map's strip and a little more.</summary>
    public const int MaxWidth = 2 * Screen.Width + Screen.Width / 2;

    private readonly Layer[] wanted = new Layer[Capacity];
    private readonly Layer[] kept = new Layer[Capacity];
    private int wantedCount, keptCount;
    private Color wantedTop, wantedBottom, keptTop, keptBottom;
    private RenderTexture2D texture;
    private bool textureHoldsKept;
    private int keptLeft, keptWidth = Screen.Width, shown;

    /// <summary>One picture of the back: the texture and the part of it drawn where, tinted (always opaque).</summary>
    public readonly record struct Layer(Texture2D Texture, Rectangle Source, Rectangle Dest, Color Tint);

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
    /// last frame, or only slid sideways within what the texture holds, and should come from the
    /// texture (<see cref="TextureNeedsDrawing"/> says whether it must be drawn into it first,
    /// <see cref="ShownX"/> which of its columns meets the frame's left edge); false when it must be
    /// drawn straight into the frame.
    /// </summary>
    public bool Settle()
    {
        bool sameSky = SameColor(wantedTop, keptTop) && SameColor(wantedBottom, keptBottom) && wantedCount == keptCount;
        if (sameSky && Slide(out int slid))
        {
            if (textureHoldsKept && Holds(slid))
            {
                shown = -keptLeft - slid;
                return true;
            }
            if (!textureHoldsKept)
            {
                // Settled since the last frame: the texture is drawn from this frame's list.
                Keep();
                shown = -keptLeft;
                return true;
            }
        }
        Keep();
        return false;
    }

    private void Keep()
    {
        Array.Copy(wanted, kept, wantedCount);
        (keptTop, keptBottom, keptCount, textureHoldsKept) = (wantedTop, wantedBottom, wantedCount, false);
        (keptLeft, keptWidth) = Span();
    }

    /// <summary>
    /// Whether every wanted picture is the kept one moved sideways by the same whole pixels
    /// (<paramref name="slid"/>, to the right); a pixel more or less in a size is the rounding of
    /// the edges to whole pixels, not a change.
    /// </summary>
    private bool Slide(out int slid)
    {
        slid = wantedCount == 0 ? 0 : (int)(wanted[0].Dest.X - kept[0].Dest.X);
        for (int i = 0; i < wantedCount; i++)
        {
            ref readonly var w = ref wanted[i];
            ref readonly var k = ref kept[i];
            if (w.Texture.Id != k.Texture.Id || !SameRect(w.Source, k.Source) || !SameColor(w.Tint, k.Tint)) return false;
            if (w.Dest.Y != k.Dest.Y || w.Dest.Height != k.Dest.Height || MathF.Abs(w.Dest.Width - k.Dest.Width) > 1f) return false;
            if (MathF.Abs(w.Dest.X - (k.Dest.X + slid)) > 1f) return false;
        }
        return true;
    }

    /// <summary>Whether the texture holds the whole frame with the back slid this far.</summary>
    private bool Holds(int slid)
    {
        int from = -keptLeft - slid;
        return from >= 0 && from + Screen.Width <= keptWidth;
    }

    /// <summary>Where the kept back starts left of the frame and how wide it is: the pictures' reach, the frame at least, <see cref="MaxWidth"/> at most.</summary>
    private (int Left, int Width) Span()
    {
        float left = 0f, right = Screen.Width;
        for (int i = 0; i < keptCount; i++)
        {
            left = MathF.Min(left, kept[i].Dest.X);
            right = MathF.Max(right, kept[i].Dest.X + kept[i].Dest.Width);
        }
        int from = (int)MathF.Floor(left), to = (int)MathF.Ceiling(right);
        return to - from <= MaxWidth ? (from, to - from) : (0, Screen.Width);
    }

    /// <summary>Whether the texture must be drawn (after a <see cref="Settle"/> that returned true).</summary>
    public bool TextureNeedsDrawing => !textureHoldsKept;

    /// <summary>Where the texture's first column sits on the frame when it is drawn: at or left of the frame's edge.</summary>
    public int KeptLeft => keptLeft;

    /// <summary>How wide the back to draw into the texture is.</summary>
    public int KeptWidth => keptWidth;

    /// <summary>The texture's column that shows at the frame's left edge this frame.</summary>
    public int ShownX => shown;

    /// <summary>The texture to draw the back into, of these pixels: made on first use and whenever the size changes (needs a window).</summary>
    public RenderTexture2D Texture(int width, int height)
    {
        if (texture.Id != 0 && (texture.Texture.Width != width || texture.Texture.Height != height))
        {
            Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
        if (texture.Id == 0) texture = Raylib.LoadRenderTexture(width, height);
        return texture;
    }

    /// <summary>The texture as last made.</summary>
    public RenderTexture2D Texture() => texture;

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

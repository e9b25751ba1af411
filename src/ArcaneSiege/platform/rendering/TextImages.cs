using Raylib_cs;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// Pictures of the texts that stay the same from frame to frame. Drawn glyph by glyph, an outlined
/// text costs nine quads a letter, which a software renderer fills pixel by pixel; kept as a
/// picture it is one quad. Each frame, before any drawing, the renderer gives every shown text's
/// <see cref="TextLook"/> to <see cref="Settle"/>: a text whose look equals the last frame's is drawn
/// into its picture once (<see cref="Image.NeedsFilling"/>, then <see cref="Image.Filled"/>) and
/// from then on shown from it; a text that changed is drawn glyph by glyph on that frame, so a
/// change always shows on the frame it happens. Pictures of texts no longer shown are let go.
/// </summary>
internal sealed class TextImages : IDisposable
{
    private const int SweepEvery = 120;

    private readonly Dictionary<UiText, Image> images = new(ReferenceEqualityComparer.Instance);
    private int frame;

    /// <summary>Everything the drawing of a text depends on: equal looks draw equal pixels.</summary>
    public readonly record struct TextLook(byte[] Bytes, ScreenRect Rect, float Size, Rgba Fill, Rgba OutlineColor, bool Outline, TextAlign Align, int FontVersion);

    /// <summary>One text's picture and the look it was made for.</summary>
    public sealed class Image
    {
        internal TextLook Look;
        internal bool Kept, Changed;
        internal int Seen;
        private RenderTexture2D texture;

        /// <summary>Where the picture goes on the frame, in whole reference pixels.</summary>
        public int X, Y, Width, Height;

        /// <summary>Whether the text stayed the same since the last frame but its picture was not drawn yet.</summary>
        public bool NeedsFilling => !Kept && !Changed;

        public RenderTexture2D Texture => texture;

        /// <summary>The texture to draw the picture into, of the given size (needs a window).</summary>
        public RenderTexture2D Target(int x, int y, int width, int height)
        {
            if (texture.Id == 0 || texture.Texture.Width != width || texture.Texture.Height != height)
            {
                Release();
                texture = Raylib.LoadRenderTexture(width, height);
                // Smooth when a window of another size scales it; at its own size each pixel meets one texel.
                Raylib.SetTextureFilter(texture.Texture, TextureFilter.Bilinear);
            }
            (X, Y, Width, Height) = (x, y, width, height);
            return texture;
        }

        /// <summary>Says the picture now holds the text as it looks.</summary>
        public void Filled() => Kept = true;

        internal void Release()
        {
            if (texture.Id != 0) Raylib.UnloadRenderTexture(texture);
            texture = default;
        }
    }

    /// <summary>Starts a frame.</summary>
    public void Begin() => frame++;

    /// <summary>
    /// The text's picture, told the text's look this frame: one new or changed since the last frame
    /// is not shown; one unchanged is shown once filled.
    /// </summary>
    public Image Settle(UiText text, in TextLook look)
    {
        if (!images.TryGetValue(text, out var image)) images[text] = image = new Image { Look = look, Changed = true };
        else if (!image.Look.Equals(look)) (image.Look, image.Kept, image.Changed) = (look, false, true);
        else image.Changed = false;
        image.Seen = frame;
        return image;
    }

    /// <summary>The picture to show for a text this frame; false when it is to be drawn glyph by glyph.</summary>
    public bool TryGet(UiText text, out Image image) =>
        images.TryGetValue(text, out image!) && image.Seen == frame && image.Kept;

    /// <summary>Ends a frame; now and then lets go of the pictures of texts not shown in it.</summary>
    public void End()
    {
        if (frame % SweepEvery != 0) return;
        foreach (var (text, image) in images)
        {
            if (image.Seen == frame) continue;
            image.Release();
            images.Remove(text);
        }
    }

    /// <summary>How many texts have a picture or may get one.</summary>
    public int Count => images.Count;

    public void Dispose()
    {
        foreach (var image in images.Values) image.Release();
        images.Clear();
    }
}

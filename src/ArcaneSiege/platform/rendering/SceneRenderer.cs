using System.Numerics;
using Raylib_cs;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// Draws a scene as the 1280x720 reference frame: the world through the main camera (sprites and
/// effects in sorting order, behind them the still back kept by <see cref="Backdrop"/>), then the
/// UI in front. In a window of another size the same drawing is scaled into it, with bars; the
/// frame can be saved as a PNG. Needs an open window.
/// </summary>
internal sealed class SceneRenderer : IEffectCanvas, ITextureWarmer, IDisposable
{
    private static readonly Vector2[] OutlineOffsets =
        [new(-2, -2), new(0, -2), new(2, -2), new(-2, 0), new(2, 0), new(-2, 2), new(0, 2), new(2, 2)];

    private readonly SpriteLibrary sprites;
    private readonly EffectLibrary effects;
    private readonly GameFont gameFont;
    private readonly TextureCache textures;
    private readonly FontAtlas font;
    private readonly DrawOrder order = new();
    private readonly Backdrop backdrop = new();
    private readonly TextImages textImages = new();
    /// <summary>The points of the circle or ring being drawn, reused.</summary>
    private readonly Vector2[] circlePoints = new Vector2[2 * (CircleMesh.MaxSegments + 1)];
    /// <summary>The frame drawn off-screen for saving, made on first use.</summary>
    private RenderTexture2D frame;
    /// <summary>The window's own framebuffer (id 0) as a drawing target.</summary>
    private static readonly RenderTexture2D Window = default;
    private const uint ReadFramebuffer = 0x8CA8;
    private const int ColorBufferBit = 0x4000;

    /// <summary>A frame's time for uploading pictures decoded meanwhile, small beside a 16 ms frame.</summary>
    private static readonly TimeSpan UploadBudget = TimeSpan.FromMilliseconds(3);

    private static readonly Letterbox Unscaled = new(0f, 0f, 1f);

    private Camera? camera;
    private bool blending = true;
    private float pixelsPerUnit;
    /// <summary>Where the frame being drawn sits on its target, in whole pixels.</summary>
    private Letterbox view = Unscaled;

    public SceneRenderer(SpriteLibrary sprites, EffectLibrary effects, GameFont gameFont)
    {
        this.sprites = sprites;
        this.effects = effects;
        this.gameFont = gameFont;
        textures = new TextureCache(sprites);
        font = new FontAtlas(gameFont);
    }

    /// <summary>
    /// Draws the scene in the window, between the window's begin and end of drawing, straight into
    /// it: in a window of another size through a scale and shift, with black bars, so each pixel
    /// is filled once at the window's own resolution. Pictures decoded since the last frame are
    /// uploaded first, a few milliseconds' worth.
    /// </summary>
    public void Draw(Scene scene, Letterbox box)
    {
        textures.UploadDecoded(UploadBudget);
        if (!box.IsIdentity) Raylib.ClearBackground(Color.Black);
        Render(scene, Window, box.Snapped);
    }

    /// <summary>Draws the scene once more into the off-screen frame and saves that as a PNG.</summary>
    public void SavePng(Scene scene, string path)
    {
        if (frame.Id == 0) frame = Raylib.LoadRenderTexture(Screen.Width, Screen.Height);
        Render(scene, frame, Unscaled);
        var image = Raylib.LoadImageFromTexture(frame.Texture);
        Raylib.ImageFlipVertical(ref image);
        Export(image, path);
    }

    /// <summary>Draws the scene once more in the window and saves the window's picture, bars included.</summary>
    public void SaveWindowPng(Scene scene, string path, Letterbox box)
    {
        Raylib.BeginDrawing();
        Draw(scene, box);
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        Export(image, path);
    }

    private static void Export(Image image, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        bool ok = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (!ok) throw new IOException($"The screenshot could not be written to {path}.");
    }

    /// <summary>Draws the scene into the off-screen frame, or the window (id 0) at <paramref name="placed"/>.</summary>
    private void Render(Scene scene, RenderTexture2D target, Letterbox placed)
    {
        // The kept back is held at the window's scale: a new scale draws it again.
        if (placed.Scale != view.Scale) backdrop.Forget();
        view = placed;
        order.Collect(scene);
        font.Refresh();
        KeepStillTexts();
        camera = scene.MainCamera;
        if (camera is null)
        {
            Begin(target);
            Raylib.ClearBackground(Color.Black);
        }
        else
        {
            pixelsPerUnit = Screen.Height / (2f * camera.HalfHeight);
            var world = order.World;
            int first = ListBackdrop(world);
            bool kept = backdrop.Settle();
            if (kept && backdrop.TextureNeedsDrawing)
            {
                Raylib.BeginTextureMode(backdrop.Texture((int)MathF.Ceiling(backdrop.KeptWidth * view.Scale), view.Frame.Height));
                Raylib.BeginMode2D(new Camera2D(new Vector2(-backdrop.KeptLeft * view.Scale, 0f), Vector2.Zero, 0f, view.Scale));
                DrawBackdrop(backdrop.KeptLeft, backdrop.KeptWidth);
                Raylib.EndMode2D();
                Raylib.EndTextureMode();
                backdrop.Filled();
            }
            Begin(target);
            if (kept) CopyBackdrop(target.Id);
            else DrawBackdrop(0, Screen.Width);
            for (int i = first; i < world.Count; i++)
            {
                switch (world[i])
                {
                    case SpriteRenderer s: DrawSprite(s); break;
                    case VisualEffect v:
                        Blending(true);
                        effects.Find(v.Effect)?.Draw(v, this);
                        break;
                }
            }
        }
        Blending(true);
        DrawUi(order.Ui);
        Blending(true);
        DrawFocusRing(scene.Game);
        End(target);
        // A text that gained characters draws with the rebuilt atlas from the next frame on.
        font.Refresh();
    }

    /// <summary>Starts drawing into the target; a scaled window gets the frame's scale and shift, and a scissor that keeps the bars clear.</summary>
    private void Begin(RenderTexture2D target)
    {
        if (target.Id != 0) Raylib.BeginTextureMode(target);
        else if (!view.IsIdentity)
        {
            Rlgl.DrawRenderBatchActive();
            Rlgl.Translatef(view.OffsetX, view.OffsetY, 0f);
            Rlgl.Scalef(view.Scale, view.Scale, 1f);
            ClipToFrame();
        }
    }

    private void End(RenderTexture2D target)
    {
        if (target.Id != 0) Raylib.EndTextureMode();
        else if (!view.IsIdentity)
        {
            Raylib.EndScissorMode();
            Rlgl.LoadIdentity();
        }
    }

    private void ClipToFrame()
    {
        var f = view.Frame;
        Raylib.BeginScissorMode(f.X, f.Y, f.Width, f.Height);
    }

    /// <summary>Draws only inside a box of whole reference pixels (and the frame).</summary>
    private void ClipTo(int left, int top, int width, int height)
    {
        var b = view.Cover(left, top, width, height);
        Raylib.BeginScissorMode(b.X, b.Y, b.Width, b.Height);
    }

    /// <summary>Ends a <see cref="ClipTo"/>: the frame alone clips again.</summary>
    private void Unclip()
    {
        if (view.IsIdentity) Raylib.EndScissorMode();
        else ClipToFrame();
    }

    /// <summary>
    /// Lists the frame's back (the sky and the opaque, unturned background pictures the world list
    /// starts with) and returns how many world drawables it took; sprites wholly off the frame draw
    /// nothing and are taken too.
    /// </summary>
    private int ListBackdrop(List<Drawable> world)
    {
        backdrop.Begin(ToRaylib(camera!.SkyTop), ToRaylib(camera.SkyBottom));
        int taken = 0;
        for (; taken < world.Count; taken++)
        {
            if (world[taken] is not SpriteRenderer { SortingLayer: SortingLayer.Background } s) break;
            if (!Place(s, out var at)) continue;
            if (at.Rotation != 0f || at.Tint.A != 255 || s.Info is not { Shape: SpriteShape.Picture } info) break;
            if (!textures.TryGet(info, out var texture) || !textures.IsOpaque(texture)) break;
            if (!backdrop.TryAdd(new Backdrop.Layer(texture, Source(texture, at), at.Dest, at.Tint))) break;
        }
        return taken;
    }

    /// <summary>The sky as one untextured gradient, the cheapest way to cover the frame (and this much left and right of it), and the pictures in front of it, all unblended.</summary>
    private void DrawBackdrop(int left, int width)
    {
        Blending(false);
        Raylib.DrawRectangleGradientV(left, 0, width, Screen.Height, backdrop.SkyTop, backdrop.SkyBottom);
        for (int i = 0; i < backdrop.Count; i++)
        {
            ref readonly var layer = ref backdrop[i];
            Raylib.DrawTexturePro(layer.Texture, layer.Source, layer.Dest, Vector2.Zero, 0f, layer.Tint);
        }
    }

    /// <summary>Copies the part of the kept back this frame shows over the whole target (bound for drawing), as a plain framebuffer copy.</summary>
    private void CopyBackdrop(uint targetId)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.BindFramebuffer(ReadFramebuffer, backdrop.FramebufferId);
        var f = view.Frame;
        // Rounded to whole window pixels, never past the texture's last column.
        int from = Math.Min((int)MathF.Round(backdrop.ShownX * view.Scale), backdrop.Texture().Texture.Width - f.Width);
        // Framebuffers count rows from the bottom.
        int y = (targetId == 0 ? Raylib.GetRenderHeight() : Screen.Height) - f.Y - f.Height;
        BlitFramebuffer(from, 0, from + f.Width, f.Height, f.X, y, f.X + f.Width, y + f.Height, ColorBufferBit);
        Rlgl.BindFramebuffer(ReadFramebuffer, targetId);
    }

    public void Prepare(IReadOnlyList<string> spriteNames)
    {
        var pictures = new List<SpriteInfo>();
        foreach (var name in spriteNames)
            if (Picture(name) is { } info) pictures.Add(info);
        textures.Prepare(pictures);
    }

    public void KeepOnly(IReadOnlyCollection<string> spriteNames)
    {
        if (!textures.KeepOnly(spriteNames)) return;
        // A new texture may take a freed one's id: the kept back must not pass for unchanged.
        backdrop.Forget();
        // The pictures' pages go back to the system off the game thread.
        Task.Run(NativeHeap.ReturnFreed);
    }

    /// <summary>The texture cache's count of textures, their memory and the time they took to load.</summary>
    public string TextureSummary() => textures.Summary();

    /// <summary>Loads a picture sprite's texture now, as its first drawing would.</summary>
    public void Warm(string spriteName)
    {
        if (Picture(spriteName) is { } info) textures.TryGet(info, out _);
    }

    private SpriteInfo? Picture(string name) =>
        sprites.Contains(name) && sprites.Find(name) is { Shape: SpriteShape.Picture } info ? info : null;

    public void Dispose()
    {
        textures.Dispose();
        font.Dispose();
        backdrop.Dispose();
        textImages.Dispose();
        if (frame.Id != 0) Raylib.UnloadRenderTexture(frame);
    }

    /// <summary>Where a sprite lands on the frame (reference pixels), with its turn, crop, flips and tint.</summary>
    private readonly record struct Placement(Rectangle Dest, Vector2 Origin, float Rotation, float Crop, bool FlipX, bool FlipY, Vector2 Center, float Width, float Height, Color Tint);

    /// <summary>Works out where a sprite is drawn; false when it lies wholly off the frame.</summary>
    private bool Place(SpriteRenderer s, out Placement at)
    {
        var info = s.Info;
        var t = s.Transform;
        var pose = s.Pose;
        var p = t.Position;
        float rotation = t.Rotation;
        var offset = Angles.Rotate(pose.Offset, rotation);
        var scale = t.LossyScale;
        var size = (info?.WorldSize ?? Vector2.One) * new Vector2(scale.X * pose.Scale.X, scale.Y * pose.Scale.Y);
        bool flipX = s.FlipX ^ (size.X < 0f), flipY = s.FlipY ^ (size.Y < 0f);
        var center = camera!.WorldToScreen(new Vector2(p.X + offset.X, p.Y + offset.Y));
        float w = MathF.Abs(size.X) * pixelsPerUnit, h = MathF.Abs(size.Y) * pixelsPerUnit;
        var pivot = info?.Pivot ?? new Vector2(0.5f);
        var origin = new Vector2((flipX ? 1f - pivot.X : pivot.X) * w, (flipY ? pivot.Y : 1f - pivot.Y) * h);
        float crop = Math.Clamp(s.CropTop, 0f, 1f);
        var dest = new Rectangle(center.X, center.Y, w, h * (1f - crop));
        origin.Y -= crop * h;
        float screenRotation = -(rotation + pose.Rotation);
        if (s.SortingLayer == SortingLayer.Background && screenRotation == 0f) (dest, origin) = (WholePixels(dest, origin), Vector2.Zero);
        at = new Placement(dest, origin, screenRotation, crop, flipX, flipY, center, w, h, ToRaylib(s.Color.Fade(pose.Alpha)));
        return !OffScreen(dest, origin);
    }

    /// <summary>The part of a sprite's texture drawn: all of it below the crop, mirrored by the flips.</summary>
    private static Rectangle Source(Texture2D texture, in Placement at)
    {
        float cropped = at.Crop * texture.Height;
        return new Rectangle(0, cropped, at.FlipX ? -texture.Width : texture.Width, (at.FlipY ? -1f : 1f) * (texture.Height - cropped));
    }

    private void DrawSprite(SpriteRenderer s)
    {
        if (!Place(s, out var at)) return;
        var info = s.Info;
        var tint = at.Tint;
        switch (info?.Shape)
        {
            case SpriteShape.Square:
                Blending(true);
                Raylib.DrawRectanglePro(at.Dest, at.Origin, at.Rotation, tint);
                return;
            case SpriteShape.Circle:
                Blending(true);
                FillEllipse(new Vector2((int)at.Center.X, (int)at.Center.Y), at.Width / 2f, at.Height / 2f, CircleMesh.EllipseSegments, tint);
                return;
            case SpriteShape.Picture when textures.TryGet(info, out var texture):
                // An opaque picture drawn whole (the landscape) needs no blending, which software GL pays for per pixel.
                Blending(tint.A < 255 || !textures.IsOpaque(texture));
                Raylib.DrawTexturePro(texture, Source(texture, at), at.Dest, at.Origin, at.Rotation, tint);
                return;
            default:
                Blending(true);
                Raylib.DrawRectanglePro(at.Dest, at.Origin, at.Rotation, ToRaylib(Rgba.Magenta.Fade(s.Color.Alpha * s.Pose.Alpha)));
                return;
        }
    }

    /// <summary>The UI back to front; an element cut off by a clipping box draws through a scissor, or not at all when wholly outside it.</summary>
    private void DrawUi(List<UiElement> ui)
    {
        bool scissoring = false;
        ScreenRect scissor = default;
        for (int i = 0; i < ui.Count; i++)
        {
            var e = ui[i];
            if (e.Clipped)
            {
                if (!e.Clip.Overlaps(e.DrawRect)) continue;
                if (!scissoring || scissor != e.Clip)
                {
                    (scissoring, scissor) = (true, e.Clip);
                    int left = (int)MathF.Floor(scissor.X), top = (int)MathF.Floor(scissor.Y);
                    ClipTo(left, top, (int)MathF.Ceiling(scissor.X + scissor.Width) - left, (int)MathF.Ceiling(scissor.Y + scissor.Height) - top);
                }
            }
            else if (scissoring)
            {
                Unclip();
                scissoring = false;
            }
            switch (e)
            {
                case UiImage image: DrawImage(image); break;
                case UiText text when textImages.TryGet(text, out var image):
                    Blending(true);
                    DrawTextImage(image);
                    break;
                case UiText text:
                    Blending(true);
                    DrawText(text, LookOf(text), draw: true);
                    break;
            }
        }
        if (scissoring) Unclip();
    }

    /// <summary>A ring that breathes round the focused button, in front of everything, so keys and pad players see where they are.</summary>
    private static void DrawFocusRing(Game game)
    {
        if (game.Focus.RingBox is not { } r) return;
        const float Gap = 5f, Thickness = 4f;
        float breath = 0.75f + 0.25f * MathF.Sin((float)game.Time.UnscaledNow * 5f);
        var ring = new Rectangle(r.X - Gap, r.Y - Gap, r.Width + 2f * Gap, r.Height + 2f * Gap);
        float roundness = MathF.Min(1f, 24f / MathF.Max(1f, MathF.Min(ring.Width, ring.Height)));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, Thickness + 3f, ToRaylib(new Rgba(40, 24, 8, (byte)(140 * breath))));
        Raylib.DrawRectangleRoundedLinesEx(ring, roundness, 8, Thickness, ToRaylib(game.Focus.RingColour.Fade(breath)));
    }

    private void DrawImage(UiImage image)
    {
        var r = image.DrawRect;
        var color = image.Color * image.DrawTint;
        var spriteName = image.Sprite;
        if (image.Object.Get<UiButton>() is { IsActiveAndEnabled: true } button && button.CurrentLook.Sprite.Length > 0)
            spriteName = button.CurrentLook.Sprite;
        // A pose turns the image alone, about its pivot.
        float rotation = -image.Pose.Rotation;
        var origin = rotation == 0f ? Vector2.Zero : image.Pivot * new Vector2(r.Width, r.Height);
        var dest = new Rectangle(r.X + origin.X, r.Y + origin.Y, r.Width, r.Height);
        if (spriteName.Length == 0)
        {
            Blending(true);
            Raylib.DrawRectanglePro(dest, origin, rotation, ToRaylib(color));
            return;
        }
        var info = sprites.Find(spriteName);
        if (info is { Shape: SpriteShape.Picture } && textures.TryGet(info, out var texture))
        {
            var tint = ToRaylib(color);
            // An opaque picture (the map's land) covers what is behind it: no blending, which software GL pays for per pixel.
            Blending(tint.A < 255 || !textures.IsOpaque(texture));
            Raylib.DrawTexturePro(texture, new Rectangle(0, 0, texture.Width, texture.Height), dest, origin, rotation, tint);
            return;
        }
        Blending(true);
        if (info is { Shape: SpriteShape.Circle })
            FillEllipse(new Vector2((int)r.Center.X, (int)r.Center.Y), r.Width / 2f, r.Height / 2f, CircleMesh.EllipseSegments, ToRaylib(color));
        else
            // A square takes its tint; an unknown sprite or a picture that failed to load shows as missing.
            Raylib.DrawRectanglePro(dest, origin, rotation, ToRaylib(info is { Shape: SpriteShape.Square } ? color : Rgba.Magenta.Fade(color.Alpha)));
    }

    /// <summary>Everything the drawing of a text depends on this frame.</summary>
    private TextImages.TextLook LookOf(UiText text)
    {
        var tinted = text.Color * text.DrawTint;
        var fitted = text.Fitted(gameFont.Widths);
        float size = fitted.Size * MathF.Abs(text.Transform.LossyScale.Y) * text.DrawScale;
        return new TextImages.TextLook(text.Utf8(gameFont.Widths), text.DrawRect, size, tinted, text.OutlineColor.Fade(tinted.Alpha),
            text.Outline, text.Align, gameFont.Version);
    }

    /// <summary>
    /// Draws the pictures of the texts that stayed the same since the last frame and have none yet.
    /// Runs before the frame's drawing starts, as it draws into textures of its own.
    /// </summary>
    private void KeepStillTexts()
    {
        textImages.Begin();
        var ui = order.Ui;
        for (int i = 0; i < ui.Count; i++)
        {
            // An empty text draws nothing either way.
            if (ui[i] is not UiText text || text.Utf8(gameFont.Widths).Length <= 1) continue;
            var look = LookOf(text);
            var image = textImages.Settle(text, look);
            if (image.NeedsFilling) Fill(image, text, look);
        }
        textImages.End();
    }

    /// <summary>
    /// Draws a text into its picture. Colours are blended in as on the frame, and the picture's
    /// alpha gathers the coverage, so the picture drawn premultiplied over the frame gives the
    /// pixels the glyphs would have.
    /// </summary>
    private void Fill(TextImages.Image image, UiText text, in TextImages.TextLook look)
    {
        var bounds = DrawText(text, look, draw: false);
        int left = (int)MathF.Floor(bounds.X), top = (int)MathF.Floor(bounds.Y);
        int width = Math.Max(1, (int)MathF.Ceiling(bounds.X + bounds.Width) - left), height = Math.Max(1, (int)MathF.Ceiling(bounds.Y + bounds.Height) - top);
        Raylib.BeginTextureMode(image.Target(left, top, width, height));
        Raylib.ClearBackground(Color.Blank);
        Raylib.BeginMode2D(new Camera2D(new Vector2(-left, -top), Vector2.Zero, 0f, 1f));
        Blending(true);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        DrawText(text, look, draw: true);
        Raylib.EndBlendMode();
        Raylib.EndMode2D();
        Raylib.EndTextureMode();
        image.Filled();
    }

    private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;

    private void DrawTextImage(TextImages.Image image)
    {
        var texture = image.Texture.Texture;
        Raylib.BeginBlendMode(BlendMode.AlphaPremultiply);
        // A texture drawn into is stored bottom up.
        Raylib.DrawTexturePro(texture, new Rectangle(0, 0, image.Width, -image.Height),
            new Rectangle(image.X, image.Y, image.Width, image.Height), Vector2.Zero, 0f, Color.White);
        Raylib.EndBlendMode();
    }

    /// <summary>
    /// Lays the text's lines out in its box and draws them when <paramref name="draw"/> is set;
    /// returns the box their glyphs and outlines cover.
    /// </summary>
    private unsafe ScreenRect DrawText(UiText text, in TextImages.TextLook look, bool draw)
    {
        var bytes = look.Bytes;
        if (!text.GlyphsIncluded)
        {
            gameFont.Include(text.Text);
            text.GlyphsIncluded = true;
        }
        var r = look.Rect;
        float size = look.Size;
        float spacing = font.Spacing(size);
        float lineHeight = size * TextFit.LineSpacing;
        int lines = 1;
        for (int i = 0; i < bytes.Length - 1; i++) if (bytes[i] == (byte)'\n') lines++;
        float y = r.Y + (r.Height - lines * lineHeight) / 2f + (lineHeight - size) / 2f;
        var fill = ToRaylib(look.Fill);
        var outline = ToRaylib(look.OutlineColor);
        // Glyphs may reach a little past their line; the outline adds two pixels all round.
        float pad = size * 0.3f + 3f;
        float left = float.MaxValue, top = float.MaxValue, right = float.MinValue, bottom = float.MinValue;

        fixed (byte* start = bytes)
        {
            int lineStart = 0;
            for (int i = 0; i < bytes.Length; i++)
            {
                if (bytes[i] != (byte)'\n' && bytes[i] != 0) continue;
                // Each line is drawn as its own NUL-terminated string inside the cached bytes.
                byte saved = bytes[i];
                bytes[i] = 0;
                var line = (sbyte*)(start + lineStart);
                // The text was fitted to its box already (UiText.Fitted); every line has its size.
                float width = Raylib.MeasureTextEx(font.Font, line, size, spacing).X;
                float x = look.Align switch
                {
                    TextAlign.Left => r.X,
                    TextAlign.Right => r.X + r.Width - width,
                    _ => r.X + (r.Width - width) / 2f,
                };
                var at = new Vector2(MathF.Round(x), MathF.Round(y));
                if (draw)
                {
                    if (look.Outline)
                        foreach (var o in OutlineOffsets) Raylib.DrawTextEx(font.Font, line, at + o, size, spacing, outline);
                    Raylib.DrawTextEx(font.Font, line, at, size, spacing, fill);
                }
                (left, top) = (MathF.Min(left, at.X - pad), MathF.Min(top, at.Y - pad));
                (right, bottom) = (MathF.Max(right, at.X + width + pad), MathF.Max(bottom, at.Y + size + pad));
                bytes[i] = saved;
                lineStart = i + 1;
                y += lineHeight;
            }
        }
        return new ScreenRect(left, top, right - left, bottom - top);
    }

    // IEffectCanvas: world units in, reference pixels out.

    public void Circle(Vector2 center, float radius, Rgba color)
    {
        float r = radius * pixelsPerUnit;
        FillEllipse(ToScreen(center), r, r, Math.Max(CircleMesh.EllipseSegments, CircleMesh.SegmentsFor(r)), ToRaylib(color));
    }

    public void Glow(Vector2 center, float radius, Rgba inner, Rgba outer)
    {
        var c = ToScreen(center);
        Raylib.DrawCircleGradient((int)c.X, (int)c.Y, radius * pixelsPerUnit, ToRaylib(inner), ToRaylib(outer));
    }

    public void Ring(Vector2 center, float innerRadius, float outerRadius, Rgba color)
    {
        var c = ToScreen(center);
        float inner = innerRadius * pixelsPerUnit, outer = outerRadius * pixelsPerUnit;
        var rim = CircleMesh.Rim(RingSegments);
        // Inner and outer rim in turn, inner first, which keeps every triangle counter-clockwise.
        for (int i = 0; i < rim.Length; i++)
        {
            circlePoints[2 * i] = c + rim[i] * inner;
            circlePoints[2 * i + 1] = c + rim[i] * outer;
        }
        Raylib.DrawTriangleStrip(circlePoints, 2 * rim.Length, ToRaylib(color));
    }

    private const int RingSegments = 48;

    /// <summary>An ellipse filled as a fan about its centre from the cached rim of this many segments.</summary>
    private void FillEllipse(Vector2 center, float radiusX, float radiusY, int segments, Color color)
    {
        var rim = CircleMesh.Rim(segments);
        var radii = new Vector2(radiusX, radiusY);
        circlePoints[0] = center;
        for (int i = 0; i < rim.Length; i++) circlePoints[i + 1] = center + rim[i] * radii;
        Raylib.DrawTriangleFan(circlePoints, rim.Length + 1, color);
    }

    public void Line(Vector2 from, Vector2 to, float thickness, Rgba color) =>
        Raylib.DrawLineEx(ToScreen(from), ToScreen(to), thickness * pixelsPerUnit, ToRaylib(color));

    public void Rect(Vector2 center, Vector2 size, float rotation, Rgba color)
    {
        var c = ToScreen(center);
        var s = size * pixelsPerUnit;
        Raylib.DrawRectanglePro(new Rectangle(c.X, c.Y, s.X, s.Y), s / 2f, -rotation, ToRaylib(color));
    }

    public void Triangle(Vector2 a, Vector2 b, Vector2 c, Rgba color)
    {
        Vector2 sa = ToScreen(a), sb = ToScreen(b), sc = ToScreen(c);
        // Raylib fills only counter-clockwise triangles as the screen sees them (y down).
        if ((sb.X - sa.X) * (sc.Y - sa.Y) - (sb.Y - sa.Y) * (sc.X - sa.X) > 0f) (sb, sc) = (sc, sb);
        Raylib.DrawTriangle(sa, sb, sc, ToRaylib(color));
    }

    public void BeginAdditive() => Raylib.BeginBlendMode(BlendMode.Additive);
    public void EndAdditive() => Raylib.EndBlendMode();

    private Vector2 ToScreen(Vector2 world) => camera!.WorldToScreen(world);

    /// <summary>Turns colour blending on or off, first drawing what was batched under the old setting.</summary>
    private void Blending(bool on)
    {
        if (on == blending) return;
        Rlgl.DrawRenderBatchActive();
        if (on) Rlgl.EnableColorBlend();
        else Rlgl.DisableColorBlend();
        blending = on;
    }

    /// <summary>
    /// Whether a box drawn at <paramref name="dest"/> about <paramref name="origin"/> lies wholly
    /// outside the frame, however it is turned: such sprites are not sent to the GPU at all.
    /// </summary>
    private static bool OffScreen(Rectangle dest, Vector2 origin)
    {
        float dx = MathF.Max(origin.X, dest.Width - origin.X), dy = MathF.Max(origin.Y, dest.Height - origin.Y);
        float reach = MathF.Sqrt(dx * dx + dy * dy);
        return dest.X + reach < 0f || dest.X - reach > Screen.Width || dest.Y + reach < 0f || dest.Y - reach > Screen.Height;
    }

    /// <summary>
    /// The box with its edges on whole pixels, so background tiles that meet share one edge wherever
    /// the camera stands, with no hairline between them.
    /// </summary>
    private static Rectangle WholePixels(Rectangle dest, Vector2 origin)
    {
        float left = MathF.Round(dest.X - origin.X), top = MathF.Round(dest.Y - origin.Y);
        float right = MathF.Round(dest.X - origin.X + dest.Width), bottom = MathF.Round(dest.Y - origin.Y + dest.Height);
        return new Rectangle(left, top, right - left, bottom - top);
    }

    private static Color ToRaylib(Rgba c) => new(c.R, c.G, c.B, c.A);

    // The binding's own declaration of this call takes no arguments; the library's takes these nine.
    [System.Runtime.InteropServices.DllImport("raylib", EntryPoint = "rlBlitFramebuffer")]
    private static extern void BlitFramebuffer(int srcX, int srcY, int srcX1, int srcY1, int dstX, int dstY, int dstX1, int dstY1, int mask);
}

using Raylib_cs;
using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Platform.Rendering;

/// <summary>The raylib glyph atlas of the <see cref="GameFont"/>, built again when the font gains characters.</summary>
internal sealed class FontAtlas : IDisposable
{
    private const int BaseSize = 64;

    private readonly GameFont font;
    private int builtVersion;
    private bool ownsFont;

    public FontAtlas(GameFont font) => this.font = font;

    public Font Font { get; private set; }

    /// <summary>Spacing between characters at a given size: the built-in font needs some, a TTF none.</summary>
    public float Spacing(float size) => ownsFont ? 0f : size / 10f;

    public void Refresh()
    {
        if (builtVersion == font.Version) return;
        builtVersion = font.Version;
        Unload();
        if (font.FontFile is not null)
        {
            var codepoints = font.Codepoints.ToArray();
            var loadedFont = Raylib.LoadFontEx(font.FontFile, BaseSize, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(loadedFont) && loadedFont.Texture.Id != Raylib.GetFontDefault().Texture.Id)
            {
                Raylib.SetTextureFilter(loadedFont.Texture, TextureFilter.Bilinear);
                SpaceLikeSpace(loadedFont, 0xA0);
                Font = loadedFont;
                ownsFont = true;
                return;
            }
        }
        Font = Raylib.GetFontDefault();
    }

    public void Dispose() => Unload();

    /// <summary>
    /// Gives a blank glyph that loaded with no advance the width of the plain space, so a no-break
    /// space between two words (or two groups of digits) stays a space.
    /// </summary>
    private static unsafe void SpaceLikeSpace(Font loaded, int codepoint)
    {
        int blank = Raylib.GetGlyphIndex(loaded, codepoint), space = Raylib.GetGlyphIndex(loaded, ' ');
        if (blank == space || loaded.Glyphs[blank].Value != codepoint || loaded.Glyphs[blank].AdvanceX != 0) return;
        loaded.Glyphs[blank].AdvanceX = loaded.Glyphs[space].AdvanceX;
    }

    private void Unload()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
        ownsFont = false;
    }
}

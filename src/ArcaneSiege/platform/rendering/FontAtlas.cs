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
                WidenNoBreakSpace(loadedFont);
                Font = loadedFont;
                ownsFont = true;
                return;
            }
        }
        Font = Raylib.GetFontDefault();
    }

    /// <summary>
    /// Raylib gives a glyph without ink no width unless it is the plain space, so a no-break space
    /// (the thousands' gap of some languages) would close up: it takes the space's width.
    /// </summary>
    private static unsafe void WidenNoBreakSpace(Font font)
    {
        int space = -1, noBreak = -1;
        for (int i = 0; i < font.GlyphCount; i++)
        {
            if (font.Glyphs[i].Value == ' ') space = i;
            else if (font.Glyphs[i].Value == 0xA0) noBreak = i;
        }
        if (space < 0 || noBreak < 0 || font.Glyphs[noBreak].AdvanceX != 0) return;
        font.Glyphs[noBreak].AdvanceX = font.Glyphs[space].AdvanceX;
    }

    public void Dispose() => Unload();

    private void Unload()
    {
        if (ownsFont) Raylib.UnloadFont(Font);
        ownsFont = false;
    }
}

using System.Text;

namespace ArcaneSiege.Platform;

public enum TextAlign
{
    Left,
    Center,
    Right,
}

/// <summary>
/// A label in the game's font, laid out in the element's box: lines split at '\n', aligned
/// horizontally by <see cref="Align"/> and centred vertically, with a dark outline unless turned off.
/// Text does not catch presses, so a label on a button leaves the press to the button.
/// </summary>
public sealed class UiText : UiElement
{
    public static readonly Rgba DefaultOutline = Rgba.Hex("#2b1d14");

    public float FontSize = 32f;
    public Rgba Color = Rgba.White;
    public TextAlign Align = TextAlign.Center;
    public bool Outline = true;
    public Rgba OutlineColor = DefaultOutline;

    private string text = "";
    [RuntimeState] private byte[]? utf8;

    /// <summary>Whether the game font was told about this text's characters since it last changed.</summary>
    [RuntimeState] internal bool GlyphsIncluded;

    public UiText() => CatchesPresses = false;

    public string Text
    {
        get => text;
        set
        {
            if (text == value) return;
            text = value ?? "";
            utf8 = null;
            GlyphsIncluded = false;
        }
    }

    /// <summary>The text as NUL-terminated UTF-8, made again only after the text changed.</summary>
    internal byte[] Utf8
    {
        get
        {
            if (utf8 is not null) return utf8;
            var bytes = new byte[Encoding.UTF8.GetByteCount(text) + 1];
            Encoding.UTF8.GetBytes(text, bytes);
            return utf8 = bytes;
        }
    }
}

using System.Text;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Ui;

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

    /// <summary>When above 0, lines longer than this many characters are broken at their last space before it.</summary>
    public int WrapColumns;

    /// <summary>A line wider than the box is drawn smaller, just enough to fit its width.</summary>
    public bool FitWidth;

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
            var laidOut = WrapColumns > 0 ? Wrap(text, WrapColumns) : text;
            var bytes = new byte[Encoding.UTF8.GetByteCount(laidOut) + 1];
            Encoding.UTF8.GetBytes(laidOut, bytes);
            return utf8 = bytes;
        }
    }

    /// <summary>Breaks every line longer than <paramref name="columns"/> at spaces; a longer word keeps its own line.</summary>
    internal static string Wrap(string text, int columns)
    {
        var result = new StringBuilder(text.Length + 8);
        foreach (var line in text.Split('\n'))
        {
            if (result.Length > 0) result.Append('\n');
            int width = 0;
            foreach (var word in line.Split(' '))
            {
                if (width > 0 && width + 1 + word.Length > columns)
                {
                    result.Append('\n');
                    width = 0;
                }
                else if (width > 0)
                {
                    result.Append(' ');
                    width++;
                }
                result.Append(word);
                width += word.Length;
            }
        }
        return result.ToString();
    }
}

using System.Text;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// A label in the game's font, laid out in the element's box: lines split at '\n', aligned
/// horizontally by <see cref="Align"/> and centred vertically, with a dark outline unless turned off.
/// It is fitted to its box by <see cref="TextFit"/> (shrunk down to <see cref="SmallestScale"/> of
/// <see cref="FontSize"/>, then wrapped to two lines), so a longer word in another language stays
/// inside. Text does not catch presses, so a label on a button leaves the press to the button.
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

    /// <summary>The smallest the text may be drawn to fit its box, as a share of <see cref="FontSize"/>.</summary>
    public float SmallestScale = 0.6f;

    private string text = "";
    [RuntimeState] private byte[]? utf8;
    [RuntimeState] private FittedText fitted;
    [RuntimeState] private FitInputs fittedFor;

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
            GlyphsIncluded = false;
        }
    }

    /// <summary>
    /// The text as <paramref name="font"/> writes it in the box (unfitted with no font to measure
    /// by), worked out again only after the text, its size, its box or its wrapping changed.
    /// </summary>
    public FittedText Fitted(FontWidths? font)
    {
        var inputs = new FitInputs(text, FontSize, Size, WrapColumns, SmallestScale, font);
        if (utf8 is not null && inputs == fittedFor) return fitted;
        var laidOut = WrapColumns > 0 ? Wrap(text, WrapColumns) : text;
        fitted = font is null
            ? new FittedText(laidOut, FontSize, 0f, false)
            : TextFit.Fit(laidOut, FontSize, SmallestScale, Size.X, Size.Y, font);
        fittedFor = inputs;
        var bytes = new byte[Encoding.UTF8.GetByteCount(fitted.Lines) + 1];
        Encoding.UTF8.GetBytes(fitted.Lines, bytes);
        utf8 = bytes;
        return fitted;
    }

    /// <summary>The fitted text as NUL-terminated UTF-8, as of the last <see cref="Fitted"/>.</summary>
    internal byte[] Utf8(FontWidths? font)
    {
        Fitted(font);
        return utf8!;
    }

    private readonly record struct FitInputs(string Text, float FontSize, System.Numerics.Vector2 Size, int WrapColumns, float SmallestScale, FontWidths? Font);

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

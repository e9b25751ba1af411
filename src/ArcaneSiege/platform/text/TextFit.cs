namespace ArcaneSiege.Platform.Text;

/// <summary>
/// Fits a text to its box, the same way for every label: at its design size when it fits; else
/// shrunk just enough, down to a floor; else, for a line of several words, wrapped at a space to
/// two lines at the largest size that fits; only when neither fits at the floor does it overflow,
/// and then it is written at the floor on whichever layout runs least past the box.
/// </summary>
public static class TextFit
{
    /// <summary>Lines stand this many times their size apart.</summary>
    public const float LineSpacing = 1.15f;

    public static float Height(int lines, float size) => size * (1f + LineSpacing * (lines - 1));

    public static FittedText Fit(string text, float size, float floor, float boxWidth, float boxHeight, FontWidths font)
    {
        float smallest = size * floor;
        var asGiven = Largest(text, size, boxWidth, boxHeight, font);
        if (asGiven.Size >= smallest || !IsOneLineOfWords(text)) return Settle(asGiven, smallest);
        var wrapped = Largest(SplitInTwo(text, font), size, boxWidth, boxHeight, font);
        if (wrapped.Size >= smallest) return wrapped;
        return Settle(wrapped.Size > asGiven.Size ? wrapped : asGiven, smallest);
    }

    private static bool IsOneLineOfWords(string text) => !text.Contains('\n') && text.Trim().Contains(' ');

    /// <summary>The layout at the floor, marked as running past its box, when it does not fit above it.</summary>
    private static FittedText Settle(FittedText fitted, float smallest) =>
        fitted.Size >= smallest ? fitted : fitted with { Size = smallest, Width = fitted.Width * smallest / fitted.Size, Overflows = true };

    /// <summary>The lines at the largest size, up to <paramref name="size"/>, at which they fit the box.</summary>
    private static FittedText Largest(string lines, float size, float boxWidth, float boxHeight, FontWidths font)
    {
        float widest = 0f;
        int count = 1;
        int start = 0;
        for (int i = 0; i <= lines.Length; i++)
        {
            if (i < lines.Length && lines[i] != '\n') continue;
            widest = MathF.Max(widest, font.Width(lines.AsSpan(start, i - start), size));
            if (i < lines.Length) count++;
            start = i + 1;
        }
        float fitted = size;
        if (widest > boxWidth) fitted = size * boxWidth / widest;
        fitted = MathF.Min(fitted, boxHeight / Height(count, 1f));
        return new FittedText(lines, fitted, widest * fitted / size, false);
    }

    /// <summary>The line broken at the space that leaves its two halves most nearly as wide.</summary>
    private static string SplitInTwo(string line, FontWidths font)
    {
        int best = -1;
        float bestWidth = float.MaxValue;
        for (int i = line.IndexOf(' '); i >= 0; i = line.IndexOf(' ', i + 1))
        {
            float width = MathF.Max(font.Width(line.AsSpan(0, i), 1f), font.Width(line.AsSpan(i + 1), 1f));
            if (width < bestWidth) (best, bestWidth) = (i, width);
        }
        return string.Concat(line.AsSpan(0, best).TrimEnd(), "\n", line.AsSpan(best + 1).TrimStart());
    }
}

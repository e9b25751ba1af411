namespace ArcaneSiege.Platform.Text;

/// <summary>
/// A text as it is written in its box: its lines joined by '\n', the size they are written at, how
/// wide the widest of them runs at that size, and whether it still runs past the box at the
/// smallest size allowed.
/// </summary>
public readonly record struct FittedText(string Lines, float Size, float Width, bool Overflows)
{
    /// <summary>How many lines the text takes.</summary>
    public int LineCount => Lines.Length == 0 ? 1 : Lines.AsSpan().Count('\n') + 1;

    /// <summary>How high the lines run, from the top of the first to the foot of the last.</summary>
    public float Height => TextFit.Height(LineCount, Size);
}

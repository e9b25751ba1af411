namespace ArcaneSiege.Platform.Text;

/// <summary>A word table file that cannot be read; the message names the file and, for a broken line, the line.</summary>
public sealed class WordTableException(string message) : Exception(message);

namespace ArcaneSiege.Levels;

/// <summary>A level file that cannot be played: the message names the file, the place and the problem.</summary>
public sealed class LevelFormatException(string message) : Exception(message);

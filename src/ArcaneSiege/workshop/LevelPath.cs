using ArcaneSiege.Levels;

namespace ArcaneSiege.Workshop;

/// <summary>
/// A path the player typed or picked for an import or export: made full, and refused when it names
/// a folder or anything but a .json file. Imports read at most the reader's largest file and go
/// through the reader; nothing here ever runs a program.
/// </summary>
public static class LevelPath
{
    /// <summary>The full path of a .json file, or the reason it cannot be one.</summary>
    public static string Resolve(string typed, string baseFolder)
    {
        if (string.IsNullOrWhiteSpace(typed)) throw new LevelFormatException("no file named");
        string full;
        try
        {
            full = Path.GetFullPath(typed.Trim(), baseFolder);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            throw new LevelFormatException($"{typed}: not a path ({e.Message})");
        }
        if (Directory.Exists(full)) throw new LevelFormatException($"{full}: is a folder, not a level file");
        if (!string.Equals(Path.GetExtension(full), ".json", StringComparison.OrdinalIgnoreCase))
            throw new LevelFormatException($"{full}: a level file's name ends in .json");
        return full;
    }

    /// <summary>Reads a level file from outside the game as a draft; the reader's message for anything it refuses.</summary>
    public static LevelFile Import(string typed, string baseFolder)
    {
        var path = Resolve(typed, baseFolder);
        try
        {
            return LevelVocabulary.Reader.ReadDraft(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException($"{Path.GetFileName(path)}: {e.Message}");
        }
    }

    /// <summary>Writes the level to a file outside the game, in the shipped levels' format; returns the full path.</summary>
    public static string Export(LevelFile level, string typed, string baseFolder)
    {
        var path = Resolve(typed, baseFolder);
        try
        {
            File.WriteAllText(path, LevelWriter.Write(level));
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new LevelFormatException($"{Path.GetFileName(path)}: {e.Message}");
        }
    }
}

using ArcaneSiege.Levels;

namespace ArcaneSiege.Workshop;

/// <summary>
/// The player's own levels: <c>levels/</c> beside the save, one file a level named after it, in the
/// shipped levels' format through <see cref="LevelWriter"/>; a proven level has its found script
/// beside it (<c>NAME-win.txt</c>). Imports and exports go through <see cref="LevelPath"/>.
/// </summary>
public sealed class MyLevels(string folder)
{
    public const string ScriptEnding = "-win.txt";

    public string Folder { get; } = folder;

    public static MyLevels Beside(string dataFolder) => new(Path.Combine(dataFolder, "levels"));

    /// <summary>Every readable level of the folder by name; files that do not read even as drafts are left out.</summary>
    public IReadOnlyList<MyLevel> List()
    {
        if (!Directory.Exists(Folder)) return [];
        var levels = new List<MyLevel>();
        foreach (var path in Directory.EnumerateFiles(Folder, "*.json").Order(StringComparer.Ordinal))
            if (Open(path) is { } level) levels.Add(level);
        return levels;
    }

    /// <summary>The level in the file, read as a draft and checked as a playable level; null when it does not read at all.</summary>
    public static MyLevel? Open(string path)
    {
        try
        {
            var draft = LevelVocabulary.Reader.ReadDraft(path);
            return new MyLevel(path, draft, FaultOf(LevelWriter.Write(draft), Path.GetFileName(path)), File.Exists(ScriptPathOf(path)));
        }
        catch (Exception e) when (e is LevelFormatException or IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>The reader's message when the level is not playable as written, null when it is.</summary>
    public static string? FaultOf(string json, string source)
    {
        try
        {
            LevelVocabulary.Reader.Parse(json, source);
            return null;
        }
        catch (LevelFormatException e)
        {
            return e.Message;
        }
    }

    /// <summary>Writes the level under its name, whatever its faults (a draft); returns the file's path.</summary>
    public string SaveDraft(LevelFile level)
    {
        Directory.CreateDirectory(Folder);
        var path = PathOf(level.Name);
        WriteWhole(path, LevelWriter.Write(level));
        return path;
    }

    /// <summary>Writes the level only if it breaks no rule; the live checks' problems or the reader's message otherwise, and nothing is written.</summary>
    public string? SavePlayable(LevelFile level, out string path)
    {
        path = PathOf(level.Name);
        if (WorkshopChecks.Of(level).Count > 0) return "the level breaks the workshop's checks";
        var json = LevelWriter.Write(level);
        if (FaultOf(json, Path.GetFileName(path)) is { } fault) return fault;
        Directory.CreateDirectory(Folder);
        WriteWhole(path, json);
        return null;
    }

    /// <summary>Stores a proven level (whether or not it was saved before) and its found play beside it; returns the level's path.</summary>
    public string SaveProven(LevelFile level, string script)
    {
        Directory.CreateDirectory(Folder);
        var path = PathOf(level.Name);
        WriteWhole(path, LevelWriter.Write(level));
        WriteWhole(ScriptPathOf(path), script);
        return path;
    }

    public static string ScriptPathOf(string levelPath) =>
        Path.Combine(Path.GetDirectoryName(levelPath)!, Path.GetFileNameWithoutExtension(levelPath) + ScriptEnding);

    /// <summary>The file of a level's name: letters and digits kept, anything else a dash, so no name leaves the folder.</summary>
    public string PathOf(string name)
    {
        var safe = new string(name.Trim().Select(c => char.IsLetterOrDigit(c) ? char.ToLowerInvariant(c) : '-').ToArray()).Trim('-');
        return Path.Combine(Folder, (safe.Length == 0 ? "level" : safe) + ".json");
    }

    /// <summary>Through a file beside it, so a crash mid-write never leaves half a level.</summary>
    private static void WriteWhole(string path, string text)
    {
        var partial = path + ".partial";
        File.WriteAllText(partial, text);
        File.Move(partial, path, overwrite: true);
    }
}

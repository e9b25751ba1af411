using System.Globalization;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Shell;

/// <summary>
/// The battle levels: every <c>levels/level_N.json</c> next to the executable is the scene
/// "level:N". A file that does not read as a level builds the error screen instead of its battle. Built
/// for the replay of "Show me how", the battle gets the show's banner and controls.
/// </summary>
public static class LevelScenes
{
    public static string Directory => Path.Combine(AppContext.BaseDirectory, "levels");

    public static void Register(SceneDirectory scenes) => Register(scenes, Directory);

    /// <summary>Registers the level files of another folder (tests keep theirs apart).</summary>
    public static void Register(SceneDirectory scenes, string directory)
    {
        if (!System.IO.Directory.Exists(directory)) return;
        foreach (var file in System.IO.Directory.EnumerateFiles(directory, "level_*.json"))
        {
            var digits = Path.GetFileNameWithoutExtension(file)["level_".Length..];
            if (!int.TryParse(digits, NumberStyles.None, CultureInfo.InvariantCulture, out int number)) continue;
            var path = file;
            scenes.Register(SceneNames.Level(number), scene => BuildInParts(scene, path));
        }
    }

    public static void Build(Scene scene, string path)
    {
        foreach (var _ in BuildInParts(scene, path)) { }
    }

    /// <summary>The battle of a level file in the assembler's parts; a broken file builds its error screen instead.</summary>
    public static IEnumerable<float> BuildInParts(Scene scene, string path)
    {
        if (Read(scene, path) is { } level)
        {
            BattleAssembler.Parts? battle = null;
            foreach (var share in BattleAssembler.BuildInParts(scene, level, BattleAssembler.Slots, built => battle = built)) yield return share;
            if (ShowMeHow.IsShowing(scene)) ShowMeHow.Attach(scene, battle!, WinningScript.Of(level.Number)?.Aims ?? [], SceneNames.Level(level.Number));
        }
        Watch(scene, path);
    }

    private static LevelFile? Read(Scene scene, string path)
    {
        try
        {
            return LevelVocabulary.Reader.Read(path);
        }
        catch (Exception e) when (e is LevelFormatException or IOException or UnauthorizedAccessException)
        {
            LevelErrorScene.Build(scene, e is LevelFormatException ? e.Message : $"{Path.GetFileName(path)}: {e.Message}");
            return null;
        }
    }

    private static void Watch(Scene scene, string path) =>
        scene.CreateObject("Level File Watcher").AddBehaviour<LevelFileWatcher>().Path = path;
}

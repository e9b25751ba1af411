using System.Globalization;
using System.Numerics;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Progression;

namespace ArcaneSiege.Shell;

/// <summary>
/// The map scene: the level map of every registered level, its way back to the menu, the menu
/// music carried on, and the brightening as it opens.
/// </summary>
public static class MapScene
{
    public static LevelMapScreen.Parts Build(Scene scene, string levelDirectory)
    {
        scene.CreateObject("Start Defaults").AddBehaviour<State.StartupDefaults>();
        SceneOpening.MenuMusic(scene);
        Camera.CreateMain(scene);

        var parts = LevelMapScreen.Build(scene, Levels(scene, levelDirectory));
        CrystalBadgeButton.Wire(scene, WalletBar.Build(scene, new Vector2(130f, 44f)));
        parts.Back.Object.AddBehaviour<SceneLoadButton>().SceneName = SceneNames.MainMenu;
        Workshop.MyLevelsPage.AddTo(scene);
        SceneOpening.Brighten(scene);
        return parts;
    }

    /// <summary>Levels 1, 2, ... as long as the game has their scenes, each with the star key, the setting and the top star score of its file.</summary>
    public static List<LevelMapScreen.Level> Levels(Scene scene, string levelDirectory)
    {
        var levels = new List<LevelMapScreen.Level>();
        for (int n = 1; scene.Game.Scenes.Contains(SceneNames.Level(n)); n++)
            levels.Add(Level(levelDirectory, n));
        return levels;
    }

    // A level whose file does not read shows no stars on the map, on the meadow; its own scene says what is wrong.
    private static LevelMapScreen.Level Level(string directory, int number)
    {
        var path = Path.Combine(directory, $"level_{number.ToString(CultureInfo.InvariantCulture)}.json");
        try
        {
            var file = LevelVocabulary.Reader.Read(path);
            return new LevelMapScreen.Level(number, file.StarKey, file.Setting, file.StarScores.Count > 0 ? file.StarScores.Max() : 0);
        }
        catch (Exception e) when (e is LevelFormatException or IOException or UnauthorizedAccessException)
        {
            return new LevelMapScreen.Level(number, "");
        }
    }
}

using ArcaneSiege.Platform;

namespace ArcaneSiege.Shell;

/// <summary>Every scene the game can start in or load, by name; names from <see cref="SceneNames"/>.</summary>
public static class GameScenes
{
    public static SceneDirectory Create()
    {
        var scenes = new SceneDirectory()
            .Register(SceneNames.Sandbox, scene => SandboxScene.Build(scene, stress: false))
            .Register(SceneNames.SandboxStress, scene => SandboxScene.Build(scene, stress: true))
            .Register(SceneNames.BattleTest, BattleTestScene.Build)
            .Register(SceneNames.Training, TrainingScene.Build);
        LevelScenes.Register(scenes);
        CardScenes.Register(scenes);
        // A plain run starts the first battle level; without level files, the battle test.
        scenes.StartScene = scenes.Contains(SceneNames.Level(1)) ? SceneNames.Level(1) : SceneNames.BattleTest;
        return scenes;
    }
}

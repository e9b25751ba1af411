using ArcaneSiege.Platform;

namespace ArcaneSiege.Shell;

/// <summary>Every scene the game can start in or load, by name; each level file is "level:N".</summary>
public static class GameScenes
{
    public static SceneDirectory Create()
    {
        var scenes = new SceneDirectory()
            .Register("sandbox", scene => SandboxScene.Build(scene, stress: false))
            .Register("sandbox-stress", scene => SandboxScene.Build(scene, stress: true))
            .Register(BattleTestScene.Name, BattleTestScene.Build)
            .Register(TrainingScene.Name, TrainingScene.Build);
        LevelScenes.Register(scenes);
        // A plain run starts the first battle level; without level files, the battle test.
        scenes.StartScene = scenes.Contains(LevelScenes.Prefix + 1) ? LevelScenes.Prefix + 1 : BattleTestScene.Name;
        return scenes;
    }
}

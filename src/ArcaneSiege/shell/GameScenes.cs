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
            .Register(SceneNames.BattleTest, BattleTestScene.BuildInParts)
            .Register(SceneNames.Training, TrainingScene.Build)
            .Register(SceneNames.Intro, scene => IntroScene.Build(scene))
            .Register(SceneNames.MainMenu, scene => MainMenuScene.Build(scene, MenuLinks.Of(scene.Game.Settings)))
            .Register(SceneNames.Map, scene => MapScene.Build(scene, LevelScenes.Directory))
            .Register(SceneNames.Wheel, scene => WheelScene.Build(scene));
        LevelScenes.Register(scenes);
        CardScenes.Register(scenes);
        ShopScene.Register(scenes);
        // A plain run opens with the story.
        scenes.StartScene = SceneNames.Intro;
        return scenes;
    }
}

using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Shell;

/// <summary>Every scene the game can start in or load, by name; names from <see cref="SceneNames"/>.</summary>
public static class GameScenes
{
    public static SceneDirectory Create()
    {
        var scenes = new SceneDirectory()
            .Register(SceneNames.Sandbox, scene => SandboxScene.Build(scene, crowd: 0))
            .Register(SceneNames.BattleTest, BattleTestScene.BuildInParts)
            .Register(SceneNames.Training, Clicking(TrainingScene.Build))
            .Register(SceneNames.Intro, scene => IntroScene.Build(scene))
            .Register(SceneNames.MainMenu, Clicking(scene => MainMenuScene.Build(scene, MenuLinks.Of(scene.Game.Settings))))
            .Register(SceneNames.Map, Clicking(scene => MapScene.Build(scene, LevelScenes.Directory)))
            .Register(SceneNames.Wheel, Clicking(scene => WheelScene.Build(scene)))
            .Register(SceneNames.Workshop, Clicking(scene => Workshop.WorkshopScene.Build(scene)))
            .Register(SceneNames.WorkshopTrial, Workshop.WorkshopTrialScene.BuildInParts);
        foreach (int crowd in SandboxScene.StressCrowds)
            scenes.Register(SceneNames.SandboxStressOf(crowd), scene => SandboxScene.Build(scene, crowd));
        LevelScenes.Register(scenes);
        CardScenes.Register(scenes);
        ShopScene.Register(scenes);
        // A plain run opens with the story.
        scenes.StartScene = SceneNames.Intro;
        return scenes;
    }

    /// <summary>A scene whose buttons all click, whichever screens it is made of.</summary>
    private static Action<Scene> Clicking(Action<Scene> build) => scene =>
    {
        build(scene);
        ButtonClicks.AddTo(scene);
    };
}

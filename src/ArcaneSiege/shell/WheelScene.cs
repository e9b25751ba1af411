using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Progression;

namespace ArcaneSiege.Shell;

/// <summary>
/// The wheel scene: the fortune wheel screen under the menu music carried on from the menu, its
/// back button leading to the main menu, and the brightening as it opens.
/// </summary>
public static class WheelScene
{
    public static WheelScreen.Parts Build(Scene scene)
    {
        scene.CreateObject("Start Defaults").AddBehaviour<State.StartupDefaults>();
        SceneOpening.MenuMusic(scene);
        var parts = WheelScreen.Build(scene);
        parts.Back.Object.AddBehaviour<SceneLoadButton>().SceneName = SceneNames.MainMenu;
        SceneOpening.Brighten(scene);
        return parts;
    }
}

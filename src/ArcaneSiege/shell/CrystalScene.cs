using ArcaneSiege.Ads;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Shell;

/// <summary>The crystal page as a scene of its own; its back button leads to the main menu.</summary>
public static class CrystalScene
{
    public static CrystalPage.Parts Build(Scene scene)
    {
        var page = CrystalPage.Build(scene);
        page.Back.Clicked += () =>
        {
            if (scene.Game.Scenes.Contains(SceneNames.MainMenu)) scene.Game.LoadScene(SceneNames.MainMenu);
        };
        return page;
    }
}

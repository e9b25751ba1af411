using System.Numerics;
using ArcaneSiege.Cards;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Progression;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>The card inventory ("cards") and the upgrades ("upgrades"), each with its way back to the menu.</summary>
public static class CardScenes
{
    public static void Register(SceneDirectory scenes)
    {
        scenes.Register(SceneNames.Cards, scene =>
        {
            Defaults(scene);
            var parts = InventoryScreen.Build(scene, BattleAssembler.Slots);
            parts.Back.Clicked += () => Leave(scene);
            WalletBar.Build(scene, new Vector2(955f, 52f));
            ButtonClicks.AddTo(scene);
        });
        scenes.Register(SceneNames.Upgrades, scene =>
        {
            Defaults(scene);
            var parts = UpgradeScreen.Build(scene);
            parts.Back.Clicked += () => Leave(scene);
            ButtonClicks.Repeats(parts.Up.Object);
            ButtonClicks.Repeats(parts.Down.Object);
            ButtonClicks.AddTo(scene);
        });
    }

    private static void Defaults(Scene scene) => scene.CreateObject("Start Defaults").AddBehaviour<SoundSwitchDefault>();

    /// <summary>Back to the main menu; a game built without one goes to the map, or to where a plain run starts.</summary>
    private static void Leave(Scene scene)
    {
        var scenes = scene.Game.Scenes;
        scene.Game.LoadScene(scenes.Contains(SceneNames.MainMenu) ? SceneNames.MainMenu
            : scenes.Contains(SceneNames.Map) ? SceneNames.Map : scenes.StartScene);
    }
}

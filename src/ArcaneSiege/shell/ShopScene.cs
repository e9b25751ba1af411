/*
 * Registers the shop's builder, which fills the crystal page and offer slots of the screen it has
 * just built, then wires the way back.
 */
using ArcaneSiege.Ads;
using ArcaneSiege.Platform;
using ArcaneSiege.Skins;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>The skins shop ("shop"), with its way back to the main menu.</summary>
public static class ShopScene
{
    public static void Register(SceneDirectory scenes) => scenes.Register(SceneNames.Shop, scene =>
    {
        scene.CreateObject("Start Defaults").AddBehaviour<SoundSwitchDefault>();
        var parts = ShopScreen.Build(scene);
        CrystalOffers.Build(scene, parts.CrystalPage, parts.OfferSlots);
        parts.Back.Clicked += () =>
        {
            var all = scene.Game.Scenes;
            // Falls back to the directory's start scene when no main menu is registered, so Back
            // still has a scene to load.
            scene.Game.LoadScene(all.Contains(SceneNames.MainMenu) ? SceneNames.MainMenu : all.StartScene);
        };
    });
}

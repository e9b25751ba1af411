using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;

namespace ArcaneSiege.Shell;

/// <summary>
/// Makes a wallet's crystal badge a button to the shop that opens on its crystal page
/// (<see cref="CrystalPageButton"/> asks for it; the shop's ways out withdraw the request).
/// A game without the shop leaves the badge a plain display.
/// </summary>
public static class CrystalBadgeButton
{
    public static UiButton? Wire(Scene scene, WalletBar.Parts wallet)
    {
        if (!scene.Game.Scenes.Contains(SceneNames.Shop)) return null;
        var badge = wallet.CrystalBadge.Object;
        badge.AddBehaviour<CrystalPageButton>();
        badge.AddBehaviour<SceneLoadButton>().SceneName = SceneNames.Shop;
        return badge.AddBehaviour<UiButton>();
    }
}

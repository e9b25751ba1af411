using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Ads;

/// <summary>
/// The crystal page on a screen of its own: the wallet, a wood panel titled "Crystals" with the
/// advert offers, and a back button for the caller to wire.
/// </summary>
public static class CrystalPage
{
    public sealed record Parts(SceneObject Root, WalletBar.Parts Wallet, CrystalOffers.Parts Offers, UiButton Back);

    public static Parts Build(Scene scene)
    {
        var root = scene.CreateObject("Crystal Page");
        var sky = root.AddBehaviour<UiImage>();
        (sky.Anchor, sky.Pivot, sky.Size, sky.Color) = (Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height), Rgba.Hex("#3a2466"));

        var panel = Panels.Build(scene, "Panel", PanelKind.Wood, new Vector2(620f, 560f), parent: root);
        panel.Transform.LocalPosition = new Vector3(640f, 390f, 0f);
        Panels.Title(panel, "ads.page", -225f);
        var offers = CrystalOffers.Build(scene, panel.Object, new Vector2(0f, 20f));

        var wallet = WalletBar.Build(scene, new Vector2(130f, 44f), root);
        var back = Buttons.Red(scene, "Back", "ads.back", new Vector2(180f, 66f), root);
        back.Object.Transform.LocalPosition = new Vector3(Screen.Width - 110f, 50f, 0f);
        return new Parts(root, wallet, offers, back.Button);
    }
}

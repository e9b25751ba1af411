using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Progression;

/// <summary>
/// The coin and crystal badges that every screen which spends or earns shows, side by side from
/// <paramref name="at"/> (the coin badge's centre, reference pixels from the top left): a
/// <see cref="CoinDisplay"/> and a <see cref="CrystalDisplay"/> display, each following the stored balance within
/// one physics step.
/// </summary>
public static class WalletBar
{
    public const float Gap = 16f;

    public sealed record Parts(SceneObject Root, CoinDisplay Coins, CrystalDisplay Crystals, WalletBadge.Parts CrystalBadge);

    public static Parts Build(Scene scene, Vector2 at, SceneObject? parent = null)
    {
        var root = scene.CreateObject("Wallet", parent);
        var coins = root.AddBehaviour<CoinDisplay>();
        coins.Text = WalletBadge.Build(scene, "Coins", Currency.Coins, at, root).Amount;
        var crystals = root.AddBehaviour<CrystalDisplay>();
        var crystalBadge = WalletBadge.Build(scene, "Cristals", Currency.Crystals, at + new Vector2(WalletBadge.Size.X + Gap, 0f), root);
        crystals.Text = crystalBadge.Amount;
        return new Parts(root, coins, crystals, crystalBadge);
    }
}

using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Ui;

/// <summary>
/// How much of a currency the player has: the coin or crystal icon overlapping the left end of a
/// wooden pill with the number on it. The badge's box is the pill's, so a layout or an anchor
/// places it like any other element; the number is for its owner to set.
/// </summary>
public static class WalletBadge
{
    public static readonly Vector2 Size = new(184f, 58f);

    public sealed record Parts(SceneObject Object, UiImage Pill, UiImage Icon, UiText Amount);

    /// <summary>A badge centred on <paramref name="at"/>: in its parent, or for a root badge from <paramref name="anchor"/> of the screen (top left by default).</summary>
    public static Parts Build(Scene scene, string name, Currency currency, Vector2 at, SceneObject? parent = null, Vector2? anchor = null)
    {
        var root = scene.CreateObject(name, parent);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var pill = root.AddBehaviour<UiImage>();
        (pill.Sprite, pill.Size, pill.Anchor) = ("ui/pill", Size, anchor ?? Vector2.Zero);
        var icon = root.CreateChild("Icon").AddBehaviour<UiImage>();
        (icon.Sprite, icon.Size, icon.CatchesPresses) = (currency == Currency.Coins ? "ui/coin" : "ui/crystal", new Vector2(66f, 66f), false);
        icon.Transform.LocalPosition = new Vector3(-Size.X / 2f + 8f, 0f, 0f);
        var amount = Labels.Text(scene, "Amount", "0", 30f, new Vector2(20f, -1f), Size.X - 64f, root);
        return new Parts(root, pill, icon, amount);
    }
}

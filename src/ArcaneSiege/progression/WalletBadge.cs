/*
 * Builds one balance badge as a small object tree: a strip image on the root, with an icon and a
 * number as its children, so moving the root moves the whole badge. Only the number's label is
 * returned, since that is the part a caller has to update.
 */
using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Progression;

/// <summary>A wallet badge: a balance's icon with its number beside it, on a dark strip. Returns the number's label.</summary>
internal static class WalletBadge
{
    public static UiText Build(SceneObject parent, string name, string icon, Vector2 anchor, Vector2 at)
    {
        var root = parent.CreateChild(name);
        root.Transform.LocalPosition = new Vector3(at, 0f);
        var strip = root.AddBehaviour<UiImage>();
        (strip.Anchor, strip.Size, strip.Color, strip.CatchesPresses) = (anchor, new Vector2(190f, 56f), new Rgba(43, 29, 20, 170), false);
        var picture = root.CreateChild("Icon");
        picture.Transform.LocalPosition = new Vector3(-70f, 0f, 0f);
        var image = picture.AddBehaviour<UiImage>();
        (image.Sprite, image.Size, image.CatchesPresses) = (icon, new Vector2(56f, 56f), false);
        var number = root.CreateChild("Number");
        number.Transform.LocalPosition = new Vector3(20f, 0f, 0f);
        // The label reads "0" until the caller writes the real balance into it.
        var text = number.AddBehaviour<UiText>();
        (text.Size, text.FontSize, text.Align, text.Text) = (new Vector2(130f, 50f), 32f, TextAlign.Left, "0");
        return text;
    }
}

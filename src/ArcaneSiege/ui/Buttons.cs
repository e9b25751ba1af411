using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Ui;

/// <summary>
/// The game's buttons: a green one for going on and a red one for leaving or refusing, each with
/// its caption lettered at run time in the current language.
/// </summary>
public static class Buttons
{
    /// <summary>What a button is made of: its object (move it, hide it), face, caption and clickable part.</summary>
    public sealed record Parts(SceneObject Object, UiImage Face, UiText Caption, UiButton Button);

    /// <summary>A green button of <paramref name="size"/> showing the word of <paramref name="key"/>; a root one sits on <paramref name="anchor"/> of the screen.</summary>
    public static Parts Green(Scene scene, string name, string key, Vector2 size, SceneObject? parent = null, Vector2? anchor = null, float fontSize = 30f) =>
        Build(scene, name, "ui/button_green", key, size, parent, anchor, fontSize);

    public static Parts Red(Scene scene, string name, string key, Vector2 size, SceneObject? parent = null, Vector2? anchor = null, float fontSize = 30f) =>
        Build(scene, name, "ui/button_red", key, size, parent, anchor, fontSize);

    private static Parts Build(Scene scene, string name, string sprite, string key, Vector2 size, SceneObject? parent, Vector2? anchor, float fontSize)
    {
        var root = scene.CreateObject(name, parent);
        var face = root.AddBehaviour<UiImage>();
        (face.Sprite, face.Size, face.Anchor) = (sprite, size, anchor ?? new Vector2(0.5f, 0.5f));
        var button = root.AddBehaviour<UiButton>();
        // The art has its face above a darker lip: the caption sits on the face.
        var caption = key.Length > 0
            ? Labels.Word(scene, "Caption", key, fontSize, new Vector2(0f, -size.Y * 0.03f), CaptionWidth(size), root)
            : Labels.Text(scene, "Caption", "", fontSize, new Vector2(0f, -size.Y * 0.03f), CaptionWidth(size), root);
        return new Parts(root, face, caption, button);
    }

    /// <summary>
    /// How wide a caption may run on a button of <paramref name="size"/>: clear of the rounded ends
    /// by a margin that grows with the button's height, so a long word is drawn smaller instead of
    /// touching the rim.
    /// </summary>
    public static float CaptionWidth(Vector2 size) => size.X - 2f * CaptionMargin * size.Y;

    /// <summary>The space kept free at each end of a caption, as a share of the button's height.</summary>
    public const float CaptionMargin = 0.28f;
}

using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Cards;

/// <summary>The pieces both card screens are built of: images, labels, word labels and rows laid out by the kit.</summary>
internal static class ScreenPieces
{
    /// <summary>An empty box whose children the kit lays out side by side.</summary>
    public static SceneObject Row(SceneObject parent, string name, Vector2 at, Vector2 size, float spacing)
    {
        var box = Image(parent, name, "", at, size);
        (box.Color, box.CatchesPresses) = (Rgba.White.WithAlpha(0f), false);
        var row = box.Object.AddBehaviour<UiLayout>();
        (row.Kind, row.Spacing) = (LayoutKind.Row, new Vector2(spacing, 0f));
        return box.Object;
    }

    /// <summary>A label showing a word of the tables in the player's language.</summary>
    public static UiText WordLabel(SceneObject parent, string word, Vector2 at, float size, Vector2 box)
    {
        var label = Label(parent, "", at, size, box);
        var follow = label.Object.AddBehaviour<UiWordLabel>();
        (follow.Key, follow.Words) = (word, Words.Lookup);
        return label;
    }

    public static UiImage Image(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size) = (sprite, size);
        return image;
    }

    public static UiText Label(SceneObject parent, string text, Vector2 at, float size, Vector2 box)
    {
        var o = parent.CreateChild("Label");
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var label = o.AddBehaviour<UiText>();
        (label.Text, label.FontSize, label.Size) = (text, size, box);
        return label;
    }
}

using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Cards;

/// <summary>The pieces both card screens are built of: images, labels, word labels and rows laid out by the kit.</summary>
internal static class ScreenPieces
{
    /// <summary>An empty box whose children the kit lays out side by side.</summary>
    public static SceneObject Row(SceneObject parent, string name, Vector2 at, Vector2 size, float spacing)
    {
        var box = Box(parent, name, at, size);
        var row = box.Object.AddBehaviour<UiLayout>();
        (row.Kind, row.Spacing) = (LayoutKind.Row, new Vector2(spacing, 0f));
        return box.Object;
    }

    /// <summary>A panel of the game's style at <paramref name="at"/> in its parent.</summary>
    public static UiImage Panel(Scene scene, SceneObject parent, string name, PanelKind kind, Vector2 at, Vector2 size)
    {
        var panel = Panels.Build(scene, name, kind, size, parent: parent);
        panel.Transform.LocalPosition = new Vector3(at, 0f);
        return panel;
    }

    /// <summary>The red way back in the top left corner.</summary>
    public static UiButton BackButton(Scene scene, SceneObject root)
    {
        var back = Buttons.Red(scene, "Back", "cards.back", new Vector2(180f, 64f), root, fontSize: 28f);
        back.Object.Transform.LocalPosition = new Vector3(110f, 52f, 0f);
        back.Object.AddBehaviour<BackKey>();
        return back.Button;
    }

    /// <summary>An invisible box that holds a place for what it carries.</summary>
    public static UiBox Box(SceneObject parent, string name, Vector2 at, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var box = o.AddBehaviour<UiBox>();
        box.Size = size;
        return box;
    }

    public static UiImage Image(SceneObject parent, string name, string sprite, Vector2 at, Vector2 size)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size) = (sprite, size);
        return image;
    }
}

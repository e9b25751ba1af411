/*
 * Builds a line to type in under the given parent: one child object carries the well's image, a
 * button and the text field, and a label inside it shows the text.
 */
using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Ui;

/// <summary>The game's look of a line to type in: parchment text on a dark well, left-aligned.</summary>
public static class TextFields
{
    private static readonly Rgba Well = new(43, 29, 20, 210);

    public static UiTextField Line(Scene scene, string name, Vector2 at, Vector2 size, SceneObject parent, int maxLength, float fontSize = 18f)
    {
        var box = parent.CreateChild(name).AddBehaviour<UiImage>();
        (box.Size, box.Color) = (size, Well);
        box.Transform.LocalPosition = new Vector3(at, 0f);
        box.Object.AddBehaviour<UiButton>();
        // The label is 12 narrower than the box, so a box 300 wide gets a label of 288.
        var label = Labels.Text(scene, "Text", "", fontSize, new Vector2(0f, 0f), size.X - 12f, box.Object, Palette.Parchment);
        (label.Align, label.Size) = (TextAlign.Left, new Vector2(size.X - 12f, size.Y));
        var field = box.Object.AddBehaviour<UiTextField>();
        (field.Label, field.MaxLength) = (label, maxLength);
        return field;
    }
}

using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// What a broken level shows instead of its battle: the file, the place and the problem, on a
/// parchment panel. It writes nothing to the save; the message also goes to stderr for the designer.
/// </summary>
public static class LevelErrorScene
{
    public static void Build(Scene scene, string message)
    {
        Console.Error.WriteLine($"This level cannot be played: {message}");
        Camera.CreateMain(scene);

        var panel = scene.CreateObject("Level Error").AddBehaviour<UiImage>();
        panel.Sprite = "ui/panel_parchment";
        (panel.Anchor, panel.Size) = (new Vector2(0.5f, 0.5f), new Vector2(1100f, 420f));
        Line(panel.Object, "This level cannot be played · Этот уровень не загрузился", -120f, 34f, Rgba.Hex("#d9483b"));
        // Long messages are broken into lines at spaces, so the whole problem stays on screen.
        var problem = Line(panel.Object, message, 40f, 26f, Rgba.White);
        problem.WrapColumns = 64;
        problem.Size = new Vector2(1040f, 240f);
    }

    private static UiText Line(SceneObject panel, string text, float y, float size, Rgba colour)
    {
        var label = panel.CreateChild("Line").AddBehaviour<UiText>();
        label.Text = text;
        (label.FontSize, label.Color, label.Size) = (size, colour, new Vector2(1040f, size + 12f));
        label.Transform.LocalPosition = new Vector3(0f, y, 0f);
        return label;
    }
}

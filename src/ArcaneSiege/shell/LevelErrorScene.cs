using System.Numerics;
using ArcaneSiege.Platform;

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
        var camera = scene.CreateObject("Main Camera");
        camera.Tag = "MainCamera";
        camera.AddBehaviour<Camera>();

        var panel = scene.CreateObject("Level Error").AddBehaviour<UiImage>();
        panel.Sprite = "ui/panel_parchment";
        (panel.Anchor, panel.Size) = (new Vector2(0.5f, 0.5f), new Vector2(1100f, 420f));
        Line(panel.Object, "This level cannot be played · Этот уровень не загрузился", -120f, 34f, Rgba.Hex("#d9483b"));
        // Long messages are cut into lines at spaces, so the whole problem stays on screen.
        var lines = Wrap(message, 64);
        for (int i = 0; i < lines.Count && i < 6; i++) Line(panel.Object, lines[i], -40f + i * 40f, 26f, Rgba.White);
        panel.Object.AddBehaviour<LevelFileWatcher>();
    }

    private static void Line(SceneObject panel, string text, float y, float size, Rgba colour)
    {
        var label = panel.CreateChild("Line").AddBehaviour<UiText>();
        label.Text = text;
        (label.FontSize, label.Color, label.Size) = (size, colour, new Vector2(1040f, size + 12f));
        label.Transform.LocalPosition = new Vector3(0f, y, 0f);
    }

    internal static List<string> Wrap(string text, int width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' '))
        {
            if (line.Length > 0 && line.Length + 1 + word.Length > width)
            {
                lines.Add(line);
                line = "";
            }
            line = line.Length == 0 ? word : line + " " + word;
        }
        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}

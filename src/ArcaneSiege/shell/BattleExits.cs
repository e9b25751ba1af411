using System.Numerics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// The ways out of a battle that its pause, win and defeat screens offer: play the level again, or
/// go back to the level map. Leaving gives back normal time first, since a pause or a time-stop
/// zone may have frozen it and time scale outlives a scene.
/// </summary>
public static class BattleExits
{
    /// <summary>
    /// Lays <paramref name="buttons"/> out in one row across <paramref name="panel"/> at height
    /// <paramref name="y"/>, all as wide and all captioned in the same size, the smallest of theirs.
    /// </summary>
    public static void Row(SceneObject panel, float y, float width, params UiButton[] buttons)
    {
        const float gap = 16f, height = 80f;
        float total = buttons.Length * width + (buttons.Length - 1) * gap;
        float fontSize = float.MaxValue;
        foreach (var button in buttons)
            if (button.Object.GetInChildren<UiText>(includeInactive: true) is { } caption) fontSize = MathF.Min(fontSize, caption.FontSize);
        for (int i = 0; i < buttons.Length; i++)
        {
            var o = buttons[i].Object;
            o.Transform.LocalPosition = new Vector3(-total / 2f + width / 2f + i * (width + gap), y, 0f);
            if (o.Get<UiImage>() is { } face) face.Size = new Vector2(width, height);
            if (o.GetInChildren<UiText>(includeInactive: true) is { } caption) (caption.Size, caption.FontSize) = (caption.Size with { X = Buttons.CaptionWidth(new Vector2(width, height)) }, fontSize);
        }
    }

    /// <summary>A green button that plays this battle again.</summary>
    public static UiButton Restart(Scene scene, SceneObject panel)
    {
        var button = Buttons.Green(scene, "Restart", "screen.restart", new Vector2(220f, 80f), panel).Button;
        button.Clicked += () => Leave(scene, scene.Name);
        return button;
    }

    /// <summary>A red button back to the level map (to where a plain run starts, in a game without one; to the workshop from its try-out).</summary>
    public static UiButton ToMap(Scene scene, SceneObject panel)
    {
        var caption = scene.Name == SceneNames.WorkshopTrial ? "screen.workshop" : "screen.map";
        var button = Buttons.Red(scene, "To Map", caption, new Vector2(220f, 80f), panel).Button;
        button.Clicked += () => Leave(scene, Map(scene));
        return button;
    }

    public static string Map(Scene scene) =>
        // A try-out of a workshop level goes back to the workshop it came from.
        scene.Name == SceneNames.WorkshopTrial ? SceneNames.Workshop :
        scene.Game.Scenes.Contains(SceneNames.Map) ? SceneNames.Map : scene.Game.Scenes.StartScene;

    public static void Leave(Scene scene, string target)
    {
        scene.Game.Time.TimeScale = 1f;
        scene.Game.LoadScene(target);
    }
}

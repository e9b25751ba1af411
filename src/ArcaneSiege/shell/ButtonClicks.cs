using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// Gives every button of a scene its click (heard when a press on it begins, with the sound on),
/// and a held button its repeating sound, whoever built the screen.
/// </summary>
public static class ButtonClicks
{
    public const string Clip = "button_click";

    /// <summary>Adds the click to every button of the scene, shown or hidden, that has none yet.</summary>
    public static void AddTo(Scene scene)
    {
        foreach (var button in scene.FindAll<UiButton>(includeInactive: true))
        {
            var o = button.Object;
            if (o.Get<ButtonClickSound>() is not null || o.Get<HeldButtonSound>() is not null) continue;
            o.AddBehaviour<ButtonClickSound>().ClickSource = Source(o);
        }
    }

    /// <summary>A button that is held to act (a strip's arrow): its sound repeats while it is held.</summary>
    public static void Repeats(SceneObject button)
    {
        if (button.Get<HeldButtonSound>() is not null) return;
        button.AddBehaviour<HeldButtonSound>().RepeatSource = Source(button);
    }

    private static AudioSource Source(SceneObject o)
    {
        var source = o.AddBehaviour<AudioSource>();
        source.Clip = Clip;
        return source;
    }
}

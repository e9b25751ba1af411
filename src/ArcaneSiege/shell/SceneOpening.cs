using System.Numerics;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Shell;

/// <summary>What a scene of the game opens with: the menu music carried on, and the brightening out of black.</summary>
public static class SceneOpening
{
    /// <summary>The menu march: the first scene that has it starts it, and it plays on through the menus.</summary>
    public static ContinuousMusic MenuMusic(Scene scene)
    {
        var o = scene.CreateObject("Menu Music");
        var source = o.AddBehaviour<AudioSource>();
        (source.Clip, source.Loop, source.Volume) = ("music_menu", true, 0.7f);
        var music = o.AddBehaviour<ContinuousMusic>();
        (music.AudioSource, music.CancelsPendingEnd) = (source, true);
        return music;
    }

    /// <summary>A black screen that lifts as the scene begins.</summary>
    public static SceneFadeIn Brighten(Scene scene)
    {
        var o = scene.CreateObject("Brighten");
        var black = o.AddBehaviour<UiImage>();
        (black.Anchor, black.Pivot, black.Size, black.Color) = (Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height), new Rgba(0, 0, 0));
        // Drawn over everything but pressed through: the screen answers while it brightens.
        (black.Order, black.CatchesPresses) = (1000, false);
        var fade = o.AddBehaviour<SceneFadeIn>();
        fade.BlackOverlay = black;
        return fade;
    }
}

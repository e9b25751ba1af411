using System.Numerics;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Shell;

/// <summary>
/// The pieces the menus are made of: word labels that follow the language, buttons with their
/// click sound and press effect, wooden panels and dimmed backdrops. Positions are pixels of the
/// reference screen from the parent's anchor.
/// </summary>
public static class MenuLook
{
    public static readonly Rgba Parchment = Palette.Parchment;
    public static readonly Rgba Ink = Palette.Ink;
    public static readonly Rgba Gold = Palette.Gold;

    /// <summary>A label showing the word of <paramref name="key"/> in the language in force, now and after a switch.</summary>
    public static UiText Word(SceneObject parent, string key, Vector2 at, float size, Vector2 box, Rgba? colour = null)
    {
        var o = parent.CreateChild($"Word {key}");
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var text = o.AddBehaviour<UiText>();
        (text.FontSize, text.Size, text.Color) = (size, box, colour ?? Rgba.White);
        Labels.Bind(text, key);
        return text;
    }

    /// <summary>
    /// A button with a picture and a word on it, a click when pressed with the sound on and a press
    /// effect; its <see cref="UiButton"/> says when it was clicked.
    /// </summary>
    public static UiButton Button(SceneObject parent, string name, string sprite, string? wordKey, Vector2 at, Vector2 size, float fontSize = 30f)
    {
        var o = parent.CreateChild(name);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size) = (sprite, size);
        var button = o.AddBehaviour<UiButton>();
        var click = o.AddBehaviour<AudioSource>();
        click.Clip = "button_click";
        o.AddBehaviour<ButtonClickSound>().ClickSource = click;
        o.AddBehaviour<ButtonPressEffect>().PressScale = 0.94f;
        if (wordKey is not null) Word(o, wordKey, Vector2.Zero, fontSize, new Vector2(Buttons.CaptionWidth(size), size.Y - 12f));
        return button;
    }

    /// <summary>A full-screen darkening that keeps presses from what lies behind, as the root of an overlay.</summary>
    public static SceneObject Overlay(Scene scene, string name, byte darkness = 150)
    {
        var root = scene.CreateObject(name);
        var dim = root.AddBehaviour<UiImage>();
        (dim.Anchor, dim.Pivot, dim.Size, dim.Color) = (Vector2.Zero, Vector2.Zero, new Vector2(Screen.Width, Screen.Height), new Rgba(20, 12, 8, darkness));
        return root;
    }

    /// <summary>A wooden panel centred on the screen.</summary>
    public static SceneObject Panel(SceneObject parent, string name, Vector2 size, string sprite = "ui/panel_wood")
    {
        var o = parent.CreateChild(name);
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size) = (sprite, size);
        o.Transform.LocalPosition = new Vector3(Screen.Width / 2f, Screen.Height / 2f, 0f);
        return o;
    }

    public static UiImage Picture(SceneObject parent, string sprite, Vector2 at, Vector2 size)
    {
        var o = parent.CreateChild(sprite);
        o.Transform.LocalPosition = new Vector3(at, 0f);
        var image = o.AddBehaviour<UiImage>();
        (image.Sprite, image.Size, image.CatchesPresses) = (sprite, size, false);
        return image;
    }
}

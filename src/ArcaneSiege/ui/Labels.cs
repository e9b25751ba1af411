using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Ui;

/// <summary>
/// The game's lettering: white (or a given colour) with the dark outline on wood and sky, dark ink
/// without an outline on parchment. A label with a word key follows the language as it changes.
/// </summary>
public static class Labels
{
    /// <summary>
    /// An outlined label showing a fixed text (numbers, names), centred on <paramref name="at"/>: in its
    /// parent, or for a root label on the screen (from its top left).
    /// </summary>
    public static UiText Text(Scene scene, string name, string text, float fontSize, Vector2 at, float width, SceneObject? parent = null, Rgba? colour = null)
    {
        var label = scene.CreateObject(name, parent).AddBehaviour<UiText>();
        label.Transform.LocalPosition = new Vector3(at, 0f);
        (label.Text, label.FontSize, label.Size, label.Color) = (text, fontSize, new Vector2(width, fontSize * 1.4f), colour ?? Rgba.White);
        return label;
    }

    /// <summary>An outlined label showing the word of <paramref name="key"/> in the current language.</summary>
    public static UiText Word(Scene scene, string name, string key, float fontSize, Vector2 at, float width, SceneObject? parent = null, Rgba? colour = null)
    {
        var label = Text(scene, name, "", fontSize, at, width, parent, colour);
        Bind(label, key);
        return label;
    }

    /// <summary>Dark ink on parchment, no outline, showing the word of <paramref name="key"/> (none when empty).</summary>
    public static UiText Ink(Scene scene, string name, string key, float fontSize, Vector2 at, float width, SceneObject? parent = null)
    {
        var label = Text(scene, name, "", fontSize, at, width, parent, Palette.Ink);
        label.Outline = false;
        if (key.Length > 0) Bind(label, key);
        return label;
    }

    /// <summary>Makes a label a prompt: its word follows the player's device as well as the language (see <see cref="UiWordLabel.FollowsDevice"/>).</summary>
    public static UiText Prompt(UiText label)
    {
        label.Object.Require<UiWordLabel>().FollowsDevice = true;
        return label;
    }

    /// <summary>Makes a label show the word of <paramref name="key"/>, following the language.</summary>
    public static UiWordLabel Bind(UiText label, string key)
    {
        var word = label.Object.AddBehaviour<UiWordLabel>();
        (word.Key, word.Words) = (key, Words.Lookup);
        return word;
    }
}

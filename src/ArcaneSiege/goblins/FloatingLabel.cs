using System.Numerics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Goblins;

/// <summary>
/// A short text in the game's font that rises 0.7 units from a point of the battle over
/// <see cref="Lifetime"/> seconds, slowing as it goes, and fades over its last 40 %; it is drawn in
/// front of the world, over that point as the camera sees it, and hidden by depth between showings.
/// </summary>
public sealed class FloatingLabel : Behaviour
{
    public const float Lifetime = 0.9f;
    private const float Rise = 0.7f;

    [RuntimeState] public UiText? Text;
    [RuntimeState] private Vector2 from;
    [RuntimeState] private Rgba colour;
    [RuntimeState] private float age = Lifetime;

    public bool IsShowing => age < Lifetime;

    /// <summary>A hidden label on an object of its own at the scene's root, so its box is in screen pixels.</summary>
    public static FloatingLabel Create(Scene scene, string name)
    {
        var o = scene.CreateObject(name);
        o.Transform.Position = new Vector3(0f, 0f, Depth.Hidden);
        var label = o.AddBehaviour<FloatingLabel>();
        label.Text = o.AddBehaviour<UiText>();
        label.Text.Size = new Vector2(160f, 48f);
        label.Text.FontSize = 34f;
        return label;
    }

    public void Show(string text, Rgba textColour, Vector2 worldAt)
    {
        if (Text is null) return;
        Text.Text = text;
        (colour, from, age) = (textColour, worldAt, 0f);
        Place();
    }

    protected internal override void OnFrame()
    {
        if (!IsShowing) return;
        age += Time.DeltaTime;
        Place();
    }

    private void Place()
    {
        var camera = Scene.MainCamera;
        if (!IsShowing || camera is null || Text is null)
        {
            Transform.Position = new Vector3(0f, 0f, Depth.Hidden);
            return;
        }
        float k = age / Lifetime;
        var at = camera.WorldToScreen(from + new Vector2(0f, Rise * (1f - (1f - k) * (1f - k))));
        Transform.Position = new Vector3(at, 0f);
        Text.Color = colour.Fade(Math.Clamp((1f - k) / 0.4f, 0f, 1f));
    }
}

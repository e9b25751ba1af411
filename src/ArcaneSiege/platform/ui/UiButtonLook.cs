using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Platform.Ui;

/// <summary>
/// How a button is drawn in one of its states: a tint multiplied into everything drawn on and below
/// the button, a scale about the button's centre, and a sprite that replaces the button's own
/// image's sprite (empty keeps it).
/// </summary>
public readonly record struct UiButtonLook(Rgba Tint, float Scale = 1f, string Sprite = "")
{
    public static readonly UiButtonLook Normal = new(Rgba.White);
}

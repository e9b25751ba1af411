using ArcaneSiege.Platform.Rendering;

namespace ArcaneSiege.Platform.Ui;

/// <summary>A sprite stretched over the element's box, tinted; with no sprite, a box filled with the colour.</summary>
public sealed class UiImage : UiElement
{
    public string Sprite = "";
    public Rgba Color = Rgba.White;
}

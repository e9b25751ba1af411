namespace ArcaneSiege.Platform.Rendering;

/// <summary>How a sprite's picture is shaped: a PNG from the manifest or one of the built-in shapes.</summary>
public enum SpriteShape
{
    Picture,
    Square,
    Circle,
}

using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Progression;

/// <summary>
/// One look of a menu button: its picture and the caption lettered over it at run time (empty for
/// none), so one picture serves both languages; <paramref name="CaptionAt"/> is how far below the
/// button's centre the caption stands, for a button that carries it on a plate of its own.
/// </summary>
public readonly record struct ButtonLook(string Sprite, string Caption, float CaptionAt = 0f)
{
    public void ApplyTo(UiImage? image, UiText? caption)
    {
        if (image is not null) image.Sprite = Sprite;
        if (caption is not null) caption.Text = Caption;
    }
}

using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;

namespace ArcaneSiege.Progression;

/// <summary>
/// One look of a menu button: its picture and the caption lettered over it at run time (empty for
/// none), so one picture serves both languages.
/// </summary>
public readonly record struct ButtonLook(string Sprite, string Caption)
{
    public void ApplyTo(UiImage? image, UiText? caption)
    {
        if (image is not null) image.Sprite = Sprite;
        if (caption is not null) caption.Text = Caption;
    }
}

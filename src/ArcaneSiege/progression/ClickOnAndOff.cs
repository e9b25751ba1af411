using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The look of one of the two sound buttons: the button of the setting in force is the white one.
/// Follows the switch every frame; an odd "Source" leaves the look as it is.
/// </summary>
public sealed class ClickOnAndOff : Behaviour
{
    public string Black = "";
    public string White = "";
    public bool On;
    public string OnOff = "";
    public UiImage? Image;

    protected internal override void OnFrame()
    {
        OnOff = Prefs.Get(Keys.Source);
        if (Image is null) return;
        if (OnOff == Flags.On) Image.Sprite = On ? White : Black;
        else if (OnOff == Flags.Off) Image.Sprite = On ? Black : White;
    }
}

using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Progression;

/// <summary>
/// The look of one of the two sound buttons: the button of the setting in force is the white one.
/// Follows the switch every frame; an odd "Source" leaves the look as it is.
/// </summary>
public sealed class SoundButtonLook : Behaviour
{
    public string BlackSprite = "";
    public string WhiteSprite = "";
    public bool SwitchesOn;
    public string SoundSetting = "";
    public UiImage? Image;

    protected internal override void OnFrame()
    {
        SoundSetting = Prefs.Get(Keys.Sound);
        if (Image is null) return;
        if (SoundSetting == Flags.On) Image.Sprite = SwitchesOn ? WhiteSprite : BlackSprite;
        else if (SoundSetting == Flags.Off) Image.Sprite = SwitchesOn ? BlackSprite : WhiteSprite;
    }
}

using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>A button's click, heard when a press on it begins and the sound is on.</summary>
public sealed class ButtonClickSound : Behaviour
{
    public AudioSource? ClickSource;
    public string SoundSetting = "";

    protected internal override void OnPressBegan()
    {
        SoundSetting = Prefs.Get(Keys.Sound);
        if (SoundSetting == Flags.On) ClickSource?.Play();
    }
}

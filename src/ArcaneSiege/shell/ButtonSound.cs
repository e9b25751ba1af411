using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>A button's click, heard when a press on it begins and the sound is on.</summary>
public sealed class ButtonSound : Behaviour
{
    public AudioSource? Button;
    public string Source = "";

    protected internal override void OnPressBegan()
    {
        Source = Prefs.Get(Keys.Source);
        if (Source == Flags.On) Button?.Play();
    }
}

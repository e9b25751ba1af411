using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// A scene's own background sound: plays from the start when the sound is on, and follows the
/// switch while the scene runs, pausing when it turns off and resuming when it turns on.
/// </summary>
public sealed class SceneBackgroundMusic : Behaviour
{
    public AudioSource? Music;
    public string SoundSetting = "";

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Sound, Flags.On);
        SoundSetting = Prefs.Get(Keys.Sound);
        if (SoundSetting == Flags.On) Music?.Play();
    }

    protected internal override void OnFrame()
    {
        var now = Prefs.Get(Keys.Sound);
        if (now == SoundSetting) return;
        SoundSetting = now;
        if (now == Flags.On) SoundSwitch.Resume(Music);
        else Music?.Pause();
    }
}

using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.State;

namespace ArcaneSiege.Shell;

/// <summary>
/// A scene's own background sound: plays from the start when the sound is on, and follows the
/// switch while the scene runs, pausing when it turns off and resuming when it turns on.
/// </summary>
public sealed class MusicBackGraundOnOff : Behaviour
{
    public AudioSource? Sound;
    public string Source = "";

    protected internal override void OnCreated()
    {
        Prefs.SetIfAbsent(Keys.Source, Flags.On);
        Source = Prefs.Get(Keys.Source);
        if (Source == Flags.On) Sound?.Play();
    }

    protected internal override void OnFrame()
    {
        var now = Prefs.Get(Keys.Source);
        if (now == Source) return;
        Source = now;
        if (now == Flags.On) SoundSwitch.Resume(Sound);
        else Sound?.Pause();
    }
}

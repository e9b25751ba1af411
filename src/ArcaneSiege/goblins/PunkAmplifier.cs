using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>One of the punk's amplifiers: shows "Rock" while it plays, with its music when sound is on.</summary>
public sealed class PunkAmplifier : Behaviour
{
    public Animator? Anim;
    public bool Playing;
    public AudioSource? Music;
    public string SoundSetting = "";

    protected internal override void OnCreated() => SoundSetting = Prefs.Get(Keys.Sound);

    protected internal override void OnFrame() => Anim?.SetBool("Rock", Playing);

    public void StartPlaying()
    {
        if (SoundSetting == Flags.On) Music?.Play();
        Playing = true;
    }

    public void StopPlaying()
    {
        if (SoundSetting == Flags.On) Music?.Stop();
        Playing = false;
    }
}

using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Goblins;

/// <summary>One of the punk's amplifiers: shows "Rock" while it plays, with its music when sound is on.</summary>
public sealed class Combic : Behaviour
{
    public Animator? Anim;
    public bool AnimTest;
    public AudioSource? RockSource;
    public string Source = "";

    protected internal override void OnCreated() => Source = Prefs.Get(Keys.Source);

    protected internal override void OnFrame() => Anim?.SetBool("Rock", AnimTest);

    public void CombicStart()
    {
        if (Source == Flags.On) RockSource?.Play();
        AnimTest = true;
    }

    public void CombicEnd()
    {
        if (Source == Flags.On) RockSource?.Stop();
        AnimTest = false;
    }
}

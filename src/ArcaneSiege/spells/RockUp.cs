using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>The earth wall: waits kinematic out of play until the boulder raises it, then stays as a dynamic body.</summary>
public sealed class RockUp : Behaviour
{
    public Animator? Anim;
    public RigidBody? rb;
    public AudioSource? SourceRockUp;
    public string Source = "";

    protected internal override void OnCreated()
    {
        Anim = Object.Get<Animator>();
        rb = Object.Get<RigidBody>();
        Source = Prefs.Get(Keys.Source);
    }

    public void RockUpTransfer()
    {
        if (Source == Flags.On) SourceRockUp?.Play();
        if (rb is not null) rb.IsKinematic = false;
        Anim?.SetBool("RockUp", true);
    }
}

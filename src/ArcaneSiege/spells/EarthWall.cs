using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>The earth wall: waits kinematic out of play until the boulder raises it, then stays as a dynamic body.</summary>
public sealed class EarthWall : Behaviour
{
    public Animator? Anim;
    public RigidBody? WallBody;
    public AudioSource? RiseSound;
    public string SoundSwitch = "";

    protected internal override void OnCreated()
    {
        Anim = Object.Get<Animator>();
        WallBody = Object.Get<RigidBody>();
        SoundSwitch = Prefs.Get(Keys.Sound);
    }

    public void Rise()
    {
        if (SoundSwitch == Flags.On) RiseSound?.Play();
        if (WallBody is not null) WallBody.IsKinematic = false;
        Anim?.SetBool("RockUp", true);
    }
}

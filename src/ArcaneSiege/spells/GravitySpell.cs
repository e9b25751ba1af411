using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>
/// The gravity sphere: it waits kinematic, flies once launched, and where it touches a block, a
/// goblin or the ground (or at the player's next press) it hangs still and opens its field
/// (<see cref="GravityField"/>, tagged "Gravity") for 6 s. Holding the pointer repeats the
/// activation every frame without prolonging the spell: the first destruction wins.
/// </summary>
public sealed class GravitySpell : MagicSphere
{
    public SceneObject? SphereObject;
    public RigidBody? SphereBody;
    public Transform? ThisSphere;
    public Animator? Anim;
    public bool IsArmed;
    public Transform? GravityField;
    public AudioSource? GravitySound;
    public int SoundPlayed;

    protected override Key<int> Element => Elements.ForcesOfNature;
    protected override bool Armed { get => IsArmed; set => IsArmed = value; }
    protected override RigidBody? Body => SphereBody;

    public void OpenField()
    {
        if (SoundSwitch == Flags.On && SoundPlayed == 0)
        {
            SoundPlayed = 1;
            GravitySound?.Play();
        }
        PlaceOn(GravityField, ThisSphere);
        Anim?.SetBool("Gravity", true);
    }

    protected override void Prepare()
    {
        UpgradeLevel.Scale(GravityField, MagicLevel, new Vector3(0.24f, 0.24f, 0f), new Vector3(0.27f, 0.27f, 0f));
        SphereBody = Object.Get<RigidBody>();
        ThisSphere = Transform;
        Anim = Object.Get<Animator>();
    }

    protected override bool StopsOn(string tag) => tag is Tags.Castle or Tags.Goblin or Tags.Ground;

    protected override void Activate()
    {
        StopMove();
        OpenField();
        EndIn(5.9f, SphereObject, 6f);
    }
}

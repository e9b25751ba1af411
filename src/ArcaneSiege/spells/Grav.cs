using System.Numerics;
using ArcaneSiege.Launch;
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
/// (<see cref="GravitySupport"/>, tagged "Gravity") for 6 s. Holding the pointer repeats the
/// activation every frame without prolonging the spell: the first destruction wins.
/// </summary>
public sealed class Grav : MagicSphere
{
    public SceneObject? GravitySphere;
    public RigidBody? RB;
    public Transform? ThisSphere;
    public Animator? Anim;
    public bool FightGravity;
    public CardGravity? CG;
    public Transform? GravitySupport;
    public AudioSource? SoundGravity;
    public int ii;

    protected override Key<int> Element => Elements.ForcesOfNature;
    protected override bool Armed { get => FightGravity; set => FightGravity = value; }
    protected override RigidBody? Body => RB;

    /// <summary>Start operation, called by the launcher.</summary>
    public void Gravity() => Arm();

    public void GravityEff()
    {
        if (Source == Flags.On && ii == 0)
        {
            ii = 1;
            SoundGravity?.Play();
        }
        PlaceOn(GravitySupport, ThisSphere);
        Anim?.SetBool("Gravity", true);
    }

    protected override void Prepare()
    {
        UpgradeLevel.Scale(GravitySupport, Number, new Vector3(0.24f, 0.24f, 0f), new Vector3(0.27f, 0.27f, 0f));
        RB = Object.Get<RigidBody>();
        ThisSphere = Transform;
        Anim = Object.Get<Animator>();
    }

    protected override void ConsumeCard() => CG?.AnimG();

    protected override bool StopsOn(string tag) => tag is Tags.Castle or Tags.Goblin or Tags.Graund;

    protected override void Activate()
    {
        StopMove();
        GravityEff();
        EndIn(5.9f, GravitySphere, 6f);
    }
}

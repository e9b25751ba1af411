using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>
/// The black-hole sphere: where it touches a block, a goblin or the ground, or at the player's
/// next press, it stops and opens the hole (<see cref="Hole"/>, with an outer
/// "BlackHoleMove" and an inner "BlackHole" trigger) for 6.8 s. The hole opens once; the press
/// path runs once per sphere.
/// </summary>
public sealed class BlackHoleSpell : MagicSphere
{
    public RigidBody? SphereBody;
    public SceneObject? SphereObject;
    public Animator? Anim;
    public Transform? ThisSphere;
    public bool IsArmed;
    public Transform? Hole;
    public AudioSource? HoleSound;
    public int HoleOpened;

    protected override Key<int> Element => Elements.Chaos;
    protected override bool Armed { get => IsArmed; set => IsArmed = value; }
    protected override RigidBody? Body => SphereBody;

    /// <summary>Opens the hole at the sphere; the sound switch is read again at this moment.</summary>
    public void OpenHole()
    {
        SoundSwitch = Prefs.Get(Keys.Sound);
        if (SoundSwitch == Flags.On) HoleSound?.Play();
        PlaceOn(Hole, ThisSphere);
        Anim?.SetBool("BlackHole", true);
    }

    protected override void Prepare()
    {
        UpgradeLevel.Scale(Hole, MagicLevel, new Vector3(0.18f, 0.18f, 0f), new Vector3(0.2f, 0.2f, 0f));
        Anim = Object.Get<Animator>();
        SphereBody = Object.Get<RigidBody>();
    }

    protected override bool StopsOn(string tag) => tag is Tags.Castle or Tags.Goblin or Tags.Ground;

    /// <summary>Stops the sphere and schedules its end; the hole itself opens only once.</summary>
    protected override void Activate()
    {
        StopMove();
        EndIn(6.7f, SphereObject, 6.8f);
    }

    protected override void OnHeldPress()
    {
        if (HoleOpened != 0) return;
        HoleOpened = 1;
        Activate();
        OpenHole();
    }

    protected override void OnStopped()
    {
        Activate();
        if (HoleOpened != 0) return;
        HoleOpened = 1;
        OpenHole();
    }
}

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
/// The black-hole sphere: where it touches a block, a goblin or the ground, or at the player's
/// next press, it stops and opens the hole (<see cref="BlackSupport"/>, with an outer
/// "BlackHoleMove" and an inner "BlackHole" trigger) for 6.8 s. The hole opens once; the press
/// path runs once per sphere.
/// </summary>
public sealed class BlackHole : MagicSphere
{
    public RigidBody? rb;
    public SceneObject? ThisBlackHole;
    public Animator? Anim;
    public Transform? ThisSphere;
    public bool TestStartBlackHole;
    public CardBlackHole? CBH;
    public Transform? BlackSupport;
    public AudioSource? BlackHoleSource;
    public int ii;

    protected override Key<int> Element => Elements.Chaos;
    protected override bool Armed { get => TestStartBlackHole; set => TestStartBlackHole = value; }
    protected override RigidBody? Body => rb;

    /// <summary>Start operation, called by the launcher.</summary>
    public void BlackHoleStart() => Arm();

    /// <summary>Opens the hole at the sphere; the sound switch is read again at this moment.</summary>
    public void Black()
    {
        Source = Prefs.Get(Keys.Source);
        if (Source == Flags.On) BlackHoleSource?.Play();
        PlaceOn(BlackSupport, ThisSphere);
        Anim?.SetBool("BlackHole", true);
    }

    protected override void Prepare()
    {
        UpgradeLevel.Scale(BlackSupport, Number, new Vector3(0.18f, 0.18f, 0f), new Vector3(0.2f, 0.2f, 0f));
        Anim = Object.Get<Animator>();
        rb = Object.Get<RigidBody>();
    }

    protected override void ConsumeCard() => CBH?.AnimBH();

    protected override bool StopsOn(string tag) => tag is Tags.Castle or Tags.Goblin or Tags.Graund;

    /// <summary>Stops the sphere and schedules its end; the hole itself opens only once.</summary>
    protected override void Activate()
    {
        StopMove();
        EndIn(6.7f, ThisBlackHole, 6.8f);
    }

    protected override void OnHeldPress()
    {
        if (ii != 0) return;
        ii = 1;
        Activate();
        Black();
    }

    protected override void OnStopped()
    {
        Activate();
        if (ii != 0) return;
        ii = 1;
        Black();
    }
}

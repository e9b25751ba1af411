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
/// The curse sphere: it flies through blocks and the ground and stops in mid-air on a goblin or at
/// the player's next press; it reaches out, returns, and 1.4 s after each activation puts its death
/// object (<see cref="Die"/>, tagged "Death") where it hangs. Every activation runs its own chain.
/// </summary>
public sealed class Curse : MagicSphere
{
    public SceneObject? CurseSphere;
    public RigidBody? RB;
    public Transform? ThisSphere;
    public Animator? Anim;
    public bool FightCurse;
    public CardCurse? CC;
    public Transform? Die;
    public AudioSource? GhostSound;

    // A held pointer starts a chain every frame; one delegate per step serves all of them.
    [RuntimeState] private Action? move;
    [RuntimeState] private Action? move2;
    [RuntimeState] private Action? death;

    protected override Key<int> Element => Elements.Underworld;
    protected override bool Armed { get => FightCurse; set => FightCurse = value; }
    protected override RigidBody? Body => RB;

    /// <summary>Start operation, called by the launcher.</summary>
    public void CurseStart() => Arm();

    /// <summary>0.5 s after an activation: the reach ends.</summary>
    public void Move()
    {
        Schedule(move2 ??= Move2, 0.4f);
        Anim?.SetBool("Move", false);
    }

    /// <summary>0.9 s after an activation: the return.</summary>
    public void Move2()
    {
        Schedule(death ??= Death, 0.5f);
        Anim?.SetBool("Back", true);
    }

    /// <summary>1.4 s after an activation: the strike at the sphere.</summary>
    public void Death()
    {
        if (Source == Flags.On) GhostSound?.Play();
        if (Die is not null && ThisSphere is not null) Die.Position = ThisSphere.Position;
    }

    protected override void Prepare()
    {
        UpgradeLevel.Scale(Die, Number, new Vector3(0.18f, 0.18f, 0f), new Vector3(0.26f, 0.26f, 0f));
        ThisSphere = Transform;
        Anim = Object.Get<Animator>();
        RB = Object.Get<RigidBody>();
    }

    protected override void ConsumeCard() => CC?.AnimC();

    protected override bool StopsOn(string tag) => tag == Tags.Goblin;

    protected override void Activate()
    {
        Schedule(move ??= Move, 0.5f);
        Anim?.SetBool("Move", true);
        StopMove();
        EndIn(3.6f, CurseSphere, 3.7f);
    }
}

using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>
/// The curse sphere: it flies through blocks and the ground and stops in mid-air on a goblin or at
/// the player's next press; it reaches out, returns, and 1.4 s after each activation puts its death
/// object (<see cref="Die"/>, tagged "Death") where it hangs. Every activation runs its own chain.
/// </summary>
public sealed class Curse : Behaviour
{
    // Activation repeats every frame while the pointer is held; one delegate serves every schedule.
    [RuntimeState] private Action? noMagic;

    public SceneObject? CurseSphere;
    public RigidBody? RB;
    public Transform? ThisSphere;
    public Animator? Anim;
    public bool FightCurse;
    public CardCurse? CC;
    public Transform? Die;
    public int Number;
    public AudioSource? GhostSound;
    public string Source = "";

    protected internal override void OnCreated()
    {
        noMagic = NoMagic;
        Source = Prefs.Get(Keys.Source);
        Number = Prefs.Get(Elements.Underworld);
        UpgradeLevel.Scale(Die, Number, new Vector3(0.18f, 0.18f, 0f), new Vector3(0.26f, 0.26f, 0f));
        ThisSphere = Transform;
        Anim = Object.Get<Animator>();
        RB = Object.Get<RigidBody>();
        if (RB is not null) RB.IsKinematic = true;
    }

    /// <summary>Start operation, called by the launcher.</summary>
    public void CurseStart()
    {
        Prefs.Set(Keys.Magic, Flags.Yes);
        CC?.AnimC();
        FightCurse = true;
    }

    protected internal override void OnFrame()
    {
        if (Input.FieldPressHeld && FightCurse) Activate();
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        if (other.Object.Tag == Tags.Goblin) Activate();
    }

    public void StopMove()
    {
        if (RB is null) return;
        RB.IsKinematic = true;
        RB.Velocity = Vector2.Zero;
    }

    /// <summary>0.5 s after an activation: the reach ends.</summary>
    public void Move()
    {
        Schedule(Move2, 0.4f);
        Anim?.SetBool("Move", false);
    }

    /// <summary>0.9 s after an activation: the return.</summary>
    public void Move2()
    {
        Schedule(Death, 0.5f);
        Anim?.SetBool("Back", true);
    }

    /// <summary>1.4 s after an activation: the strike at the sphere.</summary>
    public void Death()
    {
        if (Source == Flags.On) GhostSound?.Play();
        if (Die is not null && ThisSphere is not null) Die.Position = ThisSphere.Position;
    }

    public void NoMagic() => Prefs.Set(Keys.Magic, Flags.No);

    private void Activate()
    {
        Schedule(Move, 0.5f);
        Anim?.SetBool("Move", true);
        StopMove();
        Schedule(noMagic!, 3.6f);
        if (CurseSphere is not null) Destroy(CurseSphere, 3.7f);
    }
}

using System.Numerics;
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
/// object (<see cref="DeathArea"/>, tagged "Death") where it hangs. Every activation runs its own chain.
/// </summary>
public sealed class CurseSpell : MagicSphere
{
    public SceneObject? SphereObject;
    public RigidBody? SphereBody;
    public Transform? ThisSphere;
    public Animator? Anim;
    public bool IsArmed;
    public Transform? DeathArea;
    public AudioSource? GhostSound;

    // A held pointer starts a chain every frame; one delegate per step serves all of them.
    [RuntimeState] private Action? endReach;
    [RuntimeState] private Action? pullBack;
    [RuntimeState] private Action? strike;

    protected override Key<int> Element => Elements.Underworld;
    protected override bool Armed { get => IsArmed; set => IsArmed = value; }
    protected override RigidBody? Body => SphereBody;

    /// <summary>0.5 s after an activation: the reach ends.</summary>
    public void EndReach()
    {
        Schedule(pullBack!, 0.4f);
        Anim?.SetBool("Move", false);
    }

    /// <summary>0.9 s after an activation: the return.</summary>
    public void PullBack()
    {
        Schedule(strike!, 0.5f);
        Anim?.SetBool("Back", true);
    }

    /// <summary>1.4 s after an activation: the strike at the sphere.</summary>
    public void Strike()
    {
        if (SoundSwitch == Flags.On) GhostSound?.Play();
        if (DeathArea is not null && ThisSphere is not null) DeathArea.Position = ThisSphere.Position;
    }

    protected override void Prepare()
    {
        pullBack = PullBack;
        strike = Strike;
        endReach = EndReach;
        UpgradeLevel.Scale(DeathArea, MagicLevel, new Vector3(0.18f, 0.18f, 0f), new Vector3(0.26f, 0.26f, 0f));
        ThisSphere = Transform;
        Anim = Object.Get<Animator>();
        SphereBody = Object.Get<RigidBody>();
    }

    protected override bool StopsOn(string tag) => tag == Tags.Goblin;

    protected override void Activate()
    {
        Schedule(endReach!, 0.5f);
        Anim?.SetBool("Move", true);
        StopMove();
        EndIn(3.6f, SphereObject, 3.7f);
    }
}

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
/// The gravity sphere: it waits kinematic, flies once launched, and where it touches a block, a
/// goblin or the ground (or at the player's next press) it hangs still and opens its field
/// (<see cref="GravitySupport"/>, tagged "Gravity") for 6 s. Holding the pointer repeats the
/// activation every frame without prolonging the spell: the first destruction wins.
/// </summary>
public sealed class Grav : Behaviour
{
    // Activation repeats every frame while the pointer is held; one delegate serves every schedule.
    [RuntimeState] private Action? noMagic;

    public SceneObject? GravitySphere;
    public RigidBody? RB;
    public Transform? ThisSphere;
    public Animator? Anim;
    public bool FightGravity;
    public CardGravity? CG;
    public Transform? GravitySupport;
    public int Number;
    public AudioSource? SoundGravity;
    public string Source = "";
    public int ii;

    protected internal override void OnCreated()
    {
        noMagic = NoMagic;
        Source = Prefs.Get(Keys.Source);
        Number = Prefs.Get(Elements.ForcesOfNature);
        UpgradeLevel.Scale(GravitySupport, Number, new Vector3(0.24f, 0.24f, 0f), new Vector3(0.27f, 0.27f, 0f));
        RB = Object.Get<RigidBody>();
        ThisSphere = Transform;
        Anim = Object.Get<Animator>();
        if (RB is not null) RB.IsKinematic = true;
    }

    /// <summary>Start operation, called by the launcher.</summary>
    public void Gravity()
    {
        Prefs.Set(Keys.Magic, Flags.Yes);
        CG?.AnimG();
        FightGravity = true;
    }

    protected internal override void OnFrame()
    {
        if (Input.FieldPressHeld && FightGravity) Activate();
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag is Tags.Castle or Tags.Goblin or Tags.Graund) Activate();
    }

    public void StopMove()
    {
        if (RB is null) return;
        RB.IsKinematic = true;
        RB.Velocity = Vector2.Zero;
    }

    public void GravityEff()
    {
        if (Source == Flags.On && ii == 0)
        {
            ii = 1;
            SoundGravity?.Play();
        }
        if (GravitySupport is not null && ThisSphere is not null)
        {
            var p = ThisSphere.Position;
            GravitySupport.Position = new Vector3(p.X, p.Y, 0f);
        }
        Anim?.SetBool("Gravity", true);
    }

    public void NoMagic() => Prefs.Set(Keys.Magic, Flags.No);

    private void Activate()
    {
        StopMove();
        GravityEff();
        Schedule(noMagic!, 5.9f);
        if (GravitySphere is not null) Destroy(GravitySphere, 6f);
    }
}

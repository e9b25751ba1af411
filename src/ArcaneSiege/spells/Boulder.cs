using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>
/// The boulder sphere: where it touches a block or the ground, or at the player's next press, its
/// velocity is zeroed but it stays dynamic and may fall on; 1.3 s later the earth wall
/// (<see cref="RU"/>) rises wherever the boulder is then. Goblins do not stop it.
/// </summary>
public sealed class Boulder : Behaviour
{
    // Activation repeats every frame while the pointer is held; one delegate serves every schedule.
    [RuntimeState] private Action? noMagic;

    public SceneObject? BoulderSphere;
    public RigidBody? RB;
    public Transform? ThisSphere;
    public Animator? Anim;
    public bool FightBoulder;
    public CardBoulder? CBB;
    public RockUp? RU;
    public Transform? RockUp;
    public int Number;

    protected internal override void OnCreated()
    {
        noMagic = NoMagic;
        Number = Prefs.Get(Elements.Creation);
        UpgradeLevel.Scale(RockUp, Number, new Vector3(0.9f, 0.9f, 0f), new Vector3(1.1f, 1.1f, 0f));
        RB = Object.Get<RigidBody>();
        ThisSphere = Transform;
        Anim = Object.Get<Animator>();
        if (RB is not null) RB.IsKinematic = true;
    }

    /// <summary>Start operation, called by the launcher.</summary>
    public void BoulderStart()
    {
        Prefs.Set(Keys.Magic, Flags.Yes);
        CBB?.AnimBB();
        FightBoulder = true;
    }

    protected internal override void OnFrame()
    {
        if (Input.FieldPressHeld && FightBoulder) Activate();
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        var tag = other.Object.Tag;
        if (tag is Tags.Castle or Tags.Graund) Activate();
    }

    /// <summary>Stops the boulder and starts its transformation; the wall follows 1.3 s later.</summary>
    public void Move()
    {
        StopMove();
        Anim?.SetBool("Move", true);
        Schedule(Transfer, 1.3f);
    }

    /// <summary>Raises the wall where the boulder is now.</summary>
    public void Transfer()
    {
        Anim?.SetBool("Move", false);
        if (RockUp is not null && ThisSphere is not null) RockUp.Position = ThisSphere.Position;
        RU?.RockUpTransfer();
    }

    /// <summary>Zeroes the velocity through a kinematic moment and leaves the body dynamic, so it can fall on.</summary>
    public void StopMove()
    {
        if (RB is null) return;
        RB.IsKinematic = true;
        RB.Velocity = Vector2.Zero;
        RB.IsKinematic = false;
    }

    public void NoMagic() => Prefs.Set(Keys.Magic, Flags.No);

    private void Activate()
    {
        Move();
        Schedule(noMagic!, 1.4f);
        if (BoulderSphere is not null) Destroy(BoulderSphere, 2f);
    }
}

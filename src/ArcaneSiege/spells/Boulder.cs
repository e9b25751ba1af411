using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>
/// The boulder sphere: where it touches a block or the ground, or at the player's next press, its
/// velocity is zeroed but it stays dynamic and may fall on; 1.3 s later the earth wall
/// (<see cref="RU"/>) rises wherever the boulder is then. Goblins do not stop it.
/// </summary>
public sealed class Boulder : MagicSphere
{
    public SceneObject? BoulderSphere;
    public RigidBody? RB;
    public Transform? ThisSphere;
    public Animator? Anim;
    public bool FightBoulder;
    public CardBoulder? CBB;
    public RockUp? RU;
    public Transform? RockUp;

    // A held pointer moves the boulder every frame; one delegate serves every schedule.
    [RuntimeState] private Action? transfer;

    protected override Key<int> Element => Elements.Creation;
    protected override bool Armed { get => FightBoulder; set => FightBoulder = value; }
    protected override RigidBody? Body => RB;

    /// <summary>Start operation, called by the launcher.</summary>
    public void BoulderStart() => Arm();

    /// <summary>Stops the boulder and starts its transformation; the wall follows 1.3 s later.</summary>
    public void Move()
    {
        StopMove();
        Anim?.SetBool("Move", true);
        Schedule(transfer ??= Transfer, 1.3f);
    }

    /// <summary>Raises the wall where the boulder is now.</summary>
    public void Transfer()
    {
        Anim?.SetBool("Move", false);
        if (RockUp is not null && ThisSphere is not null) RockUp.Position = ThisSphere.Position;
        RU?.RockUpTransfer();
    }

    /// <summary>Zeroes the velocity through a kinematic moment and leaves the body dynamic, so it can fall on.</summary>
    public override void StopMove()
    {
        base.StopMove();
        if (RB is not null) RB.IsKinematic = false;
    }

    protected override void Prepare()
    {
        UpgradeLevel.Scale(RockUp, Number, new Vector3(0.9f, 0.9f, 0f), new Vector3(1.1f, 1.1f, 0f));
        RB = Object.Get<RigidBody>();
        ThisSphere = Transform;
        Anim = Object.Get<Animator>();
    }

    protected override void ConsumeCard() => CBB?.AnimBB();

    protected override bool StopsOn(string tag) => tag is Tags.Castle or Tags.Graund;

    protected override void Activate()
    {
        Move();
        EndIn(1.4f, BoulderSphere, 2f);
    }
}

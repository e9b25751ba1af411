using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>
/// The boulder sphere: where it touches a block or the ground, or at the player's next press, its
/// velocity is zeroed but it stays dynamic and may fall on; 1.3 s later the earth wall
/// (<see cref="Wall"/>) rises wherever the boulder is then. Goblins do not stop it.
/// </summary>
public sealed class BoulderSpell : MagicSphere
{
    public SceneObject? SphereObject;
    public RigidBody? SphereBody;
    public Transform? ThisSphere;
    public Animator? Anim;
    public bool IsArmed;
    public EarthWall? Wall;
    public Transform? WallTransform;

    // A held pointer moves the boulder every frame; one delegate serves every schedule.
    [RuntimeState] private Action? raiseWall;

    protected override Key<int> Element => Elements.Creation;
    protected override bool Armed { get => IsArmed; set => IsArmed = value; }
    protected override RigidBody? Body => SphereBody;

    /// <summary>Stops the boulder and starts its transformation; the wall follows 1.3 s later.</summary>
    public void BeginTransformation()
    {
        StopMove();
        Anim?.SetBool("Move", true);
        Schedule(raiseWall!, 1.3f);
    }

    /// <summary>Raises the wall where the boulder is now.</summary>
    public void RaiseWall()
    {
        Anim?.SetBool("Move", false);
        if (WallTransform is not null && ThisSphere is not null) WallTransform.Position = ThisSphere.Position;
        Wall?.Rise();
    }

    /// <summary>Zeroes the velocity through a kinematic moment and leaves the body dynamic, so it can fall on.</summary>
    public override void StopMove()
    {
        base.StopMove();
        if (SphereBody is not null) SphereBody.IsKinematic = false;
    }

    protected override void Prepare()
    {
        raiseWall = RaiseWall;
        UpgradeLevel.Scale(WallTransform, MagicLevel, new Vector3(0.9f, 0.9f, 0f), new Vector3(1.1f, 1.1f, 0f));
        SphereBody = Object.Get<RigidBody>();
        ThisSphere = Transform;
        Anim = Object.Get<Animator>();
    }

    protected override bool StopsOn(string tag) => tag is Tags.Castle or Tags.Ground;

    protected override void Activate()
    {
        BeginTransformation();
        EndIn(1.4f, SphereObject, 2f);
    }
}

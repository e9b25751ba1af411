using System.Numerics;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Spells;

/// <summary>
/// The explosion sphere: where it touches the ground, a block or a goblin, or at the player's next
/// press, it stops and blasts: "Magic" turns "No" at once, every body in <see cref="Radius"/> is
/// pushed away from the centre with a force of <see cref="Power"/> (see <see cref="Blast"/>), and
/// the damage area (<see cref="DamageArea"/>, tagged "BoomDamage") is put at the blast point.
/// Holding the pointer repeats the blast every frame until the sphere goes, 0.7 s after the first.
/// </summary>
public sealed class ExplosionSpell : MagicSphere
{
    public enum SphereBlastMode { AllInRadius = 0, InLineOfSight = 1 }

    public RigidBody? SphereBody;
    public Transform? ThisSphere;
    public SceneObject? SphereObject;
    public SphereBlastMode Mode;
    public float Radius = 2.5f;
    public float Power = 40f;
    public int LayerMask = ~0;
    public Vector3 CurrentPosition;
    public bool IsArmed;
    public Transform? DamageArea;
    public Animator? Anim;
    public AudioSource? ExplosionSound;

    [RuntimeState] private Blast? blast;

    protected override Key<int> Element => Elements.Fire;
    protected override bool Armed { get => IsArmed; set => IsArmed = value; }
    protected override RigidBody? Body => SphereBody;

    protected internal override void OnFrame()
    {
        CurrentPosition = Transform.Position;
        base.OnFrame();
    }

    public void Detonate()
    {
        if (SoundSwitch == Flags.On) ExplosionSound?.Play();
        ClearMagicFlag();
        Anim?.SetBool("Boom", true);
        if (SphereObject is not null) Destroy(SphereObject, 0.7f);
        PushBodiesAround(CurrentPosition);
        PlaceOn(DamageArea, Transform);
    }

    /// <summary>Pushes the bodies around <paramref name="position"/>: each gets <see cref="Power"/> straight away from it.</summary>
    public void PushBodiesAround(Vector3 position) =>
        (blast ??= new Blast()).Push(Scene, new Vector2(position.X, position.Y), Radius, Power, LayerMask, Mode == SphereBlastMode.InLineOfSight);

    protected override void Prepare()
    {
        if (MagicLevel == 2) (Radius, Power) = (2.8f, 50f);
        else if (MagicLevel == 3) (Radius, Power) = (3.3f, 50f);
        Anim = Object.Get<Animator>();
        ThisSphere = Transform;
        SphereBody = Object.Get<RigidBody>();
        blast = new Blast();
    }

    protected override bool StopsOn(string tag) => tag is Tags.Ground or Tags.Castle or Tags.Goblin;

    protected override void Activate()
    {
        StopMove();
        Detonate();
    }

    /// <summary>Whether a blast at <paramref name="position"/> may push <paramref name="body"/>: always in simple mode, by line of sight in adaptive mode.</summary>
    public bool CanPush(Vector3 position, RigidBody body) =>
        Mode == SphereBlastMode.AllInRadius || Blast.InLineOfSight(PhysicsWorld.Of(Scene), new Vector2(position.X, position.Y), body);
}

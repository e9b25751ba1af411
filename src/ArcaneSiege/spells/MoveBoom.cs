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
/// The explosion sphere: where it touches the ground, a block or a goblin, or at the player's next
/// press, it stops and blasts: "Magic" turns "No" at once, every body in <see cref="radius"/> is
/// pushed away from the centre with a force of <see cref="power"/> (see <see cref="Blast"/>), and
/// the damage area (<see cref="BoomDamageT"/>, tagged "BoomDamage") is put at the blast point.
/// Holding the pointer repeats the blast every frame until the sphere goes, 0.7 s after the first.
/// </summary>
public sealed class MoveBoom : MagicSphere
{
    public enum Mode { simple = 0, adaptive = 1 }

    public RigidBody? RbBoomd;
    public Transform? BoomSphere;
    public SceneObject? Sphere;
    public Mode mode;
    public float radius = 2.5f;
    public float power = 40f;
    public int layerMask = ~0;
    public Vector3 position;
    public bool TestStartBoom;
    public CardBoom? CB;
    public Transform? BoomDamageT;
    public Animator? Anim;
    public AudioSource? ExplosionSound;

    [RuntimeState] private Blast? blast;

    protected override Key<int> Element => Elements.Fire;
    protected override bool Armed { get => TestStartBoom; set => TestStartBoom = value; }
    protected override RigidBody? Body => RbBoomd;

    /// <summary>Start operation, called by the launcher.</summary>
    public void ExplosionStart() => Arm();

    protected internal override void OnFrame()
    {
        position = Transform.Position;
        base.OnFrame();
    }

    public void deathboom()
    {
        if (Source == Flags.On) ExplosionSound?.Play();
        NoMagic();
        Anim?.SetBool("Boom", true);
        if (Sphere is not null) Destroy(Sphere, 0.7f);
        Explosion2D(position);
        PlaceOn(BoomDamageT, Transform);
    }

    /// <summary>Pushes the bodies around <paramref name="position"/>: each gets <see cref="power"/> straight away from it.</summary>
    public void Explosion2D(Vector3 position) =>
        (blast ??= new Blast()).Push(Scene, new Vector2(position.X, position.Y), radius, power, layerMask, mode == Mode.adaptive);

    protected override void Prepare()
    {
        if (Number == 2) (radius, power) = (2.8f, 50f);
        else if (Number == 3) (radius, power) = (3.3f, 50f);
        Anim = Object.Get<Animator>();
        BoomSphere = Transform;
        RbBoomd = Object.Get<RigidBody>();
        blast = new Blast();
    }

    protected override void ConsumeCard() => CB?.AnimB();

    protected override bool StopsOn(string tag) => tag is Tags.Graund or Tags.Castle or Tags.Goblin;

    protected override void Activate()
    {
        StopMove();
        deathboom();
    }

    /// <summary>Whether a blast at <paramref name="position"/> may push <paramref name="body"/>: always in simple mode, by line of sight in adaptive mode.</summary>
    public bool CanUse(Vector3 position, RigidBody body) =>
        mode == Mode.simple || Blast.InLineOfSight(PhysicsWorld.Of(Scene), new Vector2(position.X, position.Y), body);
}

using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Spells;
using ArcaneSiege.State;

namespace ArcaneSiege.Castle;

/// <summary>
/// A TNT crate. It takes spell tags like a castle block, but the first point of damage sets it off
/// for good: from then on, in every physics step, it is put back where it last stood undamaged,
/// blasts the bodies around it away with the shared <see cref="Blast"/> push, pays one score award
/// per step (16 at most) and is removed 0.5 s after it went off; sound and "Destroy" animation once.
/// </summary>
public sealed class explosionHoodTNT : Behaviour
{
    /// <summary>How the blast picks its bodies: all in the radius, or only those in line of sight.</summary>
    public enum Mode { simple = 0, adaptive = 1 }

    public const float GravityFloat = -0.4f;
    private const float FloatSeconds = 6f;
    private const float PullSeconds = 6.6f;
    private const float Removal = 0.5f;
    private const int Award = 250;
    private const float LastAward = 15f;

    [RuntimeState] public Transform? TNTTransform;
    public SceneObject? TNT;
    public float HpTNT;
    public int LayerToHit = ~0;
    public float MaxHpTNT;
    public Mode mode;
    public float radius;
    public float power;
    [RuntimeState] public Vector3 position;
    [RuntimeState] public Vector3 Pos;
    [RuntimeState] public Animator? Anim;
    [RuntimeState] public Vector2 StartPos;
    [RuntimeState] public Vector2 EndPos;
    public float progress;
    public float step;
    [RuntimeState] public bool TestMove;
    public Transform? BlackSphere;
    public bool TestScale;
    [RuntimeState] public RigidBody? rb;
    public Score? SD;
    public float ScoreD;
    [RuntimeState] public string Source = "";
    public AudioSource? TNTSound;
    [RuntimeState] public int ii;

    [RuntimeState] private Blast? blast;
    [RuntimeState] private Action? endPull;

    public void DamageTNTBoom(float Boomdamage) => HpTNT -= Boomdamage;
    public void FallDamageTNT(float DropDamage) => HpTNT -= DropDamage;

    /// <summary>Called by the crate's fall detector when it lands hard.</summary>
    public void FallDamageTNTGraund(float DropDamage) => HpTNT -= DropDamage;

    public void TakeDamageTNT(float DamageLigtning) => HpTNT -= DamageLigtning;

    /// <summary>The blast at <paramref name="at"/>, pushing bodies on <see cref="LayerToHit"/> within <see cref="radius"/>.</summary>
    public void Explosion2D(Vector3 at) =>
        blast!.Push(Scene, new Vector2(at.X, at.Y), radius, power, LayerToHit, mode == Mode.adaptive);

    public void GravityCastleFalse()
    {
        if (rb is not null) rb.GravityScale = CastleHp.GravityAfterFloat;
    }

    public new void Time() => TestMove = false;

    protected internal override void OnCreated()
    {
        Source = Prefs.Get(Keys.Source);
        Anim = Object.Get<Animator>();
        rb = Object.Get<RigidBody>();
        TNTTransform = Transform;
        blast = new Blast();
        endPull = Time;
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        var tag = other.Object.Tag;
        HpTNT = CastleMagic.HitPointsAfter(tag, HpTNT);
        if (tag == Tags.BlackHole) CastleMagic.Shrink(TNTTransform!);
        if (tag == Tags.BlackHoleMove) StartPull();
        if (tag == Tags.Gravity)
        {
            Schedule(GravityCastleFalse, FloatSeconds);
            CastleMagic.Float(rb, GravityFloat);
        }
    }

    protected internal override void OnPhysicsStep()
    {
        var t = TNTTransform!;
        if (HpTNT == MaxHpTNT) Pos = t.Position;
        position = t.Position;
        if (HpTNT < MaxHpTNT) GoOff(t);
        if (TestMove)
        {
            t.Position = new Vector3(Vector2.Lerp(StartPos, EndPos, Math.Clamp(progress, 0f, 1f)), 0f);
            progress += step;
            Schedule(endPull!, PullSeconds);
        }
        if (TestScale) t.LocalScale *= 0.7f;
    }

    /// <summary>Runs in every physics step from the first damage until the crate is removed.</summary>
    private void GoOff(Transform t)
    {
        t.Position = Pos;
        Explosion2D(position);
        if (ii == 0)
        {
            if (Source == Flags.On) TNTSound?.Play();
            ii = 1;
            Anim?.SetBool("Destroy", true);
        }
        Destroy(TNT ?? Object, Removal);
        if (ScoreD <= LastAward)
        {
            ScoreD += 1f;
            if (SD is not null) SD.IntScore += Award;
        }
    }

    private void StartPull()
    {
        TestMove = true;
        var p = TNTTransform!.Position;
        StartPos = new Vector2(p.X, p.Y);
        var end = BlackSphere?.Position ?? p;
        EndPos = new Vector2(end.X, end.Y);
        if (rb is not null) rb.GravityScale = 0f;
        Schedule(GravityCastleFalse, PullSeconds);
    }
}

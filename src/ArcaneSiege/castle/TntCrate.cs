using System.Numerics;
using ArcaneSiege.Battle;
using ArcaneSiege.Levels;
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
public sealed class TntCrate : Behaviour
{
    /// <summary>How the blast picks its bodies: all in the radius, or only those in line of sight.</summary>
    public enum Mode { AllInRadius = 0, InLineOfSight = 1 }

    public const float GravityFloat = -0.4f;
    private const float FloatSeconds = 6f;
    private const float PullSeconds = 6.6f;
    private const float Removal = 0.5f;
    private const int Award = 250;
    private const float LastAward = 15f;

    [RuntimeState] public Transform? CrateTransform;
    public SceneObject? RemovedObject;
    [FormerName("HpTNT")] public float HitPoints;
    public int LayerToHit = ~0;
    [FormerName("MaxHpTNT")] public float MaxHitPoints;
    public Mode BlastMode;
    [FormerName("radius")] public float BlastRadius;
    [FormerName("power")] public float BlastPower;
    [RuntimeState] public Vector3 BlastCentre;
    [RuntimeState] public Vector3 RestPosition;
    [RuntimeState] public Animator? Anim;
    [RuntimeState] public Vector2 StartPos;
    [RuntimeState] public Vector2 EndPos;
    [FormerName("progress")] public float PullProgress;
    [FormerName("step")] public float PullStep;
    [FormerName("TestMove")] [RuntimeState] public bool IsPulled;
    public Transform? BlackHole;
    [FormerName("TestScale")] public bool Shrinking;
    [RuntimeState] public RigidBody? Body;
    public Score? Score;
    [FormerName("ScoreD")] public float AwardCount;
    [RuntimeState] public string SoundSetting = "";
    public AudioSource? BlastSound;
    [FormerName("ii")] [RuntimeState] public int BlastStarted;

    [RuntimeState] private Blast? blast;
    [RuntimeState] private Action? endPull, restoreGravity;

    public void TakeBlastDamage(float damage) => HitPoints -= damage;
    public void TakeFallDamage(float damage) => HitPoints -= damage;

    /// <summary>Called by the crate's fall detector when it lands hard.</summary>
    public void TakeLandingDamage(float damage) => HitPoints -= damage;

    public void TakeLightningDamage(float damage) => HitPoints -= damage;

    /// <summary>The blast at <paramref name="at"/>, pushing bodies on <see cref="LayerToHit"/> within <see cref="BlastRadius"/>.</summary>
    public void BlastAt(Vector3 at) =>
        blast!.Push(Scene, new Vector2(at.X, at.Y), BlastRadius, BlastPower, LayerToHit, BlastMode == Mode.InLineOfSight);

    public void RestoreGravity()
    {
        if (Body is not null) Body.GravityScale = CastleHp.GravityAfterFloat;
    }

    public void EndPull() => IsPulled = false;

    protected internal override void OnCreated()
    {
        SoundSetting = Prefs.Get(Keys.Sound);
        Anim = Object.Get<Animator>();
        Body = Object.Get<RigidBody>();
        CrateTransform = Transform;
        blast = new Blast();
        endPull = EndPull;
        restoreGravity = RestoreGravity;
    }

    protected internal override void OnTriggerEntered(Collider other)
    {
        var tag = other.Object.Tag;
        HitPoints = CastleMagic.HitPointsAfter(tag, HitPoints);
        if (tag == Tags.BlackHole) CastleMagic.Shrink(CrateTransform!);
        if (tag == Tags.BlackHolePull) StartPull();
        if (tag == Tags.Gravity)
        {
            Schedule(restoreGravity!, FloatSeconds);
            CastleMagic.Float(Body, GravityFloat);
        }
    }

    protected internal override void OnPhysicsStep()
    {
        var t = CrateTransform!;
        if (HitPoints == MaxHitPoints) RestPosition = t.Position;
        BlastCentre = t.Position;
        if (HitPoints < MaxHitPoints) GoOff(t);
        if (IsPulled)
        {
            t.Position = new Vector3(Vector2.Lerp(StartPos, EndPos, Math.Clamp(PullProgress, 0f, 1f)), 0f);
            PullProgress += PullStep;
            Schedule(endPull!, PullSeconds);
        }
        if (Shrinking) t.LocalScale *= 0.7f;
    }

    /// <summary>Runs in every physics step from the first damage until the crate is removed.</summary>
    private void GoOff(Transform t)
    {
        t.Position = RestPosition;
        BlastAt(BlastCentre);
        if (BlastStarted == 0)
        {
            if (SoundSetting == Flags.On) BlastSound?.Play();
            BlastStarted = 1;
            Anim?.SetBool("Destroy", true);
        }
        Destroy(RemovedObject ?? Object, Removal);
        if (AwardCount <= LastAward)
        {
            AwardCount += 1f;
            if (Score is not null) Score.Points += Award;
        }
    }

    private void StartPull()
    {
        IsPulled = true;
        var p = CrateTransform!.Position;
        StartPos = new Vector2(p.X, p.Y);
        var end = BlackHole?.Position ?? p;
        EndPos = new Vector2(end.X, end.Y);
        if (Body is not null) Body.GravityScale = 0f;
        Schedule(restoreGravity!, PullSeconds);
    }
}

using ArcaneSiege.Battle;
using ArcaneSiege.State;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// What both fall detectors share: the height of <see cref="BlockPosition"/> sampled every 0.1 s,
/// <see cref="FallSpeed"/> as the drop between the last two samples (units per 0.1 s, positive
/// falling), arming one second after the first sample, and the five speed bands that turn a
/// landing into damage (<see cref="LandingBands"/>). The detector sits on a trigger that encloses its block and hears the landing surfaces.
/// </summary>
public abstract class FallDetector : Behaviour
{
    private const float SampleInterval = 0.1f;
    private const float ArmingDelay = 1f;

    public Transform? BlockPosition;
    public float OldPosition;
    public float NewPosition;
    [RuntimeState] public bool TestStart;
    public float FinishSpeedSloy1;
    public float FinishSpeedSloy2;
    public float FinishSpeedSloy3;
    public float FinishSpeedSloy4;
    public float FinishSpeedSloy5;
    public float FinishDropDamageSloy1 = LandingBands.Blocks.Damage1;
    public float FinishDropDamageSloy2 = LandingBands.Blocks.Damage2;
    public float FinishDropDamageSloy3 = LandingBands.Blocks.Damage3;
    public float FinishDropDamageSloy4 = LandingBands.Blocks.Damage4;
    public float FinishDropDamageSloy5 = LandingBands.Blocks.Damage5;
    public float FallSpeed;
    public float FallTime;
    public float DropDamage;

    [RuntimeState] private Action? fallStart;
    [RuntimeState] private bool armingRequested;

    /// <summary>The designer's bounds and damages, read and written as one.</summary>
    public LandingBands Bands
    {
        get => new(FinishSpeedSloy1, FinishSpeedSloy2, FinishSpeedSloy3, FinishSpeedSloy4, FinishSpeedSloy5,
            FinishDropDamageSloy1, FinishDropDamageSloy2, FinishDropDamageSloy3, FinishDropDamageSloy4, FinishDropDamageSloy5);
        set => (FinishSpeedSloy1, FinishSpeedSloy2, FinishSpeedSloy3, FinishSpeedSloy4, FinishSpeedSloy5,
            FinishDropDamageSloy1, FinishDropDamageSloy2, FinishDropDamageSloy3, FinishDropDamageSloy4, FinishDropDamageSloy5) = value;
    }

    /// <summary>Arms the detector; scheduled, never called by the block.</summary>
    public void FallStart() => TestStart = true;

    protected internal override void OnCreated() => fallStart = FallStart;

    /// <summary>One sampling call: <paramref name="elapsed"/> is the time since the previous one.</summary>
    protected void Sample(float elapsed)
    {
        // Armed a second after the first call. (Asking again every call, as this once did, changed
        // nothing, since arming only ever sets the flag, but it queued a call per block per frame.)
        if (!armingRequested)
        {
            armingRequested = true;
            Schedule(fallStart!, ArmingDelay);
        }
        FallSpeed = OldPosition - NewPosition;
        FallTime -= elapsed;
        if (FallTime > 0f) return;
        FallTime = SampleInterval;
        OldPosition = NewPosition;
        NewPosition = BlockPosition!.Position.Y;
    }

    protected internal override void OnTriggerEntered(Platform.Physics.Collider other)
    {
        if (!TestStart) return;
        var tag = other.Object.Tag;
        var bands = Bands;
        for (int band = 1; band <= LandingBands.Count; band++)
            if (bands.Contains(band, FallSpeed)) Deal(bands.Damage(band), tag);
    }

    /// <summary>Deals <see cref="DropDamage"/> if <paramref name="surfaceTag"/> is a surface this detector lands on.</summary>
    protected abstract void Land(string surfaceTag);

    protected static bool IsGroundOrCastle(string tag) => tag is Tags.Graund or Tags.Castle;

    private void Deal(float damage, string tag)
    {
        DropDamage = damage;
        Land(tag);
    }
}

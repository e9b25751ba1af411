using ArcaneSiege.Battle;
using ArcaneSiege.State;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// What both fall detectors share: the height of <see cref="BlockTransform"/> sampled every 0.1 s,
/// <see cref="FallSpeed"/> as the drop between the last two samples (units per 0.1 s, positive
/// falling), arming one second after the first sample, and the five speed bands that turn a
/// landing into damage (<see cref="LandingBands"/>). The detector sits on a trigger that encloses its block and hears the landing surfaces.
/// </summary>
public abstract class FallDetector : Behaviour
{
    private const float SampleInterval = 0.1f;
    private const float ArmingDelay = 1f;

    public Transform? BlockTransform;
    public float PreviousHeight;
    public float LatestHeight;
    [RuntimeState] public bool Armed;
    public float BandBound1;
    public float BandBound2;
    public float BandBound3;
    public float BandBound4;
    public float BandBound5;
    public float BandDamage1 = LandingBands.Blocks.Damage1;
    public float BandDamage2 = LandingBands.Blocks.Damage2;
    public float BandDamage3 = LandingBands.Blocks.Damage3;
    public float BandDamage4 = LandingBands.Blocks.Damage4;
    public float BandDamage5 = LandingBands.Blocks.Damage5;
    public float FallSpeed;
    public float SampleCountdown;
    public float DropDamage;

    [RuntimeState] private Action? arm;
    [RuntimeState] private bool armingRequested;

    /// <summary>The designer's bounds and damages, read and written as one.</summary>
    public LandingBands Bands
    {
        get => new(BandBound1, BandBound2, BandBound3, BandBound4, BandBound5,
            BandDamage1, BandDamage2, BandDamage3, BandDamage4, BandDamage5);
        set => (BandBound1, BandBound2, BandBound3, BandBound4, BandBound5,
            BandDamage1, BandDamage2, BandDamage3, BandDamage4, BandDamage5) = value;
    }

    /// <summary>Arms the detector; scheduled, never called by the block.</summary>
    public void Arm() => Armed = true;

    protected internal override void OnCreated() => arm = Arm;

    /// <summary>One sampling call: <paramref name="elapsed"/> is the time since the previous one.</summary>
    protected void Sample(float elapsed)
    {
        // Armed a second after the first call. (Asking again every call, as this once did, changed
        // nothing, since arming only ever sets the flag, but it queued a call per block per frame.)
        if (!armingRequested)
        {
            armingRequested = true;
            Schedule(arm!, ArmingDelay);
        }
        FallSpeed = PreviousHeight - LatestHeight;
        SampleCountdown -= elapsed;
        if (SampleCountdown > 0f) return;
        SampleCountdown = SampleInterval;
        PreviousHeight = LatestHeight;
        LatestHeight = BlockTransform!.Position.Y;
    }

    protected internal override void OnTriggerEntered(Platform.Physics.Collider other)
    {
        if (!Armed) return;
        var tag = other.Object.Tag;
        var bands = Bands;
        for (int band = 1; band <= LandingBands.Count; band++)
            if (bands.Contains(band, FallSpeed)) Deal(bands.Damage(band), tag);
    }

    /// <summary>Deals <see cref="DropDamage"/> if <paramref name="surfaceTag"/> is a surface this detector lands on.</summary>
    protected abstract void Land(string surfaceTag);

    protected static bool IsGroundOrCastle(string tag) => tag is Tags.Ground or Tags.Castle;

    private void Deal(float damage, string tag)
    {
        DropDamage = damage;
        Land(tag);
    }
}

using ArcaneSiege.State;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Castle;

/// <summary>
/// What both fall detectors share: the height of <see cref="BlockPosition"/> sampled every 0.1 s,
/// <see cref="FallSpeed"/> as the drop between the last two samples (units per 0.1 s, positive
/// falling), arming one second after the first sample, and the five speed bands that turn a
/// landing into damage. Band k (1 to 4) lies strictly between bounds k and k + 1, band 5 strictly
/// above bound 5; each band is tested on its own, so overlapping bands can both deal damage.
/// The detector sits on a trigger that encloses its block and hears the landing surfaces.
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
    public float FinishDropDamageSloy1;
    public float FinishDropDamageSloy2 = 3f;
    public float FinishDropDamageSloy3 = 5f;
    public float FinishDropDamageSloy4 = 10f;
    public float FinishDropDamageSloy5 = 25f;
    public float FallSpeed;
    public float FallTime;
    public float DropDamage;

    [RuntimeState] private Action? fallStart;

    /// <summary>Arms the detector; scheduled, never called by the block.</summary>
    public void FallStart() => TestStart = true;

    protected internal override void OnCreated() => fallStart = FallStart;

    /// <summary>One sampling call: <paramref name="elapsed"/> is the time since the previous one.</summary>
    protected void Sample(float elapsed)
    {
        // Re-armed every call; the first request, a second after the first call, is the one that counts.
        Schedule(fallStart!, ArmingDelay);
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
        if (FinishSpeedSloy1 < FallSpeed && FallSpeed < FinishSpeedSloy2) Deal(FinishDropDamageSloy1, tag);
        if (FinishSpeedSloy2 < FallSpeed && FallSpeed < FinishSpeedSloy3) Deal(FinishDropDamageSloy2, tag);
        if (FinishSpeedSloy3 < FallSpeed && FallSpeed < FinishSpeedSloy4) Deal(FinishDropDamageSloy3, tag);
        if (FinishSpeedSloy4 < FallSpeed && FallSpeed < FinishSpeedSloy5) Deal(FinishDropDamageSloy4, tag);
        if (FallSpeed > FinishSpeedSloy5) Deal(FinishDropDamageSloy5, tag);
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

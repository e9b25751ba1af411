
namespace ArcaneSiege.Castle;

/// <summary>
/// A TNT crate's fall detector: samples in physics steps and, on landing on the ground or the
/// castle, hands the band damage to the crate itself (which sets it off).
/// </summary>
public sealed class TntFallDetector : FallDetector
{
    public TntCrate? Crate;

    /// <summary>The crate takes the damage of the last landing.</summary>
    public void DamageCrate() => Crate?.TakeLandingDamage(DropDamage);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        PreviousHeight = BlockTransform!.Position.Y;
    }

    protected internal override void OnPhysicsStep() => Sample(Time.FixedDeltaTime);

    protected override void Land(string surfaceTag)
    {
        if (IsGroundOrCastle(surfaceTag)) DamageCrate();
    }
}


namespace ArcaneSiege.Castle;

/// <summary>
/// A TNT crate's fall detector: samples in physics steps and, on landing on the ground or the
/// castle, hands the band damage to the crate itself (which sets it off).
/// </summary>
public sealed class CheckFall : FallDetector
{
    public explosionHoodTNT? EXP;

    /// <summary>The crate takes the damage of the last landing.</summary>
    public void GetFinishDamage() => EXP?.FallDamageTNTGraund(DropDamage);

    protected internal override void OnCreated()
    {
        base.OnCreated();
        OldPosition = BlockPosition!.Position.Y;
    }

    protected internal override void OnPhysicsStep() => Sample(Time.FixedDeltaTime);

    protected override void Land(string surfaceTag)
    {
        if (IsGroundOrCastle(surfaceTag)) GetFinishDamage();
    }
}

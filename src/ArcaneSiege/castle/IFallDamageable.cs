namespace ArcaneSiege.Castle;

/// <summary>
/// A goblin that a falling castle block can hurt. <see cref="FallingCheck"/> lowers the hit points
/// of every such component it finds in its rectangle by the landing's band damage.
/// </summary>
public interface IFallDamageable
{
    void DropDamageGoblin(float amount);
}

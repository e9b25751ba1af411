namespace ArcaneSiege.Goblins;

/// <summary>
/// The reduced goblin hit points: hit points, landings, "Death", "Gravity", "Lightning" and the
/// death as <see cref="Goblin"/>, but no black hole and no "Die". Falling blocks look for
/// <see cref="Goblin"/> only, so they do not hurt it either.
/// </summary>
public sealed class ReducedGoblin : GoblinHitPoints
{
    protected override bool DiesByDieTag => false;
}

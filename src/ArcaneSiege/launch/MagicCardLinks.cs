/*
 * Fills in the references by which six typed cards find each other, so that afterwards each holds
 * the other five and none holds itself.
 */
namespace ArcaneSiege.Launch;

/// <summary>Wires the six cards of a bar to each other, each through the references its table names.</summary>
public static class MagicCardLinks
{
    /// <summary>
    /// Only references are set; the in-play flags are left alone, so linking again does not bring a
    /// forgotten card back. In each line the right side must follow the order of the left: for
    /// gravity, lightning comes first because LightningCard does. The cards skip null references,
    /// so they do nothing for the others until this has run.
    /// </summary>
    public static void Link(GravityCard gravity, BlackHoleCard blackHole, BoulderCard boulder, LightningCard lightning, CurseCard curse, ExplosionCard explosion)
    {
        (gravity.LightningCard, gravity.BlackHoleCard, gravity.ExplosionCard, gravity.CurseCard, gravity.BoulderCard) = (lightning, blackHole, explosion, curse, boulder);
        (blackHole.ExplosionCard, blackHole.BoulderCard, blackHole.GravityCard, blackHole.LightningCard, blackHole.CurseCard) = (explosion, boulder, gravity, lightning, curse);
        (boulder.GravityCard, boulder.ExplosionCard, boulder.LightningCard, boulder.BlackHoleCard, boulder.CurseCard) = (gravity, explosion, lightning, blackHole, curse);
        (lightning.BlackHoleCard, lightning.ExplosionCard, lightning.GravityCard, lightning.BoulderCard, lightning.CurseCard) = (blackHole, explosion, gravity, boulder, curse);
        (curse.GravityCard, curse.LightningCard, curse.BlackHoleCard, curse.BoulderCard, curse.ExplosionCard) = (gravity, lightning, blackHole, boulder, explosion);
        (explosion.GravityCard, explosion.LightningCard, explosion.BlackHoleCard, explosion.BoulderCard, explosion.CurseCard) = (gravity, lightning, blackHole, boulder, curse);
    }
}

using ArcaneSiege.Launch;

namespace ArcaneSiege.Spells;

/// <summary>The six built spheres' spell components (each on its sphere object, next to its body) and the earth wall.</summary>
public sealed record SpellSphereSet(GravitySpell Gravity, BlackHoleSpell BlackHole, BoulderSpell Boulder, LightningSpell Lightning, CurseSpell Curse, ExplosionSpell Explosion, EarthWall Wall)
{
    /// <summary>Points the launcher at the six spheres' spell components, each under its magic code.</summary>
    public void Wire(Launcher launcher)
    {
        launcher.Spells[MagicCodes.Gravity] = Gravity;
        launcher.Spells[MagicCodes.BlackHole] = BlackHole;
        launcher.Spells[MagicCodes.Boulder] = Boulder;
        launcher.Spells[MagicCodes.Lightning] = Lightning;
        launcher.Spells[MagicCodes.Curse] = Curse;
        launcher.Spells[MagicCodes.Explosion] = Explosion;
    }
}

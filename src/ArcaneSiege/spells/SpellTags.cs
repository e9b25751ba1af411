namespace ArcaneSiege.Spells;

/// <summary>The collider tags the spheres stop on and the tags their effect objects carry.</summary>
public static class SpellTags
{
    public const string Castle = "Castle";
    public const string Graund = "Graund";
    public const string Goblin = "Goblin";
    public const string Sphere = "Sphere";
    public const string Gravity = "Gravity";
    public const string BlackHoleMove = "BlackHoleMove";
    public const string BlackHole = "BlackHole";
    public const string Lightning = "Lightning";
    public const string Death = "Death";
    public const string Die = "Die";
    public const string BoomDamage = "BoomDamage";
}

namespace ArcaneSiege.State;

/// <summary>
/// The collider tags through which castle blocks, goblins and spells tell what touched them: the
/// stop and landing surfaces, the spheres, and the tags the spells' effect objects carry.
/// </summary>
public static class Tags
{
    public const string Castle = "Castle";
    public const string Ground = "Graund";
    public const string Goblin = "Goblin";
    public const string Sphere = "Sphere";
    public const string Gravity = "Gravity";
    public const string BlackHolePull = "BlackHoleMove";
    public const string BlackHole = "BlackHole";
    public const string Lightning = "Lightning";
    public const string Death = "Death";
    public const string Die = "Die";
    public const string ExplosionDamage = "BoomDamage";

    /// <summary>What a falling goblin or block lands on.</summary>
    public static bool IsLandingSurface(string tag) => tag is Ground or Castle or Goblin;
}

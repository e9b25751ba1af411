/*
 * Keeps collider tags as compile-time constants, which the `is` pattern in the landing test needs
 * to compile.
 */
namespace ArcaneSiege.Goblins;

/// <summary>Collider tags a goblin reacts to, and its own.</summary>
internal static class GoblinTags
{
    public const string Goblin = "Goblin";
    public const string Graund = "Graund";
    public const string Castle = "Castle";
    public const string Gravity = "Gravity";
    public const string BlackHoleMove = "BlackHoleMove";
    public const string BlackHole = "BlackHole";
    public const string Lightning = "Lightning";
    public const string Death = "Death";
    public const string Die = "Die";

    /// <summary>
    /// Compares exact, case-sensitive text: "Goblin" counts as a surface too, while "goblin",
    /// "Gravity" or null gives false.
    /// </summary>
    public static bool IsLandingSurface(string tag) => tag is Graund or Castle or Goblin;
}

namespace ArcaneSiege.State;

/// <summary>The element keys: each holds the upgrade level (1 to 3) of one magic.</summary>
public static class Elements
{
    public const string ForcesOfNature = "ForcesOfNature";   // gravity field
    public const string Chaos = "Chaos";                     // black hole
    public const string Creation = "Creation";               // boulder
    public const string Electro = "Electro";                 // lightning
    public const string Underworld = "Underworld";           // curse
    public const string Fire = "Fire";                       // explosion
}

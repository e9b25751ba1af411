namespace ArcaneSiege.Platform.Rendering;

/// <summary>
/// The depth band the cameras show. Screens hide an object by moving it far behind (z = -100000
/// and beyond) and show it again at a small depth, so anything outside this band is neither drawn
/// nor hit by presses.
/// </summary>
public static class Depth
{
    public const float Nearest = -1000f;
    public const float Farthest = 1000f;

    /// <summary>Where the game moves an object it hides.</summary>
    public const float Hidden = -100000f;

    public static bool IsShown(float z) => z >= Nearest && z <= Farthest;
}

using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ArcaneSiege.Platform.Physics;

/// <summary>Vectors across the boundary with the physics library.</summary>
internal static class AetherConvert
{
    public static AVector2 ToAether(this System.Numerics.Vector2 v) => new(v.X, v.Y);
    public static System.Numerics.Vector2 ToNumerics(this AVector2 v) => new(v.X, v.Y);
}

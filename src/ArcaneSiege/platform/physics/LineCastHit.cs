using System.Numerics;

namespace ArcaneSiege.Platform.Physics;

/// <summary>The first collider a line meets: where, the surface normal there, and how far along the line (0 to 1).</summary>
public readonly record struct LineCastHit(Vector2 Point, Vector2 Normal, float Fraction, Collider Collider)
{
    /// <summary>The body that carries the collider; null for static scenery without one.</summary>
    public RigidBody? Body => Collider.AttachedBody;
}

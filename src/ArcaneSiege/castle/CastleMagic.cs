using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Castle;

/// <summary>What a magic's touch does to a castle block and a TNT crate alike.</summary>
internal static class CastleMagic
{
    /// <summary>Hit points after a collider with <paramref name="tag"/> touched the piece.</summary>
    public static float HitPointsAfter(string tag, float hp) => tag switch
    {
        Tags.Death or Tags.BlackHole => 0f,
        Tags.Lightning => hp - 10f,
        Tags.ExplosionDamage => hp - 3f,
        _ => hp,
    };

    /// <summary>The black hole's core shrinks what it swallows.</summary>
    public static void Shrink(Transform piece)
    {
        var s = piece.LocalScale;
        piece.LocalScale = new Vector3(0.9f * s.X, 0.9f * s.Y, 0f);
    }

    /// <summary>A resting body sleeps and would ignore its new gravity; the field wakes it.</summary>
    public static void Float(RigidBody? rb, float scale)
    {
        if (rb is null) return;
        rb.GravityScale = scale;
        rb.Awake = true;
    }
}

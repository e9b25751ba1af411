using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// Fills the library's pool of spare contacts while its world is still empty, so pairs of shapes
/// that meet during a battle take a contact from the pool instead of making one. The library resets
/// a pooled contact completely before use, and the shapes made for this live in a throwaway broad
/// phase, so the world steps exactly as it would have without them.
/// </summary>
internal static class SpareContacts
{
    // 24 × 24 pairs: more contacts than the busiest battle holds at once.
    private const int ShapesPerSide = 24;

    public static void Fill(World world, HookedBroadPhase broadPhase)
    {
        broadPhase.SetAside();
        var a = world.CreateBody(AVector2.Zero, 0f, BodyType.Dynamic);
        var b = world.CreateBody(AVector2.Zero, 0f, BodyType.Static);
        for (int i = 0; i < ShapesPerSide; i++)
        {
            a.CreateCircle(1f, 1f);
            b.CreateCircle(1f, 1f);
        }
        // Every shape of one body overlaps every shape of the other: one contact per pair.
        broadPhase.UpdatePairs(world.ContactManager.OnBroadphaseCollision);
        // Removing the bodies hands their contacts back to the pool.
        world.Remove(a);
        world.Remove(b);
        broadPhase.TakeBack();
    }
}

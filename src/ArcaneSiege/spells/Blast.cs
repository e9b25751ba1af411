using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Spells;

/// <summary>
/// The push of a blast, shared by the explosion sphere and TNT crates: every body with a collider
/// in the radius gets a continuous force of exactly <c>power</c> straight away from the centre
/// (none at the centre itself), once per collider it has in the circle. In adaptive mode a body is
/// pushed only when a line from the centre reaches it first; a line starting inside a shape does
/// not hit that shape and triggers are not hit, so the blasting sphere or crate never shields its
/// own blast.
/// </summary>
public sealed class Blast
{
    // Room for a castle's worth of blocks at once, so a blast that goes on pushing every step
    // does not grow its list while it reaches more of them.
    private readonly List<Collider> found = new(64);

    public void Push(Scene scene, Vector2 centre, float radius, float power, int layerMask, bool adaptive)
    {
        var world = PhysicsWorld.Of(scene);
        world.OverlapCircle(centre, radius, layerMask, found);
        foreach (var collider in found)
        {
            var body = collider.AttachedBody;
            if (body is null) continue;
            var p = collider.Transform.Position;
            var d = new Vector2(p.X, p.Y) - centre;
            if (d == Vector2.Zero) continue;
            if (adaptive && !InLineOfSight(world, centre, body)) continue;
            body.AddForce(Vector2.Normalize(d) * power);
        }
        found.Clear();
    }

    /// <summary>
    /// Whether the first solid collider on a line from the centre to the body belongs to that body.
    /// The line ends at the body's centre of mass, not its origin: a goblin's origin is its feet,
    /// just outside its own shape, and a line to it would find nothing.
    /// </summary>
    public static bool InLineOfSight(PhysicsWorld world, Vector2 centre, RigidBody body)
    {
        var hit = world.LineCast(centre, body.WorldCenter, ~0);
        return hit is { } h && h.Body == body;
    }
}

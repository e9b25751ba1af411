using nkast.Aether.Physics2D.Collision;
using nkast.Aether.Physics2D.Dynamics;
using ArcaneSiege.Platform.Scenes;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ArcaneSiege.Platform.Physics;

/// <summary>
/// Finds the collider under a press (triggers included), through the scene's main camera. Of
/// several, the one nearest the viewer wins: the smallest world depth z, then the one enabled
/// last. Objects hidden by depth (z below <see cref="HiddenDepth"/>) are never hit. Order 0: user
/// interface providers sit above it.
/// </summary>
internal sealed class ColliderPressTargets : IPressTargetProvider
{
    /// <summary>The game hides objects by moving them to a depth of -100000 or less.</summary>
    public const float HiddenDepth = -1000f;

    private readonly Scene scene;
    private readonly World world;
    private readonly QueryReportFixtureDelegate visit;
    private AVector2 point;
    private Collider? best;
    private float bestDepth;

    public ColliderPressTargets(Scene scene, World world)
    {
        this.scene = scene;
        this.world = world;
        visit = Visit;
    }

    public int Order => 0;

    public SceneObject? HitTest(System.Numerics.Vector2 screenPoint)
    {
        var camera = scene.MainCamera;
        if (camera is null) return null;
        point = camera.ScreenToWorld(screenPoint).ToAether();
        best = null;
        var box = new AABB(point, point);
        world.QueryAABB(visit, ref box);
        var hit = best;
        best = null;
        return hit?.Object;
    }

    private bool Visit(Fixture fixture)
    {
        if (fixture.Tag is not Collider c || !fixture.TestPoint(ref point)) return true;
        float depth = c.Transform.Position.Z;
        if (depth < HiddenDepth) return true;
        if (best is null || depth < bestDepth || (depth == bestDepth && c.Order > best.Order))
        {
            best = c;
            bestDepth = depth;
        }
        return true;
    }
}

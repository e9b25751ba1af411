/*
 * Checks the world's overlap and line queries against shapes whose edges are known exactly. Sizes
 * and distances are chosen so that a query just misses or just meets a collider, which tells the
 * true shape from its bounding box. Most scenes use scenery colliders, which have no body and stay
 * where they are put. Overlap queries return a count and fill the caller's list, so the tests
 * reuse one list across calls.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Physics;

[Collection(nameof(MeasuredAlone))]
public class QueryTests
{
    /// <summary>
    /// Has each of the 32 bits set, so the mask lets colliders of any layer through.
    /// </summary>
    private const int All = ~0;

    /// <summary>A 1 m box with its left edge at x = 1, turned by <paramref name="degrees"/> about its centre (1.5, 0).</summary>
    private static Game BoxAtOne(float degrees, out BoxCollider box)
    {
        // A lambda cannot assign an out parameter, so the build action fills this local and it is
        // copied out after Start.
        BoxCollider made = null!;
        var game = PhysicsScene.Start(s =>
        {
            made = PhysicsScene.Scenery<BoxCollider>(s, "box", new Vector2(1.5f, 0f));
            made.Transform.Rotation = degrees;
        });
        box = made;
        return game;
    }

    [Theory]
    [InlineData(0.999f, false)]
    [InlineData(1.001f, true)]
    public void ACircleQueryMeetsABoxExactlyAtItsEdge(float radius, bool hits)
    {
        using var game = BoxAtOne(0f, out var box);
        var found = new List<Collider>();
        Assert.Equal(hits ? 1 : 0, game.World().OverlapCircle(Vector2.Zero, radius, All, found));
        if (hits) Assert.Same(box, found[0]);
    }

    [Theory]
    [InlineData(0.999f, false)]
    [InlineData(1.001f, true)]
    public void ARectangleQueryMeetsABoxExactlyAtItsEdge(float right, bool hits)
    {
        using var game = BoxAtOne(0f, out _);
        var found = new List<Collider>();
        // Corners in either order.
        Assert.Equal(hits ? 1 : 0, game.World().OverlapArea(new Vector2(right, 3f), new Vector2(-2f, -3f), All, found));
    }

    [Fact]
    public void QueriesTestTheShapeNotItsBoundingBox()
    {
        // Turned 45 degrees, the box's corner points left at x = 1.5 - 0.707; its bounding box reaches further.
        using var game = BoxAtOne(45f, out _);
        var found = new List<Collider>();
        var world = game.World();
        // The slanted edge from (0.79, 0) to (1.5, 0.71) passes 0.38 m from this circle's centre,
        // although the circle reaches x = 0.85, inside the bounding box.
        Assert.Equal(0, world.OverlapCircle(new Vector2(0.75f, 0.5f), 0.1f, All, found));
        Assert.Equal(0, world.OverlapArea(new Vector2(0.7f, 0.45f), new Vector2(0.85f, 0.7f), All, found));
        // The corner is at x = 0.793, and both this circle and the rectangle below reach x = 0.8.
        Assert.Equal(1, world.OverlapCircle(new Vector2(0.7f, 0f), 0.1f, All, found));
        Assert.Equal(1, world.OverlapArea(new Vector2(0.7f, -0.05f), new Vector2(0.8f, 0.05f), All, found));
    }

    [Fact]
    public void CirclesAreExactToo()
    {
        using var game = PhysicsScene.Start(s => PhysicsScene.Scenery<CircleCollider>(s, "disc", new Vector2(3f, 4f)).Radius = 1f);
        var found = new List<Collider>();
        var world = game.World();
        // Centres 5 apart: touching at radius 4, apart below it.
        Assert.Equal(0, world.OverlapCircle(Vector2.Zero, 3.999f, All, found));
        Assert.Equal(1, world.OverlapCircle(Vector2.Zero, 4.001f, All, found));
        // The disc's bounding box corner (2, 3) lies inside this rectangle, the disc does not.
        Assert.Equal(0, world.OverlapArea(new Vector2(1.5f, 2.5f), new Vector2(2.2f, 3.2f), All, found));
        // The disc's leftmost point is (2, 4), so a right edge at 2.01 cuts 1 cm into it.
        Assert.Equal(1, world.OverlapArea(new Vector2(1.5f, 3.5f), new Vector2(2.01f, 4.5f), All, found));
    }

    [Fact]
    public void QueriesFilterByLayerAndListEachColliderOnce()
    {
        using var game = PhysicsScene.Start(s =>
        {
            PhysicsScene.Scenery<BoxCollider>(s, "castle", new Vector2(0f, 0f), layer: 3);
            PhysicsScene.Scenery<CircleCollider>(s, "goblin", new Vector2(0.5f, 0f), layer: 5);
            var l = PhysicsScene.Scenery<PolygonCollider>(s, "ell", new Vector2(-0.5f, 0f), layer: 3);
            // An L shape is concave, while the library's polygons are convex, so it takes several
            // pieces. A query can meet more than one of them and must still list the collider
            // once.
            l.Points = [new(0f, 0f), new(1f, 0f), new(1f, 0.2f), new(0.2f, 0.2f), new(0.2f, 1f), new(0f, 1f)];
        });
        var found = new List<Collider>();
        var world = game.World();

        world.OverlapCircle(Vector2.Zero, 3f, 1 << 3, found);
        Assert.Equal(new[] { "castle", "ell" }, found.Select(c => c.Object.Name).Order());

        // The list still holds the previous result here. The exact comparison shows that a query
        // replaces the contents and does not append to them.
        world.OverlapArea(new Vector2(-3f, -3f), new Vector2(3f, 3f), (1 << 3) | (1 << 5), found);
        Assert.Equal(new[] { "castle", "ell", "goblin" }, found.Select(c => c.Object.Name).Order());

        // No collider is on layer 4, so the query must also empty the list.
        Assert.Equal(0, world.OverlapCircle(Vector2.Zero, 3f, 1 << 4, found));
        Assert.Empty(found);
    }

    [Fact]
    public void ALineCastReportsTheFirstHitOnTheMaskAndSkipsTriggersUnlessAsked()
    {
        RigidBody near = null!;
        using var game = PhysicsScene.Start(s =>
        {
            // Along the x axis the 1 m boxes cover 1.5 to 2.5 (zone), 4.5 to 5.5 (near) and 7.5 to
            // 8.5 (wall).
            var zone = PhysicsScene.Scenery<BoxCollider>(s, "zone", new Vector2(2f, 0f));
            zone.IsTrigger = true;
            PhysicsScene.Scenery<BoxCollider>(s, "wall", new Vector2(8f, 0f));
            near = PhysicsScene.Box(s, "near", new Vector2(5f, 0f), Vector2.One, BodyKind.Kinematic);
            near.Object.Layer = 2;
        });
        var world = game.World();

        var hit = world.LineCast(Vector2.Zero, new Vector2(10f, 0f), All);
        Assert.NotNull(hit);
        Assert.Equal("near", hit.Value.Collider.Object.Name);
        Assert.Same(near, hit.Value.Body);
        // The cast meets the left face of "near" at x = 4.5, with the normal pointing back towards
        // the start. The fraction is the share of the 10 m cast: 4.5 / 10 = 0.45.
        Assert.Equal(4.5f, hit.Value.Point.X, 1e-4f);
        Assert.Equal(new Vector2(-1f, 0f), hit.Value.Normal);
        Assert.Equal(0.45f, hit.Value.Fraction, 1e-5f);

        // Leaving layer 2 out of the mask lets the cast pass "near". The wall is scenery, so its
        // hit carries no body.
        var past = world.LineCast(Vector2.Zero, new Vector2(10f, 0f), ~(1 << 2))!.Value;
        Assert.Equal("wall", past.Collider.Object.Name);
        Assert.Null(past.Body);

        Assert.Equal("zone", world.LineCast(Vector2.Zero, new Vector2(10f, 0f), All, includeTriggers: true)!.Value.Collider.Object.Name);
        // This cast ends at x = 1, half a metre short of the zone.
        Assert.Null(world.LineCast(Vector2.Zero, new Vector2(1f, 0f), All, includeTriggers: true));
        // From inside a collider, that collider is not the first hit.
        Assert.Equal("wall", world.LineCast(new Vector2(5f, 0f), new Vector2(10f, 0f), All)!.Value.Collider.Object.Name);
    }

    [Fact]
    public void QueriesAllocateNothing()
    {
        using var game = PhysicsScene.Start(s =>
        {
            for (int i = 0; i < 20; i++) PhysicsScene.Scenery<BoxCollider>(s, $"b{i}", new Vector2(i * 0.5f, 0f));
        });
        var world = game.World();
        // Has room for more than the 20 boxes, so the list does not grow during the measured run.
        var found = new List<Collider>(64);
        void Query()
        {
            world.OverlapCircle(new Vector2(5f, 0f), 3f, All, found);
            world.OverlapArea(new Vector2(0f, -1f), new Vector2(6f, 1f), All, found);
            world.LineCast(new Vector2(-2f, 0f), new Vector2(20f, 0f), All);
        }
        // Runs once before measuring, so that one-time work such as compiling the methods or
        // growing buffers is not counted.
        Query();
        Assert.Equal(0, Allocations.OfSteadyRun(() =>
        {
            for (int i = 0; i < 100; i++) Query();
        }));
    }
}

/*
 * Runs whole scenes to check the simulation: buildings that stand still, repeatable results, fast
 * spheres, and bodies that are moved, scaled, disabled, copied or stacked. Tower and Castle build
 * stacks whose blocks touch exactly from the start, so any movement comes from the simulation and
 * not from settling into place. Some tests write to a transform and read the body back at once,
 * then step and read again, since the two have to agree both before and after a step.
 */
using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Tests.Physics;

public class SimulationTests
{
    /// <summary>Ten blocks of mixed sizes, each placed on the one below.</summary>
    private static List<RigidBody> Tower(Scene s, float x)
    {
        var blocks = new List<RigidBody>();
        float y = 0f;
        for (int i = 0; i < 10; i++)
        {
            var size = (i % 3) switch { 0 => new Vector2(1.2f, 0.3f), 1 => new Vector2(0.4f, 0.9f), _ => new Vector2(0.9f, 0.6f) };
            // A box is placed by its centre, so half its height is added to the top of the block
            // below. The heights repeat as 0.3, 0.9 and 0.6 m, which makes the tower 5.7 m high.
            blocks.Add(PhysicsScene.Box(s, $"block{i}", new Vector2(x, y + size.Y / 2f), size, tag: "Castle"));
            y += size.Y;
        }
        return blocks;
    }

    /// <summary>Two pillars and a plank across them, three storeys high.</summary>
    private static List<RigidBody> Castle(Scene s, float x)
    {
        var blocks = new List<RigidBody>();
        float y = 0f;
        for (int storey = 0; storey < 3; storey++)
        {
            blocks.Add(PhysicsScene.Box(s, $"left{storey}", new Vector2(x - 0.9f, y + 0.6f), new Vector2(0.3f, 1.2f)));
            blocks.Add(PhysicsScene.Box(s, $"right{storey}", new Vector2(x + 0.9f, y + 0.6f), new Vector2(0.3f, 1.2f)));
            // The pillars are 1.2 m high, so the plank's centre is at 1.2 + 0.15 and the next
            // storey starts at 1.5. The plank reaches 0.15 m beyond the pillars on both sides.
            blocks.Add(PhysicsScene.Box(s, $"plank{storey}", new Vector2(x, y + 1.35f), new Vector2(2.4f, 0.3f)));
            y += 1.5f;
        }
        return blocks;
    }

    [Theory]
    [InlineData("tower")]
    [InlineData("castle")]
    public void AStandingBuildingDoesNotCreepForTenSeconds(string layout)
    {
        List<RigidBody> blocks = null!;
        using var game = PhysicsScene.Start(s =>
        {
            PhysicsScene.Ground(s);
            blocks = layout == "tower" ? Tower(s, 0f) : Castle(s, 0f);
        });
        // Later poses are compared with this first one, not with the previous check, so slow creep
        // adds up and is caught.
        var start = blocks.Select(b => (b.Position, b.Rotation)).ToList();

        for (int step = 0; step < 500; step += 25)
        {
            game.RunSteps(25);
            for (int i = 0; i < blocks.Count; i++)
            {
                Assert.True(Vector2.Distance(blocks[i].Position, start[i].Position) <= 0.01f,
                    $"{blocks[i].Object.Name} moved {Vector2.Distance(blocks[i].Position, start[i].Position)} m by step {step + 25}");
                Assert.True(MathF.Abs(blocks[i].Rotation - start[i].Rotation) < 0.5f, $"{blocks[i].Object.Name} turned");
            }
        }
        // After 10 s the blocks must be asleep, not just nearly still.
        Assert.All(blocks, b => Assert.False(b.Awake));
    }

    [Fact]
    public void TwoRunsOfTheSameSceneGiveBitIdenticalPoses()
    {
        // Being static, this local function captures nothing from the test, so the two runs share
        // no local state.
        static (ulong Hash, float Spread) Run()
        {
            List<RigidBody> blocks = null!;
            using var game = PhysicsScene.Start(s =>
            {
                PhysicsScene.Ground(s);
                blocks = Castle(s, 6f);
                blocks.AddRange(Tower(s, 9f));
                var sphere = PhysicsScene.Ball(s, "sphere", new Vector2(0f, 2f), 0.3f);
                sphere.IsBullet = true;
                sphere.Velocity = new Vector2(18f, 3f);
            });
            var start = blocks.Select(b => b.Position).ToList();
            game.RunSteps(300);
            // FNV-1a constants, applied here to whole 32-bit words. Hashing the bit patterns makes
            // the smallest difference in a position or rotation count, and the order of the blocks
            // matters too.
            ulong hash = 14695981039346656037UL;
            foreach (var b in blocks)
            {
                foreach (float f in new[] { b.Position.X, b.Position.Y, b.Rotation })
                    hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
            }
            // Spread is the furthest any block ended from its start. It guards against an idle
            // scene, which would give equal hashes without testing anything.
            return (hash, blocks.Select((b, i) => Vector2.Distance(b.Position, start[i])).Max());
        }

        var first = Run();
        var second = Run();
        Assert.True(first.Spread > 0.5f, "the sphere should have knocked blocks about");
        Assert.Equal(first.Hash, second.Hash);
    }

    /// <summary>
    /// At 60 m/s the sphere moves 1.2 m a step, more than its 0.6 m width and the plank's 0.3 m
    /// together, so checking only the positions at step ends could miss the plank. The dynamic
    /// plank is tested with a bullet sphere, the static one without.
    /// </summary>
    [Theory]
    [InlineData(BodyKind.Static, false, 20f)]
    [InlineData(BodyKind.Static, false, 60f)]
    [InlineData(BodyKind.Dynamic, true, 20f)]
    [InlineData(BodyKind.Dynamic, true, 60f)]
    public void AFastSphereDoesNotTunnelThroughAThinPlank(BodyKind plankKind, bool bullet, float speed)
    {
        RigidBody sphere = null!, plank = null!;
        using var game = PhysicsScene.Start(s =>
        {
            plank = PhysicsScene.Box(s, "plank", new Vector2(3f, 0f), new Vector2(0.3f, 2.4f), plankKind);
            plank.GravityScale = 0f;
            sphere = PhysicsScene.Ball(s, "sphere", new Vector2(-3f, 0f), 0.3f);
            sphere.GravityScale = 0f;
            sphere.IsBullet = bullet;
            sphere.Velocity = new Vector2(speed, 0f);
        });
        // The faces start 5.55 m apart, which takes about 14 steps at 20 m/s, so 40 steps include
        // the impact at both speeds.
        for (int i = 0; i < 40; i++)
        {
            game.RunSteps(1);
            // The sphere may push a dynamic plank along, but never gets past it.
            Assert.True(sphere.Position.X + 0.3f <= plank.Position.X - 0.15f + 0.01f, $"the sphere reached x = {sphere.Position.X}, the plank is at {plank.Position.X}");
        }
    }

    [Fact]
    public void MovingASleepingBodysObjectTeleportsAndWakesIt()
    {
        RigidBody block = null!;
        using var game = PhysicsScene.Start(s =>
        {
            PhysicsScene.Ground(s);
            block = PhysicsScene.Box(s, "block", new Vector2(0f, 0.5f), Vector2.One);
        });
        game.RunSteps(60);
        Assert.False(block.Awake);

        // The new pose has to reach the sleeping body at once; the checks below read it before any
        // step has run.
        block.Transform.Position = new Vector3(4f, 3f, 7f);
        block.Transform.Rotation = 30f;
        Assert.True(block.Awake);
        Assert.Equal(new Vector2(4f, 3f), block.Position);
        Assert.Equal(30f, block.Rotation, 1e-4f);

        game.RunSteps(1);
        var pose = block.Transform.Position;
        Assert.True(pose.Y < 3f); // falling again
        Assert.Equal(new Vector2(pose.X, pose.Y), block.Position);
        Assert.Equal(7f, pose.Z); // depth is not physics'
    }

    [Theory]
    [InlineData(BodyKind.Kinematic, true)]
    [InlineData(BodyKind.Static, false)]    // a bare anchor point, such as the sling's rest body
    [InlineData(BodyKind.Dynamic, false)]
    public void ABodyUnderAParentFollowsTheParentsMove(BodyKind kind, bool withCollider)
    {
        RigidBody sphere = null!;
        SceneObject holder = null!;
        using var game = PhysicsScene.Start(s =>
        {
            holder = s.CreateObject("holder");
            var obj = holder.CreateChild("sphere");
            obj.Transform.LocalPosition = new Vector3(1f, 0f, 0f);
            sphere = obj.AddBehaviour<RigidBody>();
            sphere.Kind = kind;
            sphere.GravityScale = 0f;
            if (withCollider) obj.AddBehaviour<CircleCollider>();
        });
        holder.Transform.Position = new Vector3(10f, 5f, 0f);
        Assert.Equal(new Vector2(11f, 5f), sphere.Position);
        // The steps must not write the body's former pose back over the one it took from the
        // parent.
        game.RunSteps(2);
        Assert.Equal(new Vector2(11f, 5f), sphere.Position);
    }

    [Fact]
    public void ScalingAnObjectScalesItsColliders()
    {
        BoxCollider field = null!;
        using var game = PhysicsScene.Start(s => field = PhysicsScene.Scenery<BoxCollider>(s, "field", Vector2.Zero));
        var found = new List<Collider>();
        // The field is 1 m wide and ends at x = 0.5, short of the circle, which begins at 0.9.
        // Scaled by 2.5 it ends at 1.25 and covers it.
        Assert.Equal(0, game.World().OverlapCircle(new Vector2(1f, 0f), 0.1f, ~0, found));
        field.Transform.LocalScale = new Vector3(2.5f, 2.5f, 1f);
        Assert.Equal(1, game.World().OverlapCircle(new Vector2(1f, 0f), 0.1f, ~0, found));
    }

    [Fact]
    public void ADisabledBodyLeavesTheSimulationWithItsColliders()
    {
        RigidBody block = null!;
        using var game = PhysicsScene.Start(s => block = PhysicsScene.Box(s, "block", new Vector2(0f, 5f), Vector2.One));
        block.Enabled = false;
        game.RunSteps(20);
        // Exact equality, since a disabled body must not fall at all. The overlap query then shows
        // that its collider is gone as well.
        Assert.Equal(5f, block.Position.Y);
        Assert.Equal(0, game.World().OverlapCircle(new Vector2(0f, 5f), 0.2f, ~0, new List<Collider>()));
        block.Enabled = true;
        game.RunSteps(20);
        Assert.True(block.Position.Y < 5f);
    }

    [Fact]
    public void CopiesOfATemplateGetBodiesOfTheirOwn()
    {
        // The template is created outside any scene, so it serves only as the source of the
        // copies.
        var template = new SceneObject("sphere");
        var body = template.AddBehaviour<RigidBody>();
        body.GravityScale = 0f;
        body.Velocity = new Vector2(2f, 0f);
        template.AddBehaviour<CircleCollider>().Radius = 0.3f;

        using var game = PhysicsScene.Start(_ => { });
        var a = game.Scene.Instantiate(template, new Vector3(0f, 0f, 0f)).Require<RigidBody>();
        var b = game.Scene.Instantiate(template, new Vector3(0f, 5f, 0f)).Require<RigidBody>();
        // Changes one copy only. The other must keep the template's 2 m/s and be at x = 2 after 50
        // steps, or 1 s, while this one reaches -1.
        b.Velocity = new Vector2(-1f, 0f);
        game.RunSteps(50);

        Assert.Equal(2f, a.Position.X, 1e-4f);
        Assert.Equal(-1f, b.Position.X, 1e-4f);
        Assert.Equal(5f, b.Position.Y);
        Assert.Equal(0f, template.Transform.Position.X);
    }

    [Fact]
    public void ABodyKnowsWhatItRestsOn()
    {
        RigidBody lower = null!, upper = null!;
        using var game = PhysicsScene.Start(s =>
        {
            PhysicsScene.Ground(s);
            lower = PhysicsScene.Box(s, "lower", new Vector2(0f, 0.5f), Vector2.One);
            upper = PhysicsScene.Box(s, "upper", new Vector2(0f, 1.5f), Vector2.One);
            // The zone covers y = 0.5 to 1.5 and overlaps both boxes, so it would appear in their
            // lists if triggers counted.
            var zone = PhysicsScene.Scenery<BoxCollider>(s, "zone", new Vector2(0f, 1f));
            zone.IsTrigger = true;
        });
        // Touching is read from contacts, which the steps have to create first.
        game.RunSteps(10);
        var touching = new List<Collider>();
        Assert.Equal(2, lower.GetTouching(touching)); // triggers are not contacts
        Assert.Equal(new[] { "ground", "upper" }, touching.Select(c => c.Object.Name).Order());
        // The list is reused, and it must now hold only "lower": the upper box does not reach the
        // ground.
        upper.GetTouching(touching);
        Assert.Equal(new[] { "lower" }, touching.Select(c => c.Object.Name));
    }
}

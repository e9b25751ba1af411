using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;

namespace ArcaneSiege.Tests.Physics;

/// <summary>
/// The physics layer spares the library's continuous-collision pass in steps where it would find no
/// impact; it must never change a pose, and it is what keeps bodies awake on the ground from
/// allocating every step.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class ContinuousCollisionTests
{
    /// <summary>
    /// A tower knocked over by a bullet sphere, blocks dropped from a height onto the ground, a
    /// fast block thrown at a thin static wall and a spinning block under a kinematic beam: impacts
    /// against static, kinematic and bullet bodies, and many steps with none. Every body's pose in
    /// every step is the same whether the pass is spared or always run.
    /// </summary>
    [Fact]
    public void SparingThePassChangesNoPose()
    {
        var spared = Run(spare: true);
        var always = Run(spare: false);

        Assert.Equal(always.Hashes, spared.Hashes);
        Assert.True(spared.Spared > 100, $"only {spared.Spared} steps spared");
        Assert.True(spared.Left > 0, "no step had an impact, so the library's own pass was never checked against");
        Assert.True(spared.Spread > 1f, "the sphere should have knocked the tower about");
    }

    [Fact]
    public void StepsWithBlocksAwakeOnTheGroundAllocateNothing()
    {
        var (game, gate) = SlidingBlocks();
        using (game)
        {
            game.RunSteps(5);
            long bytes = Allocations.OfSteadyRun(() =>
            {
                for (int i = 0; i < 60; i++) game.Tick();
            });
            Assert.Equal(0, bytes);
            Assert.Equal(0, gate.StepsLeftToLibrary);
        }

        // The same scene with the library's own pass: the fixture does reach the allocating path.
        (game, gate) = SlidingBlocks();
        using (game)
        {
            gate.Off = true;
            game.RunSteps(5);
            Assert.True(Allocations.OfSteadyRun(() => { for (int i = 0; i < 60; i++) game.Tick(); }) > 0);
        }
    }

    private static (Game Game, ContinuousCollisionGate Gate) SlidingBlocks()
    {
        var game = PhysicsScene.Start(s =>
        {
            PhysicsScene.Ground(s, width: 200f).Friction = 0f;
            for (int i = 0; i < 4; i++)
            {
                var block = PhysicsScene.Box(s, $"block {i}", new Vector2(-60f + 3f * i, 0.25f), new Vector2(1f, 0.5f));
                block.Object.Get<BoxCollider>()!.Friction = 0f;
                block.Velocity = new Vector2(3f, 0f);
            }
        });
        return (game, game.World().ContinuousGate);
    }

    private static (List<ulong> Hashes, int Spared, int Left, float Spread) Run(bool spare)
    {
        var bodies = new List<RigidBody>();
        using var game = PhysicsScene.Start(s =>
        {
            PhysicsScene.Ground(s);
            float y = 0f;
            for (int i = 0; i < 10; i++)
            {
                var size = (i % 3) switch { 0 => new Vector2(1.2f, 0.3f), 1 => new Vector2(0.4f, 0.9f), _ => new Vector2(0.9f, 0.6f) };
                bodies.Add(PhysicsScene.Box(s, $"block {i}", new Vector2(6f, y + size.Y / 2f), size));
                y += size.Y;
            }
            var sphere = PhysicsScene.Ball(s, "sphere", new Vector2(0f, 2f), 0.3f);
            (sphere.IsBullet, sphere.Velocity) = (true, new Vector2(18f, 3f));
            bodies.Add(sphere);
            for (int i = 0; i < 3; i++)
            {
                var dropped = PhysicsScene.Box(s, $"dropped {i}", new Vector2(-6f - 2f * i, 8f + 4f * i), new Vector2(0.5f, 0.5f), rotation: 20f * i);
                dropped.Velocity = new Vector2(0f, -15f);
                bodies.Add(dropped);
            }
            var wall = PhysicsScene.Scenery<BoxCollider>(s, "wall", new Vector2(-14f, 1.5f));
            wall.Size = new Vector2(0.1f, 3f);
            var thrown = PhysicsScene.Box(s, "thrown", new Vector2(-11f, 1f), new Vector2(0.2f, 0.2f));
            (thrown.GravityScale, thrown.Velocity) = (0f, new Vector2(-80f, 0f));
            bodies.Add(thrown);
            var beam = PhysicsScene.Box(s, "beam", new Vector2(-20f, 1.2f), new Vector2(3f, 0.2f), BodyKind.Kinematic);
            beam.AngularVelocity = 90f;
            var spinner = PhysicsScene.Box(s, "spinner", new Vector2(-20f, 0.3f), new Vector2(0.6f, 0.6f));
            spinner.AngularVelocity = 200f;
            bodies.Add(spinner);
        });
        var gate = game.World().ContinuousGate;
        gate.Off = !spare;
        var start = bodies.Select(b => b.Position).ToList();
        var hashes = new List<ulong>();
        for (int step = 0; step < 300; step++)
        {
            game.RunSteps(1);
            ulong hash = 14695981039346656037UL;
            foreach (var b in bodies)
            {
                foreach (float f in new[] { b.Position.X, b.Position.Y, b.Rotation })
                    hash = (hash ^ BitConverter.SingleToUInt32Bits(f)) * 1099511628211UL;
            }
            hashes.Add(hash);
        }
        return (hashes, gate.StepsSpared, gate.StepsLeftToLibrary, bodies.Take(10).Select((b, i) => Vector2.Distance(b.Position, start[i])).Max());
    }
}

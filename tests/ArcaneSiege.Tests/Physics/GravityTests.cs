/*
 * Checks how gravity and forces move a body, by running real scenes step by step and comparing
 * position and velocity with values worked out separately. The reference is either a bare library
 * world stepped alongside the scene or a closed formula for the integrator. Each test fills its
 * body variables inside the build callback passed to PhysicsScene.Start, so they are usable once
 * Start has returned. No scene here has a ground, so bodies move freely.
 */
using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using nkast.Aether.Physics2D.Dynamics;
using AVector2 = nkast.Aether.Physics2D.Common.Vector2;

namespace ArcaneSiege.Tests.Physics;

public class GravityTests
{
    [Fact]
    public void ScaleOneMatchesTheLibrarysOwnGravityBitForBit()
    {
        // With mass 1, scale x mass x g is g exactly, so nothing may differ.
        var reference = new World(new AVector2(0f, -9.81f));
        var native = reference.CreateBody(new AVector2(0f, 10f), 0f, BodyType.Dynamic);
        // Density 1 over a 1 m x 1 m box gives mass 1, the same as the mass set on the scene's
        // body below.
        native.CreateRectangle(1f, 1f, 1f, AVector2.Zero);

        RigidBody body = null!;
        using var game = PhysicsScene.Start(s =>
        {
            body = PhysicsScene.Box(s, "box", new Vector2(0f, 10f), Vector2.One);
            body.Mass = 1f;
        });
        Assert.Equal(native.Mass, body.Mass);

        // Both worlds advance one step per pass, so a difference shows at the step where it first
        // arises. The last comparison covers the scene object's transform, which has to follow the
        // body.
        for (int i = 0; i < 100; i++)
        {
            game.RunSteps(1);
            reference.Step(PhysicsScene.Step);
            Assert.Equal(native.Position.Y, body.Position.Y);
            Assert.Equal(native.LinearVelocity.Y, body.Velocity.Y);
            Assert.Equal(native.Position.Y, game.Scene.Find("box")!.Transform.Position.Y);
        }
    }

    [Theory]
    [InlineData(0.5f)]
    [InlineData(-0.05f)]
    [InlineData(-0.4f)]
    [InlineData(0f)]
    [InlineData(2f)]
    public void AScaledBodyFollowsSemiImplicitEulerUnderTheScaledGravity(float scale)
    {
        RigidBody body = null!;
        // An odd-sized box: its mass is not a power of two, so the force really goes through the mass.
        using var game = PhysicsScene.Start(s =>
        {
            body = PhysicsScene.Box(s, "block", new Vector2(0f, 50f), new Vector2(0.7f, 0.3f));
            body.GravityScale = scale;
        });

        // At 0.02 s a step this is 3 s. With scale 0.5, a = -4.905 and the sum is 0.0004 x 150 x
        // 151 / 2 = 4.53, so y = 50 - 22.2 = 27.8. A negative scale makes the body rise.
        const int steps = 150;
        game.RunSteps(steps);

        // v_n = v_(n-1) + h a and y_n = y_(n-1) + h v_n give y_n = y_0 + a h^2 n (n + 1) / 2.
        float a = scale * -9.81f;
        float expected = 50f + a * PhysicsScene.Step * PhysicsScene.Step * steps * (steps + 1) / 2f;
        Assert.Equal(expected, body.Position.Y, 0.002f);
        Assert.Equal(a * PhysicsScene.Step * steps, body.Velocity.Y, 0.001f);
        Assert.Equal(0f, body.Position.X);
    }

    [Fact]
    public void WorldGravityIsSettableAndScaledPerBody()
    {
        RigidBody full = null!, half = null!;
        using var game = PhysicsScene.Start(s =>
        {
            full = PhysicsScene.Ball(s, "full", new Vector2(-5f, 0f), 0.3f);
            half = PhysicsScene.Ball(s, "half", new Vector2(5f, 0f), 0.3f);
            half.GravityScale = 0.5f;
        });
        // Set after the scene has started, so the steps must use the world's current gravity and
        // not the one the bodies began with. After 1 s the full body moves at 4 m/s and the half
        // one at 2 m/s.
        game.World().Gravity = new Vector2(4f, 0f);
        game.RunSteps(50);
        Assert.Equal(4f * 50 * PhysicsScene.Step, full.Velocity.X, 1e-4f);
        Assert.Equal(2f * 50 * PhysicsScene.Step, half.Velocity.X, 1e-4f);
        Assert.Equal(0f, full.Velocity.Y);
    }

    [Fact]
    public void SwitchingFromKinematicToDynamicKeepsTheSetVelocityAndThenFalls()
    {
        RigidBody sphere = null!;
        using var game = PhysicsScene.Start(s =>
        {
            sphere = PhysicsScene.Ball(s, "sphere", new Vector2(0f, 5f), 0.3f, BodyKind.Kinematic);
            sphere.GravityScale = 0.2f;
        });
        game.RunSteps(10);
        Assert.Equal(new Vector2(0f, 5f), sphere.Position); // kinematic: gravity does not act

        sphere.IsKinematic = false;
        sphere.Velocity = new Vector2(6f, 2f);
        Assert.False(sphere.IsKinematic);
        Assert.Equal(new Vector2(6f, 2f), sphere.Velocity);
        // One step of scaled gravity takes 0.2 x 9.81 x 0.02 = 0.039 m/s off the upward speed of
        // 2.
        game.RunSteps(1);
        Assert.Equal(6f, sphere.Velocity.X);
        Assert.Equal(2f - 0.2f * 9.81f * PhysicsScene.Step, sphere.Velocity.Y, 1e-5f);

        // The reverse order too: a velocity set while kinematic survives the switch.
        sphere.IsKinematic = true;
        sphere.Velocity = new Vector2(-3f, 0f);
        game.RunSteps(5);
        Assert.Equal(new Vector2(-3f, 0f), sphere.Velocity);
        sphere.IsKinematic = false;
        Assert.Equal(new Vector2(-3f, 0f), sphere.Velocity);
    }

    [Fact]
    public void AForceActsThroughTheNextStepOnly()
    {
        RigidBody body = null!;
        using var game = PhysicsScene.Start(s =>
        {
            body = PhysicsScene.Box(s, "box", Vector2.Zero, Vector2.One);
            body.GravityScale = 0f;
        });
        body.AddForce(new Vector2(50f, 0f)); // mass 1: 50 m/s^2 for one step
        // One step of the force gives 50 x 0.02 = 1 m/s. Two further steps would raise that to 3
        // m/s if the force were kept.
        game.RunSteps(3);
        Assert.Equal(50f * PhysicsScene.Step, body.Velocity.X, 1e-5f);
    }
}

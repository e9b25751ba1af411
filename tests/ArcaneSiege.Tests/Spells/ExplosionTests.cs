/*
 * Checks whom the explosion pushes, how hard and how far. Blast builds a scene without gravity,
 * arms the sphere at the origin without a launch and scripts one press at frame 20. Each test
 * places blocks, runs three frames past the press and reads their velocities, which start at zero
 * and so show the blast alone. The run is kept short so that pushed blocks have no time to run
 * into each other.
 */
using System.Numerics;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Spells;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Spells;

public class ExplosionTests
{
    private const long Press = 20;

    /// <summary>The explosion sphere armed without a flight, waiting at the origin, and one press at frame 20.</summary>
    private static SpellScene Blast(Action<Scene> blocks, Action<ExplosionSpell>? tune = null, int fire = 1)
    {
        // The fire level goes into the preferences before the scene is built. The mode is tuned
        // later, on the finished sphere, but before Arm and the press.
        var scene = new SpellScene(SpellScene.Hold(Press, 1), s =>
        {
            PhysicsWorld.Of(s).Gravity = Vector2.Zero;
            blocks(s);
        }, p => p.Set(Elements.Fire, fire));
        var boom = scene.Spheres.Explosion;
        boom.Transform.Position = Vector3.Zero;
        tune?.Invoke(boom);
        boom.Arm();
        return scene;
    }

    /// <summary>
    /// Bodies weigh their width times height here, so the size chosen sets the speed a push gives:
    /// 0.3 by 0.3 weighs 0.09.
    /// </summary>
    private static RigidBody Block(Scene s, string name, float x, float width = 0.3f, float height = 0.3f)
    {
        var o = SpellScene.Box(s, "Block", new Vector2(x, 0f), new Vector2(width, height), dynamic: true);
        o.Name = name;
        return o.Require<RigidBody>();
    }

    [Fact]
    public void NearAndFarBodiesGetTheSameForceAwayFromTheCentreAndTheCentreNone()
    {
        RigidBody near = null!, far = null!, centre = null!;
        using var scene = Blast(s => (near, far, centre) = (Block(s, "near", 0.5f), Block(s, "far", -2.5f), Block(s, "centre", 0f, 0.1f, 0.1f)),
            b => b.Mode = ExplosionSpell.SphereBlastMode.AllInRadius);
        scene.Game.RunTo(Press + 3);
        Assert.True(near.Velocity.X > 0f && far.Velocity.X < 0f);
        // The distances are 0.5 and 2.5, so equal speeds show that the force does not fall off
        // within the radius.
        Assert.Equal(near.Velocity.Length(), far.Velocity.Length(), 4);
        // One step of the force: power × step / mass.
        Assert.Equal(40f * 0.02f / (0.3f * 0.3f), near.Velocity.Length(), 2);
        Assert.Equal(0f, near.Velocity.Y, 4);
        // A body centred on the blast has no direction away from it, so its velocity must stay
        // exactly zero.
        Assert.Equal(Vector2.Zero, centre.Velocity);
        Assert.Equal(Flags.No, scene.Magic);
        var damage = scene.Spheres.Explosion.DamageArea!.Position;
        Assert.Equal(Vector3.Zero, damage);
    }

    [Theory]
    [InlineData(ExplosionSpell.SphereBlastMode.InLineOfSight, false)]
    [InlineData(ExplosionSpell.SphereBlastMode.AllInRadius, true)]
    public void AHiddenBlockIsPushedOnlyInSimpleMode(ExplosionSpell.SphereBlastMode mode, bool pushed)
    {
        RigidBody shield = null!, hidden = null!;
        // The shield covers x from 0.7 to 1.1 and y from -0.6 to 0.6, which hides the whole
        // smaller block behind it from the origin. The gap of 0.55 between them is too wide for
        // the pushed shield to cross in three frames.
        using var scene = Blast(s => (shield, hidden) = (Block(s, "shield", 0.9f, 0.4f, 1.2f), Block(s, "hidden", 1.8f)), b => b.Mode = mode);
        scene.Game.RunTo(Press + 3);
        Assert.True(shield.Velocity.X > 0f, "the block in sight is pushed, the sphere does not shield it");
        Assert.Equal(pushed, hidden.Velocity.X > 0f);
    }

    /// <summary>
    /// The distances bracket the reach of neighbouring levels: 2.7 lies beyond level 1 but within
    /// level 2, and 3.1 beyond level 2 but within level 3.
    /// </summary>
    [Theory]
    [InlineData(1, 2.7f, false)]
    [InlineData(2, 2.7f, true)]
    [InlineData(2, 3.1f, false)]
    [InlineData(3, 3.1f, true)]
    public void TheFireLevelWidensTheBlast(int fire, float distance, bool pushed)
    {
        RigidBody block = null!;
        using var scene = Blast(s => block = Block(s, "block", distance, 0.1f, 0.1f), fire: fire);
        scene.Game.RunTo(Press + 3);
        Assert.Equal(pushed, block.Velocity.X > 0f);
        // Above level 1 the power is 50 instead of 40: 50 × 0.02 / 0.01 gives a speed of 100.
        if (fire > 1 && pushed) Assert.Equal(50f * 0.02f / (0.1f * 0.1f), block.Velocity.X, 1);
    }
}

/*
 * Checks what launched spheres do on contact, on a press and when left alone. Launched scripts the
 * aim, arms the launcher and puts the sphere at the launch point, and any later press is added to
 * the same script. The tests then run to chosen frames and read positions, body and animator
 * state, and the tags that TagLog collected on the boxes. Timed effects are checked just before
 * and at or after they fall due, at 60 frames a second.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Spells;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Spells;

public class SpellEffectTests
{
    /// <summary>Launches the sphere of <paramref name="code"/> straight right from (-6, 0) at frame 15.</summary>
    private static SpellScene Launched(int code, Action<Scene> extra, IEnumerable<InputEvent>? later = null)
    {
        // The aim point has the same height as the launch point, which makes the launch level. The
        // script only drags and releases, so the card's part, arming and placing the sphere, is
        // done here before the first frame runs.
        var scene = new SpellScene(SpellScene.Aim(10, new Vector2(0f, 0f)).Concat(later ?? []), extra);
        scene.Ready(code);
        scene.ToLaunchPoint(code);
        return scene;
    }

    [Theory]
    [InlineData(1, "Castle", true)]
    [InlineData(1, "Goblin", true)]
    [InlineData(1, "Graund", true)]
    [InlineData(2, "Goblin", true)]
    [InlineData(6, "Graund", true)]
    [InlineData(3, "Castle", true)]
    [InlineData(3, "Goblin", false)]
    [InlineData(5, "Castle", false)]
    [InlineData(5, "Graund", false)]
    [InlineData(5, "Goblin", true)]
    [InlineData(4, "Castle", false)]
    [InlineData(4, "Graund", false)]
    [InlineData(1, "Untagged", false)]
    public void ASphereStopsOnlyOnItsOwnTags(int code, string tag, bool stops)
    {
        // The box reaches from y = -3 to 3, so a sphere that sinks on its way still meets it. Its
        // near face is at x = -2.25, inside the range allowed for a sphere that stopped.
        using var scene = Launched(code, s => SpellScene.Box(s, tag, new Vector2(-2f, 0f), new Vector2(0.5f, 6f)));
        scene.Game.RunTo(90);
        float x = scene.Sphere(code).Transform.Position.X;
        if (stops) Assert.InRange(x, -2.8f, -1.7f);
        else Assert.True(x > 1f, $"x = {x}");
    }

    /// <summary>
    /// The script holds no second press, so only the contact can have opened the field.
    /// </summary>
    [Fact]
    public void AGravitySphereThatTouchesABlockOpensItsFieldThereWithoutAPress()
    {
        using var scene = Launched(1, s => SpellScene.Box(s, "Castle", new Vector2(-2f, 0f), new Vector2(0.5f, 6f), dynamic: true));
        scene.Game.RunTo(90);
        var grav = scene.Spheres.Gravity;
        var p = grav.Transform.Position;
        Assert.Equal(new Vector3(p.X, p.Y, 0f), grav.GravityField!.Position);
        // Box names its object after the tag, which is why Find works with the tag.
        Assert.Contains("Gravity", scene.Game.Scene.Find("Castle")!.Require<TagLog>().Tags);
        Assert.True(grav.Object.Require<Animator>().GetBool("Gravity"));
    }

    [Fact]
    public void TheCursePassesThroughAWallStopsOnTheGoblinAndStrikes1Point4SecondsLater()
    {
        using var scene = Launched(5, s =>
        {
            SpellScene.Box(s, "Castle", new Vector2(-3f, 0f), new Vector2(0.5f, 6f), dynamic: true);
            SpellScene.Box(s, "Goblin", new Vector2(1f, 0f), new Vector2(0.6f, 0.9f), dynamic: true);
        });
        var curse = scene.Spheres.Curse;
        var goblin = () => scene.Game.Scene.Find("Goblin")!.Require<TagLog>();
        long stopped = 0;
        while (stopped == 0)
        {
            scene.Game.Tick();
            // The sphere is also kinematic before its launch, so the first frames are ruled out.
            // The counter less one is the frame from which the 1.4 seconds run.
            if (curse.Object.Require<RigidBody>().IsKinematic && scene.Game.Time.Frame > 16) stopped = scene.Game.Time.Frame - 1;
        }
        var at = curse.Transform.Position;
        // The goblin's near face is at x = 0.7, well past the wall at -3, so a stop in this range
        // is a stop on the goblin.
        Assert.InRange(at.X, 0f, 1f);
        Assert.DoesNotContain("Death", goblin().Tags);
        // 1.4 seconds are 84 frames: at 83 the death area must still be elsewhere, and at 84 it
        // must be where the curse stopped.
        scene.Game.RunTo(stopped + 83);
        Assert.NotEqual(at, curse.DeathArea!.Position);
        scene.Game.RunTo(stopped + 84);
        Assert.Equal(at, curse.DeathArea.Position);
        // A few more frames let the physics report the overlap to the goblin's log.
        scene.Game.RunTo(stopped + 90);
        Assert.Contains("Death", goblin().Tags);
        Assert.DoesNotContain("Death", scene.Game.Scene.Find("Castle")!.Require<TagLog>().Tags);   // it was passed, not struck
    }

    [Fact]
    public void TheBoulderFliesOnPastAGoblinAndAPressedBoulderRaisesTheWallWhereItHasFallenTo()
    {
        using var scene = Launched(3, s => SpellScene.Box(s, "Goblin", new Vector2(-4f, 0f), new Vector2(0.6f, 0.9f), dynamic: true),
            SpellScene.Hold(40, 1));
        var boulder = scene.Spheres.Boulder;
        scene.Game.RunTo(40);
        var pressedAt = boulder.Transform.Position;
        // The goblin's far face is at x = -3.7.
        Assert.True(pressedAt.X > -3.5f, "it flew past the goblin");
        // The wall rises 78 frames, or 1.3 seconds, after the press. One frame earlier its body is
        // still kinematic.
        scene.Game.RunTo(40 + 77);
        Assert.True(scene.Spheres.Wall.Object.Require<RigidBody>().IsKinematic);
        scene.Game.RunTo(40 + 78);
        var fallenTo = boulder.Transform.Position;
        Assert.Equal(fallenTo, scene.Spheres.Wall.Transform.Position);
        // The press takes away the sideways motion but not the fall, so the wall belongs under the
        // point of the press, not at it.
        Assert.Equal(pressedAt.X, fallenTo.X, 3);
        Assert.True(pressedAt.Y - fallenTo.Y > 1.2f, $"fell {pressedAt.Y - fallenTo.Y}");
        Assert.False(scene.Spheres.Wall.Object.Require<RigidBody>().IsKinematic);
        Assert.True(scene.Spheres.Wall.Object.Require<Animator>().GetBool("RockUp"));
    }

    [Fact]
    public void TheLightningDoesNotStopOnContactAndStrikesFourUnitsRightOfTheCloud()
    {
        SceneObject target = null!;
        using var scene = Launched(4, s =>
        {
            SpellScene.Box(s, "Castle", new Vector2(-3f, 0f), new Vector2(0.5f, 6f));
            // The target waits far away because the strike point is known only after the press. It
            // is kept by reference, since the wall bears the same name.
            target = SpellScene.Box(s, "Castle", new Vector2(20f, 20f), new Vector2(0.5f, 0.5f), dynamic: true);
        }, SpellScene.Hold(40, 1));
        var cloud = scene.Spheres.Lightning.Transform;
        scene.Game.RunTo(39);
        Assert.True(cloud.Position.X > -3f, "it passed the castle wall");
        scene.Game.RunTo(40);
        var struckFrom = cloud.Position;
        var bolt = scene.Spheres.Lightning.Bolt!.Position;
        Assert.True(Vector3.Distance(new Vector3(struckFrom.X + 4f, struckFrom.Y + 0.1f, 0f), bolt) < 1e-3f, $"bolt at {bolt}, cloud at {struckFrom}");
        // Moved under the bolt after the strike, it is touched in the frames that follow.
        target.Transform.Position = new Vector3(struckFrom.X + 4f, struckFrom.Y - 1.5f, 0f);    // under the bolt
        scene.Game.RunTo(45);
        Assert.Contains("Lightning", target.Require<TagLog>().Tags);
        Assert.True(cloud.Position.X > struckFrom.X + 0.3f, "the cloud flies on");
    }

    [Fact]
    public void AnUnfiredLightningThatReachesTheGroundIsRemoved3Point5SecondsLater()
    {
        using var scene = Launched(4, s => SpellScene.Box(s, "Graund", new Vector2(0f, -1.5f), new Vector2(30f, 1f)));
        var cloud = scene.Spheres.Lightning.Object;
        long landed = 0;
        // The limit of 300 frames turns a cloud that never lands into a failed assertion instead
        // of an endless loop.
        while (landed == 0 && scene.Game.Time.Frame < 300)
        {
            scene.Game.Tick();
            // The ground's top is at y = -1, so a centre below -0.7 counts as landed.
            if (cloud.Transform.Position.Y < -0.7f) landed = scene.Game.Time.Frame - 1;
        }
        Assert.NotEqual(0, landed);
        // 3.5 seconds are 210 frames. The checks at 200 and 212 leave some slack, because the
        // landing is judged by height and not by the contact itself.
        scene.Game.RunTo(landed + 200);
        Assert.False(cloud.IsDestroyed);
        scene.Game.RunTo(landed + 212);
        Assert.True(cloud.IsDestroyed);
        // Removal of an unfired sphere leaves the casting flag set.
        Assert.Equal(Flags.Yes, scene.Magic);
    }
}

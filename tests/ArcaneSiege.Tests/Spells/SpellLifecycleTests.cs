/*
 * Follows each of the six spheres from launch through activation to removal, and checks how stored
 * upgrade levels shape the spells. LaunchAndHold scripts a launch released at frame 15 and a press
 * from frame 40, then arms the launcher and places the sphere. Times are given in seconds after
 * the press and turned into frames by Frames. The upgrade tests run no frames: they set the level
 * before the scene is built and compare the effect objects straight after the start.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Spells;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Spells;

public class SpellLifecycleTests
{
    private const long Press = 40;

    /// <summary>Launches the sphere of <paramref name="code"/> up and to the right (released at frame 15), then holds a press from frame 40.</summary>
    private static SpellScene LaunchAndHold(int code, int holdFrames, string source = Flags.Off)
    {
        // Aiming upwards keeps the sphere in the air until the press. The sound switch is a
        // preference, so it is set before the scene starts.
        var script = SpellScene.Aim(10, new Vector2(0f, 2f)).Concat(SpellScene.Hold(Press, holdFrames));
        var scene = new SpellScene(script, prefs: p => p.Set(Keys.Sound, source));
        scene.Ready(code);
        scene.ToLaunchPoint(code);
        return scene;
    }

    /// <summary>
    /// Rounds before the cast, which would otherwise cut a product just below a whole number down
    /// by one frame: 0.7 seconds must give 42.
    /// </summary>
    private static long Frames(double seconds) => (long)Math.Round(seconds * 60);

    /// <summary>
    /// The first time is when the casting flag goes off, the second when the sphere is removed. For
    /// sphere 1 that is 354 and 360 frames after the press, so frames 394 and 400.
    /// </summary>
    [Theory]
    [InlineData(1, 5.9, 6.0)]
    [InlineData(2, 6.7, 6.8)]
    [InlineData(3, 1.4, 2.0)]
    [InlineData(4, 0.4, 0.5)]
    [InlineData(5, 3.6, 3.7)]
    [InlineData(6, 0.0, 0.7)]
    public void AHeldPressActivatesTheFlyingSphereAndTheSpellEndsOnTimeWithoutBeingProlonged(int code, double magicOff, double removed)
    {
        // The hold of 600 frames outlasts the longest spell, 408 frames, so a press that restarted
        // the timers would show as a late end.
        using var scene = LaunchAndHold(code, 600);
        var sphere = scene.Sphere(code);
        scene.Game.RunTo(16);
        Assert.Equal(Flags.Yes, scene.Magic);
        Assert.False(sphere.Require<RigidBody>().IsKinematic);
        // The sphere is counted and its card consumed at the launch, well before the activation.
        Assert.Equal(1, scene.Game.Prefs.Get(Keys.SpheresUsed));
        Assert.True(scene.Cards[code - 1].IsConsumed);

        scene.Game.RunTo(Press - 1);
        Assert.True(sphere.Transform.Position.X > scene.LaunchPoint.X + 1f);   // it flew
        Assert.Equal(Flags.Yes, scene.Magic);

        long off = Press + Frames(magicOff), gone = Press + Frames(removed);
        // Sphere 6 clears the flag in the frame of the press itself. The frame before was checked
        // above, so there is nothing left to run to.
        if (off > Press)
        {
            scene.Game.RunTo(off - 1);
            Assert.Equal(Flags.Yes, scene.Magic);
        }
        scene.Game.RunTo(off);
        Assert.Equal(Flags.No, scene.Magic);
        scene.Game.RunTo(gone - 1);
        Assert.False(sphere.IsDestroyed);
        scene.Game.RunTo(gone);
        Assert.True(sphere.IsDestroyed);
    }

    [Theory]
    [InlineData(1, "still")]
    [InlineData(2, "still")]
    [InlineData(5, "still")]
    [InlineData(6, "still")]
    [InlineData(3, "falls")]
    [InlineData(4, "flies")]
    public void AfterTheActivationTheSphereHangsFallsOrFliesOn(int code, string motion)
    {
        using var scene = LaunchAndHold(code, 1);
        var sphere = scene.Sphere(code).Transform;
        scene.Game.RunTo(Press);
        var at = sphere.Position;
        scene.Game.RunTo(Press + 20);
        var moved = sphere.Position - at;
        switch (motion)
        {
            case "still":
                // Exact equality: a sphere that hangs may not drift at all in 20 frames.
                Assert.Equal(at, sphere.Position);
                break;
            case "falls":
                // The boulder loses its sideways speed and only drops.
                Assert.Equal(0f, moved.X, 3);
                Assert.True(moved.Y < -0.05f, $"moved {moved}");
                break;
            default:
                Assert.True(moved.X > 1f, $"moved {moved}");
                break;
        }
    }

    /// <summary>
    /// Counts the plays of one clip. The sound must be switched on, or nothing would be recorded.
    /// </summary>
    [Theory]
    [InlineData(1, "gravity_open", false)]
    [InlineData(2, "blackhole_whoosh", false)]
    [InlineData(4, "lightning_zap", true)]
    [InlineData(6, "explosion_boom", true)]
    public void HoldingThePointerRepeatsTheActivationEveryFrameExceptForTheFieldSoundAndTheBlackHole(int code, string clip, bool everyFrame)
    {
        // The time matters only for spheres 4 and 6, whose clip repeats: 0.5 seconds give 1 + 30 =
        // 31 plays, 0.7 give 1 + 42 = 43.
        double removed = code == 4 ? 0.5 : 0.7;
        using var scene = LaunchAndHold(code, 300, Flags.On);
        // The press lasts well beyond the removal of those two, so the count also shows that the
        // sound stops with the sphere.
        scene.Game.RunTo(Press + 300);
        int plays = scene.Game.Services.Get<AudioDevice>().PlayedSounds.Count(s => s.Name == clip);
        // While held, one activation per frame until the sphere is removed, that frame included.
        Assert.Equal(everyFrame ? 1 + (int)Frames(removed) : 1, plays);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(5)]
    [InlineData(6)]
    public void WithTheSoundSwitchOffNoSpellSoundPlays(int code)
    {
        using var scene = LaunchAndHold(code, 200, Flags.Off);
        scene.Game.RunTo(Press + 200);
        Assert.Empty(scene.Game.Services.Get<AudioDevice>().PlayedSounds);
    }

    [Fact]
    public void TheBlackHoleOpensOnceWhereThePressFoundIt()
    {
        using var scene = LaunchAndHold(2, 120);
        var hole = scene.Spheres.BlackHole;
        scene.Game.RunTo(Press);
        var opened = hole.Hole!.Position;
        // Only x and y are compared, so the depth of the hole is left open.
        Assert.Equal(new Vector2(hole.Transform.Position.X, hole.Transform.Position.Y), new Vector2(opened.X, opened.Y));
        Assert.True(hole.Object.Require<Animator>().GetBool("BlackHole"));
        hole.Hole.Position = new Vector3(50f, 50f, 0f);     // were it opened again, it would come back
        // The press is still held at this point, so there were 60 frames in which it could have
        // opened again.
        scene.Game.RunTo(Press + 60);
        Assert.Equal(new Vector3(50f, 50f, 0f), hole.Hole.Position);
    }

    /// <summary>
    /// Sphere 6 is absent because its level shows in radius and power, not in the scale of an
    /// effect object.
    /// </summary>
    [Theory]
    [InlineData(1, 2, 0.24f)]
    [InlineData(1, 3, 0.27f)]
    [InlineData(2, 2, 0.18f)]
    [InlineData(2, 3, 0.2f)]
    [InlineData(3, 2, 0.9f)]
    [InlineData(3, 3, 1.1f)]
    [InlineData(4, 2, 0.35f)]
    [InlineData(4, 3, 0.4f)]
    [InlineData(5, 2, 0.18f)]
    [InlineData(5, 3, 0.26f)]
    public void UpgradeLevelsScaleTheEffectObjectFromSceneStart(int code, int level, float scale)
    {
        // The keys stand in the order of the magic codes, so code 1 reads index 0.
        var key = new[] { Elements.ForcesOfNature, Elements.Chaos, Elements.Creation, Elements.Electro, Elements.Underworld }[code - 1];
        using var upgraded = new SpellScene([], prefs: p => p.Set(key, level));
        using var basic = new SpellScene([], prefs: p => p.Set(key, 1));
        Assert.Equal(new Vector3(scale, scale, 0f), Effect(upgraded, code).LocalScale);
        // Level 1 must look different, or a scale that ignores the level could pass.
        Assert.NotEqual(scale, Effect(basic, code).LocalScale.X);
    }

    /// <summary>
    /// Levels are held to the range 1 to 3: 4, 7 and 99 play as 3, while 0 and -2 play as 1.
    /// </summary>
    [Theory]
    [InlineData(1, 4, 3)]
    [InlineData(2, 7, 3)]
    [InlineData(3, 99, 3)]
    [InlineData(4, 4, 3)]
    [InlineData(5, 4, 3)]
    [InlineData(6, 4, 3)]
    [InlineData(1, 0, 1)]
    [InlineData(6, -2, 1)]
    public void ADamagedUpgradeLevelCastsTheNearestForm(int code, int stored, int playsAs)
    {
        var key = Elements.ByCardIndex[code - 1];   // card index = magic code - 1
        using var damaged = new SpellScene([], prefs: p => p.Set(key, stored));
        // A scene with the valid level serves as the measure, so the test needs no scale or power
        // of its own.
        using var valid = new SpellScene([], prefs: p => p.Set(key, playsAs));
        Assert.Equal(playsAs, damaged.Sphere(code).Require<MagicSphere>().MagicLevel);
        if (code == 6) Assert.Equal((valid.Spheres.Explosion.Radius, valid.Spheres.Explosion.Power), (damaged.Spheres.Explosion.Radius, damaged.Spheres.Explosion.Power));
        else Assert.Equal(Effect(valid, code).LocalScale, Effect(damaged, code).LocalScale);
    }

    /// <summary>
    /// The last arm takes any code not listed, so callers must deal with sphere 6 before they come
    /// here.
    /// </summary>
    private static Transform Effect(SpellScene s, int code) => code switch
    {
        1 => s.Spheres.Gravity.GravityField!,
        2 => s.Spheres.BlackHole.Hole!,
        3 => s.Spheres.Boulder.WallTransform!,
        4 => s.Spheres.Lightning.BoltPivot!,
        _ => s.Spheres.Curse.DeathArea!,
    };
}

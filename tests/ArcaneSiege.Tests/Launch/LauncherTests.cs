/*
 * Plays scripted presses and releases against the spell launcher, then checks which sphere flies,
 * what the preferences record and whether the arc preview agrees with the flight. Each launcher
 * test builds a SpellScene from input events fixed to frame numbers, readies a magic code where
 * one is needed, runs to a chosen frame and reads the state there. A sphere counts as launched
 * once its body is no longer kinematic. The frames in the scripts and in the RunTo calls depend on
 * each other, so they must be moved together.
 */
using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;
using ArcaneSiege.Tests.Spells;

namespace ArcaneSiege.Tests.Launch;

public class LauncherTests
{
    private static readonly Vector2 AtOrigin = Vector2.Zero;   // the launcher at x 0 maps to pixel 640 exactly

    /// <summary>
    /// The press lands at x 3, to the right of a launcher at x 0, so the release point alone
    /// decides on which side the drag ends. With at 10 the release comes at frame 14.
    /// </summary>
    private static IEnumerable<InputEvent> AimThenRelease(float releaseX, long at = 10) =>
        Script.Drag(at, SpellScene.Px(new Vector2(3f, 1f)), SpellScene.Px(new Vector2(releaseX, 1f)), at + 4);

    private static bool AnyLaunched(SpellScene s) =>
        Enumerable.Range(1, 6).Any(c => !s.Sphere(c).Require<RigidBody>().IsKinematic);

    /// <summary>
    /// A release at x 0 is refused and one at 0.1 launches, so the comparison is strict. Codes 0
    /// and 7 are the neighbours of the valid range 1 to 6.
    /// </summary>
    [Theory]
    [InlineData(0f, Flags.Off, 3, false)]
    [InlineData(0.1f, Flags.Off, 3, true)]
    [InlineData(2f, Flags.On, 3, false)]
    [InlineData(2f, Flags.Off, 0, false)]
    [InlineData(2f, Flags.Off, 7, false)]
    [InlineData(2f, Flags.Off, -1, false)]
    [InlineData(-2f, Flags.Off, 5, false)]
    public void AReleaseLaunchesOnlyRightOfTheLauncherWithTheCameraAtRestAndACodeFrom1To6(float releaseX, string camera, int code, bool launches)
    {
        using var scene = new SpellScene(AimThenRelease(releaseX), launchPoint: AtOrigin);
        scene.Ready(code);
        scene.Game.Prefs.Set(Keys.CameraMoving, camera);
        scene.Game.RunTo(20);
        var shoot = scene.Launcher.Launcher;
        Assert.Equal(launches, AnyLaunched(scene));
        Assert.Equal(launches ? 1 : 0, shoot.Launched.Count(launched => launched));
        // A launch uses up the ready magic, while a refused release leaves it ready.
        Assert.Equal(launches ? Flags.Off : Flags.On, scene.Game.Prefs.Get(Keys.CardReady));
        Assert.DoesNotContain(scene.Launcher.AimPreview.Points, p => p is not null && !p.IsDestroyed && p.ActiveSelf);
    }

    [Fact]
    public void AMagicLaunchesOnceAndTheNextPickedMagicLaunchesOnTheNextRelease()
    {
        // The releases fall at frames 14, 34 and 54. The RunTo calls stop at 25, 45 and 60,
        // between the drags, so each count of used spheres belongs to one known release: 1, still
        // 1, then 2.
        var script = AimThenRelease(2f, 10).Concat(AimThenRelease(2f, 30)).Concat(AimThenRelease(2f, 50));
        using var scene = new SpellScene(script, launchPoint: AtOrigin);
        scene.Ready(3);
        scene.ToLaunchPoint(3);
        scene.Game.RunTo(25);
        Assert.Equal(1, scene.Game.Prefs.Get(Keys.SpheresUsed));
        scene.Ready(3);                        // still 3: nothing more happens
        scene.Game.RunTo(45);
        Assert.Equal(1, scene.Game.Prefs.Get(Keys.SpheresUsed));
        Assert.True(scene.Sphere(5).Require<RigidBody>().IsKinematic);
        scene.Ready(5);                        // the player picks the curse
        scene.ToLaunchPoint(5);
        scene.Game.RunTo(60);
        Assert.Equal(2, scene.Game.Prefs.Get(Keys.SpheresUsed));
        Assert.False(scene.Sphere(5).Require<RigidBody>().IsKinematic);
        Assert.True(scene.Launcher.Launcher.Launched[MagicCodes.Curse]);
    }

    [Fact]
    public void APressWhileNoMagicIsReadyShowsNoArcAndDoesNotTurnTheLauncher()
    {
        var at = SpellScene.Px(new Vector2(3f, 3f));
        using var scene = new SpellScene([InputEvent.Press(10, at.X, at.Y), InputEvent.Release(30, at.X, at.Y)], launchPoint: AtOrigin);
        // Frame 20 lies between the press at 10 and the release at 30, so the checks see the
        // pointer still held down.
        scene.Game.RunTo(20);
        Assert.False(scene.Launcher.AimPreview.IsPressed);
        Assert.DoesNotContain(scene.Game.Scene.Roots, r => r.Name == "Arc Point" && r.ActiveSelf);   // made hidden with the launcher, never shown
        Assert.Equal(0f, scene.Launcher.AimPreview.Transform.Rotation);
    }

    [Theory]
    [InlineData(10)]
    [InlineData(0)]
    public void TheLaunchedSphereFollowsTheArc(int points)
    {
        var aim = SpellScene.Px(new Vector2(-3f, 2.5f));     // up and to the right of the launcher at (-6, 0)
        var script = new[] { InputEvent.Press(10, aim.X, aim.Y), InputEvent.MoveTo(12, aim.X, aim.Y), InputEvent.Release(16, aim.X, aim.Y) };
        using var scene = new SpellScene(script, points: points);
        scene.Ready(1);
        scene.ToLaunchPoint(1);
        // The arc is read one frame before the release at 16, because a launch hides the preview
        // points.
        scene.Game.RunTo(15);
        var arc = scene.Launcher.AimPreview.Points.Select(p => p!.Transform.Position).Select(p => new Vector2(p.X, p.Y)).ToList();
        Assert.Equal(points, arc.Count);
        if (points > 0) Assert.Equal(scene.LaunchPoint, arc[0]);

        var flight = new List<Vector2>();
        var sphere = scene.Sphere(1).Transform;
        for (int f = 16; f < 16 + 70; f++)
        {
            scene.Game.RunTo(f);
            flight.Add(new Vector2(sphere.Position.X, sphere.Position.Y));
        }
        // With 0 points the loop below has nothing to check, so this line is what proves that a
        // launch works without a preview.
        Assert.True(flight[^1].X > scene.LaunchPoint.X + 4f, "it was launched");
        foreach (var point in arc)
            Assert.True(DistanceToPath(point, flight) < 0.05f, $"arc point {point} is {DistanceToPath(point, flight)} off the flight");
    }

    private static float DistanceToPath(Vector2 p, List<Vector2> path)
    {
        // Measures to the segments between the recorded positions, since an arc point may fall
        // between two frames. For p (1, 1) and a segment from (0, 0) to (2, 0), t is 2 / 4 = 0.5,
        // the closest point is (1, 0) and the distance is 1. A segment of no length takes t 0,
        // which avoids dividing zero by zero.
        float best = float.MaxValue;
        for (int i = 1; i < path.Count; i++)
        {
            var (a, b) = (path[i - 1], path[i]);
            var ab = b - a;
            float t = ab == Vector2.Zero ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector2.Distance(p, a + t * ab));
        }
        return best;
    }

    [Fact]
    public void TheHintHidesAtTheFirstPressAfterHalfASecondAndShowsThePause()
    {
        var p = SpellScene.Px(new Vector2(2f, 2f));
        using var scene = new SpellScene([InputEvent.Press(10, p.X, p.Y), InputEvent.Release(12, p.X, p.Y), InputEvent.Press(40, p.X, p.Y)],
            s => ArcaneSiege.Spells.SpellSpheres.AimingHint(s, "hint.aim"));
        var aiming = scene.Game.Scene.Find("Aiming")!.Require<ArcaneSiege.Launch.AimHint>();
        // The press at frame 10 comes before half a second, which is 30 frames at 60 a second, so
        // the hint must still show at 20. The press at 40 is late enough to hide it.
        scene.Game.RunTo(20);
        Assert.True(aiming.Hint!.ActiveSelf);
        scene.Game.RunTo(40);
        Assert.False(aiming.Hint.ActiveSelf);
        Assert.True(aiming.Pause!.ActiveSelf);
        Assert.Equal(Flags.Off, scene.Game.Prefs.Get(Keys.CameraMoving));
    }
}

/*
 * Drags a sphere back from its rest point with scripted input and checks the limit of the pull,
 * the launch and the dotted preview of the flight. The nested Sling builds a small physics scene
 * around one SlingPull, and Pull supplies the usual press, drag and release. Tests often stop at
 * the frame before the release, because the release clears the preview dots and decides whether
 * the sphere is launched. Expected velocities are the reversed pull times the force factor of 5.
 */
using System.Numerics;
using ArcaneSiege.Launch;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Launch;

public class SlingTests
{
    /// <summary>
    /// The support stone, the rest point and the sphere all start here, so a pull is the pointer's
    /// world position minus this one.
    /// </summary>
    private static readonly Vector2 Rest = new(-5, -1);

    /// <summary>World point to pixels of the reference screen, for a camera at the origin.</summary>
    private static Vector2 Px(Vector2 world) => new(640 + world.X * 72, 360 - world.Y * 72);

    /// <summary>
    /// Owns the game and disposes it, so each test holds its Sling in a using declaration.
    /// </summary>
    private sealed class Sling : IDisposable
    {
        public readonly Game Game;
        /// <summary>
        /// Push and Body are filled by the scene callback in the constructor, hence the
        /// null-forgiving start values.
        /// </summary>
        public SlingPull Push = null!;
        public RigidBody Body = null!;
        public readonly List<SceneObject> Dots = new();

        public Sling(IEnumerable<InputEvent> script, float stopLineX = 0f, int dots = 8)
        {
            Game = TestGame.WithPhysics(s =>
            {
                var cam = s.CreateObject("camera");
                cam.Tag = "MainCamera";
                cam.AddBehaviour<Camera>();
                var stone = s.CreateObject("support stone");
                stone.Transform.Position = new Vector3(Rest, 0);
                var stoneBody = stone.AddBehaviour<RigidBody>();
                stoneBody.Kind = BodyKind.Static;
                var rest = s.CreateObject("rest point").Transform;
                rest.Position = new Vector3(Rest, 0);
                var stop = s.CreateObject("stop line").Transform;
                stop.Position = new Vector3(stopLineX, 0, 0);

                // The template is made directly and not through the scene's CreateObject, as it
                // serves to be copied and is no dot of the preview itself.
                var dot = new SceneObject("dot");
                dot.Tag = "Dot";

                var sphere = s.CreateObject("sphere");
                sphere.Transform.Position = new Vector3(Rest, 0);
                Body = sphere.AddBehaviour<RigidBody>();
                Body.Kind = BodyKind.Kinematic;
                sphere.AddBehaviour<CircleCollider>().Radius = 0.3f;
                Push = sphere.AddBehaviour<SlingPull>();
                (Push.RestPoint, Push.SupportStone, Push.StopLine) = (rest, stoneBody, stop);
                (Push.ForceFactor, Push.TrajectoryDotTemplate, Push.DotCount, Push.DotTimeStep) = (5f, dot, dots, 0.1f);
                (Push.MaxDistance, Push.MaxTension) = (2f, 1.5f);
            }, new ScriptedInput(script));
        }

        /// <summary>
        /// The array keeps a null in its first place and may hold destroyed dots, so both are
        /// skipped. Of 8 dots, 7 are live during a pull.
        /// </summary>
        public IEnumerable<SceneObject> LiveDots() => Push.TrajectoryDots.Where(d => d is not null && !d.IsDestroyed)!;
        public void Dispose() => Game.Dispose();
    }

    private static IEnumerable<InputEvent> Pull(Vector2 to, long pressAt = 10, long releaseAt = 30) =>
        Script.Drag(pressAt, Px(Rest), Px(to), releaseAt);

    [Fact]
    public void APullBeyondTheReachStaysOnItsCircleAndEnlargesTheFirstDotOnce()
    {
        using var sling = new Sling(Pull(new Vector2(-9, -1)));
        sling.Game.RunTo(20);
        // The pointer is 4 units left of the rest point and MaxDistance is 2, so the sphere stops
        // halfway, at x -7.
        Assert.True(Vector2.Distance(new Vector2(-7, -1), sling.Body.Position) < 1e-5f);   // MaxDistance 2 towards the pointer
        var dots = sling.Push.TrajectoryDots;
        Assert.Null(dots[0]);
        Assert.Equal(7, sling.LiveDots().Count());
        // Ten frames pass between the press and this check, so a growth repeated each frame would
        // have compounded far past 1.65.
        Assert.Equal(1.65f, dots[1]!.Transform.LocalScale.X, 4);        // grown once, not every frame
        Assert.All(dots.Skip(2), d => Assert.Equal(1f, d!.Transform.LocalScale.X));
    }

    [Theory]
    [InlineData(0f, "Off", true)]     // left of the stop line, camera at rest: launched
    [InlineData(0f, "On", false)]     // the camera is moving between stages: refused
    [InlineData(-7f, "Off", false)]   // the sphere is not left of the stop line (x = -7 exactly): refused
    public void AReleaseLaunchesOnlyLeftOfTheStopLineWithTheCameraAtRest(float stopLineX, string cameraFlag, bool launched)
    {
        using var sling = new Sling(Pull(new Vector2(-7, -1)), stopLineX);
        // Stops one frame short of the release, so the camera flag is changed after a normal pull
        // and affects just the release.
        sling.Game.RunTo(29);
        sling.Game.Prefs.Set(Keys.CameraMoving, cameraFlag);
        Assert.Equal(Flags.Off, sling.Game.Prefs.Get(Keys.SphereLaunched));
        sling.Game.RunTo(30);
        // The flag turns on and the body stops being kinematic even when the launch is refused.
        // The launch count and the body's position or velocity are what tell the cases apart.
        Assert.Equal(Flags.On, sling.Game.Prefs.Get(Keys.SphereLaunched));
        Assert.Empty(sling.LiveDots());
        Assert.Equal(launched ? 1 : 0, sling.Push.LaunchCount);
        Assert.False(sling.Body.IsKinematic);
        // The pull is (-2, 0), so the velocity is (2, 0) x 5 = (10, 0). A refused sphere is back
        // at its rest point on the same frame.
        if (launched) Assert.True(Vector2.Distance(new Vector2(10, 0), sling.Body.Velocity) < 1e-4f);   // -pull x forceFactor
        else Assert.Equal(Rest, sling.Body.Position);
    }

    /// <summary>
    /// Each offset is at most 0.2 long, inside the sphere's radius of 0.3, so the press still takes
    /// hold of it.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(0f, 0.2f)]
    [InlineData(-0.14f, -0.14f)]
    public void ThePullIsMeasuredFromTheRestPointWhereverThePressLandsOnTheSphere(float dx, float dy)
    {
        var pressAt = Px(Rest + new Vector2(dx, dy));
        var pulledTo = new Vector2(-6.5f, -1.8f);
        var to = Px(pulledTo);
        using var sling = new Sling([InputEvent.Press(10, pressAt.X, pressAt.Y), InputEvent.MoveTo(12, to.X, to.Y), InputEvent.Release(20, to.X, to.Y)]);
        sling.Game.RunTo(20);
        // The pull is (-1.5, -0.8), which gives (7.5, 4). Measured from a press 0.2 to the right
        // it would give 8.5 in x, far outside the tolerance. Its length of 1.7 stays below
        // MaxDistance, so the limit plays no part.
        var expected = -(pulledTo - Rest) * 5f;   // forceFactor 5
        Assert.True(Vector2.Distance(expected, sling.Body.Velocity) < 1e-3f, $"launched at {sling.Body.Velocity}, expected {expected}");
    }

    [Fact]
    public void TheLaunchedSphereFliesThroughEveryPreviewedDot()
    {
        using var sling = new Sling(Pull(new Vector2(-6.5f, -2.2f), releaseAt: 30), stopLineX: 0f, dots: 12);
        sling.Game.RunTo(29);
        // Positions are copied out now, because the dots are gone after the release on the next
        // frame.
        var dots = sling.LiveDots().Select(d => new Vector2(d.Transform.Position.X, d.Transform.Position.Y)).ToList();
        Assert.Equal(11, dots.Count);

        var path = new List<Vector2> { sling.Body.Position };
        // At 60 frames a second, 90 frames make 1.5 seconds, longer than the 1.2 that 12 dots at
        // steps of 0.1 add up to.
        for (int f = 0; f < 90; f++)
        {
            sling.Game.Tick();
            path.Add(sling.Body.Position);
        }
        foreach (var dot in dots)
        {
            float nearest = Enumerable.Range(1, path.Count - 1).Min(i => DistanceToSegment(dot, path[i - 1], path[i]));
            Assert.True(nearest < 0.1f, $"the sphere passed {nearest:F3} from the dot at {dot}");
        }
    }

    private static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        // Clamping t keeps the closest point on the segment: for p (3, 0) and a segment from (0,
        // 0) to (2, 0), t is 6 / 4 = 1.5, cut to 1, and the distance is 1.
        var ab = b - a;
        float t = ab.LengthSquared() == 0 ? 0 : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}

using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Launch;

/// <summary>
/// The sling on its sphere: press the sphere, pull it (at most <see cref="MaxDistance"/> from the
/// support stone) while a row of dots shows the flight, and let go. Left of the stop line and with
/// the camera at rest the sphere is launched, opposite to the pull, at the speed the dots assumed;
/// otherwise it goes back to its rest point. Each sphere is launched at most once.
/// </summary>
public sealed class SlingPull : Behaviour
{
    private const float DotGrowth = 1.65f;

    public Transform? ThisSphere;
    public Transform? RestPoint;
    public RigidBody? SphereBody;
    public bool IsPressed;
    public RigidBody? SupportStone;
    public float MaxDistance = 5f;
    public Vector3 PullStart;
    public Vector3 PullEnd;
    public Vector3 PullVector;
    public float ForceFactor = 1f;
    public SceneObject? TrajectoryDotTemplate;
    public SceneObject?[] TrajectoryDots = Array.Empty<SceneObject?>();
    public int DotCount;
    public float DotTimeStep = 0.1f;
    public int LaunchCount;
    public Transform? StopLine;
    public float MaxTension;
    public float FirstDotEnlarged;
    public string CameraMovingFlag = "";

    protected internal override void OnCreated()
    {
        Prefs.Set(Keys.CameraMoving, Flags.Off);
        Prefs.Set(Keys.SphereLaunched, Flags.Off);
        ThisSphere = Transform;
        SphereBody = Object.Get<RigidBody>();
        TrajectoryDots = new SceneObject?[Math.Max(0, DotCount)];
    }

    protected internal override void OnPressBegan()
    {
        if (LaunchCount != 0) return;
        // Where the sphere rests, before the drag moves it to the pointer: the pull is measured from here.
        PullStart = Transform.Position;
        IsPressed = true;
        if (SphereBody is not null) SphereBody.IsKinematic = true;
    }

    protected internal override void OnFrame()
    {
        if (IsPressed && LaunchCount == 0) Drag();
        if (Input.PrimaryReleased) DestroyDots();
    }

    protected internal override void OnPressReleased()
    {
        CameraMovingFlag = Prefs.Get(Keys.CameraMoving);
        if (LaunchCount == 0)
        {
            IsPressed = false;
            bool leftOfStopLine = StopLine is null || Transform.Position.X < StopLine.Position.X;
            if (leftOfStopLine && CameraMovingFlag != Flags.On)
            {
                LaunchCount += 1;
                Launch();
            }
            else
            {
                if (SphereBody is not null) SphereBody.IsKinematic = false;
                if (RestPoint is not null) Transform.Position = RestPoint.Position;
            }
        }
        Prefs.Set(Keys.SphereLaunched, Flags.On);
    }

    /// <summary>Where the sphere is <paramref name="elapsedTime"/> seconds after a launch from the current pull.</summary>
    public Vector2 FlightPositionAt(float elapsedTime)
    {
        var g = PhysicsWorld.Of(Scene).Gravity;
        var start = new Vector2(PullEnd.X, PullEnd.Y);
        var velocity = -new Vector2(PullVector.X, PullVector.Y) * ForceFactor;
        return start + velocity * elapsedTime + 0.5f * g * elapsedTime * elapsedTime;
    }

    private void Launch()
    {
        if (SphereBody is null) return;
        SphereBody.IsKinematic = false;
        SphereBody.Velocity = -new Vector2(PullVector.X, PullVector.Y) * ForceFactor;
    }

    private void Drag()
    {
        var camera = Scene.MainCamera;
        if (camera is null || SphereBody is null) return;
        var pointer = camera.ScreenToWorld(Input.PointerPosition);
        var anchor = SupportStone?.Position ?? pointer;
        float pullLength = Vector2.Distance(pointer, anchor);
        SphereBody.Position = pullLength > MaxDistance ? anchor + Vector2.Normalize(pointer - anchor) * MaxDistance : pointer;

        if (Input.PrimaryDown)
        {
            if (TrajectoryDotTemplate is not null)
                for (int k = 1; k < DotCount; k++)
                    TrajectoryDots[k] = Scene.Instantiate(TrajectoryDotTemplate, Transform.Position, 0f, Object);
        }

        if (!Input.PrimaryHeld) return;
        PullEnd = new Vector3(SphereBody.Position, 1f);
        PullVector = PullEnd - PullStart;
        for (int k = 1; k < DotCount; k++)
        {
            var dot = TrajectoryDots[k];
            if (dot is null || dot.IsDestroyed) continue;
            ResizeFirstDot(dot.Transform, pullLength);
            var at = dot.Transform.Position;
            var rest = RestPoint?.Position ?? at;
            dot.Transform.Rotation = Angles.Of(new Vector2(rest.X - at.X, rest.Y - at.Y));
            dot.Transform.Position = new Vector3(FlightPositionAt(DotTimeStep * k), 0f);
        }
    }

    /// <summary>One flag tested dot by dot, so only the dot nearest the sphere ever changes size.</summary>
    private void ResizeFirstDot(Transform dot, float pullLength)
    {
        var s = dot.LocalScale;
        if (pullLength > MaxTension && FirstDotEnlarged == 0f)
        {
            FirstDotEnlarged = 1f;
            dot.LocalScale = new Vector3(s.X * DotGrowth, s.Y * DotGrowth, 0f);
        }
        else if (pullLength < MaxTension && FirstDotEnlarged == 1f)
        {
            dot.LocalScale = new Vector3(s.X / DotGrowth, s.Y / DotGrowth, 0f);
            FirstDotEnlarged = 0f;
        }
    }

    private void DestroyDots()
    {
        for (int k = 1; k < TrajectoryDots.Length; k++)
        {
            var dot = TrajectoryDots[k];
            if (dot is not null) Scene.Destroy(dot);
            TrajectoryDots[k] = null;
        }
    }
}

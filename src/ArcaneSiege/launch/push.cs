using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Launch;

#pragma warning disable CS8981 // The sling keeps the lower-case name that levels refer to it by.

/// <summary>
/// The sling on its sphere: press the sphere, pull it (at most <see cref="MaxDistance"/> from the
/// support stone) while a row of dots shows the flight, and let go. Left of the stop line and with
/// the camera at rest the sphere is launched, opposite to the pull, at the speed the dots assumed;
/// otherwise it goes back to its rest point. Each sphere is launched at most once.
/// </summary>
public sealed class push : Behaviour
#pragma warning restore CS8981
{
    private const float DotGrowth = 1.65f;

    public Transform? ThisSphere;
    public Transform? SpawnerSphere;
    public RigidBody? circle;
    public bool IsPressed;
    public RigidBody? SupportStone;
    public float MaxDistance = 5f;
    public Vector3 startPos;
    public Vector3 endPos;
    public Vector3 forceAtPlayer;
    public float forceFactor = 1f;
    public SceneObject? trajectoryDot;
    public SceneObject?[] trajectoryDots = Array.Empty<SceneObject?>();
    public int number;
    public float Gravity = 0.1f;
    public int Quantity;
    public Transform? StopLine;
    public float MaxTension;
    public float ii;
    public string TestCameraSvaip = "";

    protected internal override void OnCreated()
    {
        Prefs.Set(Keys.CameraSvaip, Flags.Off);
        Prefs.Set(Keys.UseSphere, Flags.Off);
        ThisSphere = Transform;
        circle = Object.Get<RigidBody>();
        trajectoryDots = new SceneObject?[Math.Max(0, number)];
    }

    protected internal override void OnPressBegan()
    {
        if (Quantity != 0) return;
        // Where the sphere rests, before the drag moves it to the pointer: the pull is measured from here.
        startPos = Transform.Position;
        IsPressed = true;
        if (circle is not null) circle.IsKinematic = true;
    }

    protected internal override void OnFrame()
    {
        if (IsPressed && Quantity == 0) Drag();
        if (Input.PrimaryReleased) DestroyDots();
    }

    protected internal override void OnPressReleased()
    {
        TestCameraSvaip = Prefs.Get(Keys.CameraSvaip);
        if (Quantity == 0)
        {
            IsPressed = false;
            bool leftOfStopLine = StopLine is null || Transform.Position.X < StopLine.Position.X;
            if (leftOfStopLine && TestCameraSvaip != Flags.On)
            {
                Quantity += 1;
                Launch();
            }
            else
            {
                if (circle is not null) circle.IsKinematic = false;
                if (SpawnerSphere is not null) Transform.Position = SpawnerSphere.Position;
            }
        }
        Prefs.Set(Keys.UseSphere, Flags.On);
    }

    /// <summary>Where the sphere is <paramref name="elapsedTime"/> seconds after a launch from the current pull.</summary>
    public Vector2 calculatePosition(float elapsedTime)
    {
        var g = PhysicsWorld.Of(Scene).Gravity;
        var start = new Vector2(endPos.X, endPos.Y);
        var velocity = -new Vector2(forceAtPlayer.X, forceAtPlayer.Y) * forceFactor;
        return start + velocity * elapsedTime + 0.5f * g * elapsedTime * elapsedTime;
    }

    private void Launch()
    {
        if (circle is null) return;
        circle.IsKinematic = false;
        circle.Velocity = -new Vector2(forceAtPlayer.X, forceAtPlayer.Y) * forceFactor;
    }

    private void Drag()
    {
        var camera = Scene.MainCamera;
        if (camera is null || circle is null) return;
        var pointer = camera.ScreenToWorld(Input.PointerPosition);
        var anchor = SupportStone?.Position ?? pointer;
        float d = Vector2.Distance(pointer, anchor);
        circle.Position = d > MaxDistance ? anchor + Vector2.Normalize(pointer - anchor) * MaxDistance : pointer;

        if (Input.PrimaryDown)
        {
            if (trajectoryDot is not null)
                for (int k = 1; k < number; k++)
                    trajectoryDots[k] = Scene.Instantiate(trajectoryDot, Transform.Position, 0f, Object);
        }

        if (!Input.PrimaryHeld) return;
        endPos = new Vector3(circle.Position, 1f);
        forceAtPlayer = endPos - startPos;
        for (int k = 1; k < number; k++)
        {
            var dot = trajectoryDots[k];
            if (dot is null || dot.IsDestroyed) continue;
            ResizeFirstDot(dot.Transform, d);
            var at = dot.Transform.Position;
            var rest = SpawnerSphere?.Position ?? at;
            dot.Transform.Rotation = Angles.Of(new Vector2(rest.X - at.X, rest.Y - at.Y));
            dot.Transform.Position = new Vector3(calculatePosition(Gravity * k), 0f);
        }
    }

    /// <summary>One flag tested dot by dot, so only the dot nearest the sphere ever changes size.</summary>
    private void ResizeFirstDot(Transform dot, float d)
    {
        var s = dot.LocalScale;
        if (d > MaxTension && ii == 0f)
        {
            ii = 1f;
            dot.LocalScale = new Vector3(s.X * DotGrowth, s.Y * DotGrowth, 0f);
        }
        else if (d < MaxTension && ii == 1f)
        {
            dot.LocalScale = new Vector3(s.X / DotGrowth, s.Y / DotGrowth, 0f);
            ii = 0f;
        }
    }

    private void DestroyDots()
    {
        for (int k = 1; k < trajectoryDots.Length; k++)
        {
            var dot = trajectoryDots[k];
            if (dot is not null) Scene.Destroy(dot);
            trajectoryDots[k] = null;
        }
    }
}

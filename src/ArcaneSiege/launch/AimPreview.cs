using System.Numerics;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Launch;

/// <summary>
/// Aiming: a press right of the launcher while a magic is ready ("Useles" "On") turns the launcher
/// toward the pointer and shows <see cref="NumberOfPoints"/> arc points, point i where a sphere
/// launched at <see cref="LaunchSpeed"/> and feeling one fifth of the world's gravity is after
/// i × <see cref="PointStep"/> s. Points below <see cref="GroundLevel"/> are hidden, so the arc stops
/// where the flight meets the ground. The release hides them. A press that begins on a control (a card, the pause button, an open
/// screen) never aims.
/// </summary>
public sealed class AimPreview : Behaviour
{
    /// <summary>The share of the world's gravity that spell spheres feel; their bodies use the same scale.</summary>
    public const float SphereGravityScale = 0.2f;

    public Vector2 Direction;
    public float LaunchSpeed;
    public SceneObject? PointTemplate;
    public SceneObject?[] Points = [];
    public int NumberOfPoints;
    public bool IsPressed;
    public Transform? LaunchPoint;
    public string MagicReadyFlag = "";

    /// <summary>Flight time between two arc points, in seconds.</summary>
    public float PointStep = 0.1f;

    /// <summary>The height of the ground: the arc ends at the first point below it.</summary>
    public float GroundLevel = float.NegativeInfinity;

    [RuntimeState] private long aimEndedAt = -1;

    /// <summary>
    /// Whether an aim the player saw ends with this frame's release: the launcher throws only then.
    /// True in the frame of that release, whichever of the two runs first in the frame.
    /// </summary>
    public bool AimReleasedNow => Input.PrimaryReleased && (IsPressed || aimEndedAt == Time.Frame);

    protected internal override void OnCreated()
    {
        LaunchPoint = Transform;
        Points = new SceneObject?[Math.Max(0, NumberOfPoints)];
        Prefs.Set(Keys.CardReady, Flags.Off);
    }

    protected internal override void OnFrame()
    {
        var camera = Scene.MainCamera;
        if (camera is null) return;
        var pointer = camera.ScreenToWorld(Input.PointerPosition);
        if (Input.FieldPressDown) BeginAim(pointer);
        if (Input.PrimaryReleased) EndAim();
        if (!IsPressed) return;
        var at = Transform.Position;
        Direction = pointer - new Vector2(at.X, at.Y);
        FacePointer();
        bool underground = false;
        for (int i = 0; i < Points.Length; i++)
        {
            var point = Points[i];
            if (point is null || point.IsDestroyed) continue;
            var p = PointPosition(i * PointStep);
            underground |= p.Y < GroundLevel;
            point.Transform.Position = new Vector3(p, underground ? Depth.Hidden : 0f);
        }
    }

    public void FacePointer() => Transform.Right = new Vector3(Direction, 0f);

    /// <summary>Where a sphere launched now along the aim is <paramref name="t"/> seconds later.</summary>
    public Vector2 PointPosition(float t)
    {
        var at = Transform.Position;
        var u = Direction == Vector2.Zero ? Vector2.Zero : Vector2.Normalize(Direction);
        var g = PhysicsWorld.Of(Scene).Gravity;
        return new Vector2(at.X, at.Y) + u * LaunchSpeed * t + 0.5f * (SphereGravityScale * g) * t * t;
    }

    private void BeginAim(Vector2 pointer)
    {
        MagicReadyFlag = Prefs.Get(Keys.CardReady);
        if (MagicReadyFlag != Flags.On || LaunchPoint is null || pointer.X < LaunchPoint.Position.X) return;
        IsPressed = true;
        if (PointTemplate is null) return;
        // The points are made at the first aim and shown again at each later one.
        for (int i = 0; i < Points.Length; i++)
        {
            var point = Points[i];
            if (point is null || point.IsDestroyed) Points[i] = Instantiate(PointTemplate, Transform.Position);
            else point.SetActive(true);
        }
    }

    private void EndAim()
    {
        if (IsPressed) aimEndedAt = Time.Frame;
        IsPressed = false;
        foreach (var point in Points)
            if (point is not null && !point.IsDestroyed) point.SetActive(false);
    }
}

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
/// i × <see cref="PointStep"/> s. The arc ends where the flight first meets something solid (the
/// ground, a block, a goblin): its last point rests against that surface and the points after it are
/// hidden. The release hides them. A press that begins on a control (a card, the pause button, an open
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

    /// <summary>The radius of a drawn arc point, so the last one touches the surface the arc meets instead of sinking into it.</summary>
    public float PointRadius = 0.1f;

    private const int EveryLayer = ~0;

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

    protected internal override void OnStarted()
    {
        // Made hidden now, so the first aim of the battle shows them without building anything.
        if (PointTemplate is null) return;
        for (int i = 0; i < Points.Length; i++)
        {
            Points[i] ??= Instantiate(PointTemplate, Transform.Position);
            Points[i]!.SetActive(false);
        }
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
        var world = PhysicsWorld.Of(Scene);
        var previous = PointPosition(0f);
        bool ended = false;
        for (int i = 0; i < Points.Length; i++)
        {
            bool shown = !ended;
            var p = PointPosition(i * PointStep);
            if (shown && i > 0 && world.LineCast(previous, p, EveryLayer) is { } hit)
            {
                p = Touching(previous, hit);
                ended = true;
            }
            previous = p;
            var point = Points[i];
            if (point is not null && !point.IsDestroyed) point.Transform.Position = new Vector3(p, shown ? 0f : Depth.Hidden);
        }
    }

    /// <summary>The point on the way from <paramref name="from"/> to the hit where a drawn point just touches the surface hit.</summary>
    private Vector2 Touching(Vector2 from, LineCastHit hit)
    {
        var way = hit.Point - from;
        float length = way.Length();
        if (length == 0f) return from;
        var along = way / length;
        // Back along the way until the point's edge, not its centre, is on the surface.
        float facing = MathF.Max(-Vector2.Dot(along, hit.Normal), 0.1f);
        return hit.Point - along * MathF.Min(PointRadius / facing, length);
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
        // Made at the start; made again here only if something destroyed them.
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

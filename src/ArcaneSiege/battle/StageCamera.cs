using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.State;

namespace ArcaneSiege.Battle;

/// <summary>
/// The battle camera: glides to the next stage when the stage controller asks (shots are refused
/// for the first 1.5 s of each move through "CameraSvaip"), and lets the player pan by dragging
/// where the scene allows it. A move asked for while another runs is retried every 3 s.
/// <see cref="Travelling"/> tells the hero when the camera has arrived, so he lands in view.
/// </summary>
public sealed class StageCamera : Behaviour
{
    // Bound once: a delegate made at every call would allocate in the middle of a battle.
    [RuntimeState] private Action? retryMove, allowShots, resetPanTarget, endMove;

    public float PanSpeed = 5f;
    public Vector2 PanStart;
    public Camera? Cam;
    public float PanTargetX;
    public float PanTargetY;
    public bool NoControlHeld = true;
    public float PanMinX;
    public float PanMaxX;
    public float PanMinY;
    public float PanMaxY;
    public float MoveProgress;
    public float MoveStep = 0.01f;
    public Vector2 MoveStart;
    public Vector2 MoveEnd;
    public Transform? CameraTransform;
    public bool Gliding;
    public Vector2 SecondMoveEnd;
    public bool PanAllowed;
    public int MoveRunning;

    [RuntimeState] private int waitingMoves;

    /// <summary>True from a move's request until the camera stands at its end, retries included.</summary>
    public bool Travelling => waitingMoves > 0 || (Gliding && MoveProgress < 1f);

    // Bound once when made: a timed call bound at its first use would allocate in the middle of a battle.
    protected internal override void OnCreated()
    {
        retryMove = RetryMove;
        allowShots = AllowShots;
        resetPanTarget = ResetPanTarget;
        endMove = EndMove;
    }

    protected internal override void OnStarted()
    {
        Prefs.Set(Keys.CameraMoving, Flags.Off);
        var first = (CameraTransform ?? Transform).Position;
        MoveStart = new Vector2(first.X, first.Y);
        CameraTransform = Transform;
        Cam = Object.Get<Camera>();
        PanTargetX = Transform.Position.X;
        PanTargetY = Transform.Position.Y;
    }

    protected internal override void OnFrame()
    {
        if (Gliding)
        {
            var p = Glide.Between(MoveStart, MoveEnd, MoveProgress);
            Transform.Position = new Vector3(p, 0f);
            MoveProgress += MoveStep;
        }
        if (NoControlHeld && !Gliding && PanAllowed) Pan();
    }

    /// <summary>Asks for a stage move; while one runs, the request is retried 3 s later.</summary>
    public void MoveToNextStage()
    {
        if (MoveRunning == 1)
        {
            waitingMoves++;
            Schedule(retryMove!, 3f);
            return;
        }
        MoveRunning = 1;
        Prefs.Set(Keys.CameraMoving, Flags.On);
        Gliding = true;
        Schedule(allowShots!, 1.5f);
        Schedule(resetPanTarget!, 4.999f);
        Schedule(endMove!, 5f);
    }

    /// <summary>Bound to a control's press and release: panning pauses while it is held.</summary>
    public void SetControlPressed(bool isPressed) => NoControlHeld = !isPressed;

    private void Pan()
    {
        if (Input.TouchCount > 1) return;
        if (Input.PrimaryDown) PanStart = PointerWorld();
        var position = Transform.Position;
        if (Input.PrimaryHeld)
        {
            float drag = PointerWorld().X - PanStart.X;
            PanTargetX = Math.Clamp(position.X - drag, PanMinX, PanMaxX);
            PanTargetY = Math.Clamp(position.Y - drag, PanMinY, PanMaxY);
        }
        float t = Math.Clamp(PanSpeed * Time.DeltaTime, 0f, 1f);
        position.X += (PanTargetX - position.X) * t;
        position.Y += (PanTargetY - position.Y) * t;
        Transform.Position = position;
    }

    private Vector2 PointerWorld() => (Cam ?? Scene.MainCamera)?.ScreenToWorld(Input.PointerPosition) ?? Vector2.Zero;

    private void RetryMove()
    {
        waitingMoves--;
        MoveToNextStage();
    }

    private void AllowShots() => Prefs.Set(Keys.CameraMoving, Flags.Off);

    private void ResetPanTarget() => PanTargetX = Transform.Position.X;

    private void EndMove()
    {
        Gliding = false;
        MoveEnd = SecondMoveEnd;
        var p = Transform.Position;
        MoveStart = new Vector2(p.X, p.Y);
        MoveProgress = 0f;
        MoveRunning = 0;
    }
}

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
public sealed class CameraSvaip : Behaviour
{
    public float Speed = 5f;
    public Vector2 StartPos;
    public Camera? Cam;
    public float TargetPos;
    public float TargetPosY;
    public bool DemoTest = true;
    public float PosX1;
    public float PosX2;
    public float PosY1;
    public float posY2;
    public float progress;
    public float step = 0.01f;
    public Vector2 StartPos2;
    public Vector2 EndPos;
    public Transform? CameraT;
    public bool LerpBool;
    public Vector2 EndPos2;
    public bool Andenture;
    public int ii;

    [RuntimeState] private int waitingMoves;

    /// <summary>True from a move's request until the camera stands at its end, retries included.</summary>
    public bool Travelling => waitingMoves > 0 || (LerpBool && progress < 1f);

    protected internal override void OnStarted()
    {
        Prefs.Set(Keys.CameraSvaip, Flags.Off);
        var first = (CameraT ?? Transform).Position;
        StartPos2 = new Vector2(first.X, first.Y);
        CameraT = Transform;
        Cam = Object.Get<Camera>();
        TargetPos = Transform.Position.X;
        TargetPosY = Transform.Position.Y;
    }

    protected internal override void OnFrame()
    {
        if (LerpBool)
        {
            var p = Glide.Between(StartPos2, EndPos, progress);
            Transform.Position = new Vector3(p, 0f);
            progress += step;
        }
        if (DemoTest && !LerpBool && Andenture) Pan();
    }

    /// <summary>Asks for a stage move; while one runs, the request is retried 3 s later.</summary>
    public void LerpMove()
    {
        if (ii == 1)
        {
            waitingMoves++;
            Schedule(RetryMove, 3f);
            return;
        }
        ii = 1;
        Prefs.Set(Keys.CameraSvaip, Flags.On);
        LerpBool = true;
        Schedule(Nosvaip, 1.5f);
        Schedule(Targetpos, 4.999f);
        Schedule(LerpFalse, 5f);
    }

    /// <summary>Bound to a control's press and release: panning pauses while it is held.</summary>
    public void TestBoolPressed(bool IsPressed) => DemoTest = !IsPressed;

    private void Pan()
    {
        if (Input.TouchCount > 1) return;
        if (Input.PrimaryDown) StartPos = PointerWorld();
        var position = Transform.Position;
        if (Input.PrimaryHeld)
        {
            float d = PointerWorld().X - StartPos.X;
            TargetPos = Math.Clamp(position.X - d, PosX1, PosX2);
            TargetPosY = Math.Clamp(position.Y - d, PosY1, posY2);
        }
        float t = Math.Clamp(Speed * Time.DeltaTime, 0f, 1f);
        position.X += (TargetPos - position.X) * t;
        position.Y += (TargetPosY - position.Y) * t;
        Transform.Position = position;
    }

    private Vector2 PointerWorld() => (Cam ?? Scene.MainCamera)?.ScreenToWorld(Input.PointerPosition) ?? Vector2.Zero;

    private void RetryMove()
    {
        waitingMoves--;
        LerpMove();
    }

    private void Nosvaip() => Prefs.Set(Keys.CameraSvaip, Flags.Off);

    private void Targetpos() => TargetPos = Transform.Position.X;

    private void LerpFalse()
    {
        LerpBool = false;
        EndPos = EndPos2;
        var p = Transform.Position;
        StartPos2 = new Vector2(p.X, p.Y);
        progress = 0f;
        ii = 0;
    }
}

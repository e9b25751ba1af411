using System.Numerics;
using ArcaneSiege.Cards;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.State;

namespace ArcaneSiege.Launch;

/// <summary>
/// The battle played by keys or pad, as presses steered for the pointer so that every guard of a
/// mouse press holds: 1-4 (or the shoulder buttons) click a slot's card; the arrows (or the pad's
/// cross or stick) turn the aim up and down and stretch it, holding a drag from the launcher so the
/// dotted arc follows; Space (or A) lets the drag go, which throws, or with a sphere in flight holds
/// a press on the field for as long as it is held, which sets the sphere off; S (or Y) held pulls
/// the sling against the aim and lets go when released. While the mouse leads, Space throws
/// towards the pointer. Nothing here acts while an overlay covers the field.
/// </summary>
public sealed class KeyAim : FieldKeys
{
    public const float StartAngleDegrees = 30f;
    public const float TurnDegreesPerFrame = 0.5f;
    public const float StretchPixelsPerFrame = 4f;
    public const float LeastReachPixels = 80f;
    public const float MostReachPixels = 320f;
    public const float SlingPullPixelsPerFrame = 5f;

    public Transform? LaunchPoint;
    public BattleCardSlot[] Slots = [];
    public SlingPull? Sling;

    [RuntimeState] private float angleDegrees = StartAngleDegrees;
    [RuntimeState] private float reach = 200f;
    [RuntimeState] private Mode mode;
    [RuntimeState] private Vector2 clickAt;
    [RuntimeState] private float pulled;
    [RuntimeState] private int pickedSlot = -1;

    private enum Mode { Free, Aiming, ReleaseDue, FieldHeld, SlingHeld }

    /// <summary>The aim's angle above the horizon, in degrees.</summary>
    public float AngleDegrees => angleDegrees;

    public override Vector2 FieldPoint => AimPoint();

    protected internal override void OnFrame()
    {
        if (Scene.MainCamera is null || LaunchPoint is null) return;
        if (!HasKeys)
        {
            // An overlay opened mid-drag: let go behind the launcher, where a release throws nothing.
            if (mode is Mode.Aiming or Mode.FieldHeld or Mode.SlingHeld) Input.Steer(LauncherOnScreen() - new Vector2(200f, 0f), held: false);
            mode = Mode.Free;
            return;
        }
        if (mode == Mode.ReleaseDue)
        {
            Input.Steer(clickAt, held: false);
            mode = Mode.Free;
            return;
        }
        if (mode == Mode.Free && PickedSlot() is int slot) { Click(CardOnScreen(slot)); return; }
        if (mode == Mode.Free && Input.LastDevice == InputDevice.Mouse) FollowPointer();
        Turn();
        switch (mode)
        {
            case Mode.Free: Begin(); break;
            case Mode.Aiming when ThrowWentDown(): Input.Steer(AimPoint(), held: false); mode = Mode.Free; break;
            case Mode.Aiming: Input.Steer(AimPoint(), held: true); break;
            case Mode.FieldHeld when ThrowHeld(): Input.Steer(AimPoint(), held: true); break;
            case Mode.FieldHeld: Input.Steer(AimPoint(), held: false); mode = Mode.Free; break;
            case Mode.SlingHeld: PullSling(); break;
        }
    }

    private void Begin()
    {
        bool cardReady = Prefs.Get(Keys.CardReady) == Flags.On;
        if (SlingWentDown() && Sling is { LaunchCount: 0 } sling)
        {
            (mode, pulled) = (Mode.SlingHeld, 0f);
            Input.Steer(WorldOnScreen(Flat(sling.Transform.Position)), held: true);
        }
        else if (ThrowWentDown() && cardReady) Click(AimPoint());
        else if (ThrowWentDown())
        {
            mode = Mode.FieldHeld;
            Input.Steer(AimPoint(), held: true);
        }
        else if (cardReady && AimKeyHeld())
        {
            mode = Mode.Aiming;
            Input.Steer(AimPoint(), held: true);
        }
    }

    private void PullSling()
    {
        if (Sling is null || !SlingHeld())
        {
            Input.Steer(SlingPointer(), held: false);
            mode = Mode.Free;
            return;
        }
        pulled = MathF.Min(pulled + SlingPullPixelsPerFrame, MostReachPixels);
        Input.Steer(SlingPointer(), held: true);
    }

    /// <summary>The sling is pulled from its stone away from the aim, so it flies along it.</summary>
    private Vector2 SlingPointer()
    {
        var stone = Sling?.SupportStone is { } s ? WorldOnScreen(s.Position) : LauncherOnScreen();
        return stone - AimWay() * pulled;
    }

    private void Click(Vector2 at)
    {
        (clickAt, mode) = (at, Mode.ReleaseDue);
        Input.Steer(at, held: true);
    }

    private void Turn()
    {
        var stick = Input.PadStick;
        float turn = 0f, stretch = 0f;
        if (Input.IsKeyHeld(Key.Up) || Input.IsPadHeld(PadButton.Up)) turn += 1f;
        if (Input.IsKeyHeld(Key.Down) || Input.IsPadHeld(PadButton.Down)) turn -= 1f;
        if (Input.IsKeyHeld(Key.Right) || Input.IsPadHeld(PadButton.Right)) stretch += 1f;
        if (Input.IsKeyHeld(Key.Left) || Input.IsPadHeld(PadButton.Left)) stretch -= 1f;
        if (MathF.Abs(stick.Y) > Platform.Inputs.Input.StickDeadZone) turn -= stick.Y;
        if (MathF.Abs(stick.X) > Platform.Inputs.Input.StickDeadZone) stretch += stick.X;
        // Straight down to straight up: the launcher only throws forwards.
        angleDegrees = Math.Clamp(angleDegrees + turn * TurnDegreesPerFrame, -89f, 89f);
        reach = Math.Clamp(reach + stretch * StretchPixelsPerFrame, LeastReachPixels, MostReachPixels);
    }

    /// <summary>While the mouse leads, the aim is where the pointer is, so Space throws that way.</summary>
    private void FollowPointer()
    {
        var way = Input.PointerPosition - LauncherOnScreen();
        if (way.X <= 0f) return;
        angleDegrees = MathF.Atan2(-way.Y, way.X) * 180f / MathF.PI;
        reach = Math.Clamp(way.Length(), LeastReachPixels, MostReachPixels);
    }

    private int? PickedSlot()
    {
        for (int i = 0; i < Math.Min(4, Slots.Length); i++)
            if (Input.KeyWentDown(Key.Digit1 + i)) return pickedSlot = i;
        if (Slots.Length == 0) return null;
        if (Input.PadWentDown(PadButton.RightShoulder)) return pickedSlot = (pickedSlot + 1) % Slots.Length;
        if (Input.PadWentDown(PadButton.LeftShoulder)) return pickedSlot = (pickedSlot <= 0 ? Slots.Length : pickedSlot) - 1;
        return null;
    }

    private Vector2 AimWay()
    {
        float radians = angleDegrees * MathF.PI / 180f;
        return new Vector2(MathF.Cos(radians), -MathF.Sin(radians));
    }

    private Vector2 AimPoint() => LauncherOnScreen() + AimWay() * reach;

    private Vector2 LauncherOnScreen() => LaunchPoint is null ? Vector2.Zero : WorldOnScreen(Flat(LaunchPoint.Position));

    private Vector2 CardOnScreen(int slot) => Slots[slot].Slot is { } place ? WorldOnScreen(Flat(place.Position)) : AimPoint();

    private Vector2 WorldOnScreen(Vector2 world) => Scene.MainCamera?.WorldToScreen(world) ?? Vector2.Zero;

    private static Vector2 Flat(Vector3 world) => new(world.X, world.Y);

    private bool ThrowWentDown() => Input.KeyWentDown(Key.Space) || Input.KeyWentDown(Key.Enter) || Input.PadWentDown(PadButton.A);
    private bool ThrowHeld() => Input.IsKeyHeld(Key.Space) || Input.IsKeyHeld(Key.Enter) || Input.IsPadHeld(PadButton.A);
    private bool SlingWentDown() => Input.KeyWentDown(Key.S) || Input.PadWentDown(PadButton.Y);
    private bool SlingHeld() => Input.IsKeyHeld(Key.S) || Input.IsPadHeld(PadButton.Y);

    private bool AimKeyHeld() =>
        Input.IsKeyHeld(Key.Up) || Input.IsKeyHeld(Key.Down) || Input.IsKeyHeld(Key.Left) || Input.IsKeyHeld(Key.Right) ||
        Input.IsPadHeld(PadButton.Up) || Input.IsPadHeld(PadButton.Down) || Input.IsPadHeld(PadButton.Left) || Input.IsPadHeld(PadButton.Right) ||
        Input.PadStick.LengthSquared() > Platform.Inputs.Input.StickDeadZone * Platform.Inputs.Input.StickDeadZone;
}

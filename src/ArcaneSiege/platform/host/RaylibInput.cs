using System.Numerics;
using Raylib_cs;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// The window's mouse, touches and keyboard as game input: the pointer is mapped through the
/// letterbox into reference pixels; a touch counts as the primary button and moves the pointer.
/// raylib reads the devices once per rendered frame, which may run no logic frame or several: the
/// button's changes are counted at each of those reads (<see cref="Polled"/>) and handed to the next
/// logic frame, so a click that starts and ends between two logic frames still arrives. Where the X
/// server's raw events can be read (<see cref="RawClicks"/>), the mouse button comes from them, so
/// even a click shorter than one rendered frame counts. Keys pressed since the last logic frame
/// come from raylib's queue of presses, so a key let go within one rendered frame is not lost; typed
/// characters come from its queue of characters, in the keyboard layout's own letters.
/// The first gamepad present is read at every poll, so a pad plugged in while the game runs works at once.
/// </summary>
internal sealed class RaylibInput : IInputSource, IDisposable
{
    private static readonly KeyboardKey[] Keys = BuildKeyMap();
    private static readonly GamepadButton[] PadButtons = BuildPadMap();
    private const int PadSlots = 4;

    private readonly RawClicks? raw = RawClicks.TryOpen();
    private bool held;
    private int changes;
    private float pendingWheel;
    private ulong keysTapped;
    private uint padTapped;
    private InputState typed;
    private int pad = -1;

    public Letterbox Box { get; set; } = Letterbox.Fit(Screen.Width, Screen.Height);

    /// <summary>Call once after each time raylib polled its events (at the end of drawing).</summary>
    public void Polled()
    {
        // A poll can be followed by no tick or by several: the wheel's turn waits for the next tick and is handed out once.
        // It is read before the raw button events take over, which know nothing of the wheel.
        pendingWheel += Raylib.GetMouseWheelMove();
        for (var pressed = Raylib.GetKeyPressed(); pressed != 0; pressed = Raylib.GetKeyPressed())
        {
            int key = Array.IndexOf(Keys, (KeyboardKey)pressed);
            if (key >= 0) keysTapped |= 1UL << key;
        }
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed()) typed.Type(c);
        pad = FirstPad();
        for (int i = 0; pad >= 0 && i < PadButtons.Length; i++)
            if (Raylib.IsGamepadButtonPressed(pad, PadButtons[i])) padTapped |= 1u << i;
        bool touched = Raylib.GetTouchPointCount() > 0;
        var mouse = raw?.Read(accept: Raylib.IsWindowFocused() && Raylib.IsCursorOnScreen());
        if (mouse is { } m && !touched)
        {
            changes += m.Changes;
            held = m.Held;
            return;
        }
        bool now = touched || Raylib.IsMouseButtonDown(MouseButton.Left);
        if (now != held) changes++;
        held = now;
    }

    public void Dispose() => raw?.Dispose();

    public void Sample(long frame, ref InputState state)
    {
        int touches = Raylib.GetTouchPointCount();
        var window = touches > 0 ? Raylib.GetTouchPosition(0) : Raylib.GetMousePosition();
        state.Pointer = Box.ToReference(window);
        state.TouchCount = touches;
        state.PrimaryHeld = held;
        state.PrimaryChanges = changes;
        changes = 0;
        for (int i = 0; i < Keys.Length; i++) state.SetKey((Key)i, Raylib.IsKeyDown(Keys[i]));
        if (Raylib.IsKeyDown(KeyboardKey.RightAlt)) state.SetKey(Key.Alt, true);
        if (Raylib.IsKeyDown(KeyboardKey.RightShift)) state.SetKey(Key.Shift, true);
        if (Raylib.IsKeyDown(KeyboardKey.RightControl)) state.SetKey(Key.Control, true);
        state.KeysTapped = keysTapped;
        keysTapped = 0;
        (state.Typed, state.TypedCount, typed.TypedCount) = (typed.Typed, typed.TypedCount, 0);
        state.Wheel = pendingWheel;
        pendingWheel = 0f;
        SamplePad(ref state);
    }

    private void SamplePad(ref InputState state)
    {
        state.PadTapped = padTapped;
        padTapped = 0;
        if (pad < 0 || !Raylib.IsGamepadAvailable(pad))
        {
            (state.PadHeld, state.PadStick) = (0, Vector2.Zero);
            return;
        }
        for (int i = 0; i < PadButtons.Length; i++) state.SetPad((PadButton)i, Raylib.IsGamepadButtonDown(pad, PadButtons[i]));
        state.PadStick = new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
    }

    private static int FirstPad()
    {
        for (int i = 0; i < PadSlots; i++)
            if (Raylib.IsGamepadAvailable(i)) return i;
        return -1;
    }

    private static GamepadButton[] BuildPadMap()
    {
        var buttons = new GamepadButton[Enum.GetValues<PadButton>().Length];
        buttons[(int)PadButton.A] = GamepadButton.RightFaceDown;
        buttons[(int)PadButton.B] = GamepadButton.RightFaceRight;
        buttons[(int)PadButton.X] = GamepadButton.RightFaceLeft;
        buttons[(int)PadButton.Y] = GamepadButton.RightFaceUp;
        buttons[(int)PadButton.LeftShoulder] = GamepadButton.LeftTrigger1;
        buttons[(int)PadButton.RightShoulder] = GamepadButton.RightTrigger1;
        buttons[(int)PadButton.Start] = GamepadButton.MiddleRight;
        buttons[(int)PadButton.Up] = GamepadButton.LeftFaceUp;
        buttons[(int)PadButton.Down] = GamepadButton.LeftFaceDown;
        buttons[(int)PadButton.Left] = GamepadButton.LeftFaceLeft;
        buttons[(int)PadButton.Right] = GamepadButton.LeftFaceRight;
        return buttons;
    }

    private static KeyboardKey[] BuildKeyMap()
    {
        var keys = new KeyboardKey[Enum.GetValues<Key>().Length];
        for (var k = Key.A; k <= Key.Z; k++) keys[(int)k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) keys[(int)k] = KeyboardKey.Zero + (k - Key.Digit0);
        keys[(int)Key.Space] = KeyboardKey.Space;
        keys[(int)Key.Enter] = KeyboardKey.Enter;
        keys[(int)Key.Escape] = KeyboardKey.Escape;
        keys[(int)Key.Left] = KeyboardKey.Left;
        keys[(int)Key.Right] = KeyboardKey.Right;
        keys[(int)Key.Up] = KeyboardKey.Up;
        keys[(int)Key.Down] = KeyboardKey.Down;
        keys[(int)Key.F11] = KeyboardKey.F11;
        keys[(int)Key.Tab] = KeyboardKey.Tab;
        keys[(int)Key.Alt] = KeyboardKey.LeftAlt;
        keys[(int)Key.Delete] = KeyboardKey.Delete;
        keys[(int)Key.Shift] = KeyboardKey.LeftShift;
        keys[(int)Key.Control] = KeyboardKey.LeftControl;
        keys[(int)Key.Backspace] = KeyboardKey.Backspace;
        keys[(int)Key.Home] = KeyboardKey.Home;
        keys[(int)Key.End] = KeyboardKey.End;
        return keys;
    }
}

using System.Numerics;

namespace ArcaneSiege.Platform.Inputs;

/// <summary>
/// The pointer, keyboard and gamepad as the game sees them in the current frame, sampled once per logic
/// frame. "Went down" and "released" hold for exactly the frame in which the button changed. No
/// change is lost between samples: when a device saw the button (or a key) go down and up again
/// since the last sample, the press is this frame's and the release the next frame's.
/// <para>Keys and pad can press for the pointer (<see cref="Steer"/>): a steered press goes where the
/// mouse's would, through the same routing and guards.</para>
/// </summary>
public sealed class Input
{
    // Button levels still to be played out, one per frame; a few cover any burst of clicks.
    private const int QueueSize = 8;

    private readonly bool[] queued = new bool[QueueSize];
    private int queueHead;
    private int queueCount;
    private InputState device;
    private InputState current;
    private InputState previous;
    private Vector2 lastDevicePointer;
    private bool steered;
    private Vector2 steeredPointer;
    private bool steeredHeld;
    // Enter as the device holds it, and whether its press came with Alt (see FullscreenWentDown).
    private bool enterHeld;
    private bool enterIsTheWindows;

    public Vector2 PointerPosition => current.Pointer;
    public bool PrimaryDown => current.PrimaryHeld && !previous.PrimaryHeld;
    public bool PrimaryHeld => current.PrimaryHeld;
    public bool PrimaryReleased => !current.PrimaryHeld && previous.PrimaryHeld;
    public int TouchCount => current.TouchCount;

    /// <summary>
    /// True from a press that began on a control (a user-interface element that catches presses,
    /// or a world object marked as a <see cref="WorldButton"/>) until the next press begins. Set by
    /// the game loop when the press goes down, before any frame hook of that frame runs.
    /// </summary>
    public bool PressOnControl { get; internal set; }

    /// <summary>The primary button went down this frame on the field, not on a control.</summary>
    public bool FieldPressDown => PrimaryDown && !PressOnControl;

    /// <summary>A press held on the field, not one that began on a control.</summary>
    public bool FieldPressHeld => PrimaryHeld && !PressOnControl;

    /// <summary>A press that began on the field ended this frame.</summary>
    public bool FieldPressReleased => PrimaryReleased && !PressOnControl;

    /// <summary>Wheel notches turned this frame (positive away from the player); 0 when the wheel stood still.</summary>
    public float WheelDelta => current.Wheel;

    public bool IsKeyHeld(Key key) => !KeysTaken && current.IsHeld(key);
    public bool KeyWentDown(Key key) => !KeysTaken && TextKeyWentDown(key);

    /// <summary>
    /// Whether a text field holds the keyboard: while one does, every key reads up to everything else
    /// (<see cref="IsKeyHeld"/>, <see cref="KeyWentDown"/>, <see cref="BackWentDown"/>), so typing a
    /// name triggers no shortcut, and the field reads them through <see cref="TextKeyWentDown"/>.
    /// </summary>
    public bool KeysTaken { get; private set; }

    private bool keysGivenBack;

    public void TakeKeys() => (KeysTaken, keysGivenBack) = (true, false);

    /// <summary>Gives the keys back from the next frame on, so the Enter or Escape that ended the typing acts on nothing else.</summary>
    public void GiveBackKeys() => keysGivenBack = KeysTaken;

    /// <summary>A key went down this frame, whether or not a text field holds the keyboard.</summary>
    public bool TextKeyWentDown(Key key) => current.IsHeld(key) && !previous.IsHeld(key);

    /// <summary>A key is held, whether or not a text field holds the keyboard.</summary>
    public bool TextKeyHeld(Key key) => current.IsHeld(key);

    /// <summary>How many characters were typed this frame; each is <see cref="TypedAt"/>.</summary>
    public int TypedCount => current.TypedCount;

    /// <summary>The Unicode code point of the <paramref name="index"/>th character typed this frame.</summary>
    public int TypedAt(int index) => current.Typed[index];

    public bool IsPadHeld(PadButton button) => current.IsHeld(button);
    public bool PadWentDown(PadButton button) => current.IsHeld(button) && !previous.IsHeld(button);

    /// <summary>The gamepad's left stick, each axis -1 to 1, y down as on the screen; zero without a pad.</summary>
    public Vector2 PadStick => current.PadStick;

    /// <summary>Escape or the pad's B went down this frame: close what is open, or go back.</summary>
    public bool BackWentDown => KeyWentDown(Key.Escape) || (!KeysTaken && PadWentDown(PadButton.B));

    /// <summary>The device the player used last: the mouse (or touch) until a key or the pad is used, and again once the pointer moves or clicks.</summary>
    public InputDevice LastDevice { get; private set; }

    /// <summary>
    /// Presses for the pointer from the next frame on: the pointer reads <paramref name="pointer"/>
    /// and the primary button <paramref name="held"/> for that frame, whatever the mouse does. The
    /// caller steers every frame while it presses and ends with a release (held false): an unsteered
    /// frame keeps the button as the last steered one left it until the mouse changes it.
    /// </summary>
    public void Steer(Vector2 pointer, bool held) => (steered, steeredPointer, steeredHeld) = (true, pointer, held);

    /// <summary>
    /// From now on the primary button reads up until it goes down again, and its release is not
    /// reported: a press made before a scene change must not act in the new scene.
    /// </summary>
    internal void IgnoreHeldPress() => current.PrimaryHeld = false;

    /// <summary>Forgets everything sampled so far, as a new game's input starts: pointer at the origin, nothing held.</summary>
    internal void Clear()
    {
        (device, current, previous) = (default, default, default);
        (queueHead, queueCount) = (0, 0);
        (lastDevicePointer, steered) = (default, false);
        (enterHeld, enterIsTheWindows, FullscreenWentDown) = (false, false, false);
        (KeysTaken, keysGivenBack) = (false, false);
    }

    internal void Sample(IInputSource source, long frame)
    {
        if (keysGivenBack) (KeysTaken, keysGivenBack) = (false, false);
        previous = current;
        bool before = device.PrimaryHeld;
        device.PrimaryChanges = 0;
        // The wheel reports movement, not a held state: each frame starts from none.
        device.Wheel = 0f;
        device.KeysTapped = 0;
        device.PadTapped = 0;
        device.TypedCount = 0;
        source.Sample(frame, ref device);
        QueueChanges(before, device.PrimaryHeld, device.PrimaryChanges);
        NoteDevice();

        bool held = current.PrimaryHeld;
        if (queueCount > 0)
        {
            held = queued[queueHead];
            queueHead = (queueHead + 1) % QueueSize;
            queueCount--;
        }
        current = device;
        current.PrimaryHeld = held;
        // A key tapped and let go since the last sample reads held for this frame only.
        current.KeysHeld |= device.KeysTapped;
        current.PadHeld |= device.PadTapped;
        TakeWindowKeys();
        if (!steered) return;
        (current.Pointer, current.PrimaryHeld, current.TouchCount, steered) = (steeredPointer, steeredHeld, 0, false);
    }

    /// <summary>
    /// F11, or Enter pressed with Alt held, went down this frame: the window's switch between a window
    /// and full screen. An Enter pressed with Alt is the window's alone: until it is let go the game
    /// reads Enter as up, so it presses no button and throws nothing.
    /// </summary>
    public bool FullscreenWentDown { get; private set; }

    private void TakeWindowKeys()
    {
        bool enterDown = current.IsHeld(Key.Enter) && !enterHeld;
        enterHeld = current.IsHeld(Key.Enter);
        if (enterDown) enterIsTheWindows = current.IsHeld(Key.Alt);
        else if (!enterHeld) enterIsTheWindows = false;
        FullscreenWentDown = KeyWentDown(Key.F11) || (enterDown && enterIsTheWindows);
        if (enterIsTheWindows) current.SetKey(Key.Enter, false);
    }

    /// <summary>The stick counts as used once pushed this far, so a resting stick's drift does not.</summary>
    public const float StickDeadZone = 0.35f;

    private void NoteDevice()
    {
        if (device.PadTapped != 0 || device.PadStick.LengthSquared() > StickDeadZone * StickDeadZone) LastDevice = InputDevice.Pad;
        else if (device.KeysTapped != 0) LastDevice = InputDevice.Keys;
        if (device.Pointer != lastDevicePointer || device.PrimaryChanges > 0 || device.Wheel != 0f) LastDevice = InputDevice.Mouse;
        lastDevicePointer = device.Pointer;
    }

    /// <summary>Queues every level the button passed through, alternating from <paramref name="before"/>.</summary>
    private void QueueChanges(bool before, bool after, int changes)
    {
        if ((changes % 2 == 1) != (before != after)) changes++;
        if (queueCount + changes > QueueSize)
        {
            // A burst longer than the queue keeps only where the button ended up.
            queueCount = 0;
            if (current.PrimaryHeld != after) Enqueue(after);
            return;
        }
        bool level = before;
        for (int i = 0; i < changes; i++) Enqueue(level = !level);
    }

    private void Enqueue(bool level)
    {
        queued[(queueHead + queueCount) % QueueSize] = level;
        queueCount++;
    }
}

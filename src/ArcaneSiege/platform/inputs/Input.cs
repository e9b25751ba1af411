using System.Numerics;

namespace ArcaneSiege.Platform.Inputs;

/// <summary>What an input device reports for one logic frame.</summary>
public struct InputState
{
    /// <summary>Pointer position in pixels of the 1280x720 reference screen, origin top left.</summary>
    public Vector2 Pointer;
    public bool PrimaryHeld;

    /// <summary>
    /// How often the primary button changed since the previous sample, for devices that see more
    /// than one change between samples (a click inside one rendered frame); 0 when only
    /// <see cref="PrimaryHeld"/> is known. The input layer clears it before each sample.
    /// </summary>
    public int PrimaryChanges;

    public int TouchCount;
    public ulong KeysHeld;

    /// <summary>
    /// Keys that went down since the previous sample, held or not by now: a tap shorter than the
    /// time between two samples. The input layer clears it before each sample.
    /// </summary>
    public ulong KeysTapped;

    /// <summary>Mouse-wheel notches turned during this frame: positive away from the player (scroll up), negative towards.</summary>
    public float Wheel;

    public readonly bool IsHeld(Key key) => (KeysHeld & (1UL << (int)key)) != 0;

    public void SetKey(Key key, bool held)
    {
        if (held) KeysHeld |= 1UL << (int)key;
        else KeysHeld &= ~(1UL << (int)key);
    }

    public void TapKey(Key key) => KeysTapped |= 1UL << (int)key;
}

/// <summary>A device or script that fills in the input of each logic frame.</summary>
public interface IInputSource
{
    /// <summary>Updates <paramref name="state"/>, which holds the previous frame's input, for frame <paramref name="frame"/>.</summary>
    void Sample(long frame, ref InputState state);
}

/// <summary>No pointer, no keys: the default for tests that script nothing.</summary>
public sealed class NoInput : IInputSource
{
    public void Sample(long frame, ref InputState state) { }
}

/// <summary>
/// The pointer and keyboard as the game sees them in the current frame, sampled once per logic
/// frame. "Went down" and "released" hold for exactly the frame in which the button changed. No
/// change is lost between samples: when a device saw the button (or a key) go down and up again
/// since the last sample, the press is this frame's and the release the next frame's.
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

    public bool IsKeyHeld(Key key) => current.IsHeld(key);
    public bool KeyWentDown(Key key) => current.IsHeld(key) && !previous.IsHeld(key);

    /// <summary>
    /// From now on the primary button reads up until it goes down again, and its release is not
    /// reported: a press made before a scene change must not act in the new scene.
    /// </summary>
    internal void IgnoreHeldPress() => current.PrimaryHeld = false;

    internal void Sample(IInputSource source, long frame)
    {
        previous = current;
        bool before = device.PrimaryHeld;
        device.PrimaryChanges = 0;
        // The wheel reports movement, not a held state: each frame starts from none.
        device.Wheel = 0f;
        device.KeysTapped = 0;
        source.Sample(frame, ref device);
        QueueChanges(before, device.PrimaryHeld, device.PrimaryChanges);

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

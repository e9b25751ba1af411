using System.Numerics;

namespace ArcaneSiege.Platform.Inputs;

/// <summary>What an input device reports for one logic frame.</summary>
public struct InputState
{
    /// <summary>Pointer position in pixels of the 1280x720 reference screen, origin top left.</summary>
    public Vector2 Pointer;
    public bool PrimaryHeld;
    public int TouchCount;
    public ulong KeysHeld;

    public readonly bool IsHeld(Key key) => (KeysHeld & (1UL << (int)key)) != 0;

    public void SetKey(Key key, bool held)
    {
        if (held) KeysHeld |= 1UL << (int)key;
        else KeysHeld &= ~(1UL << (int)key);
    }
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
/// frame. "Went down" and "released" hold for exactly the frame in which the button changed.
/// </summary>
public sealed class Input
{
    private InputState current;
    private InputState previous;

    public Vector2 PointerPosition => current.Pointer;
    public bool PrimaryDown => current.PrimaryHeld && !previous.PrimaryHeld;
    public bool PrimaryHeld => current.PrimaryHeld;
    public bool PrimaryReleased => !current.PrimaryHeld && previous.PrimaryHeld;
    public int TouchCount => current.TouchCount;

    public bool IsKeyHeld(Key key) => current.IsHeld(key);
    public bool KeyWentDown(Key key) => current.IsHeld(key) && !previous.IsHeld(key);

    internal void Sample(IInputSource source, long frame)
    {
        previous = current;
        source.Sample(frame, ref current);
    }
}

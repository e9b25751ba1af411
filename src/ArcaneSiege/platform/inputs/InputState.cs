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

    /// <summary>Gamepad buttons held, one bit per <see cref="PadButton"/>.</summary>
    public uint PadHeld;

    /// <summary>Gamepad buttons that went down since the previous sample, held or not by now; cleared before each sample.</summary>
    public uint PadTapped;

    /// <summary>The gamepad's left stick, each axis -1 to 1, y down as on the screen.</summary>
    public Vector2 PadStick;

    /// <summary>
    /// The characters typed since the previous sample, as Unicode code points in the order typed,
    /// <see cref="TypedCount"/> of them; the input layer clears them before each sample.
    /// </summary>
    public TypedCharacters Typed;
    public int TypedCount;

    /// <summary>Adds a typed character; one beyond <see cref="TypedCharacters.Capacity"/> in one frame is dropped.</summary>
    public void Type(int codepoint)
    {
        if (TypedCount < TypedCharacters.Capacity) Typed[TypedCount++] = codepoint;
    }

    public readonly bool IsHeld(Key key) => (KeysHeld & (1UL << (int)key)) != 0;

    public void SetKey(Key key, bool held)
    {
        if (held) KeysHeld |= 1UL << (int)key;
        else KeysHeld &= ~(1UL << (int)key);
    }

    public void TapKey(Key key) => KeysTapped |= 1UL << (int)key;

    public readonly bool IsHeld(PadButton button) => (PadHeld & (1u << (int)button)) != 0;

    public void SetPad(PadButton button, bool held)
    {
        if (held) PadHeld |= 1u << (int)button;
        else PadHeld &= ~(1u << (int)button);
    }

    public void TapPad(PadButton button) => PadTapped |= 1u << (int)button;
}

using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;

namespace ArcaneSiege.Tests;

/// <summary>
/// A keyboard and gamepad a test drives while the game runs; the mouse never moves. Give it to the
/// game as its input, then <see cref="Attach"/> the game.
/// </summary>
public sealed class LiveKeys : IInputSource
{
    private ulong keys;
    private uint pad;
    private Vector2 stick;
    private Game? game;

    public void Attach(Game running) => game = running;

    /// <summary>Holds <paramref name="key"/> for <paramref name="frames"/> frames, lets go and runs <paramref name="after"/> more.</summary>
    public void Tap(Key key, int frames = 1, int after = 3)
    {
        keys |= 1UL << (int)key;
        Running.Run(frames);
        keys &= ~(1UL << (int)key);
        Running.Run(after);
    }

    public void Tap(PadButton button, int frames = 1, int after = 3)
    {
        pad |= 1u << (int)button;
        Running.Run(frames);
        pad &= ~(1u << (int)button);
        Running.Run(after);
    }

    /// <summary>Pushes the left stick to <paramref name="at"/> for <paramref name="frames"/> frames, then lets it spring back.</summary>
    public void Push(Vector2 at, int frames, int after = 3)
    {
        stick = at;
        Running.Run(frames);
        stick = Vector2.Zero;
        Running.Run(after);
    }

    public void Sample(long frame, ref InputState state)
    {
        state.KeysTapped = keys & ~state.KeysHeld;
        state.KeysHeld = keys;
        state.PadTapped = pad & ~state.PadHeld;
        state.PadHeld = pad;
        state.PadStick = stick;
    }

    private Game Running => game ?? throw new InvalidOperationException("Attach the game to the keys before pressing.");
}

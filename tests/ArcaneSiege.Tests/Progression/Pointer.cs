using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Progression;

/// <summary>A pointer and keyboard the test moves by hand between frames.</summary>
public sealed class Pointer : IInputSource
{
    private Vector2 at;
    private bool held;
    private ulong keys;

    public void Sample(long frame, ref InputState state)
    {
        state.Pointer = at;
        state.PrimaryHeld = held;
        state.KeysHeld = keys;
    }

    /// <summary>A press and release at the centre of <paramref name="element"/>'s box, one frame each.</summary>
    public void Click(Game game, UiElement element) => Click(game, element.Rect.Center);

    public void Click(Game game, Vector2 point)
    {
        (at, held) = (point, true);
        game.Tick();
        held = false;
        game.Tick();
    }

    public void Hold(Key key, bool down)
    {
        if (down) keys |= 1UL << (int)key;
        else keys &= ~(1UL << (int)key);
    }
}

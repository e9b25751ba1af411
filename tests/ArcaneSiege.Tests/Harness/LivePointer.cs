using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests;

/// <summary>
/// A pointer and keyboard a test drives while the game runs, once it knows where the screen put
/// things. Presses are queued: each one goes down in the frame after the next and lets go after its hold;
/// <see cref="Settle"/> runs them out. <see cref="Click(Vector2)"/> presses and runs at once. Give
/// it to the game as its input, then <see cref="Attach"/> the game.
/// </summary>
public sealed class LivePointer : IInputSource
{
    private readonly List<(long Frame, bool Down, Vector2 At)> events = new();
    private ulong keys;
    private Game? game;

    public void Attach(Game running) => game = running;

    /// <summary>Queues a press on the centre of <paramref name="element"/>'s box.</summary>
    public void Tap(UiElement element, int hold = 3) => Hold(element.Rect.Center, hold);

    /// <summary>Queues a press of the point in the frame after the next, let go <paramref name="frames"/> later.</summary>
    public void Hold(Vector2 at, int frames) => Queue(at, Running.Time.Frame + 1, frames);

    /// <summary>
    /// Queues a press of <paramref name="from"/> in the frame after the next, a move in a straight
    /// line to <paramref name="to"/> over <paramref name="frames"/> frames while it is held, and the let-go there.
    /// </summary>
    public void Drag(Vector2 from, Vector2 to, int frames)
    {
        long down = Running.Time.Frame + 1;
        for (int i = 0; i < frames; i++) events.Add((down + i, true, Vector2.Lerp(from, to, i / (float)frames)));
        events.Add((down + frames, false, to));
    }

    /// <summary>Presses <paramref name="at"/> in the next frame and lets go in the one after, running both frames.</summary>
    public void Click(Vector2 at)
    {
        Queue(at, Running.Time.Frame, 1);
        Running.Run(2);
    }

    public void Click(UiElement element) => Click(element.Rect.Center);

    /// <summary>Moves the pointer to <paramref name="at"/> in the next frame, pressing nothing.</summary>
    public void Hover(Vector2 at) => events.Add((Running.Time.Frame, false, at));

    /// <summary>Holds <paramref name="key"/> down, or lets it go, from the next frame on.</summary>
    public void HoldKey(Key key, bool down)
    {
        if (down) keys |= 1UL << (int)key;
        else keys &= ~(1UL << (int)key);
    }

    /// <summary>Runs frames until every press queued so far has let go, plus <paramref name="after"/> more.</summary>
    public void Settle(int after = 1)
    {
        long last = events.Count == 0 ? 0 : events.Max(e => e.Frame);
        Running.RunTo(last);
        Running.Run(after);
    }

    public void Sample(long frame, ref InputState state)
    {
        state.KeysHeld = keys;
        foreach (var (f, down, at) in events)
        {
            if (f != frame) continue;
            state.Pointer = at;
            state.PrimaryHeld = down;
            state.TouchCount = down ? 1 : 0;
        }
    }

    private void Queue(Vector2 at, long down, int frames)
    {
        events.Add((down, true, at));
        events.Add((down + frames, false, at));
    }

    private Game Running => game ?? throw new InvalidOperationException("Attach the game to the pointer before pressing.");
}

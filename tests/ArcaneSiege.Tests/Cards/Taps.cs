using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Cards;

/// <summary>
/// Taps and holds a test adds while the game runs, once it knows where the screen put things:
/// each press lands in the next frame and lets go after its hold.
/// </summary>
public sealed class Taps : IInputSource
{
    private readonly List<(long Frame, bool Down, Vector2 At)> events = new();
    private Game? game;

    public void Attach(Game running) => game = running;

    public void Tap(UiElement element, int hold = 3) => Hold(element.Rect.Center, hold);

    /// <summary>Presses the point one frame from now and lets go <paramref name="frames"/> later.</summary>
    public void Hold(Vector2 at, int frames)
    {
        long now = game!.Time.Frame + 1;
        events.Add((now, true, at));
        events.Add((now + frames, false, at));
    }

    public void Sample(long frame, ref InputState state)
    {
        foreach (var (f, down, at) in events)
        {
            if (f != frame) continue;
            state.Pointer = at;
            state.PrimaryHeld = down;
            state.TouchCount = down ? 1 : 0;
        }
    }

    /// <summary>Runs frames until every tap added so far has let go, plus <paramref name="after"/> more.</summary>
    public void Settle(int after = 1)
    {
        long last = events.Count == 0 ? 0 : events.Max(e => e.Frame);
        while (game!.Time.Frame <= last) game.Tick();
        game.Run(after);
    }
}

using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Tests.Cards;

/// <summary>
/// Clicks of <see cref="Script"/> that a test adds while the game runs, once it knows where the
/// screen put things: each press lands in the next frame and lets go after its hold.
/// </summary>
public sealed class Taps : IInputSource
{
    private readonly List<ScriptedInput> clicks = new();
    private Game? game;
    private long lastFrame;

    public void Attach(Game running) => game = running;

    public void Tap(UiElement element, int hold = 3) => Hold(element.Rect.Center, hold);

    /// <summary>Presses the point one frame from now and lets go <paramref name="frames"/> later.</summary>
    public void Hold(Vector2 at, int frames)
    {
        long next = game!.Time.Frame + 1;
        clicks.Add(new ScriptedInput(Script.Click(next, at, frames)));
        lastFrame = Math.Max(lastFrame, next + frames);
    }

    public void Sample(long frame, ref InputState state)
    {
        foreach (var click in clicks) click.Sample(frame, ref state);
    }

    /// <summary>Runs frames until every tap added so far has let go, plus <paramref name="after"/> more.</summary>
    public void Settle(int after = 1)
    {
        var running = game!;
        running.RunTo(lastFrame);
        running.Run(after);
    }
}

using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// The window as an input script moves it: its size and whether it is in front. A host calls
/// <see cref="Advance"/> once per rendered frame, before running the logic frames due, and hands
/// <see cref="InFront"/> to its <see cref="FocusHold"/>. Lines come due by the next logic frame;
/// while the window is in the background no logic frame runs, so the time away counts instead:
/// a 'focus on' comes due once the window has been away for the frames between it and the
/// 'focus off' line. A window sent away stays there for at least one rendered frame. A resize
/// below the window's least size gives the least size, as the window does.
/// </summary>
internal sealed class ScriptedWindow(IReadOnlyList<InputEvent> events)
{
    private const double Tolerance = 1e-6;

    private int next;
    private long awayFrom;
    private double awaySeconds;

    public bool InFront { get; private set; } = true;
    public int Width { get; private set; } = Screen.Width;
    public int Height { get; private set; } = Screen.Height;

    /// <summary>Where the reference screen shows in the window at its current size.</summary>
    public Letterbox Box => Letterbox.Fit(Width, Height);

    /// <summary>
    /// Plays the lines due before logic frame <paramref name="nextFrame"/>, <paramref name="realSeconds"/>
    /// after the last rendered frame. Returns the real time this rendered frame spans for the game's
    /// clock: <paramref name="realSeconds"/>, except that the frame the window comes back in spans
    /// the whole time away, as after a loop that stood still while the window was hidden.
    /// </summary>
    public double Advance(long nextFrame, double realSeconds)
    {
        double spans = realSeconds;
        if (!InFront) awaySeconds += realSeconds;
        while (next < events.Count)
        {
            var e = events[next];
            long now = InFront ? nextFrame : awayFrom + (long)(awaySeconds / GameTime.FrameStep + Tolerance);
            if (e.Frame > now) break;
            next++;
            switch (e.Kind)
            {
                case InputEventKind.Resize:
                    (Width, Height) = (Math.Max((int)e.Position.X, WindowHost.MinWidth), Math.Max((int)e.Position.Y, WindowHost.MinHeight));
                    break;
                case InputEventKind.FocusOff when InFront:
                    (InFront, awayFrom, awaySeconds) = (false, e.Frame, 0);
                    return spans;
                case InputEventKind.FocusOn when !InFront:
                    InFront = true;
                    spans = awaySeconds;
                    break;
            }
        }
        return spans;
    }
}

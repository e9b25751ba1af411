using System.Numerics;
using ArcaneSiege.Platform.Inputs;

namespace ArcaneSiege.Tests;

/// <summary>
/// Pointer scripts for <see cref="ScriptedInput"/>, in screen pixels and logic frames. Concatenate
/// them for longer scripts; the events of one script must come in frame order.
/// </summary>
public static class Script
{
    /// <summary>A press at <paramref name="at"/> in <paramref name="frame"/>, let go where it was <paramref name="hold"/> frames later.</summary>
    public static InputEvent[] Click(long frame, Vector2 at, int hold = 2) =>
        [InputEvent.Press(frame, at.X, at.Y), InputEvent.Release(frame + hold, at.X, at.Y)];

    /// <summary>Clicks at the same point in each of <paramref name="frames"/>.</summary>
    public static IEnumerable<InputEvent> Clicks(Vector2 at, params long[] frames) => frames.SelectMany(f => Click(f, at));

    /// <summary><paramref name="key"/> down in <paramref name="frame"/> and up <paramref name="hold"/> frames later.</summary>
    public static InputEvent[] Key(long frame, Key key, int hold = 1) =>
        [InputEvent.KeyDown(frame, key), InputEvent.KeyUp(frame + hold, key)];

    /// <summary>A press at <paramref name="down"/> let go at <paramref name="up"/> with no move between: the pointer jumps.</summary>
    public static InputEvent[] PressAndRelease(long downFrame, Vector2 down, long upFrame, Vector2 up) =>
        [InputEvent.Press(downFrame, down.X, down.Y), InputEvent.Release(upFrame, up.X, up.Y)];

    /// <summary>
    /// A press at <paramref name="from"/> in <paramref name="frame"/>, one move to <paramref name="to"/>
    /// <paramref name="moveAfter"/> frames later, let go there in <paramref name="releaseFrame"/>.
    /// </summary>
    public static InputEvent[] Drag(long frame, Vector2 from, Vector2 to, long releaseFrame, int moveAfter = 2) =>
        [InputEvent.Press(frame, from.X, from.Y), InputEvent.MoveTo(frame + moveAfter, to.X, to.Y), InputEvent.Release(releaseFrame, to.X, to.Y)];

    /// <summary>
    /// A press at <paramref name="from"/> in <paramref name="frame"/>, moved by <paramref name="step"/>
    /// in each of the next <paramref name="steps"/> frames, held still <paramref name="still"/> frames, then let go.
    /// </summary>
    public static IEnumerable<InputEvent> DragBy(long frame, Vector2 from, Vector2 step, int steps, int still = 0)
    {
        yield return InputEvent.Press(frame, from.X, from.Y);
        for (int i = 1; i <= steps; i++)
        {
            var p = from + step * i;
            yield return InputEvent.MoveTo(frame + i, p.X, p.Y);
        }
        var end = from + step * steps;
        yield return InputEvent.Release(frame + steps + still + 1, end.X, end.Y);
    }
}

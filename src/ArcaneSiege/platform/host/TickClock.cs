using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// Turns real time between rendered frames into whole 1/60 s logic ticks. At most
/// <see cref="MaxCatchUp"/> seconds count per rendered frame, so after a stall the game slows down
/// instead of racing through the backlog; while held (window in the background) nothing counts and
/// the part-tick left over is dropped, so play resumes exactly where it stopped.
/// </summary>
internal sealed class TickClock
{
    public const double MaxCatchUp = 0.25;

    // The step is a float (1/60 rounds up), so exact multiples of real time fall a hair short.
    private const double Tolerance = 1e-6;

    private double accumulator;

    /// <summary>Forgets the part-tick counted so far, so the next ticks are paid for by time from now on.</summary>
    public void Drop() => accumulator = 0;

    /// <summary>The logic ticks due after <paramref name="realSeconds"/> more real time.</summary>
    public int Advance(double realSeconds, bool held)
    {
        if (held)
        {
            accumulator = 0;
            return 0;
        }
        accumulator += Math.Clamp(realSeconds, 0, MaxCatchUp);
        int due = 0;
        while (accumulator >= GameTime.FrameStep - Tolerance)
        {
            accumulator -= GameTime.FrameStep;
            due++;
        }
        return due;
    }
}

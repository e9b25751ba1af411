namespace ArcaneSiege.Platform.Time;

/// <summary>What a timed sequence waits for between two of its steps.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool frame, Clock clock)
    {
        Seconds = seconds;
        IsFrame = frame;
        Clock = clock;
    }

    public float Seconds { get; }
    public bool IsFrame { get; }
    public Clock Clock { get; }

    /// <summary>
    /// Waits the given seconds of <paramref name="clock"/>: game time stands still while the time
    /// scale is 0, real time does not.
    /// </summary>
    public static Wait ForSeconds(float seconds, Clock clock = Clock.Game) => new(seconds, false, clock);

    /// <summary>Resumes in the next frame's sequence phase, whatever the time scale.</summary>
    public static Wait NextFrame => new(0f, true, Clock.Game);
}

namespace ArcaneSiege.Platform;

/// <summary>What a timed sequence waits for between two of its steps.</summary>
public readonly struct Wait
{
    private Wait(float seconds, bool frame)
    {
        Seconds = seconds;
        IsFrame = frame;
    }

    public float Seconds { get; }
    public bool IsFrame { get; }

    /// <summary>Waits the given scaled seconds (standing still while time is frozen).</summary>
    public static Wait ForSeconds(float seconds) => new(seconds, false);

    /// <summary>Resumes in the next frame's sequence phase.</summary>
    public static Wait NextFrame => new(0f, true);
}

/// <summary>A running timed sequence, owned by one behaviour.</summary>
public sealed class Sequence
{
    internal Sequence(Behaviour owner, IEnumerator<Wait> steps)
    {
        Owner = owner;
        Steps = steps;
    }

    internal Behaviour Owner { get; }
    internal IEnumerator<Wait> Steps { get; }
    internal double ResumeAt { get; set; }
    internal long ResumeFrame { get; set; }

    public bool IsRunning { get; internal set; } = true;
}

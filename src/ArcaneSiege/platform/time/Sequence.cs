/*
 * Pairs an owner with its enumerator of waits and holds the resume state, which only code in the
 * same assembly can set.
 */
using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Time;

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
    internal Clock ResumeClock { get; set; }
    internal double ResumeAt { get; set; }
    internal long ResumeFrame { get; set; }

    /// <summary>
    /// Already true on construction, before the constructor's caller has advanced any step.
    /// </summary>
    public bool IsRunning { get; internal set; } = true;
}

namespace ArcaneSiege.Platform;

/// <summary>
/// Delayed calls and timed sequences, run on the game thread in the frame's scheduling phase.
/// A call due at or before the current time runs in this frame, in order of due time and then of
/// scheduling; calls and sequences started during the phase wait for the next frame. Nothing runs
/// for a destroyed owner; sequences also stop when their owner's object is deactivated.
/// </summary>
internal sealed class Scheduler
{
    // Absorbs float drift of summed frame steps, so 0.1 s after a release is 6 frames, not 7.
    private const double Tolerance = 1e-6;

    private readonly PriorityQueue<ScheduledCall, (double Due, long Order)> calls = new();
    private readonly List<Sequence> sequences = new();
    private readonly GameTime time;
    private long nextOrder;

    public Scheduler(GameTime time) => this.time = time;

    public void Schedule(Behaviour owner, Action operation, float delay)
    {
        double due = time.Now + Math.Max(0f, delay);
        calls.Enqueue(new ScheduledCall(owner, operation), (due, nextOrder++));
    }

    public Sequence Start(Behaviour owner, IEnumerator<Wait> steps)
    {
        var sequence = new Sequence(owner, steps);
        sequences.Add(sequence);
        Advance(sequence);
        return sequence;
    }

    public void StopAllOf(Behaviour owner)
    {
        foreach (var s in sequences)
            if (s.Owner == owner) s.IsRunning = false;
    }

    /// <summary>Runs every call and sequence step that is due now.</summary>
    public void RunDue()
    {
        long cutoff = nextOrder;
        double now = time.Now + Tolerance;
        while (calls.TryPeek(out var call, out var key) && key.Due <= now && key.Order < cutoff)
        {
            calls.Dequeue();
            if (!call.Owner.Object.IsDestroyed) call.Operation();
        }

        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (!s.IsRunning) continue;
            if (s.Owner.Object.IsDestroyed) { s.IsRunning = false; continue; }
            bool due = s.ResumeFrame > 0 ? time.Frame >= s.ResumeFrame : s.ResumeAt <= now;
            if (due) Advance(s);
        }
        sequences.RemoveAll(static s => !s.IsRunning);
    }

    private void Advance(Sequence s)
    {
        if (!s.Steps.MoveNext())
        {
            s.IsRunning = false;
            return;
        }
        var wait = s.Steps.Current;
        s.ResumeFrame = wait.IsFrame ? time.Frame + 1 : 0;
        s.ResumeAt = time.Now + wait.Seconds;
    }

    private readonly record struct ScheduledCall(Behaviour Owner, Action Operation);
}

using ArcaneSiege.Platform.Scenes;

namespace ArcaneSiege.Platform.Time;

/// <summary>
/// Delayed calls and timed sequences, run on the game thread in the frame's scheduling phase (after
/// the frame hooks). Each call and each wait counts on its own <see cref="Clock"/>: game-time calls
/// due now run first, then real-time calls, each clock's in order of due time and then of
/// scheduling; then every sequence whose wait is over takes its next step. Calls and sequences
/// started during the phase wait for the next frame. Nothing runs for a destroyed owner; sequences
/// also stop when their owner's object is deactivated.
/// </summary>
internal sealed class Scheduler
{
    // Absorbs float drift of summed frame steps, so 0.1 s after a release is 6 frames, not 7.
    private const double Tolerance = 1e-6;

    // Room for the calls a busy battle keeps waiting (blocks and goblins re-arm theirs every frame),
    // so the queue does not grow in the middle of one.
    private const int ExpectedWaitingCalls = 4096;

    private readonly PriorityQueue<ScheduledCall, (double Due, long Order)> gameCalls = new(ExpectedWaitingCalls);
    private readonly PriorityQueue<ScheduledCall, (double Due, long Order)> realCalls = new();
    private readonly List<Sequence> sequences = new();
    private readonly GameTime time;
    private long nextOrder;
    private long callsRun;

    public Scheduler(GameTime time) => this.time = time;

    /// <summary>Calls scheduled and calls run so far, for tests that tell eventful frames from steady ones.</summary>
    internal long Activity => nextOrder + callsRun;

    public void Schedule(Behaviour owner, Action operation, float delay, Clock clock)
    {
        double due = time.NowOf(clock) + Math.Max(0f, delay);
        CallsOf(clock).Enqueue(new ScheduledCall(owner, operation), (due, nextOrder++));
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
        RunDueCalls(gameCalls, time.Now + Tolerance, cutoff);
        RunDueCalls(realCalls, time.UnscaledNow + Tolerance, cutoff);

        int count = sequences.Count;
        for (int i = 0; i < count; i++)
        {
            var s = sequences[i];
            if (!s.IsRunning) continue;
            if (s.Owner.Object.IsDestroyed) { s.IsRunning = false; continue; }
            bool due = s.ResumeFrame > 0 ? time.Frame >= s.ResumeFrame : s.ResumeAt <= time.NowOf(s.ResumeClock) + Tolerance;
            if (due) Advance(s);
        }
        sequences.RemoveAll(static s => !s.IsRunning);
    }

    private void RunDueCalls(PriorityQueue<ScheduledCall, (double Due, long Order)> calls, double now, long cutoff)
    {
        while (calls.TryPeek(out var call, out var key) && key.Due <= now && key.Order < cutoff)
        {
            calls.Dequeue();
            callsRun++;
            if (!call.Owner.Object.IsDestroyed) call.Operation();
        }
    }

    private PriorityQueue<ScheduledCall, (double Due, long Order)> CallsOf(Clock clock) =>
        clock == Clock.Real ? realCalls : gameCalls;

    private void Advance(Sequence s)
    {
        if (!s.Steps.MoveNext())
        {
            s.IsRunning = false;
            return;
        }
        var wait = s.Steps.Current;
        s.ResumeFrame = wait.IsFrame ? time.Frame + 1 : 0;
        s.ResumeClock = wait.Clock;
        s.ResumeAt = time.NowOf(wait.Clock) + wait.Seconds;
    }

    private readonly record struct ScheduledCall(Behaviour Owner, Action Operation);
}

using System.Diagnostics;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Platform.Prefs;

/// <summary>
/// Commits frame batches to a sink on one background thread, in the order they were handed over.
/// Handing over only takes a short lock, so the game thread never waits for the disk. A batch that
/// fails stays at the head of the queue (later batches wait behind it, so order is kept); the
/// failure is reported once, and the batch is tried again after the retry delay and at the next
/// <see cref="Flush"/>; the first commit after it says saving works again. While saving fails,
/// each new batch is folded into the last one queued, so a long outage (a full disk) holds two
/// batches, not one per frame. Batch lists are recycled, so a steady game allocates nothing here.
/// </summary>
internal sealed class BatchWriter : IDisposable
{
    private readonly IBatchSink sink;
    private readonly TextWriter diagnostics;
    private readonly Thread thread;
    private readonly object gate = new();
    private readonly Queue<List<PreferenceEntry>> pending = new();
    private readonly Stack<List<PreferenceEntry>> free = new();
    private readonly TimeSpan retryDelay;
    private List<PreferenceEntry>? tail;
    private long retryAt;
    private long handed;
    private long committed;
    // The last attempt's failure, cleared for each retry.
    private Exception? failure;
    // Saving has failed since the last commit, retries included.
    private bool failing;
    private bool stopping;

    /// <summary>The wait before a failed batch is tried again without a flush.</summary>
    public static readonly TimeSpan DefaultRetryDelay = TimeSpan.FromSeconds(5);

    public BatchWriter(IBatchSink sink, TextWriter diagnostics, TimeSpan? retryDelay = null)
    {
        this.sink = sink;
        this.diagnostics = diagnostics;
        this.retryDelay = retryDelay ?? DefaultRetryDelay;
        thread = new Thread(Run) { IsBackground = true, Name = "Preference writer" };
        thread.Start();
    }

    /// <summary>An empty batch list, recycled when one is free.</summary>
    public List<PreferenceEntry> Rent()
    {
        lock (gate)
            return free.Count > 0 ? free.Pop() : new List<PreferenceEntry>();
    }

    /// <summary>Queues <paramref name="batch"/> for writing; the writer owns it from now on.</summary>
    public void Hand(List<PreferenceEntry> batch)
    {
        lock (gate)
        {
            // The head may be in the writer's hands; the tail behind it is not, and taking this
            // frame's values into it still commits a state the game was in.
            if (failing && pending.Count >= 2)
            {
                FoldInto(tail!, batch);
                batch.Clear();
                free.Push(batch);
                return;
            }
            pending.Enqueue(batch);
            tail = batch;
            handed++;
            Monitor.PulseAll(gate);
        }
    }

    /// <summary>
    /// Blocks until every batch handed so far is committed. A batch that failed earlier is tried
    /// again; if it fails again this throws <see cref="IOException"/> and the batches stay queued.
    /// </summary>
    public void Flush()
    {
        lock (gate)
        {
            failure = null;
            Monitor.PulseAll(gate);
            var target = handed;
            while (committed < target && failure is null)
                Monitor.Wait(gate);
            if (failure is not null)
                throw new IOException($"Preferences could not be saved to {sink.Description}: {failure.Message}", failure);
        }
    }

    /// <summary>Stops the thread once the queue is drained or stuck on a failed batch.</summary>
    public void Dispose()
    {
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            List<PreferenceEntry> batch;
            lock (gate)
            {
                while (!stopping && (pending.Count == 0 || failure is not null))
                {
                    long now = Stopwatch.GetTimestamp();
                    if (failure is null || pending.Count == 0)
                        Monitor.Wait(gate);
                    else if (now >= retryAt)
                        failure = null;
                    else
                        Monitor.Wait(gate, Stopwatch.GetElapsedTime(now, retryAt));
                }
                if (pending.Count == 0 || failure is not null)
                    return;
                batch = pending.Peek();
            }

            Exception? error = null;
            try
            {
                sink.Write(batch);
            }
            catch (Exception e)
            {
                error = e;
            }

            if (error is null)
                Committed(batch);
            else
                Failed(error);
        }
    }

    // Only this thread sets failing, so it reads it unlocked. Each change is reported before it is
    // made known under the lock: a flush that returns or throws for it finds it already said.
    private void Committed(List<PreferenceEntry> batch)
    {
        if (failing)
            diagnostics.WriteLine($"Preferences are saved to {sink.Description} again.");
        lock (gate)
        {
            pending.Dequeue();
            if (pending.Count == 0) tail = null;
            committed++;
            failing = false;
            batch.Clear();
            free.Push(batch);
            Monitor.PulseAll(gate);
        }
    }

    private static void FoldInto(List<PreferenceEntry> into, List<PreferenceEntry> batch)
    {
        foreach (var entry in batch)
        {
            int at = into.Count - 1;
            while (at >= 0 && !string.Equals(into[at].Key, entry.Key, StringComparison.Ordinal)) at--;
            if (at >= 0) into[at] = entry;
            else into.Add(entry);
        }
    }

    private void Failed(Exception failure)
    {
        if (!failing)
            diagnostics.WriteLine(
                FormattableString.Invariant($"Preferences could not be saved to {sink.Description} ({failure.Message}); they are kept in memory and saving is tried again every {retryDelay.TotalSeconds:0.#} s and at quit."));
        lock (gate)
        {
            this.failure = failure;
            retryAt = Stopwatch.GetTimestamp() + (long)(retryDelay.TotalSeconds * Stopwatch.Frequency);
            failing = true;
            Monitor.PulseAll(gate);
        }
    }
}

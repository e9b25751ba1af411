using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Platform.Prefs;

/// <summary>
/// Commits frame batches to a sink on one background thread, in the order they were handed over.
/// Handing over only takes a short lock, so the game thread never waits for the disk. A batch that
/// fails stays at the head of the queue (later batches wait behind it, so order is kept); the
/// failure is reported once and the batch is tried again at the next <see cref="Flush"/>.
/// Batch lists are recycled, so a steady game allocates nothing here.
/// </summary>
internal sealed class BatchWriter : IDisposable
{
    private readonly IBatchSink sink;
    private readonly TextWriter diagnostics;
    private readonly Thread thread;
    private readonly object gate = new();
    private readonly Queue<List<PreferenceEntry>> pending = new();
    private readonly Stack<List<PreferenceEntry>> free = new();
    private long handed;
    private long committed;
    private Exception? failure;
    private bool failureReported;
    private bool stopping;

    public BatchWriter(IBatchSink sink, TextWriter diagnostics)
    {
        this.sink = sink;
        this.diagnostics = diagnostics;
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
            pending.Enqueue(batch);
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
                    Monitor.Wait(gate);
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

    private void Committed(List<PreferenceEntry> batch)
    {
        lock (gate)
        {
            pending.Dequeue();
            committed++;
            failureReported = false;
            batch.Clear();
            free.Push(batch);
            Monitor.PulseAll(gate);
        }
    }

    private void Failed(Exception failure)
    {
        bool report;
        lock (gate)
        {
            this.failure = failure;
            report = !failureReported;
            failureReported = true;
            Monitor.PulseAll(gate);
        }
        if (report)
            diagnostics.WriteLine(
                $"Preferences could not be saved to {sink.Description} ({failure.Message}); they are kept in memory and saving is retried at the next flush.");
    }
}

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
    private readonly IBatchSink _sink;
    private readonly TextWriter _diagnostics;
    private readonly Thread _thread;
    private readonly object _gate = new();
    private readonly Queue<List<PreferenceEntry>> _pending = new();
    private readonly Stack<List<PreferenceEntry>> _free = new();
    private long _handed;
    private long _committed;
    private Exception? _failure;
    private bool _failureReported;
    private bool _stopping;

    public BatchWriter(IBatchSink sink, TextWriter diagnostics)
    {
        _sink = sink;
        _diagnostics = diagnostics;
        _thread = new Thread(Run) { IsBackground = true, Name = "Preference writer" };
        _thread.Start();
    }

    /// <summary>An empty batch list, recycled when one is free.</summary>
    public List<PreferenceEntry> Rent()
    {
        lock (_gate)
            return _free.Count > 0 ? _free.Pop() : new List<PreferenceEntry>();
    }

    /// <summary>Queues <paramref name="batch"/> for writing; the writer owns it from now on.</summary>
    public void Hand(List<PreferenceEntry> batch)
    {
        lock (_gate)
        {
            _pending.Enqueue(batch);
            _handed++;
            Monitor.PulseAll(_gate);
        }
    }

    /// <summary>
    /// Blocks until every batch handed so far is committed. A batch that failed earlier is tried
    /// again; if it fails again this throws <see cref="IOException"/> and the batches stay queued.
    /// </summary>
    public void Flush()
    {
        lock (_gate)
        {
            _failure = null;
            Monitor.PulseAll(_gate);
            var target = _handed;
            while (_committed < target && _failure is null)
                Monitor.Wait(_gate);
            if (_failure is not null)
                throw new IOException($"Preferences could not be saved to {_sink.Description}: {_failure.Message}", _failure);
        }
    }

    /// <summary>Stops the thread once the queue is drained or stuck on a failed batch.</summary>
    public void Dispose()
    {
        lock (_gate)
        {
            _stopping = true;
            Monitor.PulseAll(_gate);
        }
        _thread.Join();
    }

    private void Run()
    {
        while (true)
        {
            List<PreferenceEntry> batch;
            lock (_gate)
            {
                while (!_stopping && (_pending.Count == 0 || _failure is not null))
                    Monitor.Wait(_gate);
                if (_pending.Count == 0 || _failure is not null)
                    return;
                batch = _pending.Peek();
            }

            Exception? failure = null;
            try
            {
                _sink.Write(batch);
            }
            catch (Exception e)
            {
                failure = e;
            }

            if (failure is null)
                Committed(batch);
            else
                Failed(failure);
        }
    }

    private void Committed(List<PreferenceEntry> batch)
    {
        lock (_gate)
        {
            _pending.Dequeue();
            _committed++;
            _failureReported = false;
            batch.Clear();
            _free.Push(batch);
            Monitor.PulseAll(_gate);
        }
    }

    private void Failed(Exception failure)
    {
        bool report;
        lock (_gate)
        {
            _failure = failure;
            report = !_failureReported;
            _failureReported = true;
            Monitor.PulseAll(_gate);
        }
        if (report)
            _diagnostics.WriteLine(
                $"Preferences could not be saved to {_sink.Description} ({failure.Message}); they are kept in memory and saving is retried at the next flush.");
    }
}

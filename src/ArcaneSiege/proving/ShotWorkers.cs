using ArcaneSiege.Platform;

namespace ArcaneSiege.Proving;

/// <summary>
/// Plays batches of shots on dedicated worker threads at the lowest priority short of idle
/// (<see cref="BackgroundThreads"/>), so a game drawing on its own thread keeps its frames. Each play builds its own game world; the workers share only
/// the list of shots, a counter of the next one and the array of results, each slot written by one
/// worker. <see cref="Play"/> returns once every worker has ended, cancelled or not.
/// </summary>
public sealed class ShotWorkers(int workers)
{
    private int played;
    private int running;

    public int Workers { get; } = Math.Max(1, workers);

    /// <summary>Plays counted since this object was made, across every batch; safe to read from any thread.</summary>
    public int Played => Volatile.Read(ref played);

    /// <summary>Workers started and not yet ended; safe to read from any thread.</summary>
    public int Running => Volatile.Read(ref running);

    /// <summary>The outcome of every shot, in the order given; null when cancelled.</summary>
    public Outcome[]? Play<T>(IReadOnlyList<T> shots, Func<T, Outcome> play, CancellationToken cancel)
    {
        var outcomes = new Outcome[shots.Count];
        int next = -1;
        Exception? failure = null;
        void Work()
        {
            try
            {
                for (int i = Interlocked.Increment(ref next); i < shots.Count && !cancel.IsCancellationRequested; i = Interlocked.Increment(ref next))
                {
                    outcomes[i] = play(shots[i]);
                    Interlocked.Increment(ref played);
                }
            }
            catch (Exception e)
            {
                Interlocked.CompareExchange(ref failure, e, null);
            }
            finally
            {
                Interlocked.Decrement(ref running);
            }
        }
        var threads = new Thread[Math.Min(Workers, Math.Max(1, shots.Count))];
        for (int t = 0; t < threads.Length; t++)
        {
            Interlocked.Increment(ref running);
            threads[t] = BackgroundThreads.Start($"Shot worker {t + 1}", Work);
        }
        foreach (var thread in threads) thread.Join();
        if (failure is not null) throw new InvalidOperationException("a shot could not be played", failure);
        return cancel.IsCancellationRequested ? null : outcomes;
    }
}

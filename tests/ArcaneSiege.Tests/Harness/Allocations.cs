using System.Runtime;
using System.Runtime.CompilerServices;

namespace ArcaneSiege.Tests;

/// <summary>
/// Counts what a stretch of steady frames allocates on the calling thread. Tests that use it belong
/// in the <see cref="MeasuredAlone"/> collection, where no other test's allocations set off
/// collections in the middle of a count.
/// </summary>
public static class Allocations
{
    private const int Runs = 10;

    /// <summary>
    /// Bytes allocated on this thread by one run of <paramref name="frames"/>, from a run the rest of
    /// the process left alone. The thread's count is not exact across two things other tests cause:
    /// a collection (triggered by any thread) retires the thread's allocation buffer and its unused
    /// rest, about 8 KB, is counted as allocated; and the runtime compiling a method on this thread
    /// (a first call, or a long loop moved to optimised code) may allocate its own objects there. A
    /// run during which either happened is run again, up to ten runs; the last run counts either way,
    /// so frames that allocate enough to collect every time still fail.
    /// </summary>
    public static long OfSteadyRun(Action frames) => OfFreshRun(() => frames);

    /// <summary>
    /// As <see cref="OfSteadyRun"/>, for frames that cannot simply run again (a wheel that stops):
    /// <paramref name="prepare"/>, not counted, sets up the state anew before each run and returns
    /// the frames to count.
    /// </summary>
    public static long OfFreshRun(Func<Action> prepare)
    {
        long bytes = 0;
        for (int run = 0; run < Runs; run++)
        {
            var frames = prepare();
            RuntimeHelpers.PrepareDelegate(frames);   // its own first compile is not the frames' doing
            int collections = GC.CollectionCount(0);
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (GC.CollectionCount(0) == collections && JitInfo.GetCompiledMethodCount(currentThread: true) == compiled) return bytes;
        }
        return bytes;
    }
}

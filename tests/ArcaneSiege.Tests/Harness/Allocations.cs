using System.Runtime;
using System.Runtime.CompilerServices;

namespace ArcaneSiege.Tests;

/// <summary>Counts what a stretch of steady frames allocates on the calling thread.</summary>
public static class Allocations
{
    private const int Runs = 4;

    /// <summary>
    /// Bytes allocated on this thread by one run of <paramref name="frames"/>. While the runtime
    /// compiles a method on this thread (a first call, or a long loop moved to optimised code) it may
    /// allocate its own objects there, which would be counted against the frames; whether that
    /// happens inside the run depends on how far other tests have pushed the shared tiering, so a
    /// run that compiled anything is run again, up to four runs. The last run counts either way.
    /// </summary>
    public static long OfSteadyRun(Action frames)
    {
        RuntimeHelpers.PrepareDelegate(frames);   // its own first compile is not the frames' doing
        long bytes = 0;
        for (int run = 0; run < Runs; run++)
        {
            long compiled = JitInfo.GetCompiledMethodCount(currentThread: true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            frames();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            long compiledNow = JitInfo.GetCompiledMethodCount(currentThread: true);
            if (compiledNow == compiled) return bytes;
        }
        return bytes;
    }
}

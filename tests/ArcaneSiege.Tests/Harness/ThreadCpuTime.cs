using System.Diagnostics;
using System.Runtime.InteropServices;

namespace ArcaneSiege.Tests;

/// <summary>
/// The processor time the calling thread has used, for tests that time a frame: unlike the wall
/// clock it does not count the time the thread waited while other processes had the CPU, so a busy
/// machine cannot make a short frame look long. Off Linux it falls back to the wall clock.
/// </summary>
public static partial class ThreadCpuTime
{
    private const int ThreadCpuClock = 3;   // CLOCK_THREAD_CPUTIME_ID

    [StructLayout(LayoutKind.Sequential)]
    private struct TimeSpec
    {
        public long Seconds;
        public long Nanoseconds;
    }

    [LibraryImport("libc", EntryPoint = "clock_gettime")]
    private static partial int ClockGetTime(int clock, out TimeSpec time);

    /// <summary>Milliseconds of processor time used by this thread so far.</summary>
    public static double NowMilliseconds()
    {
        if (OperatingSystem.IsLinux() && ClockGetTime(ThreadCpuClock, out var t) == 0)
            return t.Seconds * 1000.0 + t.Nanoseconds / 1_000_000.0;
        return Stopwatch.GetTimestamp() * 1000.0 / Stopwatch.Frequency;
    }
}

using System.Runtime.InteropServices;

namespace ArcaneSiege.Platform;

/// <summary>
/// Threads that work beside the game's own and must never cost it a frame. Each runs at the lowest
/// priority short of idle: on Linux, where .NET leaves <see cref="Thread.Priority"/> unapplied, the
/// thread's nice value is raised to 19 as it starts; elsewhere its priority is the lowest.
/// A thread started here is a background thread: it does not keep the process alive.
/// </summary>
public static partial class BackgroundThreads
{
    private const int LowestNice = 19;
    private const int ThisProcess = 0;

    /// <summary>Starts <paramref name="work"/> on a new low-priority thread named <paramref name="name"/>.</summary>
    public static Thread Start(string name, Action work)
    {
        var thread = new Thread(() =>
        {
            LowerThisThread();
            work();
        })
        { IsBackground = true, Name = name, Priority = ThreadPriority.Lowest };
        thread.Start();
        return thread;
    }

    /// <summary>The calling thread's nice value on Linux (0 for a thread of normal priority); null elsewhere.</summary>
    public static int? NiceOfThisThread()
    {
        if (!OperatingSystem.IsLinux()) return null;
        Marshal.SetLastPInvokeError(0);
        return getpriority(ThisProcess, gettid());
    }

    private static void LowerThisThread()
    {
        // On Linux a thread's own id given to setpriority names that thread alone; failing leaves it at normal priority.
        if (OperatingSystem.IsLinux()) setpriority(ThisProcess, gettid(), LowestNice);
    }

    [LibraryImport("libc", SetLastError = true)]
    private static partial int setpriority(int which, int who, int priority);

    [LibraryImport("libc", SetLastError = true)]
    private static partial int getpriority(int which, int who);

    [LibraryImport("libc")]
    private static partial int gettid();
}

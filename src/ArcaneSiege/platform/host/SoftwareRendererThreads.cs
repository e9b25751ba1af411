using System.Runtime.InteropServices;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// The thread count of Mesa's software renderer (llvmpipe), which otherwise starts one pixel-filling
/// thread per core and wakes and parks them all for every batch of a frame: on a machine of many
/// cores that costs more than the filling they share, and each thread holds a stack and heap of its
/// own. The variable is read by llvmpipe alone, so setting it changes nothing on a hardware driver;
/// a value the player set is kept. <see cref="Limit"/> must run before the window opens.
/// </summary>
internal static class SoftwareRendererThreads
{
    public const string Variable = "LP_NUM_THREADS";

    /// <summary>Enough threads to fill a 1080p frame in time, few enough that waking them stays cheap.</summary>
    public const int Count = 4;

    public static void Limit()
    {
        if (!OperatingSystem.IsLinux() || Environment.GetEnvironmentVariable(Variable) is not null) return;
        // The runtime keeps its own copy of the environment; the driver reads the C library's.
        setenv(Variable, Count.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
    }

    [DllImport("libc.so.6", ExactSpelling = true, CharSet = CharSet.Ansi, BestFitMapping = false)]
    private static extern int setenv(string name, string value, int overwrite);
}

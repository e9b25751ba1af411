using System.Runtime.InteropServices;

namespace ArcaneSiege.Platform;

/// <summary>
/// How the C heap under the game (glibc's malloc, which the graphics driver and raylib allocate
/// from) holds memory on Linux. By default every thread that decodes a picture or fills pixels gets
/// an arena of its own, and freed blocks stay with the process; a scene's pictures are tens of
/// megabytes that come and go with the scene, so <see cref="Tune"/> caps the arenas and hands big
/// blocks to the system directly, and <see cref="ReturnFreed"/> gives back what a scene change
/// freed. Elsewhere (another C library or system) both do nothing.
/// <see cref="Tune"/> must run before the window opens, so the driver's threads find it set.
/// </summary>
internal static class NativeHeap
{
    // glibc's mallopt parameters.
    private const int TrimThreshold = -1, MmapThreshold = -3, ArenaMax = -8;

    /// <summary>Arenas shared by all threads: the game thread, the picture decoders, the driver's.</summary>
    public const int Arenas = 2;

    /// <summary>Blocks this big or bigger (a picture's pixels, a texture) are mapped on their own and unmapped when freed.</summary>
    public const int OwnMappingBytes = 128 * 1024;

    private const string LibC = "libc.so.6";

    private static readonly bool OnGlibc = OperatingSystem.IsLinux() && HasGlibc();

    public static void Tune()
    {
        if (!OnGlibc) return;
        // A fixed threshold also stops glibc raising it after the first big free, which would put
        // every later picture in the shared heap, where its freed pages stay.
        mallopt(ArenaMax, Arenas);
        mallopt(MmapThreshold, OwnMappingBytes);
        mallopt(TrimThreshold, OwnMappingBytes);
    }

    /// <summary>Returns the free pages of every arena to the system. Thread-safe; takes a few milliseconds.</summary>
    public static void ReturnFreed()
    {
        if (OnGlibc) malloc_trim(0);
    }

    private static bool HasGlibc()
    {
        try
        {
            return gnu_get_libc_version() != IntPtr.Zero;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [DllImport(LibC, ExactSpelling = true)]
    private static extern int mallopt(int parameter, int value);

    [DllImport(LibC, ExactSpelling = true)]
    private static extern int malloc_trim(nuint pad);

    [DllImport(LibC, ExactSpelling = true)]
    private static extern IntPtr gnu_get_libc_version();
}

using System.Diagnostics;

namespace ArcaneSiege.Platform.Host;

/// <summary>The process's resident memory now and at its highest so far, in megabytes (Linux reads both from /proc; elsewhere the peak is the runtime's own figure).</summary>
internal readonly record struct ResidentMemory(long NowMb, long PeakMb)
{
    public static ResidentMemory Read()
    {
        using var process = Process.GetCurrentProcess();
        long now = process.WorkingSet64, peak = process.PeakWorkingSet64;
        if (OperatingSystem.IsLinux() && File.Exists("/proc/self/status"))
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kilobytes(line) * 1024;
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line) * 1024;
            }
        }
        return new ResidentMemory(now / (1024 * 1024), peak / (1024 * 1024));
    }

    private static long Kilobytes(string line) =>
        long.Parse(line.AsSpan(line.IndexOf(':') + 1).Trim().TrimEnd("kB").Trim(), System.Globalization.CultureInfo.InvariantCulture);
}

using System.Diagnostics;
using System.Globalization;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// The process's resident memory in megabytes: now, at its highest so far, and (Linux) how much of
/// it is the process's own (heaps, textures, stacks) and how much is pages of mapped files (the
/// code of the runtime, the graphics driver and its compiler), which the system shares and can
/// drop. Linux reads all of it from /proc; elsewhere the runtime's figures are used and the split is
/// unknown (zero).
/// </summary>
internal readonly record struct ResidentMemory(long NowMb, long PeakMb, long OwnMb, long FilesMb)
{
    public static ResidentMemory Read()
    {
        using var process = Process.GetCurrentProcess();
        long now = process.WorkingSet64 / 1024, peak = process.PeakWorkingSet64 / 1024, own = 0, files = 0;
        if (OperatingSystem.IsLinux() && File.Exists("/proc/self/status"))
        {
            foreach (var line in File.ReadLines("/proc/self/status"))
            {
                if (line.StartsWith("VmRSS:", StringComparison.Ordinal)) now = Kilobytes(line);
                else if (line.StartsWith("VmHWM:", StringComparison.Ordinal)) peak = Kilobytes(line);
                else if (line.StartsWith("RssAnon:", StringComparison.Ordinal)) own = Kilobytes(line);
                else if (line.StartsWith("RssFile:", StringComparison.Ordinal)) files = Kilobytes(line);
            }
        }
        return new ResidentMemory(now / 1024, peak / 1024, own / 1024, files / 1024);
    }

    public override string ToString() => FormattableString.Invariant(
        $"resident {NowMb} MB (peak {PeakMb} MB; own {OwnMb} MB, mapped files {FilesMb} MB)");

    private static long Kilobytes(string line) =>
        long.Parse(line.AsSpan(line.IndexOf(':') + 1).Trim().TrimEnd("kB").Trim(), CultureInfo.InvariantCulture);
}

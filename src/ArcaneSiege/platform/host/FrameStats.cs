using System.Diagnostics;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// Whole-loop frame times for the developer summary: in a window, logic ticks, rendering and
/// presenting; headless, one logic tick each. Counted after the first frame, whose cost is reported
/// as the time from process start to its presentation. Records into a fixed buffer. A window's
/// loop also reports where each frame's time went (<see cref="Parts"/>), and the summary breaks
/// down the slowest frames by those parts.
/// </summary>
internal sealed class FrameStats
{
    private const int Capacity = 60 * 60 * 10;
    private readonly float[] seconds = new float[Capacity];
    private readonly FrameParts[] parts = new FrameParts[Capacity];
    private FrameParts pending;
    private int count;
    private int presented;
    private double firstFrameAfter;
    private long allocatedAtSecondFrame;

    /// <summary>The duration of the loop pass that ended now.</summary>
    public void Frame(double frameSeconds)
    {
        if (presented < 2 || count >= seconds.Length) return;
        parts[count] = pending;
        seconds[count++] = (float)frameSeconds;
    }

    /// <summary>Where the loop pass that ends with the next <see cref="Frame"/> spent its time.</summary>
    public void Parts(in FrameParts frame) => pending = frame;

    public void Presented()
    {
        if (presented == 0) firstFrameAfter = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        if (presented == 1) allocatedAtSecondFrame = GC.GetAllocatedBytesForCurrentThread();
        presented++;
    }

    private const int SlowestShown = 8;

    /// <summary>A frame longer than this shows as a hitch.</summary>
    public const float HitchSeconds = 0.025f;

    /// <summary>The figures so far; called before the window closes, so the memory is the playing game's.</summary>
    public string Summary()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtSecondFrame;
        if (count == 0) return "No frame was rendered.";
        var recorded = seconds.AsSpan(0, count);
        int hitches = 0, worstAt = 0;
        for (int i = 0; i < recorded.Length; i++)
        {
            if (recorded[i] > HitchSeconds) hitches++;
            if (recorded[i] > recorded[worstAt]) worstAt = i;
        }
        var sorted = recorded.ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double fps = 1.0 / mean;
        float p95 = sorted[(int)(0.95 * (count - 1))];
        var memory = ResidentMemory.Read();
        var summary = FormattableString.Invariant(
            $"frames {count}: {fps:F0} fps, mean {mean * 1000:F2} ms, p95 {p95 * 1000:F2} ms, worst {sorted[^1] * 1000:F2} ms (frame {worstAt + 2}), {hitches} over {HitchSeconds * 1000:F0} ms; first frame {firstFrameAfter:F2} s after start; {memory}; {allocated / count} bytes allocated per frame");
        // The slowest frames, where a one-off cost shows even on a busy machine.
        var slowest = Enumerable.Range(0, recorded.Length).Where(i => !parts[i].IsEmpty)
            .OrderByDescending(i => seconds[i]).Take(SlowestShown).Order();
        foreach (int i in slowest)
            summary += FormattableString.Invariant($"\n  frame {i + 2}: {seconds[i] * 1000:F1} ms = {parts[i]}");
        return summary;
    }
}

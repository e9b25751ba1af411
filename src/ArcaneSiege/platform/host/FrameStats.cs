using System.Diagnostics;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// Whole-loop frame times for the developer summary: in a window, logic ticks, rendering and
/// presenting; headless, one logic tick each. Counted after the first frame, whose cost is reported
/// as the time from process start to its presentation. Records into a fixed buffer.
/// </summary>
internal sealed class FrameStats
{
    private readonly float[] seconds = new float[60 * 60 * 10];
    private int count;
    private int presented;
    private double firstFrameAfter;
    private long allocatedAtSecondFrame;

    /// <summary>The duration of the loop pass that ended now.</summary>
    public void Frame(double frameSeconds)
    {
        if (presented >= 2 && count < seconds.Length) seconds[count++] = (float)frameSeconds;
    }

    public void Presented()
    {
        if (presented == 0) firstFrameAfter = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        if (presented == 1) allocatedAtSecondFrame = GC.GetAllocatedBytesForCurrentThread();
        presented++;
    }

    /// <summary>A frame longer than this shows as a hitch.</summary>
    public const float HitchSeconds = 0.025f;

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
        long resident = Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024);
        return FormattableString.Invariant(
            $"frames {count}: {fps:F0} fps, mean {mean * 1000:F2} ms, p95 {p95 * 1000:F2} ms, worst {sorted[^1] * 1000:F2} ms (frame {worstAt + 2}), {hitches} over {HitchSeconds * 1000:F0} ms; first frame {firstFrameAfter:F2} s after start; resident {resident} MB; {allocated / count} bytes allocated per frame");
    }
}

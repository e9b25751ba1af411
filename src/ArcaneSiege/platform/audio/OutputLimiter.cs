namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// The last stage of the mix, on the summed samples just before the sound card: a fixed
/// <see cref="Headroom"/> first, since one clip alone peaks near full scale and a battle plays many
/// at once, then a peak limiter that never lets a sample past <see cref="Ceiling"/>. The limiter
/// turns down at once, on the sample that would pass the ceiling, and back up over
/// <see cref="ReleaseSeconds"/>, so a burst of hits is held down as one rather than pumping. Frames
/// of all channels share one gain, which keeps the stereo picture. Allocates nothing; one limiter
/// belongs to one stream of samples.
/// </summary>
public sealed class OutputLimiter
{
    /// <summary>The gain taken off every mix (about −3 dB).</summary>
    public const float Headroom = 0.708f;

    /// <summary>The highest a sample may reach (about −1 dBFS).</summary>
    public const float Ceiling = 0.891f;

    public const float ReleaseSeconds = 0.25f;

    private readonly float recovery;
    private float gain = 1f;

    public OutputLimiter(int sampleRate)
    {
        // Closes 63 % of the way back to full gain every release time.
        recovery = MathF.Exp(-1f / (ReleaseSeconds * sampleRate));
    }

    /// <summary>The limiter's own gain now, below 1 while it holds a loud passage down.</summary>
    public float Gain => gain;

    /// <summary>Limits <paramref name="samples"/>, interleaved frames of <paramref name="channels"/>, in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        for (int frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            float peak = 0f;
            for (int c = 0; c < channels; c++) peak = MathF.Max(peak, MathF.Abs(samples[frame + c]));
            peak *= Headroom;
            gain = 1f - (1f - gain) * recovery;
            if (peak * gain > Ceiling) gain = Ceiling / peak;
            float total = Headroom * gain;
            for (int c = 0; c < channels; c++) samples[frame + c] *= total;
        }
    }
}

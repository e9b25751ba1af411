namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// How loud a stereo mix got: its highest sample, the frames at full scale (a sample of either side
/// at |x| ≥ <see cref="FullScale"/>), and the hits at full scale: runs of such frames, where frames
/// less than <see cref="HitGapSeconds"/> apart count as one hit, as an ear hears one crack.
/// </summary>
public readonly record struct MixPeaks(float Peak, int FullScaleFrames, int FullScaleHits)
{
    public const float FullScale = 0.999f;
    public const float HitGapSeconds = 0.010f;

    public float PeakDbfs => 20f * MathF.Log10(MathF.Max(Peak, 1e-9f));

    public static MixPeaks Of(ReadOnlySpan<float> stereo, int rate)
    {
        long gap = (long)(HitGapSeconds * rate);
        float peak = 0f;
        int frames = 0, hits = 0;
        long lastFull = long.MinValue / 2;
        for (int frame = 0; frame * 2 + 1 < stereo.Length; frame++)
        {
            float loudest = MathF.Max(MathF.Abs(stereo[frame * 2]), MathF.Abs(stereo[frame * 2 + 1]));
            peak = MathF.Max(peak, loudest);
            if (loudest < FullScale) continue;
            frames++;
            if (frame - lastFull >= gap) hits++;
            lastFull = frame;
        }
        return new MixPeaks(peak, frames, hits);
    }
}

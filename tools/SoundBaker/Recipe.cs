namespace SoundBaker;

/// <summary>
/// A named sound, how to make it and the rate it is stored at; the bake finishes every recipe the same way.
/// </summary>
sealed record Recipe(string Name, bool IsMusic, int Rate, Func<Rng, float[][]> Render)
{
    public const double PeakDb = -3;

    /// <summary>
    /// Music is synthesised at <see cref="Clip.Rate"/> and stored at 36.4 kHz: what lies above 18 kHz is
    /// the top of the hats' noise, about 29 dB under the mix and far under what ears hear up there, and
    /// dropping it makes the two tracks a sixth smaller. A multiple of 7 Hz, so the battle loop (432/7 s)
    /// stays a whole number of samples. Effects keep the full rate.
    /// </summary>
    public const int MusicRate = 36_400;
    const double SilenceDb = -60;

    /// <summary>A mono effect: normalised, trimmed of silence at both ends, and faded so it ends without a click.</summary>
    public static Recipe Effect(string name, Func<Rng, Clip> make) => new(name, false, Clip.Rate, rng =>
    {
        var clip = make(rng).Normalize(PeakDb).TrimSilence(SilenceDb).FadeOut(0.005).Normalize(PeakDb);
        return [clip.Samples];
    });

    /// <summary>A stereo loop, normalised as a whole so the balance between channels stays.</summary>
    public static Recipe Music(string name, Func<Rng, Stereo> make) => new(name, true, MusicRate, rng =>
    {
        var mix = make(rng);
        var channels = new[] { mix.Left, mix.Right }.AsParallel().AsOrdered()
            .Select(c => new Clip(Resample.Loop(c.Samples, Clip.Rate, MusicRate))).ToArray();
        double gain = Math.Pow(10, PeakDb / 20) / channels.Max(c => c.Peak);
        return channels.Select(c => c.Gain(gain).Samples).ToArray();
    });
}

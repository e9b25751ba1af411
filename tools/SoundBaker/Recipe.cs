namespace SoundBaker;

/// <summary>A named sound and how to make it; the bake finishes every recipe the same way.</summary>
sealed record Recipe(string Name, bool IsMusic, Func<Rng, float[][]> Render)
{
    public const double PeakDb = -3;
    const double SilenceDb = -60;

    /// <summary>A mono effect: normalised, trimmed of silence at both ends, and faded so it ends without a click.</summary>
    public static Recipe Effect(string name, Func<Rng, Clip> make) => new(name, false, rng =>
    {
        var clip = make(rng).Normalize(PeakDb).TrimSilence(SilenceDb).FadeOut(0.005).Normalize(PeakDb);
        return [clip.Samples];
    });

    /// <summary>A stereo loop, normalised as a whole so the balance between channels stays.</summary>
    public static Recipe Music(string name, Func<Rng, Stereo> make) => new(name, true, rng =>
    {
        var mix = make(rng);
        double gain = Math.Pow(10, PeakDb / 20) / Math.Max(mix.Left.Peak, mix.Right.Peak);
        return [mix.Left.Gain(gain).Samples, mix.Right.Gain(gain).Samples];
    });
}

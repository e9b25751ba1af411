namespace SoundBaker;

/// <summary>Noise colours, each roughly within [-1, 1].</summary>
static class Noise
{
    public static Clip White(double seconds, Rng rng) => Clip.Of(seconds, _ => rng.Bipolar());

    /// <summary>-3 dB/octave (Kellet's economy filter): softer hiss, rain, breath.</summary>
    public static Clip Pink(double seconds, Rng rng)
    {
        double b0 = 0, b1 = 0, b2 = 0;
        return Clip.Of(seconds, _ =>
        {
            double w = rng.Bipolar();
            b0 = 0.99765 * b0 + w * 0.0990460;
            b1 = 0.96300 * b1 + w * 0.2965164;
            b2 = 0.57000 * b2 + w * 1.0526913;
            return (b0 + b1 + b2 + w * 0.1848) * 0.25;
        });
    }

    /// <summary>-6 dB/octave (leaky integrated white): rumble and thunder.</summary>
    public static Clip Brown(double seconds, Rng rng)
    {
        double b = 0;
        return Clip.Of(seconds, _ =>
        {
            b = (b + 0.02 * rng.Bipolar()) / 1.02;
            return b * 3.5;
        });
    }

    /// <summary>Random clicks at about <paramref name="perSecond"/> a second: crackle, sizzle, gravel.</summary>
    public static Clip Crackle(double seconds, double perSecond, Rng rng)
    {
        double chance = perSecond / Clip.Rate;
        return Clip.Of(seconds, _ => rng.Next() < chance ? rng.Bipolar() : 0);
    }
}

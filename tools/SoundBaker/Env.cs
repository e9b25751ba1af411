namespace SoundBaker;

/// <summary>Amplitude envelopes, as functions of time in seconds.</summary>
static class Env
{
    /// <summary>Linear attack, then an exponential fall of 60 dB over <paramref name="decay"/> seconds.</summary>
    public static Func<double, double> Perc(double attack, double decay) =>
        t => t < attack ? t / attack : Math.Exp(-6.9 * (t - attack) / decay);

    /// <summary>Attack, decay to <paramref name="sustain"/> while the note is held for <paramref name="hold"/> s, then release.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double hold, double release) => t =>
    {
        double level = t < attack ? t / attack
            : t < attack + decay ? 1 - (1 - sustain) * (t - attack) / decay
            : sustain;
        return t < hold ? level : level * Math.Max(0, 1 - (t - hold) / release);
    };

    /// <summary>Straight lines through (time, value) pairs: 0, 0, 0.1, 1, 0.5, 0 rises and falls.</summary>
    public static Func<double, double> Points(params double[] timeValuePairs) => t =>
    {
        var p = timeValuePairs;
        if (t <= p[0]) return p[1];
        for (int i = 2; i < p.Length; i += 2)
        {
            if (t <= p[i])
            {
                return p[i - 1] + (p[i + 1] - p[i - 1]) * (t - p[i - 2]) / (p[i] - p[i - 2]);
            }
        }
        return p[^1];
    };

    /// <summary>A slow random wobble between 1 - depth and 1: rumbles and flames breathe with it.</summary>
    public static Func<double, double> Wobble(double rate, double depth, Rng rng)
    {
        var knots = Enumerable.Range(0, 64).Select(_ => rng.Next()).ToArray();
        return t =>
        {
            double x = t * rate;
            int i = (int)x;
            double f = x - i, smooth = f * f * (3 - 2 * f);
            double v = knots[i % 64] + (knots[(i + 1) % 64] - knots[i % 64]) * smooth;
            return 1 - depth * v;
        };
    }
}

/// <summary>Pitch curves, as functions of time in seconds.</summary>
static class Sweep
{
    /// <summary>An exponential glide, which the ear hears as even.</summary>
    public static Func<double, double> Exp(double fromHz, double toHz, double seconds) =>
        t => fromHz * Math.Pow(toHz / fromHz, Math.Clamp(t / seconds, 0, 1));

    /// <summary>Wobbles a pitch by <paramref name="depth"/> (a fraction, 0.02 = 2 %) at <paramref name="rate"/> Hz.</summary>
    public static Func<double, double> Vibrato(Func<double, double> hz, double rate, double depth) =>
        t => hz(t) * (1 + depth * Math.Sin(2 * Math.PI * rate * t));
}

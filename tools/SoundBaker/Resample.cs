namespace SoundBaker;

/// <summary>
/// Changes the rate of a looping track with a Kaiser-windowed sinc, reading past either end from the
/// other one, so the new track loops as seamlessly as the old. Everything below
/// <see cref="PassHz"/> is kept, everything the new rate cannot hold is filtered away before it can
/// fold back as aliasing.
/// </summary>
static class Resample
{
    public const double PassHz = 16_000;
    const int HalfTaps = 64;
    const double Beta = 9;

    public static float[] Loop(float[] samples, int fromRate, int toRate)
    {
        if (fromRate == toRate) return samples;
        long frames = (long)samples.Length * toRate;
        if (frames % fromRate != 0) throw new ArgumentException($"{samples.Length} samples at {fromRate} Hz are no whole number at {toRate} Hz");
        var output = new float[frames / fromRate];

        // Cut-off halfway between the kept band and the new Nyquist, as a fraction of the old rate.
        double cutoff = (PassHz + toRate / 2.0) / 2 / fromRate;
        double window = Bessel0(Beta);
        int n = samples.Length;
        for (int i = 0; i < output.Length; i++)
        {
            double at = (double)i * fromRate / toRate;
            int centre = (int)Math.Floor(at);
            double sum = 0;
            for (int j = centre - HalfTaps + 1; j <= centre + HalfTaps; j++)
            {
                double d = at - j;
                double ratio = d / HalfTaps;
                double taper = Bessel0(Beta * Math.Sqrt(Math.Max(0, 1 - ratio * ratio))) / window;
                double x = 2 * Math.PI * cutoff * d;
                double sinc = d == 0 ? 2 * cutoff : Math.Sin(x) / (Math.PI * d);
                sum += samples[((j % n) + n) % n] * sinc * taper;
            }
            output[i] = (float)sum;
        }
        return output;
    }

    static double Bessel0(double x)
    {
        double sum = 1, term = 1;
        for (int k = 1; k < 30; k++)
        {
            term *= x / (2 * k) * (x / (2 * k));
            sum += term;
        }
        return sum;
    }
}

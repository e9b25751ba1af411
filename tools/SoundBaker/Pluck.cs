namespace SoundBaker;

/// <summary>Karplus-Strong plucked string: a noise burst circulating in a tuned, lossy delay line.</summary>
static class Pluck
{
    /// <param name="brightness">0..1: how much high end the pluck starts with.</param>
    /// <param name="sustain">Per-cycle loss; closer to 1 rings longer.</param>
    public static Clip String(double hz, double seconds, Rng rng, double brightness = 0.6, double sustain = 0.996)
    {
        // The averaging filter adds half a sample of delay; a first-order all-pass supplies the fraction left over.
        double period = Clip.Rate / hz - 0.5;
        int length = (int)Math.Floor(period - 0.5);
        double fraction = period - length;
        double c = (1 - fraction) / (1 + fraction);
        var line = Noise.White(length / (double)Clip.Rate, rng).Soften(200 + 12000 * brightness).Samples;
        Array.Resize(ref line, length);
        double previous = 0, apIn = 0, apOut = 0;
        int i = 0;
        return Clip.Of(seconds, _ =>
        {
            double y = line[i];
            double averaged = sustain * 0.5 * (y + previous);
            previous = y;
            apOut = c * averaged + apIn - c * apOut;
            apIn = averaged;
            line[i] = (float)apOut;
            i = (i + 1) % length;
            return y;
        });
    }
}

namespace SoundBaker;

sealed partial class Clip
{
    /// <summary>Adds a room: the clip grows by <paramref name="tail"/> seconds for the decay.</summary>
    public Clip Reverb(double mix, double room = 0.7, double damp = 0.4, double tail = 1.0)
    {
        var wet = SoundBaker.Reverb.Wet(Samples, Length + ToSamples(tail), room, damp, spread: 0);
        return Fit(Seconds + tail).Mix(new Clip(wet), mix);
    }

    /// <summary>Repeats the clip every <paramref name="delay"/> seconds, each echo <paramref name="feedback"/> times quieter.</summary>
    public Clip Echo(double delay, double feedback, int repeats)
    {
        var dry = Copy();
        double gain = 1;
        for (int i = 1; i <= repeats; i++)
        {
            gain *= feedback;
            Mix(dry, gain, i * delay);
        }
        return this;
    }
}

/// <summary>Schroeder reverb: damped parallel combs into series all-passes.</summary>
static class Reverb
{
    static readonly int[] CombTunings = [1116, 1188, 1277, 1356, 1422, 1491];
    static readonly int[] AllPassTunings = [556, 441, 341];

    /// <summary>
    /// The wet signal only, <paramref name="length"/> samples long. <paramref name="spread"/> offsets the delay
    /// taps so two channels decorrelate into a wide stereo tail.
    /// </summary>
    public static float[] Wet(float[] input, int length, double room, double damp, int spread)
    {
        double feedback = 0.7 + 0.28 * room;
        var combs = CombTunings.Select(t => new float[t + spread]).ToArray();
        var allPasses = AllPassTunings.Select(t => new float[t + spread]).ToArray();
        var combStore = new double[combs.Length];
        var output = new float[length];
        for (int n = 0; n < length; n++)
        {
            double x = n < input.Length ? input[n] * 0.015 : 0;
            double sum = 0;
            for (int c = 0; c < combs.Length; c++)
            {
                var buffer = combs[c];
                int i = n % buffer.Length;
                double y = buffer[i];
                combStore[c] = y * (1 - damp) + combStore[c] * damp;
                buffer[i] = (float)(x + combStore[c] * feedback);
                sum += y;
            }
            foreach (var buffer in allPasses)
            {
                int i = n % buffer.Length;
                double b = buffer[i];
                buffer[i] = (float)(sum + b * 0.5);
                sum = b - sum;
            }
            output[n] = (float)(sum * 3);
        }
        return output;
    }
}

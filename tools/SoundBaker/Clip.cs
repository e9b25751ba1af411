namespace SoundBaker;

/// <summary>
/// A mono buffer of float samples at <see cref="Rate"/>. Operations change the clip in place and return it,
/// so a recipe reads as one chain; call <see cref="Copy"/> first when the original is still needed.
/// </summary>
sealed partial class Clip(float[] samples)
{
    public const int Rate = 44100;

    public float[] Samples { get; private set; } = samples;
    public int Length => Samples.Length;
    public double Seconds => (double)Length / Rate;

    public double Peak
    {
        get
        {
            float peak = 0;
            foreach (float x in Samples)
            {
                peak = Math.Max(peak, Math.Abs(x));
            }
            return peak;
        }
    }

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * Rate);

    public static Clip Silence(double seconds) => new(new float[ToSamples(seconds)]);

    /// <summary>Samples <paramref name="f"/>(t), t in seconds, over the given length.</summary>
    public static Clip Of(double seconds, Func<double, double> f)
    {
        var samples = new float[ToSamples(seconds)];
        for (int i = 0; i < samples.Length; i++)
        {
            samples[i] = (float)f((double)i / Rate);
        }
        return new Clip(samples);
    }

    /// <summary>Mixes all clips, each starting at 0.</summary>
    public static Clip Sum(params IEnumerable<Clip> clips)
    {
        var sum = Silence(0);
        foreach (var clip in clips)
        {
            sum.Mix(clip);
        }
        return sum;
    }

    public Clip Copy() => new((float[])Samples.Clone());

    public Clip Gain(double gain) => Map(x => x * gain);

    /// <summary>Applies a per-sample function (a waveshaper).</summary>
    public Clip Map(Func<double, double> f)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] = (float)f(Samples[i]);
        }
        return this;
    }

    /// <summary>Multiplies each sample by <paramref name="envelope"/>(t).</summary>
    public Clip Shape(Func<double, double> envelope)
    {
        for (int i = 0; i < Length; i++)
        {
            Samples[i] *= (float)envelope((double)i / Rate);
        }
        return this;
    }

    /// <summary>Soft-clips with tanh; higher amounts distort more.</summary>
    public Clip Drive(double amount) => Map(x => Math.Tanh(x * amount));

    /// <summary>Adds <paramref name="other"/> starting at <paramref name="at"/> seconds, growing this clip if needed.</summary>
    public Clip Mix(Clip other, double gain = 1, double at = 0)
    {
        int offset = ToSamples(at);
        int end = offset + other.Length;
        if (end > Length)
        {
            var grown = Samples;
            Array.Resize(ref grown, end);
            Samples = grown;
        }
        for (int i = 0; i < other.Length; i++)
        {
            Samples[offset + i] += (float)(other.Samples[i] * gain);
        }
        return this;
    }

    /// <summary>Appends <paramref name="other"/> after an optional gap.</summary>
    public Clip Then(Clip other, double gap = 0) => Mix(other, 1, Seconds + gap);

    /// <summary>Pads with silence or cuts to exactly the given length.</summary>
    public Clip Fit(double seconds)
    {
        var samples = Samples;
        Array.Resize(ref samples, ToSamples(seconds));
        Samples = samples;
        return this;
    }

    public Clip FadeIn(double seconds)
    {
        int n = Math.Min(Length, ToSamples(seconds));
        for (int i = 0; i < n; i++)
        {
            Samples[i] *= (float)i / n;
        }
        return this;
    }

    public Clip FadeOut(double seconds)
    {
        int n = Math.Min(Length, ToSamples(seconds));
        for (int i = 0; i < n; i++)
        {
            Samples[Length - 1 - i] *= (float)i / n;
        }
        return this;
    }

    /// <summary>Cuts leading and trailing samples quieter than <paramref name="thresholdDb"/> dBFS.</summary>
    public Clip TrimSilence(double thresholdDb)
    {
        float threshold = (float)Math.Pow(10, thresholdDb / 20);
        int first = Array.FindIndex(Samples, x => Math.Abs(x) >= threshold);
        if (first < 0)
        {
            throw new InvalidOperationException("Clip is silent.");
        }
        int last = Array.FindLastIndex(Samples, x => Math.Abs(x) >= threshold);
        Samples = Samples[first..(last + 1)];
        return this;
    }

    /// <summary>Scales so the loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public Clip Normalize(double peakDb)
    {
        double peak = Peak;
        if (peak == 0)
        {
            throw new InvalidOperationException("Clip is silent.");
        }
        return Gain(Math.Pow(10, peakDb / 20) / peak);
    }
}

namespace SoundBaker;

sealed partial class Clip
{
    /// <summary>Gentle 6 dB/octave one-pole low-pass, for taking the edge off a source.</summary>
    public Clip Soften(double hz)
    {
        double a = 1 - Math.Exp(-2 * Math.PI * hz / Rate);
        double y = 0;
        for (int i = 0; i < Length; i++)
        {
            y += a * (Samples[i] - y);
            Samples[i] = (float)y;
        }
        return this;
    }

    public Clip LowPass(double hz, double q = 0.707) => LowPass(_ => hz, q);
    public Clip HighPass(double hz, double q = 0.707) => HighPass(_ => hz, q);
    public Clip BandPass(double hz, double q) => BandPass(_ => hz, q);

    /// <summary>12 dB/octave low-pass whose cutoff follows <paramref name="hz"/>(t): sweeps and wahs.</summary>
    public Clip LowPass(Func<double, double> hz, double q = 0.707) => Biquad(hz, q, BiquadKind.LowPass);
    public Clip HighPass(Func<double, double> hz, double q = 0.707) => Biquad(hz, q, BiquadKind.HighPass);
    /// <summary>Band-pass with 0 dB gain at its centre <paramref name="hz"/>(t).</summary>
    public Clip BandPass(Func<double, double> hz, double q) => Biquad(hz, q, BiquadKind.BandPass);

    Clip Biquad(Func<double, double> hz, double q, BiquadKind kind)
    {
        var filter = new Biquad();
        for (int i = 0; i < Length; i++)
        {
            filter.Tune(kind, hz((double)i / Rate), q);
            Samples[i] = (float)filter.Process(Samples[i]);
        }
        return this;
    }
}

enum BiquadKind { LowPass, HighPass, BandPass }

/// <summary>Second-order filter from the audio-EQ cookbook; retuning keeps its state so cutoffs can move smoothly.</summary>
struct Biquad
{
    double _b0, _b1, _b2, _a1, _a2, _x1, _x2, _y1, _y2;

    public void Tune(BiquadKind kind, double hz, double q)
    {
        double w = 2 * Math.PI * Math.Clamp(hz, 10, 0.45 * Clip.Rate) / Clip.Rate;
        double cos = Math.Cos(w), alpha = Math.Sin(w) / (2 * q), a0 = 1 + alpha;
        (double b0, double b1, double b2) = kind switch
        {
            BiquadKind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            BiquadKind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        _b0 = b0 / a0; _b1 = b1 / a0; _b2 = b2 / a0;
        _a1 = -2 * cos / a0; _a2 = (1 - alpha) / a0;
    }

    public double Process(double x)
    {
        double y = _b0 * x + _b1 * _x1 + _b2 * _x2 - _a1 * _y1 - _a2 * _y2;
        _x2 = _x1; _x1 = x;
        _y2 = _y1; _y1 = y;
        return y;
    }
}

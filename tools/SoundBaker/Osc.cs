namespace SoundBaker;

enum Wave { Sine, Square, Saw, Triangle }

/// <summary>One partial of a struck object: frequency, time to fade by 60 dB, and level.</summary>
readonly record struct Partial(double Hz, double Decay, double Gain);

/// <summary>Oscillators. Frequencies are functions of time in seconds, so any sweep or vibrato plugs in.</summary>
static class Osc
{
    public static Clip Tone(Wave wave, double seconds, double hz) => Tone(wave, seconds, _ => hz);

    /// <summary>A phase-continuous tone; square and saw are band-limited with PolyBLEP to keep highs clean.</summary>
    public static Clip Tone(Wave wave, double seconds, Func<double, double> hz)
    {
        double phase = 0;
        return Clip.Of(seconds, t =>
        {
            double dt = hz(t) / Clip.Rate;
            double y = wave switch
            {
                Wave.Sine => Math.Sin(2 * Math.PI * phase),
                Wave.Square => (phase < 0.5 ? 1 : -1) + Blep(phase, dt) - Blep((phase + 0.5) % 1, dt),
                Wave.Saw => 2 * phase - 1 - Blep(phase, dt),
                _ => 4 * Math.Abs(phase - 0.5) - 1,
            };
            phase = (phase + dt) % 1;
            return y;
        });
    }

    /// <summary>Two-operator FM: a sine carrier whose phase is pushed by a modulator at <paramref name="ratio"/> times its pitch.</summary>
    public static Clip Fm(double seconds, Func<double, double> hz, double ratio, Func<double, double> index)
    {
        double carrier = 0, modulator = 0;
        return Clip.Of(seconds, t =>
        {
            double y = Math.Sin(2 * Math.PI * carrier + index(t) * Math.Sin(2 * Math.PI * modulator));
            carrier = (carrier + hz(t) / Clip.Rate) % 1;
            modulator = (modulator + ratio * hz(t) / Clip.Rate) % 1;
            return y;
        });
    }

    /// <summary>Modal synthesis: exponentially decaying sines, the sound of wood, stone, metal and bells.</summary>
    public static Clip Struck(params Partial[] partials)
    {
        double seconds = partials.Max(p => p.Decay);
        return Clip.Of(seconds, t => partials.Sum(p =>
            p.Gain * Math.Sin(2 * Math.PI * p.Hz * t) * Math.Exp(-6.9 * t / p.Decay)));
    }

    static double Blep(double phase, double dt)
    {
        if (phase < dt)
        {
            double x = phase / dt;
            return x + x - x * x - 1;
        }
        if (phase > 1 - dt)
        {
            double x = (phase - 1) / dt;
            return x * x + x + x + 1;
        }
        return 0;
    }
}

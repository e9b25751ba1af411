namespace SoundBaker;

/// <summary>The band: drums, brass, bass and bells shared by the music and the jingles.</summary>
static class Instruments
{
    public static Clip Kick(Rng rng) =>
        Osc.Tone(Wave.Sine, 0.4, Sweep.Exp(160, 45, 0.08)).Shape(Env.Perc(0.001, 0.35))
            .Mix(Noise.White(0.006, rng).HighPass(2000), 0.4);

    public static Clip Snare(Rng rng) =>
        Noise.White(0.22, rng).BandPass(3200, 0.7).Shape(Env.Perc(0.001, 0.18))
            .Mix(Osc.Tone(Wave.Triangle, 0.1, 190).Shape(Env.Perc(0.001, 0.08)), 0.6);

    public static Clip Hat(Rng rng, bool open = false) =>
        Noise.White(open ? 0.3 : 0.06, rng).HighPass(7000).Shape(Env.Perc(0.001, open ? 0.28 : 0.05));

    public static Clip Crash(Rng rng) =>
        Noise.White(1.6, rng).HighPass(3500).Shape(Env.Perc(0.002, 1.5)).Mix(Noise.Pink(0.8, rng).BandPass(5000, 1).Shape(Env.Perc(0.001, 0.7)), 0.5);

    /// <summary>Two detuned saws behind a filter that opens on the attack: the "blat" of a horn.</summary>
    public static Clip Brass(double hz, double seconds) =>
        Clip.Sum(
                Osc.Tone(Wave.Saw, seconds + 0.15, Sweep.Vibrato(_ => hz * 1.002, 5, 0.004)),
                Osc.Tone(Wave.Saw, seconds + 0.15, Sweep.Vibrato(_ => hz * 0.998, 5.3, 0.004)))
            .LowPass(Env.Points(0, hz * 1.5, 0.06, hz * 7, 0.25, hz * 4))
            .Shape(Env.Adsr(0.025, 0.12, 0.75, seconds, 0.12)).Gain(0.5);

    /// <summary>A round bass: triangle with a touch of filtered saw for definition.</summary>
    public static Clip Bass(double hz, double seconds) =>
        Osc.Tone(Wave.Triangle, seconds + 0.05, hz)
            .Mix(Osc.Tone(Wave.Saw, seconds + 0.05, hz).LowPass(hz * 4), 0.4)
            .Shape(Env.Adsr(0.005, 0.1, 0.7, seconds, 0.05));

    /// <summary>A bell or chime: the inharmonic partials of a struck bar.</summary>
    public static Clip Bell(double hz, double decay) =>
        Osc.Struck(
            new Partial(hz, decay, 1),
            new Partial(hz * 2.76, decay * 0.5, 0.4),
            new Partial(hz * 5.40, decay * 0.25, 0.2),
            new Partial(hz * 8.93, decay * 0.12, 0.1));
}

/*
 * Makes the win and lose jingles, coin and star sounds and the button click. The jingles place
 * instrument notes at fixed times on an empty clip that grows as they are added, while the small
 * sounds chain short tones with Mix and Then. Methods that draw nothing random still take an Rng
 * because Recipe.Effect expects that signature.
 */
namespace SoundBaker;

// Result screens and the interface.
static partial class Recipes
{
    static Clip WinFanfare(Rng rng)
    {
        var band = Clip.Silence(0);
        foreach (var (note, at, seconds) in new[] { ("G4", 0.0, 0.12), ("C5", 0.15, 0.12), ("E5", 0.3, 0.12), ("G5", 0.45, 0.35), ("E5", 0.85, 0.12), ("G5", 1.0, 1.0) })
        {
            band.Mix(Instruments.Brass(Pitch.Hz(note), seconds), 1, at);
        }
        // Together with the melody's G5 at 1.0 s, these two notes complete a C major chord.
        band.Mix(Instruments.Brass(Pitch.Hz("C5"), 1.0), 0.6, 1.0).Mix(Instruments.Brass(Pitch.Hz("E4"), 1.0), 0.6, 1.0);
        for (int i = 0; i < 8; i++)
        {
            // The roll swells from 0.15 to 0.36 and its last stroke falls at 0.98 s, just ahead of
            // the final chord and crash.
            band.Mix(Instruments.Snare(rng), 0.15 + 0.03 * i, 0.7 + i * 0.04);
        }
        return band.Mix(Instruments.Crash(rng), 0.4, 1.0).Mix(Instruments.Bell(Pitch.Hz("G6"), 1.2), 0.2, 1.0)
            .Reverb(0.25, 0.7, 0.4, 0.6);
    }

    static Clip LoseSting(Rng rng)
    {
        // The sad trombone: three sliding steps down and a long wobbling last note.
        var horn = Clip.Silence(0);
        string[] steps = ["G3", "F#3", "F3"];
        for (int i = 0; i < steps.Length; i++)
        {
            horn.Mix(Instruments.Brass(Pitch.Hz(steps[i]), 0.3), 1, i * 0.35);
        }
        // Pitch and low-pass both wobble at 6 Hz, the filter between 300 and 1100 Hz. The note
        // enters at 1.05 s, the next 0.35 s slot after the three steps.
        var last = Osc.Tone(Wave.Saw, 1.1, Sweep.Vibrato(_ => Pitch.Hz("E3"), 6, 0.03))
            .LowPass(t => 700 + 400 * Math.Sin(2 * Math.PI * 6 * t), 2)
            .Shape(Env.Adsr(0.03, 0.2, 0.7, 0.9, 0.2));
        return horn.Mix(last, 0.6, 1.05).Reverb(0.2, 0.6, 0.5, 0.4);
    }

    static Clip CoinTick(Rng rng) =>
        Osc.Tone(Wave.Square, 0.06, 1976).Shape(Env.Perc(0.001, 0.05))
            .Then(Osc.Tone(Wave.Square, 0.15, 2637).Shape(Env.Perc(0.001, 0.14)))
            .LowPass(6000);

    static Clip CoinBurst(Rng rng)
    {
        // Notes of one pentatonic scale, so any random overlap of coins sounds agreeable.
        double[] pentatonic = [1568, 1760, 2093, 2349, 2637, 3136];
        var coins = Clip.Silence(0);
        for (int i = 0; i < 12; i++)
        {
            double hz = rng.Pick(pentatonic);
            // The second tone is a fourth higher, the same leap as CoinTick. One envelope covers
            // both parts, 0.05 + 0.12 = 0.17 s.
            var ping = Osc.Tone(Wave.Square, 0.05, hz).Then(Osc.Tone(Wave.Square, 0.12, hz * 1.335)).Shape(Env.Perc(0.001, 0.17)).LowPass(6000);
            coins.Mix(ping, rng.Range(0.4, 0.8), i * 0.05 + rng.Range(0, 0.03));
        }
        return coins.Reverb(0.2, 0.5, 0.4, 0.3);
    }

    /// <summary>
    /// The bells enter after the rising pop, at 0.05 and 0.08 s, so they ring out of it.
    /// </summary>
    static Clip StarPop(Rng rng) =>
        Osc.Tone(Wave.Sine, 0.1, Sweep.Exp(400, 1400, 0.08)).Shape(Env.Perc(0.002, 0.09))
            .Mix(Noise.White(0.01, rng).BandPass(2000, 1).Shape(Env.Perc(0.0005, 0.01)), 0.5)
            .Mix(Instruments.Bell(Pitch.Hz("C7"), 0.5), 0.3, 0.05)
            .Mix(Instruments.Bell(Pitch.Hz("G7"), 0.4), 0.2, 0.08);

    static Clip ButtonClick(Rng rng) =>
        Noise.White(0.003, rng).HighPass(2000)
            .Mix(Osc.Tone(Wave.Sine, 0.04, 1300).Shape(Env.Perc(0.0005, 0.03)), 0.8);
}

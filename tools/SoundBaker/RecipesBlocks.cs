/*
 * Builds the block and TNT effects by layering short struck tones, filtered noise and falling sine
 * thumps. Each break starts from its hit sound and scatters debris over it, so a change to a hit
 * is also heard in the break. Mix adds into the clip it is called on and returns it, which is why
 * the loops can ignore its result. Fuse is shared with the goblin's dynamite.
 */
namespace SoundBaker;

// Blocks and TNT: wooden knocks, stone cracks, a fuse and a bass thump with noise.
static partial class Recipes
{
    /// <summary>
    /// The struck partials are not whole multiples of 420 Hz (1130 is about 2.7 times), so this
    /// reads as a knock and not a note.
    /// </summary>
    static Clip WoodHit(Rng rng) =>
        Osc.Struck(new(420, 0.12, 1), new(1130, 0.06, 0.5), new(2380, 0.03, 0.3))
            .Mix(Noise.White(0.01, rng).BandPass(3000, 1).Shape(Env.Perc(0.0005, 0.01)), 0.8)
            .Mix(Osc.Tone(Wave.Sine, 0.1, Sweep.Exp(180, 90, 0.08)).Shape(Env.Perc(0.001, 0.08)), 0.6);

    static Clip WoodBreak(Rng rng)
    {
        var clip = WoodHit(rng);
        for (int i = 0; i < 6; i++)
        {
            double hz = rng.Range(300, 900);
            var splinter = Osc.Struck(new(hz, 0.08, 1), new(hz * 2.7, 0.04, 0.5))
                .Mix(Noise.White(0.05, rng).BandPass(rng.Range(1500, 4000), 2).Shape(Env.Perc(0.001, 0.04)));
            // The first splinter starts at 0.03 s; the sixth, with i = 5, falls between 0.18 and
            // 0.38 s, so the spread widens and neighbours may swap places.
            clip.Mix(splinter, rng.Range(0.3, 0.7), 0.03 + i * rng.Range(0.03, 0.07));
        }
        return clip
            .Mix(Noise.Crackle(0.5, 300, rng).BandPass(2500, 1).Shape(Env.Perc(0.01, 0.5)), 3)
            .Mix(Noise.Brown(0.3, rng).LowPass(300).Shape(Env.Perc(0.002, 0.25)), 0.8);
    }

    static Clip StoneHit(Rng rng) =>
        Noise.White(0.15, rng).BandPass(2200, 1.5).Shape(Env.Perc(0.0005, 0.06))
            .Mix(Osc.Struck(new(690, 0.08, 0.6), new(1630, 0.05, 0.4), new(2910, 0.03, 0.3)))
            .Mix(Osc.Tone(Wave.Sine, 0.2, Sweep.Exp(120, 60, 0.1)).Shape(Env.Perc(0.001, 0.15)), 0.9);

    static Clip StoneBreak(Rng rng)
    {
        var clip = StoneHit(rng);
        for (int i = 0; i < 14; i++)
        {
            var chip = Noise.White(0.06, rng).BandPass(rng.Range(900, 4000), 3).Shape(Env.Perc(0.0005, rng.Range(0.02, 0.05)));
            // Squaring the draw crowds the chips towards the impact: 0.5 lands at 0.17 s and 0.9
            // at about 0.51 s.
            double early = rng.Next();
            clip.Mix(chip, rng.Range(0.6, 1.5), 0.02 + 0.6 * early * early);
        }
        return clip
            .Mix(Noise.Brown(0.9, rng).LowPass(250).Shape(Env.Perc(0.01, 0.8)), 1.2)
            .Mix(Noise.Crackle(0.7, 400, rng).HighPass(1500).Shape(Env.Perc(0.005, 0.6)), 1.5);
    }

    /// <summary>
    /// Fuse has envelope points at 0.03 s and seconds - 0.05, so the length must stay above 0.08 s
    /// to keep them in order.
    /// </summary>
    static Clip TntFuse(Rng rng) => Fuse(rng, 1.4, 1);

    /// <summary>
    /// The sub thump falls from 120 to 40 Hz. Debris is mixed in after Boom has applied its drive,
    /// so it is not distorted with the blast, and it starts 0.1 s late.
    /// </summary>
    static Clip TntExplode(Rng rng) =>
        Boom(rng, 1.6, 40).Mix(Noise.Crackle(1.0, 80, rng).BandPass(1800, 1.5).Shape(Env.Perc(0.05, 0.9)), 2, 0.1);

    /// <summary>A sizzling fuse: hiss that flickers, with sparks popping out of it.</summary>
    static Clip Fuse(Rng rng, double seconds, double brightness) =>
        Noise.White(seconds, rng).HighPass(2500 * brightness).Shape(Env.Wobble(18, 0.7, rng)).Gain(0.35)
            .Mix(Noise.Crackle(seconds, 60, rng).BandPass(4000 * brightness, 1.2), 3)
            .Shape(Env.Points(0, 0, 0.03, 1, seconds - 0.05, 1, seconds, 0));

    /// <summary>An explosion: a falling sub thump, a roar of brown noise that darkens, a crack on top, overdriven.</summary>
    static Clip Boom(Rng rng, double seconds, double lowHz) =>
        Osc.Tone(Wave.Sine, seconds, Sweep.Exp(lowHz * 3, lowHz, 0.25)).Shape(Env.Perc(0.002, seconds * 0.6))
            .Mix(Noise.Brown(seconds, rng).LowPass(Sweep.Exp(4000, 150, seconds * 0.7), 0.9).Shape(Env.Perc(0.003, seconds)), 1.5)
            .Mix(Noise.White(0.08, rng).LowPass(5000).Shape(Env.Perc(0.001, 0.07)), 0.7)
            .Drive(2.5)
            .Reverb(0.25, 0.6, 0.5, 0.6);
}

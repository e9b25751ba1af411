/*
 * Builds the sounds of spells, spheres, cards and the sling, each as a layered Clip: a tone or
 * noise source is filtered, shaped by an envelope, and then joined by further layers through Mix,
 * whose last two arguments are gain and start time in seconds. The methods share no state of their
 * own, but each passes its Rng to noise, wobble or random ranges. The order of those draws is
 * therefore part of the sound: adding, removing or moving one changes what later draws return,
 * even for the same seed.
 */
namespace SoundBaker;

// Spells, spheres, cards and the sling.
static partial class Recipes
{
    static Clip GravityOpen(Rng rng)
    {
        // The saws lie 0.7 Hz apart, so their fundamentals beat about once every 1.4 s, over a
        // sine an octave below 55 Hz. The half-sine opens the low-pass from 150 Hz to 450 Hz at
        // 0.9 s and closes it again by 1.8 s, so its divisor must match the drone's length.
        var drone = Clip.Sum(Osc.Tone(Wave.Saw, 1.8, 55), Osc.Tone(Wave.Saw, 1.8, 55.7), Osc.Tone(Wave.Sine, 1.8, 27.5).Gain(1.5))
            .LowPass(t => 150 + 300 * Math.Sin(Math.PI * t / 1.8), 2)
            .Shape(Env.Points(0, 0, 0.3, 1, 1.3, 0.8, 1.8, 0));
        string[] chimes = ["E6", "A6", "G6", "C7", "D7", "A6", "E7"];
        for (int i = 0; i < chimes.Length; i++)
        {
            // Mix adds to the drone in place, so its result can be dropped. Bells start 0.2 s
            // apart, the seventh at 0.1 + 6 * 0.2 = 1.3 s, while the drone fades.
            drone.Mix(Instruments.Bell(Pitch.Hz(chimes[i]), 0.9), rng.Range(0.25, 0.4), 0.1 + i * 0.2);
        }
        return drone.Reverb(0.4, 0.8, 0.3, 0.5);
    }

    static Clip BlackholeWhoosh(Rng rng) =>
        Noise.Pink(2.0, rng).BandPass(Sweep.Exp(2500, 120, 1.8), 2.5).Gain(4)
            .Mix(Osc.Tone(Wave.Sine, 2.0, Sweep.Exp(90, 30, 2.0)), 0.6)
            .Shape(Env.Points(0, 0, 0.6, 1, 1.4, 0.7, 2.0, 0))
            .Reverb(0.2, 0.5, 0.5, 0.3);

    /// <summary>
    /// The stone hit enters at 0.75 s, just as the rising FM tone runs out at 0.8 s, so the
    /// transformation ends in a landing.
    /// </summary>
    static Clip BoulderTransform(Rng rng) =>
        Osc.Fm(0.8, Sweep.Exp(300, 1200, 0.6), 1.41, Env.Points(0, 4, 0.8, 0)).Shape(Env.Perc(0.05, 0.7)).Gain(0.3)
            .Mix(Noise.Brown(1.0, rng).LowPass(400).Shape(Env.Wobble(12, 0.8, rng)).Shape(Env.Points(0, 0, 0.3, 1, 1.0, 0)), 1.2)
            .Mix(StoneHit(rng), 0.9, 0.75);

    static Clip EarthWallRumble(Rng rng)
    {
        var rumble = Noise.Brown(1.5, rng).LowPass(180, 1.2).Gain(2).Shape(Env.Wobble(9, 0.6, rng))
            .Mix(Osc.Tone(Wave.Sine, 1.5, Sweep.Vibrato(_ => 42, 7, 0.1)), 0.5)
            .Shape(Env.Points(0, 0, 0.15, 1, 1.1, 0.8, 1.5, 0));
        for (int i = 0; i < 8; i++)
        {
            // Each pebble draws its noise, then its band, then its start time. Starts stay below
            // 1.2 s, so a 0.05 s pebble ends inside the 1.5 s rumble, and being mixed in after the
            // rumble's envelope it keeps its full level.
            var pebble = Noise.White(0.05, rng).BandPass(rng.Range(600, 2500), 2).Shape(Env.Perc(0.001, 0.04));
            rumble.Mix(pebble, 0.4, rng.Range(0.05, 1.2));
        }
        return rumble;
    }

    static Clip LightningZap(Rng rng)
    {
        // The arc jumps to a new random pitch every few milliseconds: that jitter is the crackle.
        double hz = 400, jumpAt = 0;
        double Arc(double t)
        {
            // Needs t to rise from call to call, since pitch and next jump time are kept between
            // calls. With jumpAt at 0 the first call already draws a pitch, so the initial 400 is
            // never returned.
            if (t >= jumpAt)
            {
                (hz, jumpAt) = (rng.Range(80, 1800), t + rng.Range(0.002, 0.012));
            }
            return hz;
        }
        // Drive comes before the last Mix, so it distorts the arc and hiss together but leaves the
        // low rumble, which starts 50 ms later, undistorted.
        return Osc.Tone(Wave.Saw, 0.5, Arc)
            .Mix(Noise.White(0.5, rng).HighPass(2000).Shape(Env.Wobble(120, 0.9, rng)), 0.6)
            .Shape(Env.Perc(0.002, 0.5)).Drive(3)
            .Mix(Noise.Brown(0.9, rng).LowPass(400).Shape(Env.Perc(0.02, 0.8)), 0.8, 0.05);
    }

    /// <summary>
    /// Each syllable starts at the pitch where the one before ended (700, then 620), and bare
    /// vowels join without a dip, so three make one 1.5 s wail, the length of the sine above it.
    /// </summary>
    static Clip CurseWail(Rng rng) =>
        new Voice(1.3, rng) { Vibrato = 0.04, Breath = 0.3 }
            .Say("u", 0.5, 420, 700).Say("o", 0.5, 700, 620).Say("u", 0.5, 620, 330).Render()
            .Mix(Osc.Tone(Wave.Sine, 1.5, Sweep.Vibrato(Sweep.Exp(840, 660, 1.5), 6, 0.03)).Shape(Env.Points(0, 0, 0.4, 0.1, 1.5, 0)))
            .Echo(0.16, 0.35, 2).Reverb(0.5, 0.85, 0.3, 0.5);

    static Clip GhostStrike(Rng rng) =>
        Noise.Pink(0.6, rng).BandPass(Sweep.Exp(3000, 500, 0.4), 3).Gain(3).Shape(Env.Perc(0.08, 0.5))
            .Mix(Osc.Tone(Wave.Triangle, 0.6, Sweep.Vibrato(Sweep.Exp(900, 300, 0.5), 9, 0.05)).Shape(Env.Perc(0.02, 0.5)), 0.4)
            .Mix(Osc.Tone(Wave.Sine, 0.3, Sweep.Exp(140, 50, 0.2)).Shape(Env.Perc(0.001, 0.25)), 0.8, 0.3)
            .Reverb(0.35, 0.7, 0.4, 0.5);

    static Clip ExplosionBoom(Rng rng) =>
        Boom(rng, 2.0, 35)
            .Mix(Osc.Fm(1.2, Sweep.Exp(1500, 300, 1.2), 1.5, Env.Points(0, 3, 1.2, 0)).Shape(Env.Perc(0.01, 1.1)), 0.12, 0.05);

    /// <summary>
    /// Env.Points takes time and value pairs, here as a filter path too: the band climbs from 400
    /// Hz to 1800 Hz at 0.15 s, then falls to 600 Hz.
    /// </summary>
    static Clip SphereThrow(Rng rng) =>
        Noise.Pink(0.45, rng).BandPass(Env.Points(0, 400, 0.15, 1800, 0.45, 600), 3).Gain(3)
            .Shape(Env.Points(0, 0, 0.12, 1, 0.45, 0))
            .Mix(Osc.Tone(Wave.Sine, 0.45, Sweep.Exp(500, 1500, 0.45)).Shape(Env.Points(0, 0, 0.1, 0.15, 0.45, 0)));

    static Clip SphereImpact(Rng rng) =>
        Osc.Tone(Wave.Sine, 0.4, Sweep.Exp(200, 55, 0.15)).Shape(Env.Perc(0.001, 0.35))
            .Mix(Noise.White(0.2, rng).LowPass(3000).Shape(Env.Perc(0.001, 0.12)), 0.7)
            .Mix(Instruments.Bell(1760, 0.4), 0.15, 0.01)
            .Mix(Instruments.Bell(2637, 0.3), 0.1, 0.03);

    static Clip CardPick(Rng rng) =>
        Noise.White(0.08, rng).BandPass(Sweep.Exp(2000, 6000, 0.08), 1.5).Shape(Env.Perc(0.005, 0.07))
            .Mix(Osc.Tone(Wave.Sine, 0.15, 1760).Shape(Env.Perc(0.002, 0.12)), 0.3, 0.03);

    static Clip CardDestroy(Rng rng) =>
        Noise.White(0.45, rng).BandPass(3500, 1.2).Shape(Env.Wobble(60, 1, rng)).Shape(Env.Points(0, 0.3, 0.05, 1, 0.45, 0))
            .Mix(Osc.Fm(0.5, Sweep.Exp(1200, 200, 0.5), 2.5, Env.Points(0, 3, 0.5, 0)).Shape(Env.Perc(0.01, 0.45)), 0.3, 0.1)
            .Reverb(0.2, 0.5, 0.5, 0.3);

    static Clip SlingStretch(Rng rng) =>
        Osc.Tone(Wave.Saw, 0.6, Sweep.Exp(90, 260, 0.6)).BandPass(Sweep.Exp(600, 1400, 0.6), 3)
            .Shape(Env.Wobble(40, 0.8, rng)).Shape(Env.Points(0, 0, 0.05, 1, 0.5, 0.8, 0.6, 0));

    static Clip SlingRelease(Rng rng) =>
        Pluck.String(98, 0.6, rng, 0.8, 0.99).Shape(Env.Perc(0.001, 0.55))
            .Mix(Osc.Tone(Wave.Triangle, 0.25, Sweep.Exp(320, 100, 0.1)).Shape(Env.Perc(0.001, 0.2)), 0.6)
            .Mix(Noise.Pink(0.35, rng).BandPass(Sweep.Exp(2500, 700, 0.35), 2).Shape(Env.Perc(0.02, 0.3)), 1.5, 0.03);
}

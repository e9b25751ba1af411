/*
 * Makes the hero's spoken reactions and his spell effects. The speech is a chain of syllables on
 * one Voice, rendered and then softened with a low-pass and a little room. The spells layer swept
 * tones, noise and instruments, with reverb applied last over the whole mix.
 */
namespace SoundBaker;

// The hero: a lower, warm voice and his spell-craft.
static partial class Recipes
{
    /// <summary>
    /// Pitches stay between 105 and 170 Hz at head scale 1.0, far below the goblins. The last arm
    /// catches takes from 4 up.
    /// </summary>
    static Clip HeroComment(Rng rng, int take)
    {
        var voice = new Voice(1.0, rng) { Vibrato = 0.012, Breath = 0.08 };
        return (take switch
        {
            0 => voice.Say("m", 0.35, 120, 135).Say("m", 0.35, 135, 112),                                  // hmm!
            1 => voice.Say("ha", 0.22, 150, 120).Pause(0.08).Say("ha", 0.35, 140, 105),                    // ha-ha!
            2 => voice.Say("te", 0.18, 140, 150).Say("k", 0.02, 150, 150).Pause(0.05).Say("da", 0.35, 160, 115).Say("t", 0.02, 115, 115), // take that!
            3 => voice.Say("a", 0.2, 130, 120).Say("ha", 0.45, 125, 170).Pause(0.1).Say("m", 0.3, 150, 130), // aha, hm
            _ => voice.Say("o", 0.25, 140, 130).Say("ho", 0.18, 150, 140).Say("ho", 0.18, 140, 130).Say("ho", 0.4, 130, 105), // oh-ho-ho
        }).Render().LowPass(3500).Reverb(0.12, 0.4, 0.5, 0.2);
    }

    static Clip HeroSummon(Rng rng)
    {
        var pad = Clip.Sum(new[] { "C3", "G3", "C4", "E4" }.Select(note => Instruments.Brass(Pitch.Hz(note), 1.0)))
            .LowPass(1500).Shape(Env.Points(0, 0, 0.6, 1, 1.15, 0));
        string[] arpeggio = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < arpeggio.Length; i++)
        {
            // Bells are added after the pad's envelope; before it, they would be silenced by the
            // fade that ends at 1.15 s.
            pad.Mix(Instruments.Bell(Pitch.Hz(arpeggio[i]), 0.8), 0.2, 0.1 + i * 0.15);
        }
        return pad.Reverb(0.35, 0.75, 0.3, 0.6);
    }

    static Clip HeroCast(Rng rng) =>
        Osc.Fm(0.5, Sweep.Exp(300, 1500, 0.35), 2, Env.Points(0, 5, 0.5, 0.5)).Shape(Env.Perc(0.01, 0.45))
            .Mix(Noise.White(0.4, rng).BandPass(Sweep.Exp(2000, 8000, 0.3), 2).Shape(Env.Perc(0.05, 0.35)), 0.8)
            .Reverb(0.25, 0.6, 0.4, 0.4);

    static Clip HeroTeleport(Rng rng)
    {
        // One curve drives every layer: it dives to 150 Hz at 0.25 s, then climbs to 2000 Hz. The
        // triangle runs 1% sharp, which beats against the sine.
        var pitch = Env.Points(0, 1500, 0.25, 150, 0.6, 2000);
        return Clip.Sum(Osc.Tone(Wave.Sine, 0.6, pitch), Osc.Tone(Wave.Triangle, 0.6, t => pitch(t) * 1.01).Gain(0.5))
            .Shape(Env.Points(0, 0, 0.02, 1, 0.5, 0.8, 0.6, 0))
            .Mix(Noise.Pink(0.6, rng).BandPass(t => pitch(t) * 2, 3).Gain(2).Shape(Env.Perc(0.1, 0.5)), 0.5)
            .Reverb(0.3, 0.7, 0.4, 0.4);
    }
}

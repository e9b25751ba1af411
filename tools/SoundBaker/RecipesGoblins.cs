/*
 * Makes the goblin and boss sounds. Voices are built by chaining Say and Pause on a Voice, where
 * each syllable has a length, a start pitch and an end pitch in Hz, and Render turns the chain
 * into a clip for mixing and effects. Work sounds such as the pot, guitar and pick use the
 * oscillators, noise and plucked strings directly. Methods that take a take number return a
 * different performance for each value. Loops that start from Clip.Silence(0) rely on Mix to
 * lengthen the clip as layers are placed later in time.
 */
namespace SoundBaker;

// Goblins: high, squeaky cartoon voices (formants scaled up like a small head) and their trades.
static partial class Recipes
{
    /// <summary>
    /// Formant scale for the ordinary goblin. A larger value sounds like a smaller head: the squeal
    /// uses 1.8, the angry voice 1.4 and the boss 0.85.
    /// </summary>
    const double GoblinHead = 1.6;

    /// <summary>
    /// Each take ends on a long vowel that drops by more than half, such as 950 to 420 Hz, which
    /// carries the cry. The last arm also catches any take above 2.
    /// </summary>
    static Clip GoblinCry(Rng rng, int take)
    {
        var voice = new Voice(GoblinHead, rng) { Vibrato = 0.05, Roughness = 0.2 };
        return (take switch
        {
            0 => voice.Say("ja", 0.25, 700, 900).Say("i", 0.45, 950, 420),
            1 => voice.Say("a", 0.15, 800, 1000).Say("u", 0.5, 900, 380),
            _ => voice.Say("ke", 0.12, 900, 1000).Say("e", 0.1, 1000, 1100).Say("i", 0.5, 1100, 450),
        }).Render();
    }

    /// <summary>
    /// Take 0 is one rising whoop, while take 1 climbs to 800 Hz and sinks again. The wind peaks at
    /// 0.3 s under both.
    /// </summary>
    static Clip GoblinFly(Rng rng, int take)
    {
        var wind = Noise.Pink(1.0, rng).BandPass(Sweep.Exp(600, 1500, 1.0), 2).Gain(2).Shape(Env.Points(0, 0, 0.3, 1, 1.0, 0));
        var voice = take == 0
            ? new Voice(GoblinHead, rng) { Vibrato = 0.03 }.Say("hi", 0.9, 700, 1300)
            : new Voice(GoblinHead, rng) { Vibrato = 0.08 }.Say("o", 0.3, 600, 800).Say("a", 0.6, 800, 650);
        return voice.Render().Mix(wind, 0.3);
    }

    /// <summary>
    /// The grunt enters 0.04 s after the thump, so the impact is heard to cause it.
    /// </summary>
    static Clip GoblinLand(Rng rng) =>
        Osc.Tone(Wave.Sine, 0.25, Sweep.Exp(130, 50, 0.1)).Shape(Env.Perc(0.001, 0.2))
            .Mix(Noise.Brown(0.2, rng).LowPass(500).Shape(Env.Perc(0.001, 0.15)))
            .Mix(new Voice(GoblinHead, rng).Say("hu", 0.18, 520, 380).Render(), 0.8, 0.04);

    static Clip GoblinLaugh(Rng rng, int take)
    {
        var voice = new Voice(GoblinHead, rng) { Vibrato = 0.02 };
        for (int i = 0; i < 5; i++)
        {
            // Take 0 steps down from 750 to 630 Hz over the five syllables; take 1 climbs from 850
            // to 1010 Hz and leads into the long closing "hi" added after the loop.
            double hz = take == 0 ? 750 - 30 * i : 850 + 40 * i;
            voice.Say(take == 0 ? "he" : "hi", take == 0 ? 0.09 : 0.07, hz, hz * 0.93).Pause(0.04);
        }
        return (take == 0 ? voice : voice.Say("hi", 0.3, 1100, 800)).Render();
    }

    static Clip GoblinTease(Rng rng)
    {
        // The playground taunt: sol mi la sol mi.
        var voice = new Voice(GoblinHead, rng) { Vibrato = 0.02 };
        foreach (var (note, seconds) in new[] { ("G5", 0.2), ("E5", 0.2), ("A5", 0.15), ("G5", 0.2), ("E5", 0.35) })
        {
            // Giving the same start and end pitch holds the note level, so the tune stays
            // recognisable.
            voice.Say("na", seconds, Pitch.Hz(note), Pitch.Hz(note));
        }
        return voice.Render();
    }

    static Clip GoblinAngry(Rng rng) =>
        new Voice(1.4, rng) { Roughness = 0.8, Breath = 0.2 }
            .Say("u", 0.35, 300, 330).Say("ka", 0.3, 450, 340).Render().Drive(2);

    static Clip GoblinItch(Rng rng)
    {
        var clip = Clip.Silence(0);
        for (int i = 0; i < 6; i++)
        {
            // Scratches last 0.05 s and start every 0.08 s, leaving short gaps. The last ends at
            // 0.45 s, just before the voice enters at 0.5 s.
            clip.Mix(Noise.White(0.05, rng).BandPass(rng.Range(2500, 4000), 2).Shape(Env.Points(0, 0, 0.01, 1, 0.05, 0)), 0.8, i * 0.08);
        }
        return clip.Mix(new Voice(GoblinHead, rng) { Breath = 0.2 }.Say("o", 0.25, 500, 600).Say("a", 0.35, 600, 450).Render(), 0.7, 0.5);
    }

    /// <summary>
    /// A rough, breathy voice near 100 Hz is the inhale, and a falling whistle over band-passed
    /// noise is the exhale.
    /// </summary>
    static Clip GoblinSnore(Rng rng)
    {
        var inhale = new Voice(1.3, rng) { Roughness = 1, Breath = 0.6 }.Say("o", 1.0, 110, 100).Render();
        var whistle = Osc.Tone(Wave.Sine, 0.8, Sweep.Exp(1400, 1100, 0.8)).Shape(Env.Points(0, 0, 0.2, 0.4, 0.8, 0))
            .Mix(Noise.Pink(0.8, rng).BandPass(1200, 2).Shape(Env.Points(0, 0, 0.2, 1, 0.8, 0)));
        return inhale.Then(whistle, 0.25);
    }

    /// <summary>
    /// The pitches are close to C5, D5 and B4: the chant stays on C, lifts once to D, and slides
    /// down to B at the end.
    /// </summary>
    static Clip GoblinPrayChant(Rng rng) =>
        new Voice(1.5, rng) { Vibrato = 0.01 }
            .Say("o", 0.45, 523, 523).Say("m", 0.35, 523, 523).Say("ma", 0.4, 587, 587).Say("ni", 0.5, 523, 494)
            .Render().Reverb(0.5, 0.8, 0.3, 0.6);

    static Clip GoblinCookStir(Rng rng)
    {
        // The level swings between 0 and 1 one and a half times a second, so 1.6 s holds about two
        // and a half stirs.
        var pot = Noise.Pink(1.6, rng).BandPass(1200, 2).Shape(t => 0.5 + 0.5 * Math.Sin(2 * Math.PI * 1.5 * t)).Gain(0.6);
        for (int i = 0; i < 14; i++)
        {
            double hz = rng.Range(300, 900);
            // Each bubble rises to 2.2 times its start pitch, for example 300 to 660 Hz. Starting
            // by 1.5 s, it is over by 1.55 s and does not lengthen the pot's 1.6 s.
            pot.Mix(Osc.Tone(Wave.Sine, 0.05, Sweep.Exp(hz, hz * 2.2, 0.05)).Shape(Env.Perc(0.002, 0.04)), 0.5, rng.Range(0, 1.5));
        }
        // The stirring curve starts at half level, not zero, so without this fade the clip would
        // open with a click.
        return pot.FadeIn(0.05);
    }

    static Clip GoblinLadleBonk(Rng rng) =>
        Osc.Struck(new(520, 0.5, 1), new(1370, 0.3, 0.6), new(2480, 0.2, 0.4), new(3960, 0.12, 0.3))
            .Mix(Noise.White(0.02, rng).LowPass(2000).Shape(Env.Perc(0.0005, 0.02)), 0.8)
            .Mix(Osc.Tone(Wave.Sine, 0.15, Sweep.Exp(200, 90, 0.1)).Shape(Env.Perc(0.001, 0.12)), 0.6);

    static Clip GoblinDanceSong(Rng rng)
    {
        string[] tune = ["D5", "F#5", "A5", "F#5", "G5", "E5", "C#5", "E5", "D5", "F#5", "A5", "B5", "A5", "F#5", "D5", "D5"];
        string[] words = ["la", "di", "da", "di"];
        var voice = new Voice(GoblinHead, rng) { Vibrato = 0.02 };
        var band = Clip.Silence(0);
        for (int i = 0; i < tune.Length; i++)
        {
            // Each note is a 50 ms consonant, the vowel and a 50 ms breath: 0.23 s in all, like the strums.
            double seconds = i == tune.Length - 1 ? 0.35 : 0.13;
            voice.Say(words[i % 4], seconds, Pitch.Hz(tune[i]), Pitch.Hz(tune[i])).Pause(0.05);
            // Strums are placed by index while sung notes simply follow one another, so 0.23 must
            // equal the full length of a sung note. Making the vowel 0.01 s longer alone would
            // leave the last of the 16 notes 0.15 s behind its strum.
            band.Mix(Pluck.String(Pitch.Hz(i % 2 == 0 ? "D3" : "A3"), 0.4, rng), 0.5, i * 0.23);
        }
        return voice.Render().Mix(band);
    }

    static Clip GoblinRockGuitar(Rng rng)
    {
        string riff = "E2 E2 G2 E2 A2 G2 E2 D2 E2 E2 G2 E2 B2 A2";
        var guitar = Clip.Silence(0);
        var notes = riff.Split(' ');
        for (int i = 0; i < notes.Length; i++)
        {
            double root = Pitch.Hz(notes[i]), seconds = i == notes.Length - 1 ? 0.5 : 0.2;
            // A power chord of root, fifth and octave; 1.498 is the tempered fifth, seven
            // semitones up. Having no third keeps it firm under heavy distortion.
            var chord = Clip.Sum(Pluck.String(root, seconds, rng), Pluck.String(root * 1.498, seconds, rng), Pluck.String(root * 2, seconds, rng));
            // The release starts 0.03 s before the string ends and takes 0.03 s, so each chord
            // reaches silence at its own end, as a 0.2 s chord does from 0.17 s.
            guitar.Mix(chord.Shape(Env.Adsr(0.002, 0.05, 0.8, seconds - 0.03, 0.03)), 1, i * 0.2);
        }
        // Distortion comes before the low-pass because it creates new high harmonics; filtering
        // first would leave that fizz in the sound.
        return guitar.Drive(12).LowPass(3500).Reverb(0.15, 0.4, 0.5, 0.3);
    }

    static Clip GoblinPickClink(Rng rng) =>
        Osc.Struck(new(2200, 0.2, 1), new(3710, 0.12, 0.6), new(5130, 0.08, 0.4))
            .Mix(Noise.White(0.04, rng).BandPass(1800, 1.5).Shape(Env.Perc(0.0005, 0.03)), 1.2);

    /// <summary>
    /// The rising noise is the match strike. Brightness 1.4 then puts the hiss above 3500 Hz and
    /// the sparks near 5600 Hz, sharper than the TNT fuse.
    /// </summary>
    static Clip GoblinDynamiteFuse(Rng rng) =>
        Noise.White(0.12, rng).BandPass(Sweep.Exp(1500, 5000, 0.12), 1.5).Shape(Env.Perc(0.005, 0.12)).Gain(1.5)
            .Then(Fuse(rng, 1.0, 1.4));

    /// <summary>
    /// The 0.02 s "k" stops the squeal at its top pitch in place of letting it fade.
    /// </summary>
    static Clip GoblinFearSqueal(Rng rng) =>
        new Voice(1.8, rng) { Vibrato = 0.06 }.Say("i", 0.55, 1000, 1350).Say("k", 0.02, 1350, 1350).Render();

    /// <summary>
    /// The noise and sub layers last 1.35 s to cover the two syllables. They are mixed in before
    /// the drive so that voice, noise and sub distort together as one roar, and the reverb comes
    /// last so its tail is not distorted.
    /// </summary>
    static Clip BossRoar(Rng rng) =>
        new Voice(0.85, rng) { Roughness = 0.9, Breath = 0.4, Vibrato = 0.03 }
            .Say("ha", 0.4, 110, 140).Say("o", 0.9, 140, 90).Render()
            .Mix(Noise.Brown(1.35, rng).LowPass(600).Shape(Env.Points(0, 0, 0.1, 1, 1.35, 0)), 0.5)
            .Mix(Osc.Tone(Wave.Sine, 1.35, Sweep.Exp(60, 45, 1.35)).Shape(Env.Points(0, 0, 0.2, 1, 1.35, 0)), 0.3)
            .Drive(2.5).Reverb(0.3, 0.7, 0.4, 0.5);
}

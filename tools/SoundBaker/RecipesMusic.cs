/*
 * Composes the two music loops from text scores. MusicMenu and MusicBattle walk through their
 * sections, PlayLine places melody notes, and MarchBar and BattleBar place one bar of chords, bass
 * and drums, with PlayHits for the drum patterns. All of them add into one shared Stereo at
 * absolute times in seconds, so layers line up only because they use the same step and bar
 * lengths. The reverb runs before FoldLoop, so that echoes are part of what is folded back at the
 * seam.
 */
namespace SoundBaker;

// Music: a light fantasy march for the menus and a driving battle loop, each over a minute before it repeats.
static partial class Recipes
{
    // Eighth notes, eight per bar of 4/4, at 120 BPM: 32 bars = 64 s.
    const string MarchA =
        "E5 - E5 F5 G5 - E5 - | F5 - A5 - G5 F5 E5 D5 | D5 - G4 - B4 C5 D5 - | E5 - C5 - G4 - . . | " +
        "A4 - C5 E5 A5 - G5 - | F5 - E5 D5 C5 - A4 - | B4 C5 D5 - G5 - F5 D5 | C5 - G4 - C5 - . .";
    /// <summary>
    /// Same as MarchA except in bars 4 and 8, where quick runs replace the longer notes. Every bar
    /// needs eight symbols, since the chords are placed by bar and a missing one would shift the
    /// rest of the tune against them.
    /// </summary>
    const string MarchA2 =
        "E5 - E5 F5 G5 - E5 - | F5 - A5 - G5 F5 E5 D5 | D5 - G4 - B4 C5 D5 - | E5 D5 C5 D5 E5 F5 G5 - | " +
        "A4 - C5 E5 A5 - G5 - | F5 - E5 D5 C5 - A4 - | B4 C5 D5 - G5 - F5 D5 | C5 E5 G5 E5 C5 - . .";
    const string MarchB =
        "A4 - - B4 C5 - B4 A4 | F4 - A4 - C5 - - . | E5 - D5 C5 D5 - E5 - | D5 - - - B4 - G4 - | " +
        "A4 - C5 - E5 - - D5 | C5 - A4 - F5 - E5 D5 | D5 - F5 - A5 - G5 F5 | E5 - D5 - B4 - G4 -";
    /// <summary>
    /// One chord per bar of the eight-bar tune, indexed by bar number, so each table needs eight
    /// entries.
    /// </summary>
    static readonly string[] MarchChordsA = ["C", "F", "G", "C", "Am", "F", "G", "C"];
    static readonly string[] MarchChordsB = ["Am", "F", "C", "G", "Am", "F", "Dm", "G"];

    static Stereo MusicMenu(Rng rng)
    {
        // An eighth lasts 0.25 s and a bar 2 s, so the loop is 64 s.
        const double Eighth = 0.25, Bar = 8 * Eighth;
        // The 3 s beyond the loop give the last bar's ringing notes and reverb somewhere to go
        // before the fold.
        var mix = new Stereo(32 * Bar + 3);
        for (int section = 0; section < 4; section++)
        {
            double at = section * 8 * Bar;
            var chords = section == 2 ? MarchChordsB : MarchChordsA;
            // The form is A, A2, B, A2, and the chord choice above must follow it: section 2 alone
            // uses the B tune and B chords.
            string tune = section switch { 0 => MarchA, 2 => MarchB, _ => MarchA2 };
            bool full = section == 3;
            PlayLine(mix, tune, Eighth, at, (hz, s) => Pluck.String(hz, s + 0.4, rng, 0.7), full ? 0.5 : 0.8, -0.2);
            if (section % 2 == 1)
            {
                // Brass doubles the tune in sections 1 and 3. In the last it plays an octave
                // lower, while the plucked line drops from 0.8 to 0.5 to make room.
                PlayLine(mix, tune, Eighth, at, (hz, s) => Instruments.Brass(hz / (full ? 2 : 1), s), 0.5, 0.15);
            }
            if (section == 2)
            {
                PlayLine(mix, tune, Eighth, at, (hz, s) => Instruments.Bell(hz * 2, 0.6), 0.12, 0.4);
            }
            for (int bar = 0; bar < 8; bar++)
            {
                // The snare fill in the eighth bar leads into the next section's crash, and from
                // the final section back to the start of the loop.
                MarchBar(mix, rng, chords[bar], at + bar * Bar, Eighth, fill: bar == 7, loud: section != 2);
            }
            mix.Place(Instruments.Crash(rng), at, 0.3, 0.3);
        }
        return mix.Reverb(0.25, 0.6, 0.4).FoldLoop(32 * Bar);
    }

    /// <summary>One bar of oom-pah: bass on one and three, chord on two and four, snare march over a kick.</summary>
    static void MarchBar(Stereo mix, Rng rng, string chord, double at, double eighth, bool fill, bool loud)
    {
        int[] triad = Pitch.Chord(chord);
        mix.Place(Instruments.Bass(Pitch.Hz(triad[0] - 12), eighth * 1.5), at, 0.7);
        // The second bass note is the fifth of the chord, four eighths in, so the bass alternates
        // root and fifth.
        mix.Place(Instruments.Bass(Pitch.Hz(triad[2] - 12), eighth * 1.5), at + 4 * eighth, 0.6);
        foreach (double beat in new[] { 2.0, 6.0 })
        {
            foreach (int note in triad)
            {
                mix.Place(Pluck.String(Pitch.Hz(note + 12), 0.3, rng, 0.4), at + beat * eighth, 0.18, 0.3);
            }
        }
        double drums = loud ? 1 : 0.5;
        // Patterns have 16 characters, so the step is half an eighth. A capital X is a stronger
        // hit than a small x.
        PlayHits(mix, "X.......x.......", eighth / 2, at, () => Instruments.Kick(rng), 0.6 * drums, 0);
        PlayHits(mix, fill ? "x.x.x.x.xxxxXXXX" : "X..xx.x.X..xx.xx", eighth / 2, at, () => Instruments.Snare(rng), 0.3 * drums, 0.1);
    }

    // Eighth notes at 140 BPM over a sixteenth grid: 36 bars = 61.7 s.
    const string BattleTheme =
        "D5 - - A4 D5 E5 F5 - | F5 - E5 D5 C5 - D5 - | A4 - - C5 F5 - E5 - | E5 - D5 C5 E5 - - - | " +
        "D5 - - A4 D5 E5 F5 G5 | A5 - G5 F5 D5 - F5 - | G5 - F5 E5 D5 - Bb4 - | E5 - - - C#5 - E5 -";
    /// <summary>
    /// Same as BattleTheme except in bars 4 and 8. The final C#5 is the third of the A chord and
    /// pulls back to the Dm that opens the loop.
    /// </summary>
    const string BattleThemeHigh =
        "D5 - - A4 D5 E5 F5 - | F5 - E5 D5 C5 - D5 - | A4 - - C5 F5 - E5 - | E5 F5 G5 E5 C5 - - - | " +
        "D5 - - A4 D5 E5 F5 G5 | A5 - G5 F5 D5 - F5 - | G5 - F5 E5 D5 - Bb4 - | A5 - G5 - E5 - C#5 -";
    /// <summary>
    /// One row per section and one chord per bar: 4 + 8 + 8 + 8 + 8 = 36 bars. MusicBattle uses
    /// that 36 as a literal for both the buffer and the fold, so a change in the number of bars
    /// must be made there too. The loop's 432/7 s gives exactly 2,246,400 samples at the stored
    /// music rate.
    /// </summary>
    static readonly string[][] BattleChords =
    [
        ["Dm", "Dm", "Bb", "C"],
        ["Dm", "Dm", "Bb", "C", "Dm", "Dm", "Bb", "A"],
        ["Dm", "Bb", "F", "C", "Dm", "Bb", "Gm", "A"],
        ["Gm", "Dm", "Bb", "A", "Gm", "Dm", "Bb", "A"],
        ["Dm", "Bb", "F", "C", "Dm", "Bb", "Gm", "A"],
    ];

    static Stereo MusicBattle(Rng rng)
    {
        const double Sixteenth = 60.0 / 140 / 4, Bar = 16 * Sixteenth;
        var mix = new Stereo(36 * Bar + 3);
        double at = 0;
        for (int section = 0; section < BattleChords.Length; section++)
        {
            var chords = BattleChords[section];
            // The melody lines span a whole section, so they must be placed before the bar loop
            // moves the start time on.
            if (section == 2) PlayLine(mix, BattleTheme, 2 * Sixteenth, at, Instruments.Brass, 0.55, 0.1);
            if (section == 4)
            {
                PlayLine(mix, BattleThemeHigh, 2 * Sixteenth, at, Instruments.Brass, 0.5, 0.1);
                PlayLine(mix, BattleThemeHigh, 2 * Sixteenth, at, (hz, s) => Pluck.String(hz * 2, s + 0.2, rng, 0.8), 0.3, -0.4);
            }
            for (int bar = 0; bar < chords.Length; bar++)
            {
                BattleBar(mix, rng, chords[bar], at, Sixteenth, section, fill: bar == chords.Length - 1);
                at += Bar;
            }
            // The bar loop has already advanced the time to the next section, so the section's
            // length is subtracted to put the crash on its first beat. For section 1 that is bar
            // 12 - 8 = 4.
            mix.Place(Instruments.Crash(rng), at - chords.Length * Bar, section == 0 ? 0.2 : 0.35, -0.3);
        }
        return mix.Reverb(0.18, 0.5, 0.5).FoldLoop(36 * Bar);
    }

    /// <summary>One bar of the battle groove; the section picks the arrangement: intro, stabs, theme, breakdown, finale.</summary>
    static void BattleBar(Stereo mix, Rng rng, string chord, double at, double sixteenth, int section, bool fill)
    {
        int[] triad = Pitch.Chord(chord);
        bool breakdown = section == 3;
        string bass = breakdown ? "x.......x......." : "x.x.x.X.x.x.x.X.";
        foreach (var (step, accent) in Score.Hits(bass))
        {
            // Strong hits jump up an octave. In the driving pattern those are steps 6 and 14; the
            // breakdown pattern has none.
            int midi = triad[0] - 12 + (accent > 0.9 ? 12 : 0);
            mix.Place(Instruments.Bass(Pitch.Hz(midi), sixteenth * (breakdown ? 7 : 1.6)), at + step * sixteenth, 0.65);
        }
        if (section == 1 || section == 4)
        {
            // Stabs fall on steps 0, 3, 6, 10 and 12, a 3-3-4-2-4 grouping that pushes against the
            // even kick.
            foreach (var (step, _) in Score.Hits("X..X..X...X.X..."))
            {
                foreach (int note in triad) mix.Place(Instruments.Brass(Pitch.Hz(note + 12), sixteenth * 1.2), at + step * sixteenth, 0.18, -0.15);
            }
        }
        if (breakdown)
        {
            int[] arpeggio = [0, 1, 2, 1, 0, 1, 2, 0, 1, 2, 1, 0, 2, 1, 0, 2];
            for (int step = 0; step < 16; step++)
            {
                // The table holds positions within the triad, so its values stay between 0 and 2,
                // one for each of the 16 steps. The second half of the bar plays an octave higher.
                int note = triad[arpeggio[step]] + (step >= 8 ? 24 : 12);
                mix.Place(Pluck.String(Pitch.Hz(note), 0.4, rng, 0.6), at + step * sixteenth, 0.3, step % 2 == 0 ? 0.5 : -0.5);
            }
        }
        string kick = breakdown ? "X.........x....." : "X...x...X...x...";
        // The fill is tested first, so the breakdown's last bar also gets the full roll that
        // brings the finale in.
        string snare = fill ? "....X...X.X.XXXX" : breakdown ? "........X......." : "....X.......X...";
        PlayHits(mix, kick, sixteenth, at, () => Instruments.Kick(rng), 0.75, 0);
        // The intro has no snare until its last bar, where the fill announces section 1.
        if (section > 0 || fill) PlayHits(mix, snare, sixteenth, at, () => Instruments.Snare(rng), 0.4, 0.1);
        PlayHits(mix, breakdown ? "xxxxxxxxxxxxxxxx" : "x.x.x.x.x.x.x.x.", sixteenth, at, () => Instruments.Hat(rng), 0.15, 0.35);
        if (!breakdown) mix.Place(Instruments.Hat(rng, open: true), at + 14 * sixteenth, 0.12, 0.35);
    }

    /// <summary>Plays each note of a score line through an instrument made from (pitch, held seconds).</summary>
    static void PlayLine(Stereo mix, string line, double step, double at, Func<double, double, Clip> instrument, double gain, double pan)
    {
        foreach (var note in Score.Parse(line))
        {
            // Step is where the note starts and Steps how long it is held. In the battle theme a
            // step is about 0.214 s, so the opening "D5 - -" is held for 0.643 s and A4 starts
            // right after it.
            mix.Place(instrument(note.Hz, note.Steps * step), at + note.Step * step, gain, pan);
        }
    }

    static void PlayHits(Stereo mix, string pattern, double step, double at, Func<Clip> drum, double gain, double pan)
    {
        foreach (var (hit, accent) in Score.Hits(pattern))
        {
            // The drum function is called for each hit, so every stroke is synthesised anew
            // instead of repeating one sample.
            mix.Place(drum(), at + hit * step, gain * accent, pan);
        }
    }
}

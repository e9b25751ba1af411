namespace SoundBaker;

/// <summary>
/// A cartoon voice: a buzzy glottal pulse through three band-pass formants that glide from vowel to vowel.
/// Syllables are written like "ka", "ha", "mo", "e" or a bare consonant "t"; no real words, only their colour.
/// Consonants: m n (hum), l r w j (glides), b d g (voiced stops), h (breath), s (hiss); any other letter is a
/// voiceless stop like k or t. Each consonant takes 50 ms before its vowel.
/// </summary>
sealed class Voice(double formantScale, Rng rng)
{
    // F1, F2, F3 of an adult voice; small creatures scale them up.
    static readonly Dictionary<char, (double F1, double F2, double F3)> Vowels = new()
    {
        ['a'] = (800, 1200, 2500),
        ['e'] = (500, 1800, 2500),
        ['i'] = (300, 2300, 3000),
        ['o'] = (500, 900, 2400),
        ['u'] = (320, 800, 2300),
        ['m'] = (250, 1100, 2300),
    };

    const double ConsonantSeconds = 0.05;

    readonly record struct Syllable(char Consonant, char Vowel, double Seconds, double FromHz, double ToHz, double Loudness);

    readonly List<Syllable> _syllables = [];

    /// <summary>Pitch wobble as a fraction of the pitch (0.03 = 3 %), at 5.5 Hz.</summary>
    public double Vibrato { get; init; } = 0.015;

    /// <summary>0..1 amplitude flutter at 35 Hz: growls and snores.</summary>
    public double Roughness { get; init; }

    /// <summary>0..1 of breath noise mixed into the pulse.</summary>
    public double Breath { get; init; } = 0.05;

    public Voice Say(string syllable, double seconds, double fromHz, double toHz, double loudness = 1)
    {
        (char consonant, char vowel) = syllable.Length == 2 ? (syllable[0], syllable[1])
            : Vowels.ContainsKey(syllable[0]) ? (' ', syllable[0])
            : (syllable[0], ' ');
        _syllables.Add(new Syllable(consonant, vowel, seconds, fromHz, toHz, loudness));
        return this;
    }

    public Voice Pause(double seconds)
    {
        _syllables.Add(new Syllable(' ', ' ', seconds, 0, 0, 0));
        return this;
    }

    public Clip Render()
    {
        int total = _syllables.Sum(s => Clip.ToSamples(s.Seconds + (s.Consonant == ' ' ? 0 : ConsonantSeconds)));
        var pitch = new double[total];
        var voiced = new double[total];
        var hiss = new double[total];
        var formants = new (double F1, double F2, double F3)[total];
        int n = 0;
        var last = Vowels['a'];
        for (int k = 0; k < _syllables.Count; k++)
        {
            var s = _syllables[k];
            // Vowel after vowel is sung legato: no dip in level between them.
            bool fromVowel = k > 0 && s.Consonant == ' ' && s.Vowel != ' ' && _syllables[k - 1].Vowel != ' ';
            bool intoVowel = k + 1 < _syllables.Count && _syllables[k + 1].Consonant == ' ' && _syllables[k + 1].Vowel != ' ' && s.Vowel != ' ';
            var target = s.Vowel == ' ' ? last : Vowels[s.Vowel];
            if (s.Consonant != ' ')
            {
                int c = Clip.ToSamples(ConsonantSeconds);
                for (int i = 0; i < c; i++, n++)
                {
                    double t = (double)i / c;
                    pitch[n] = s.FromHz;
                    (voiced[n], hiss[n], formants[n]) = s.Consonant switch
                    {
                        'm' or 'n' => (0.5 * s.Loudness, 0.0, Vowels['m']),
                        'l' or 'r' => (0.6 * s.Loudness, 0.0, (350.0, 1200.0, 2600.0)),
                        'w' => (0.6 * s.Loudness, 0.0, Vowels['u']),
                        'j' => (0.6 * s.Loudness, 0.0, Vowels['i']),
                        'b' or 'd' or 'g' => (t < 0.7 ? 0.15 * s.Loudness : 0, t >= 0.7 ? 0.5 * s.Loudness : 0, (1500.0, 3000.0, 4500.0)),
                        'h' => (0.0, 0.5 * s.Loudness, target),
                        's' => (0.0, 0.7 * s.Loudness, (3000.0, 5000.0, 7000.0)),
                        _ => (0.0, t < 0.3 ? s.Loudness : 0, (1500.0, 3000.0, 4500.0)),
                    };
                }
            }
            int v = Clip.ToSamples(s.Seconds);
            for (int i = 0; i < v; i++, n++)
            {
                double t = (double)i / Clip.Rate;
                pitch[n] = s.FromHz * Math.Pow(s.ToHz / Math.Max(1, s.FromHz), (double)i / v);
                double attack = fromVowel ? 1 : t / 0.015;
                double release = intoVowel ? 1 : (v - i) / (0.04 * Clip.Rate);
                double edge = Math.Min(1, Math.Min(attack, release));
                voiced[n] = s.Vowel == ' ' ? 0 : s.Loudness * edge;
                formants[n] = target;
            }
            last = target;
        }
        return Synthesise(pitch, voiced, hiss, formants);
    }

    Clip Synthesise(double[] pitch, double[] voiced, double[] hiss, (double F1, double F2, double F3)[] formants)
    {
        var f1 = new Biquad();
        var f2 = new Biquad();
        var f3 = new Biquad();
        double phase = 0, glottal = 0, amp = 0, noiseAmp = 0, hz = pitch[0];
        var smoothed = formants[0];
        var output = new float[pitch.Length];
        for (int n = 0; n < output.Length; n++)
        {
            double t = (double)n / Clip.Rate;
            // Parameters glide rather than jump: that glide is what makes it sound spoken.
            hz += (pitch[n] - hz) * 0.004;
            amp += (voiced[n] - amp) * 0.01;
            noiseAmp += (hiss[n] - noiseAmp) * 0.05;
            smoothed = (Glide(smoothed.F1, formants[n].F1), Glide(smoothed.F2, formants[n].F2), Glide(smoothed.F3, formants[n].F3));

            double f0 = Math.Max(hz, 20) * (1 + Vibrato * Math.Sin(2 * Math.PI * 5.5 * t) + 0.004 * rng.Bipolar());
            phase = (phase + f0 / Clip.Rate) % 1;
            glottal += ((1 - 2 * phase) - glottal) * 0.35;
            double flutter = 1 - Roughness * 0.5 * (1 + Math.Sin(2 * Math.PI * 35 * t));
            double source = amp * flutter * (glottal + Breath * rng.Bipolar()) + noiseAmp * rng.Bipolar();

            f1.Tune(BiquadKind.BandPass, smoothed.F1 * formantScale, 6);
            f2.Tune(BiquadKind.BandPass, smoothed.F2 * formantScale, 10);
            f3.Tune(BiquadKind.BandPass, smoothed.F3 * formantScale, 14);
            output[n] = (float)(f1.Process(source) + 0.6 * f2.Process(source) + 0.3 * f3.Process(source) + 0.05 * source * amp);
        }
        return new Clip(output);
    }

    static double Glide(double from, double to) => from + (to - from) * 0.003;
}

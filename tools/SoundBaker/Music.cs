namespace SoundBaker;

/// <summary>A note on a step grid: starts at <see cref="Step"/>, lasts <see cref="Steps"/>, MIDI pitch.</summary>
readonly record struct Note(int Step, int Steps, int Midi)
{
    public double Hz => Pitch.Hz(Midi);
}

static class Pitch
{
    static readonly int[] Semitones = [9, 11, 0, 2, 4, 5, 7]; // A..G from C

    public static double Hz(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    public static double Hz(string name) => Hz(Midi(name));

    /// <summary>"C4" is 60; sharps and flats as "F#3", "Bb2".</summary>
    public static int Midi(string name)
    {
        int semitone = Semitones[char.ToUpperInvariant(name[0]) - 'A'];
        int i = 1;
        if (name[i] == '#') { semitone++; i++; }
        else if (name[i] == 'b') { semitone--; i++; }
        return 12 * (int.Parse(name[i..]) + 1) + semitone;
    }

    /// <summary>Root (in octave 3) and triad of a chord symbol like "C", "Am", "F#m".</summary>
    public static int[] Chord(string symbol)
    {
        bool minor = symbol.EndsWith('m');
        int root = Midi(symbol.TrimEnd('m') + "3");
        return [root, root + (minor ? 3 : 4), root + 7];
    }
}

static class Score
{
    /// <summary>
    /// Reads a line written one token per step: a pitch starts a note, "-" holds it, "." rests;
    /// "|" marks bars and is only for the reader.
    /// </summary>
    public static List<Note> Parse(string line)
    {
        var notes = new List<Note>();
        int step = 0;
        foreach (string token in line.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            if (token == "|") continue;
            if (token == "-" && notes.Count > 0) notes[^1] = notes[^1] with { Steps = notes[^1].Steps + 1 };
            else if (token != "." && token != "-") notes.Add(new Note(step, 1, Pitch.Midi(token)));
            step++;
        }
        return notes;
    }

    /// <summary>Steps marked 'x' (or 'X', accented) in a drum line such as "x...x...".</summary>
    public static IEnumerable<(int Step, double Gain)> Hits(string pattern) =>
        pattern.Where(c => c != ' ' && c != '|')
            .Select((c, step) => (c, step))
            .Where(h => h.c is 'x' or 'X')
            .Select(h => (h.step, h.c == 'X' ? 1.0 : 0.7));
}

/// <summary>A stereo bus: mono parts are placed with a pan, then the whole mix gets a room and loop folding.</summary>
sealed class Stereo(double seconds)
{
    public Clip Left { get; } = Clip.Silence(seconds);
    public Clip Right { get; } = Clip.Silence(seconds);

    /// <summary>Equal-power pan: -1 is hard left, 1 hard right.</summary>
    public void Place(Clip part, double at, double gain, double pan = 0)
    {
        double angle = (pan + 1) * Math.PI / 4;
        Left.Mix(part, gain * Math.Cos(angle), at);
        Right.Mix(part, gain * Math.Sin(angle), at);
    }

    public Stereo Reverb(double mix, double room, double damp)
    {
        var mono = Left.Copy().Mix(Right).Gain(0.5).Samples;
        Left.Mix(new Clip(SoundBaker.Reverb.Wet(mono, Left.Length, room, damp, spread: 0)), mix);
        Right.Mix(new Clip(SoundBaker.Reverb.Wet(mono, Right.Length, room, damp, spread: 23)), mix);
        return this;
    }

    /// <summary>
    /// Cuts the mix to <paramref name="loopSeconds"/>, adding whatever rang past the loop point back onto the start,
    /// so the file repeats without a seam or a missing tail.
    /// </summary>
    public Stereo FoldLoop(double loopSeconds)
    {
        int loop = Clip.ToSamples(loopSeconds);
        foreach (var channel in new[] { Left, Right })
        {
            var tail = new Clip(channel.Samples[Math.Min(loop, channel.Length)..]);
            channel.Fit(loopSeconds).Mix(tail);
        }
        return this;
    }
}

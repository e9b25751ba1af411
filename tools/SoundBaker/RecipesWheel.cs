namespace SoundBaker;

// The fortune wheel.
static partial class Recipes
{
    // A wooden peg snapping past the pointer's flap: a short knock with a bright click on top.
    static Clip WheelTick(Rng rng) =>
        Noise.White(0.004, rng).BandPass(3500, 2).Shape(Env.Perc(0.0003, 0.004))
            .Mix(Osc.Tone(Wave.Sine, 0.05, Sweep.Exp(900, 520, 0.03)).Shape(Env.Perc(0.0008, 0.04)), 0.7)
            .Mix(Osc.Tone(Wave.Triangle, 0.03, 2400).Shape(Env.Perc(0.0005, 0.02)), 0.25);

    // A rising chime run that lands on a held bright chord.
    static Clip WheelWin(Rng rng)
    {
        var chime = Clip.Silence(0);
        string[] run = ["C6", "E6", "G6", "C7"];
        for (int i = 0; i < run.Length; i++)
        {
            chime.Mix(Instruments.Bell(Pitch.Hz(run[i]), 0.5), 0.6, i * 0.08);
        }
        foreach (var note in new[] { "C5", "E5", "G5" })
        {
            chime.Mix(Instruments.Brass(Pitch.Hz(note), 0.6), 0.35, 0.32);
        }
        return chime.Mix(Instruments.Bell(Pitch.Hz("G7"), 0.9), 0.25, 0.34).Reverb(0.2, 0.5, 0.4, 0.4);
    }
}

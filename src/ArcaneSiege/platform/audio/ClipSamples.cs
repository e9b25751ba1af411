using Raylib_cs;

namespace ArcaneSiege.Platform.Audio;

/// <summary>
/// A clip's samples as raylib hands them to the mix: decoded from its file, converted to the mix's
/// rate and to stereo (a mono clip heard alike on both sides), interleaved floats. Needs no sound card.
/// </summary>
public static class ClipSamples
{
    public static float[] Decode(string path, int rate)
    {
        var wave = Raylib.LoadWave(path);
        if (!Raylib.IsWaveValid(wave)) throw new InvalidDataException($"The sound file {path} cannot be decoded.");
        try
        {
            Raylib.WaveFormat(ref wave, rate, 32, 2);
            unsafe
            {
                float* samples = Raylib.LoadWaveSamples(wave);
                try
                {
                    return new Span<float>(samples, checked((int)wave.SampleCount * 2)).ToArray();
                }
                finally
                {
                    Raylib.UnloadWaveSamples(samples);
                }
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }
}

using ArcaneSiege.Platform.Audio;
using Raylib_cs;

namespace ArcaneSiege.Tests.Sound;

/// <summary>The limiter on the mixed output: a pile of the loudest clips stays under full scale, a lone clip passes untouched but for the headroom.</summary>
public class OutputLimiterTests
{
    private const int Rate = 44100;

    /// <summary>A clip of the game decoded to mono floats, as the sound card gets it.</summary>
    internal static float[] Decode(string clip)
    {
        var path = Path.Combine(AppContext.BaseDirectory, "assets", "sounds", TestGame.Sounds.Value.Find(clip)!.File);
        var wave = Raylib.LoadWave(path);
        try
        {
            Assert.Equal(Rate, (int)wave.SampleRate);
            unsafe
            {
                float* samples = Raylib.LoadWaveSamples(wave);
                int channels = (int)wave.Channels;
                var mono = new float[wave.SampleCount];
                for (int i = 0; i < mono.Length; i++) mono[i] = samples[i * channels];
                Raylib.UnloadWaveSamples(samples);
                return mono;
            }
        }
        finally
        {
            Raylib.UnloadWave(wave);
        }
    }

    /// <summary>Stereo frames of the clips, each started <paramref name="apart"/> samples after the last, summed as raylib sums them.</summary>
    private static float[] Pile(string[] clips, int apart)
    {
        var decoded = clips.Select(Decode).ToList();
        int length = decoded.Select((d, i) => d.Length + i * apart).Max();
        var mix = new float[length * 2];
        for (int c = 0; c < decoded.Count; c++)
            for (int i = 0; i < decoded[c].Length; i++)
            {
                int frame = c * apart + i;
                mix[frame * 2] += decoded[c][i];
                mix[frame * 2 + 1] += decoded[c][i];
            }
        return mix;
    }

    public static TheoryData<string[], int> LoudPiles => new()
    {
        { ["explosion_boom", "tnt_explode", "stone_break", "wood_break", "lightning_zap", "goblin_cry_0", "boss_roar", "sphere_impact"], 0 },
        { ["explosion_boom", "tnt_explode", "explosion_boom", "tnt_explode", "stone_break", "stone_break", "wood_break", "wood_break"], 441 },
    };

    [Theory]
    [MemberData(nameof(LoudPiles))]
    public void ManyLoudSoundsAtOnceStayUnderFullScale(string[] clips, int apart)
    {
        var mix = Pile(clips, apart);
        Assert.True(mix.Max(MathF.Abs) > 1.5f, "the pile must clip without the limiter, or this proves nothing");

        new OutputLimiter(Rate).Process(mix, 2);

        // The ceiling itself, but for the rounding of one float multiplication.
        Assert.InRange(mix.Max(MathF.Abs), 0.5f, OutputLimiter.Ceiling * 1.000001f);
    }

    [Fact]
    public void ALoneClipIsOnlyTurnedDownByTheHeadroom()
    {
        var clip = Decode("wood_hit");
        var mix = clip.SelectMany(s => new[] { s, s }).ToArray();
        var limiter = new OutputLimiter(Rate);

        limiter.Process(mix, 2);

        Assert.Equal(1f, limiter.Gain);
        for (int i = 0; i < clip.Length; i++) Assert.Equal(clip[i] * OutputLimiter.Headroom, mix[i * 2], 6);
    }

    [Fact]
    public void AfterALoudBurstTheGainComesBack()
    {
        var limiter = new OutputLimiter(Rate);
        var burst = Enumerable.Repeat(4f, 200).ToArray();
        limiter.Process(burst, 2);
        Assert.True(limiter.Gain < 0.5f);

        limiter.Process(new float[Rate * 2 * 2], 2);

        Assert.True(limiter.Gain > 0.99f, $"gain {limiter.Gain} two seconds later");
    }
}

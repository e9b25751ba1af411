using System.Security.Cryptography;
using System.Text;
using System.Text.Json;

namespace ArcaneSiege.Tests.Sound;

/// <summary>
/// The baked sounds in assets/sounds must be what tools/SoundBaker makes today, and each file must be one the
/// game can play: 16-bit PCM at the rate and channel count the manifest records, levelled and trimmed.
/// </summary>
public class SoundBakeTests
{
    const double MinPeakDb = -4, MaxPeakDb = -2.5;
    const double MaxLeadingSilenceSeconds = 0.010;
    const double SilenceDb = -60;
    const double MinMusicSeconds = 60;

    static readonly string Root = FindRepoRoot();
    static readonly string SoundDir = Path.Combine(Root, "assets", "sounds");
    static readonly JsonElement Manifest = JsonDocument.Parse(File.ReadAllText(Path.Combine(SoundDir, "manifest.json"))).RootElement;

    static IEnumerable<string> ManifestNames() =>
        Manifest.GetProperty("sounds").EnumerateArray().Select(s => s.GetProperty("name").GetString()!);

    public static TheoryData<string> SoundNames() => new(ManifestNames());

    [Fact]
    public void Manifest_was_baked_by_the_current_recipes()
    {
        // Same fingerprint as the baker: every tools/SoundBaker/*.cs by name, LF line endings.
        var text = new StringBuilder();
        var sources = Directory.GetFiles(Path.Combine(Root, "tools", "SoundBaker"), "*.cs")
            .OrderBy(Path.GetFileName, StringComparer.Ordinal);
        foreach (string path in sources)
        {
            text.Append(Path.GetFileName(path)).Append('\n');
            text.Append(File.ReadAllText(path).Replace("\r\n", "\n"));
        }
        string current = Convert.ToHexStringLower(SHA256.HashData(Encoding.UTF8.GetBytes(text.ToString())));

        Assert.True(current == Manifest.GetProperty("generatorHash").GetString(),
            "assets/sounds is stale: run `dotnet run --project tools/SoundBaker` from the repo root and commit the result.");
    }

    [Fact]
    public void Manifest_holds_every_sound_the_game_looks_up()
    {
        string[] expected =
        [
            "wood_hit", "wood_break", "stone_hit", "stone_break", "tnt_fuse", "tnt_explode",
            "gravity_open", "blackhole_whoosh", "boulder_transform", "earth_wall_rumble", "lightning_zap", "curse_wail",
            "ghost_strike", "explosion_boom", "sphere_throw", "sphere_impact", "card_pick", "card_destroy",
            "sling_stretch", "sling_release",
            "goblin_cry_0", "goblin_cry_1", "goblin_cry_2", "goblin_fly_0", "goblin_fly_1", "goblin_land",
            "goblin_laugh_0", "goblin_laugh_1", "goblin_tease", "goblin_angry", "goblin_itch", "goblin_snore",
            "goblin_pray_chant", "goblin_cook_stir", "goblin_ladle_bonk", "goblin_dance_song", "goblin_rock_guitar",
            "goblin_pick_clink", "goblin_dynamite_fuse", "goblin_fear_squeal", "boss_roar",
            "hero_comment_0", "hero_comment_1", "hero_comment_2", "hero_comment_3", "hero_comment_4",
            "hero_summon", "hero_cast", "hero_teleport",
            "win_fanfare", "lose_sting", "coin_tick", "coin_burst", "star_pop", "button_click",
            "music_menu", "music_battle",
        ];
        var baked = ManifestNames().ToList();

        Assert.Equal(baked.Count, baked.Distinct().Count());
        Assert.Equal(expected.Order(), baked.Order());
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Sound_file_matches_its_manifest_entry(string name)
    {
        var entry = Manifest.GetProperty("sounds").EnumerateArray().Single(s => s.GetProperty("name").GetString() == name);
        byte[] bytes = File.ReadAllBytes(Path.Combine(SoundDir, entry.GetProperty("file").GetString()!));
        var wav = PcmWav.Parse(bytes);
        bool music = entry.GetProperty("kind").GetString() == "music";

        Assert.Equal(entry.GetProperty("sampleRate").GetInt32(), wav.SampleRate);
        Assert.Equal(entry.GetProperty("channels").GetInt32(), wav.Channels);
        Assert.Equal(music ? 2 : 1, wav.Channels);
        Assert.Equal(entry.GetProperty("durationSeconds").GetDouble(), wav.Seconds, 0.001);
        Assert.InRange(wav.PeakDb, MinPeakDb, MaxPeakDb);
        Assert.InRange(wav.LeadingSilenceSeconds(SilenceDb), 0, MaxLeadingSilenceSeconds);
        if (music)
        {
            Assert.True(wav.Seconds >= MinMusicSeconds, $"{name} repeats after {wav.Seconds:0.0} s");
        }
        // Last: a file edited by hand but still well formed is caught here.
        Assert.Equal(entry.GetProperty("sha256").GetString(), Convert.ToHexStringLower(SHA256.HashData(bytes)));
    }

    static string FindRepoRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ArcaneSiege.sln")))
            {
                return dir.FullName;
            }
        }
        throw new DirectoryNotFoundException("ArcaneSiege.sln not found above " + AppContext.BaseDirectory);
    }

    /// <summary>A RIFF/WAVE file read strictly as 16-bit PCM; other chunks are skipped.</summary>
    sealed record PcmWav(int Channels, int SampleRate, short[] Samples)
    {
        public double Seconds => (double)Samples.Length / Channels / SampleRate;

        public double PeakDb => 20 * Math.Log10(Samples.Max(s => Math.Abs((int)s)) / 32768.0);

        public double LeadingSilenceSeconds(double thresholdDb)
        {
            double threshold = 32768 * Math.Pow(10, thresholdDb / 20);
            int first = Array.FindIndex(Samples, s => Math.Abs((int)s) >= threshold);
            Assert.True(first >= 0, "file is silent");
            return (double)(first / Channels) / SampleRate;
        }

        public static PcmWav Parse(byte[] bytes)
        {
            Assert.Equal("RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
            Assert.Equal(bytes.Length - 8, BitConverter.ToInt32(bytes, 4));
            Assert.Equal("WAVE", Encoding.ASCII.GetString(bytes, 8, 4));
            int? channels = null, rate = null;
            for (int at = 12; at + 8 <= bytes.Length;)
            {
                string id = Encoding.ASCII.GetString(bytes, at, 4);
                int size = BitConverter.ToInt32(bytes, at + 4);
                int body = at + 8;
                Assert.InRange(body + size, body, bytes.Length);
                if (id == "fmt ")
                {
                    Assert.Equal(1, BitConverter.ToInt16(bytes, body));         // PCM
                    channels = BitConverter.ToInt16(bytes, body + 2);
                    rate = BitConverter.ToInt32(bytes, body + 4);
                    Assert.Equal(rate * channels * 2, BitConverter.ToInt32(bytes, body + 8));
                    Assert.Equal(channels * 2, BitConverter.ToInt16(bytes, body + 12));
                    Assert.Equal(16, BitConverter.ToInt16(bytes, body + 14));
                }
                else if (id == "data")
                {
                    Assert.True(channels is not null, "fmt chunk must come before data");
                    Assert.Equal(0, size % (2 * channels!.Value));
                    var samples = new short[size / 2];
                    Buffer.BlockCopy(bytes, body, samples, 0, size);
                    return new PcmWav(channels.Value, rate!.Value, samples);
                }
                at = body + size + (size & 1);
            }
            throw new Xunit.Sdk.XunitException("no data chunk");
        }
    }
}

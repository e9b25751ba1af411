/*
 * Checks the baked sound assets against the baker's sources, a fixed list of names and the
 * manifest's own measurements. The manifest is parsed once into static state; its names drive one
 * theory case per sound, and each case looks its entry up again by name. DecodedWave has raylib
 * decode the file and then answers questions about peak, silence and length from a managed copy of
 * the samples. The loop check works on that same type, so synthetic waves can prove that it
 * rejects a bad seam and accepts a good one.
 */
using System.Buffers.Binary;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using Raylib_cs;

namespace ArcaneSiege.Tests.Sound;

/// <summary>
/// The baked sounds in assets/sounds must be what tools/SoundBaker makes today, and each file must be one the
/// game can play: QOA (all music, most effects) or 16-bit PCM WAV, which raylib decodes to exactly the samples
/// the baker measured, at the rate and channel count the manifest records, levelled, trimmed, and for music
/// long and seamless enough to loop.
/// </summary>
public class SoundBakeTests
{
    /// <summary>
    /// Relative to a full scale of 32768, these bounds let the loudest sample lie between about
    /// 20675 and 24573.
    /// </summary>
    const double MinPeakDb = -4, MaxPeakDb = -2.5;
    const double MaxLeadingSilenceSeconds = 0.010;
    /// <summary>
    /// This is a thousandth of full scale, about 32.8, so a sample of 33 already counts as sound.
    /// </summary>
    const double SilenceDb = -60;
    const double MinMusicSeconds = 60;
    const double MinSnrDb = 25;
    const long MaxAssetBytes = 10_000_000;

    /// <summary>
    /// Static initialisers run in textual order: the sound folder needs the root, and the manifest
    /// needs the sound folder, so these three fields must keep this order.
    /// </summary>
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
        // Directory listings have no guaranteed order, and a culture-aware sort could differ
        // between machines, so the names are sorted ordinally to keep the hash stable.
        var sources = Directory.GetFiles(Path.Combine(Root, "tools", "SoundBaker"), "*.cs")
            .OrderBy(Path.GetFileName, StringComparer.Ordinal);
        foreach (string path in sources)
        {
            // The file name goes into the hash too, so renaming a recipe makes the manifest stale
            // even when its code is unchanged.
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
            "wheel_tick", "wheel_win",
            "music_menu", "music_battle",
        ];
        var baked = ManifestNames().ToList();

        Assert.Equal(baked.Count, baked.Distinct().Count());
        // Both sides are sorted, so the manifest's order is free, but a missing name fails and so
        // does an extra one. Adding a sound means adding it to the list above as well.
        Assert.Equal(expected.Order(), baked.Order());
    }

    [Theory]
    [MemberData(nameof(SoundNames))]
    public void Sound_file_matches_its_manifest_entry(string name)
    {
        var entry = Entry(name);
        string file = entry.GetProperty("file").GetString()!;
        string format = entry.GetProperty("format").GetString()!;
        byte[] bytes = File.ReadAllBytes(Path.Combine(SoundDir, file));
        bool music = entry.GetProperty("kind").GetString() == "music";

        Assert.Equal("." + format, Path.GetExtension(file));
        // The extension alone proves nothing, so the first four bytes must carry the container's
        // signature; every format other than qoa is held to RIFF.
        Assert.Equal(format == "qoa" ? "qoaf" : "RIFF", Encoding.ASCII.GetString(bytes, 0, 4));
        if (music) Assert.Equal("qoa", format);
        // Only the qoa entries are asked for a signal-to-noise figure, so a WAV entry may leave it
        // out.
        if (format == "qoa") Assert.InRange(entry.GetProperty("snrDb").GetDouble(), MinSnrDb, 200);
        // This hash covers the file as stored, while the later one covers the decoded samples, so
        // a change in the decoder shows up separately from a change in the file.
        Assert.Equal(entry.GetProperty("sha256").GetString(), Convert.ToHexStringLower(SHA256.HashData(bytes)));

        // Decoded by raylib, as the game plays it: the samples must be the ones the baker measured.
        var wave = DecodedWave.Load(Path.Combine(SoundDir, file));
        Assert.Equal(entry.GetProperty("sampleRate").GetInt32(), wave.SampleRate);
        Assert.Equal(entry.GetProperty("channels").GetInt32(), wave.Channels);
        // Music must be stereo and effects mono, whatever channel count the manifest records.
        Assert.Equal(music ? 2 : 1, wave.Channels);
        Assert.Equal(entry.GetProperty("durationSeconds").GetDouble(), wave.Seconds, 0.001);
        Assert.Equal(entry.GetProperty("decodedSha256").GetString(), Convert.ToHexStringLower(SHA256.HashData(wave.Bytes)));
        Assert.InRange(wave.PeakDb, MinPeakDb, MaxPeakDb);
        Assert.InRange(wave.LeadingSilenceSeconds(SilenceDb), 0, MaxLeadingSilenceSeconds);
        if (music)
        {
            Assert.True(wave.Seconds >= MinMusicSeconds, $"{name} repeats after {wave.Seconds:0.0} s");
            AssertLoopsWithoutASeam(name, wave);
        }
    }

    [Fact]
    public void Assets_fit_the_download_budget()
    {
        static long BytesIn(string folder) =>
            new DirectoryInfo(Path.Combine(Root, folder)).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        long bytes = BytesIn("assets");
        // The limit is strict and counts decimal megabytes: exactly 10,000,000 bytes fails. The
        // folder sizes in the message show where to save.
        Assert.True(bytes < MaxAssetBytes,
            $"assets/ holds {bytes / 1e6:0.00} MB, over its {MaxAssetBytes / 1e6:0} MB budget " +
            $"(sprites {BytesIn("assets/sprites") / 1e6:0.00} MB, sounds {BytesIn("assets/sounds") / 1e6:0.00} MB)");
    }

    [Fact]
    public void Loop_check_finds_a_jump_at_the_loop_point()
    {
        // A slow rise wraps from its top back to its bottom: the click a badly cut loop makes.
        var ramp = Enumerable.Range(0, 44100).SelectMany(i => Enumerable.Repeat((short)(i / 4 - 5000), 2)).ToArray();
        // The ramp runs from -5000 to 6024 in steps of at most 1, so the wrap jumps 11024 where
        // only 2 is allowed.
        var wrapped = new DecodedWave(2, 44100, ramp);
        Assert.Throws<Xunit.Sdk.TrueException>(() => AssertLoopsWithoutASeam("ramp", wrapped));

        // A period of 441 samples fits 100 times into 44100, so the wave ends one ordinary step
        // before its start. That step is about 114, well inside twice the largest step nearby.
        var smooth = Enumerable.Range(0, 44100).SelectMany(i => Enumerable.Repeat((short)(8000 * Math.Sin(2 * Math.PI * i / 441)), 2)).ToArray();
        AssertLoopsWithoutASeam("sine", new DecodedWave(2, 44100, smooth));
    }

    /// <summary>
    /// Playing on from the last sample to the first must not click: the step across the loop point may be
    /// no more than twice the largest step the track takes within 10 ms on either side of it. A note that
    /// starts right on the loop point passes (the samples after it step as sharply); a cut through a smooth
    /// passage does not.
    /// </summary>
    static void AssertLoopsWithoutASeam(string name, DecodedWave wave)
    {
        // A hundredth of the rate is 10 ms, or 441 frames at 44100 Hz. The wave must be at least
        // about that long, or the reads back from its end would go below frame zero.
        int near = wave.SampleRate / 100;
        for (int c = 0; c < wave.Channels; c++)
        {
            // Each channel is measured by itself, so sharp steps in one cannot excuse a click in
            // the other.
            int around = 0;
            for (int i = 1; i < near; i++)
            {
                around = Math.Max(around, Math.Abs(wave.Sample(i, c) - wave.Sample(i - 1, c)));
                around = Math.Max(around, Math.Abs(wave.Sample(wave.Frames - i, c) - wave.Sample(wave.Frames - i - 1, c)));
            }
            int seam = Math.Abs(wave.Sample(0, c) - wave.Sample(wave.Frames - 1, c));
            // When both sides are flat the allowance is zero, and the last sample must then equal
            // the first.
            Assert.True(seam <= 2 * around, $"{name} channel {c}: the loop point jumps by {seam}, the track around it by at most {around}");
        }
    }

    /// <summary>
    /// Single throws for a missing name and also for a duplicated one, so a lookup cannot silently
    /// pick one of two entries.
    /// </summary>
    static JsonElement Entry(string name) =>
        Manifest.GetProperty("sounds").EnumerateArray().Single(s => s.GetProperty("name").GetString() == name);

    /// <summary>
    /// Climbs from the folder of the test binaries until the solution file appears, so the result
    /// does not depend on the working directory.
    /// </summary>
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

    /// <summary>A sound file decoded by raylib into interleaved 16-bit samples.</summary>
    sealed record DecodedWave(int Channels, int SampleRate, short[] Samples)
    {
        /// <summary>
        /// Samples are interleaved, so a frame is one sample per channel: 88200 stereo samples make
        /// 44100 frames.
        /// </summary>
        public int Frames => Samples.Length / Channels;

        public double Seconds => (double)Frames / SampleRate;

        public short Sample(int frame, int channel) => Samples[frame * Channels + channel];

        public byte[] Bytes
        {
            get
            {
                var bytes = new byte[Samples.Length * 2];
                // The byte order is fixed to little-endian, so the hash of the decoded samples is
                // the same on any machine.
                for (int i = 0; i < Samples.Length; i++) BinaryPrimitives.WriteInt16LittleEndian(bytes.AsSpan(2 * i), Samples[i]);
                return bytes;
            }
        }

        /// <summary>
        /// The cast to int comes before Abs because -32768 has no positive counterpart in a short
        /// and Math.Abs would throw.
        /// </summary>
        public double PeakDb => 20 * Math.Log10(Samples.Max(s => Math.Abs((int)s)) / 32768.0);

        public double LeadingSilenceSeconds(double thresholdDb)
        {
            double threshold = 32768 * Math.Pow(10, thresholdDb / 20);
            int first = Array.FindIndex(Samples, s => Math.Abs((int)s) >= threshold);
            Assert.True(first >= 0, "file is silent");
            // Integer division turns the interleaved index into a frame: in stereo, index 883 is
            // frame 441, which is 10 ms at 44100 Hz.
            return (double)(first / Channels) / SampleRate;
        }

        public static unsafe DecodedWave Load(string path)
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
            var wave = Raylib.LoadWave(path);
            // The wave's memory belongs to raylib, so the samples are copied out before it is
            // unloaded, and the finally block frees it even when an assertion fails.
            try
            {
                Assert.True(wave.SampleCount > 0, $"raylib cannot read {path}");
                // The data is read as shorts below, which would be wrong for any other sample
                // size.
                Assert.Equal(16u, wave.SampleSize);
                var samples = new ReadOnlySpan<short>(wave.Data, (int)(wave.SampleCount * wave.Channels)).ToArray();
                return new DecodedWave((int)wave.Channels, (int)wave.SampleRate, samples);
            }
            finally
            {
                Raylib.UnloadWave(wave);
            }
        }
    }
}

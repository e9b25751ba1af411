/*
 * Renders the recipes in parallel to 16-bit PCM, has Stored.Choose settle each one's stored form,
 * then writes the files one by one. Each sound adds a manifest entry whose length, peak and second
 * hash come from the decoded samples, not the rendered ones. Leftover sound files are deleted
 * next, and the manifest and a size summary follow.
 */
using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using SoundBaker;

// Bakes every recipe to assets/sounds/<name>.qoa (or .wav, see Stored) and writes the manifest the game
// and the tests read.
string root = FindRepoRoot();
string outDir = Path.Combine(root, "assets", "sounds");
Directory.CreateDirectory(outDir);

// AsOrdered keeps the recipe order however the threads finish, so manifest entries don't shuffle
// between runs.
var baked = Recipes.All
    .AsParallel().AsOrdered()
    .Select(r =>
    {
        // The generator comes from the recipe's own name, so the parallel renders don't draw from
        // one shared sequence.
        var pcm = ToPcm(r.Render(Rng.ForName(r.Name)));
        return (Recipe: r, Stored: Stored.Choose(r, pcm, r.Rate));
    })
    .ToList();

var entries = new List<object>();
foreach (var (recipe, stored) in baked)
{
    File.WriteAllBytes(Path.Combine(outDir, recipe.Name + stored.Extension), stored.File);
    int channels = stored.Decoded.Length;
    int frames = stored.Decoded[0].Length;
    double peak = PeakDb(stored.Decoded);
    // Infinite when decoding loses nothing; JSON has no number for that, so the entry stores null
    // instead.
    double snr = stored.SignalToNoiseDb;
    entries.Add(new
    {
        name = recipe.Name,
        file = recipe.Name + stored.Extension,
        kind = recipe.IsMusic ? "music" : "effect",
        format = stored.Extension[1..],
        channels,
        sampleRate = recipe.Rate,
        durationSeconds = Math.Round((double)frames / recipe.Rate, 4),
        peakDbfs = Math.Round(peak, 2),
        snrDb = double.IsFinite(snr) ? Math.Round(snr, 1) : (double?)null,
        sha256 = Convert.ToHexStringLower(SHA256.HashData(stored.File)),
        decodedSha256 = Convert.ToHexStringLower(SHA256.HashData(Interleaved(stored.Decoded))),
    });
    Console.WriteLine($"{recipe.Name,-22} {stored.Extension} {channels}ch {(double)frames / recipe.Rate,7:0.000} s {peak,6:0.00} dBFS  SNR {snr,5:0.0} dB");
}

// Extensions count too: a recipe that moves from .wav to .qoa has its old .wav deleted below.
var names = baked.Select(b => b.Recipe.Name + b.Stored.Extension).ToHashSet();
foreach (string stale in Directory.GetFiles(outDir).Where(f => f.EndsWith(".wav") || f.EndsWith(".qoa")).Where(f => !names.Contains(Path.GetFileName(f))))
{
    File.Delete(stale);
}

var manifest = new
{
    generator = "tools/SoundBaker",
    generatorHash = SourceHash.Compute(Path.Combine(root, "tools", "SoundBaker")),
    generatorHashOf = SourceHash.Description,
    decodedSha256Of = "SHA-256 of the decoded samples, interleaved by channel, as 16-bit little-endian integers",
    sounds = entries,
};
// Indented output uses the platform's line breaks; forcing "\n" keeps the manifest the same on
// Windows and elsewhere.
string json = JsonSerializer.Serialize(manifest, new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }).Replace("\r\n", "\n");
File.WriteAllText(Path.Combine(outDir, "manifest.json"), json + "\n");
long totalBytes = baked.Sum(b => (long)b.Stored.File.Length);
long pcmBytes = baked.Sum(b => (long)b.Stored.Source.Length * b.Stored.Source[0].Length * 2);
var compressed = baked.Where(b => b.Stored.Extension == Stored.QoaExtension).ToList();
Console.WriteLine($"{baked.Count} sounds ({compressed.Count} as QOA), {totalBytes / 1e6:0.0} MB in {outDir} ({pcmBytes / 1e6:0.0} MB as 16-bit PCM); " +
                  $"QOA SNR {compressed.Min(b => b.Stored.SignalToNoiseDb):0.0} dB at worst");

static string FindRepoRoot()
{
    // Starts at the program's own folder, so the working directory doesn't matter.
    for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
    {
        if (File.Exists(Path.Combine(dir.FullName, "ArcaneSiege.sln")))
        {
            return dir.FullName;
        }
    }
    throw new DirectoryNotFoundException("ArcaneSiege.sln not found above " + AppContext.BaseDirectory);
}

// Rounds to 16 bits the way the clips were always stored.
static short[][] ToPcm(float[][] channels) =>
    channels.Select(c => c.Select(x => (short)Math.Round(Math.Clamp(x, -1f, 1f) * short.MaxValue)).ToArray()).ToArray();

// Stereo comes out as L0 R0 L1 R1, two bytes each. The first channel sets the frame count, so the
// others must be as long.
static byte[] Interleaved(short[][] channels)
{
    var bytes = new byte[channels.Length * channels[0].Length * 2];
    int at = 0;
    for (int i = 0; i < channels[0].Length; i++)
    {
        foreach (var channel in channels)
        {
            BitConverter.TryWriteBytes(bytes.AsSpan(at), channel[i]);
            at += 2;
        }
    }
    return bytes;
}

static double PeakDb(short[][] channels)
{
    // Widening to int matters because Math.Abs throws on the short -32768. The floor of 1 keeps
    // silence off log 0: it reads about -90.3 dB.
    int peak = Math.Max(1, channels.Max(c => c.Max(s => Math.Abs((int)s))));
    return 20 * Math.Log10(peak / 32768.0);
}

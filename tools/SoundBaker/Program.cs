using System.Security.Cryptography;
using System.Text.Encodings.Web;
using System.Text.Json;
using SoundBaker;

// Bakes every recipe to assets/sounds/<name>.wav and writes the manifest the game and the tests read.
string root = FindRepoRoot();
string outDir = Path.Combine(root, "assets", "sounds");
Directory.CreateDirectory(outDir);

var baked = Recipes.All
    .AsParallel().AsOrdered()
    .Select(r => (Recipe: r, Bytes: Wav.Encode(r.Render(Rng.ForName(r.Name)), Clip.Rate)))
    .ToList();

var entries = new List<object>();
foreach (var (recipe, bytes) in baked)
{
    File.WriteAllBytes(Path.Combine(outDir, recipe.Name + ".wav"), bytes);
    int channels = recipe.IsMusic ? 2 : 1;
    int frames = (bytes.Length - 44) / (2 * channels);
    entries.Add(new
    {
        name = recipe.Name,
        file = recipe.Name + ".wav",
        kind = recipe.IsMusic ? "music" : "effect",
        channels,
        sampleRate = Clip.Rate,
        durationSeconds = Math.Round((double)frames / Clip.Rate, 4),
        peakDbfs = Math.Round(PeakDb(bytes), 2),
        sha256 = Convert.ToHexStringLower(SHA256.HashData(bytes)),
    });
    Console.WriteLine($"{recipe.Name,-22} {channels}ch {(double)frames / Clip.Rate,7:0.000} s {PeakDb(bytes),6:0.00} dBFS");
}

var names = Recipes.All.Select(r => r.Name + ".wav").ToHashSet();
foreach (string stale in Directory.GetFiles(outDir, "*.wav").Where(f => !names.Contains(Path.GetFileName(f))))
{
    File.Delete(stale);
}

var manifest = new
{
    generator = "tools/SoundBaker",
    generatorHash = SourceHash.Compute(Path.Combine(root, "tools", "SoundBaker")),
    generatorHashOf = SourceHash.Description,
    sounds = entries,
};
string json = JsonSerializer.Serialize(manifest, new JsonSerializerOptions { WriteIndented = true, Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping }).Replace("\r\n", "\n");
File.WriteAllText(Path.Combine(outDir, "manifest.json"), json + "\n");
long totalBytes = baked.Sum(b => (long)b.Bytes.Length);
Console.WriteLine($"{baked.Count} sounds, {totalBytes / 1e6:0.0} MB in {outDir}");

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

static double PeakDb(byte[] wav)
{
    int peak = 1;
    for (int i = 44; i + 1 < wav.Length; i += 2)
    {
        peak = Math.Max(peak, Math.Abs((int)BitConverter.ToInt16(wav, i)));
    }
    return 20 * Math.Log10(peak / 32768.0);
}

using System.Diagnostics;
using System.Globalization;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Bench;

/// <summary>
/// Wall-clock long play in one headless process: cycle after cycle, every level fought from its
/// winning script and then the menus under random taps, drags and Escape from the intro on, all
/// on one save file on disk, until the given number of real minutes has passed. Every minute it
/// samples the process's resident memory as it stands, then forces a full, aggressive collection and samples
/// resident memory and the managed heap again (what is really kept, without the garbage the
/// collector has not reached yet) and the memory the collector holds from the system, with the
/// threads and open files; at the end it prints them as
/// a table with the wins and frames played.
/// Run: <c>dotnet run -c Release --project bench/ArcaneSiege.Bench -- longplay [minutes]</c>.
/// </summary>
public static class LongPlay
{
    private const int MenuFrames = 120 * 60;

    private sealed record Sample(double Minute, double ResidentMb, double CollectedResidentMb, double HeapMb, double CommittedMb, int Threads, int OpenFiles, int Cycles, long Frames);

    public static void Run(double minutes)
    {
        var profile = Directory.CreateTempSubdirectory("arcane-long-play-");
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var sprites = SpriteLibrary.Load(Path.Combine(assets, "sprites"), Console.Error);
        var sounds = SoundLibrary.Load(Path.Combine(assets, "sounds"), Console.Error);
        var effects = new EffectLibrary(Console.Error);
        var levels = PlayCycle.AllLevels.Count();

        var samples = new List<Sample>();
        var clock = Stopwatch.StartNew();
        var deadline = TimeSpan.FromMinutes(minutes);
        long frames = 0;
        int cycles = 0, reported = 0;
        samples.Add(Take(clock, cycles, frames));
        Console.WriteLine($"long play for {minutes} min on {profile.FullName}: {levels} levels and the menus a cycle");

        using (var prefs = PreferenceStore.Open(profile.FullName, Console.Error))
        {
            void Equip(Services services)
            {
                services.Set(sprites);
                services.Set(new AudioDevice(sounds));
                services.Set(effects);
                services.Set(new GameFont(null));
                services.Set<LinkOpener>(new RecordingLinkOpener(TextWriter.Null));
            }

            // Ticks one game, taking a sample whenever another real minute has passed.
            bool Tick(Game game)
            {
                game.Tick();
                frames++;
                if (clock.Elapsed >= TimeSpan.FromMinutes(samples.Count))
                {
                    samples.Add(Take(clock, cycles, frames));
                    Console.WriteLine(Row(samples[^1]));
                }
                return clock.Elapsed < deadline;
            }

            var cycle = new PlayCycle(prefs, Equip, PlayCycle.AllLevels, MenuFrames, seed: 17);
            while (cycle.Run(Tick))
            {
                cycles++;
                for (; reported < cycle.NotWon.Count; reported++) Console.WriteLine($"level {cycle.NotWon[reported]} was not won in cycle {cycles}");
            }
            Console.WriteLine();
            Console.WriteLine($"{clock.Elapsed.TotalMinutes:F1} min, {frames:N0} frames ({frames / 60.0 / 3600.0:F1} h of game time), " +
                              $"{cycles} whole cycles, {cycle.Fights - cycle.NotWon.Count} of {cycle.Fights} levels fought won");
        }
        samples.Add(Take(clock, cycles, frames));
        Console.WriteLine("| minute | resident MB | resident after a collection MB | managed heap after it MB | committed by the collector MB | threads | open files | cycles | frames |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var s in samples) Console.WriteLine(Row(s));
        profile.Delete(recursive: true);
    }

    private static Sample Take(Stopwatch clock, int cycles, long frames)
    {
        double resident = Resident();
        // An aggressive collection also gives back to the system what the heap keeps in reserve,
        // so what is left is what the process really holds.
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        return new Sample(clock.Elapsed.TotalMinutes, resident, Resident(), GC.GetTotalMemory(false) / (1024.0 * 1024.0),
            GC.GetGCMemoryInfo().TotalCommittedBytes / (1024.0 * 1024.0),
            (int)Status("Threads"), Directory.GetFileSystemEntries("/proc/self/fd").Length, cycles, frames);
    }

    private static double Resident() => Status("VmRSS") / 1024.0;

    private static long Status(string field) =>
        long.Parse(File.ReadLines("/proc/self/status").First(l => l.StartsWith(field + ":", StringComparison.Ordinal))
            .Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries)[1], CultureInfo.InvariantCulture);

    private static string Row(Sample s) => string.Create(CultureInfo.InvariantCulture,
        $"| {s.Minute:F1} | {s.ResidentMb:F1} | {s.CollectedResidentMb:F1} | {s.HeapMb:F1} | {s.CommittedMb:F1} | {s.Threads} | {s.OpenFiles} | {s.Cycles} | {s.Frames:N0} |");
}

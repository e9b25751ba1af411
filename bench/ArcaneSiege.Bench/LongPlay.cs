using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using ArcaneSiege.Ads;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Shell;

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
    private const int LevelFrameLimit = 60 * 60;
    private const int MenuFrames = 120 * 60;

    private sealed record Sample(double Minute, double ResidentMb, double CollectedResidentMb, double HeapMb, double CommittedMb, int Threads, int OpenFiles, int Cycles, long Frames);

    public static void Run(double minutes)
    {
        var profile = Directory.CreateTempSubdirectory("arcane-long-play-");
        var assets = Path.Combine(AppContext.BaseDirectory, "assets");
        var sprites = SpriteLibrary.Load(Path.Combine(assets, "sprites"), Console.Error);
        var sounds = SoundLibrary.Load(Path.Combine(assets, "sounds"), Console.Error);
        var effects = new EffectLibrary(Console.Error);
        var scenes = GameScenes.Create();
        var levels = Directory.GetFiles(LevelScenes.Directory, "level_*.json").Length;
        var scripts = Enumerable.Range(1, levels)
            .Select(n => File.ReadAllText(Path.Combine(LevelScenes.Directory, "scripts", $"level_{n}-win.txt"))).ToArray();

        var samples = new List<Sample>();
        var clock = Stopwatch.StartNew();
        var deadline = TimeSpan.FromMinutes(minutes);
        long frames = 0;
        int cycles = 0, wins = 0, fights = 0;
        var random = new Random(17);
        samples.Add(Take(clock, cycles, frames));
        Console.WriteLine($"long play for {minutes} min on {profile.FullName}: {levels} levels and the menus a cycle");

        using (var prefs = PreferenceStore.Open(profile.FullName, Console.Error))
        {
            Game NewGame(IInputSource input, string scene)
            {
                var game = new Game(new GameOptions { Prefs = prefs, Scenes = scenes, Input = input, Physics = PhysicsWorld.Create });
                game.Services.Set(sprites);
                game.Services.Set(new AudioDevice(sounds));
                game.Services.Set(effects);
                game.Services.Set(new GameFont(null));
                game.Services.Set<LinkOpener>(new RecordingLinkOpener(TextWriter.Null));
                HouseAdverts.Install(game);
                game.Start(scene);
                return game;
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

            while (clock.Elapsed < deadline)
            {
                for (int n = 1; n <= levels && clock.Elapsed < deadline; n++)
                {
                    SetLoadout(prefs, scripts[n - 1]);
                    using var game = NewGame(ScriptedInput.Parse(scripts[n - 1], $"level_{n}-win.txt"), SceneNames.Level(n));
                    var stages = game.Scene.FindAll<NextLvl>().Single();
                    bool Ended() => stages.WinBack!.ActiveSelf || stages.LastWinBack!.ActiveSelf || stages.LoseBack!.ActiveSelf;
                    while (!Ended() && game.Time.Frame < LevelFrameLimit && Tick(game)) { }
                    if (!Ended() && game.Time.Frame < LevelFrameLimit) break;
                    fights++;
                    if (!stages.LoseBack!.ActiveSelf && Ended()) wins++;
                    else Console.WriteLine($"level {n} was not won in cycle {cycles + 1}");
                }
                if (clock.Elapsed >= deadline) break;
                using (var menus = NewGame(new RandomTaps(random), SceneNames.Intro))
                    while (menus.Time.Frame < MenuFrames && Tick(menus)) { }
                if (clock.Elapsed < deadline) cycles++;
            }
        }
        samples.Add(Take(clock, cycles, frames));
        Console.WriteLine();
        Console.WriteLine($"{clock.Elapsed.TotalMinutes:F1} min, {frames:N0} frames ({frames / 60.0 / 3600.0:F1} h of game time), " +
                          $"{cycles} whole cycles, {wins} of {fights} levels fought won");
        Console.WriteLine("| minute | resident MB | resident after a collection MB | managed heap after it MB | committed by the collector MB | threads | open files | cycles | frames |");
        Console.WriteLine("|---:|---:|---:|---:|---:|---:|---:|---:|---:|");
        foreach (var s in samples) Console.WriteLine(Row(s));
        profile.Delete(recursive: true);
    }

    /// <summary>The slotted cards a winning script names in its "# loadout:" line, as the level tests set them.</summary>
    private static void SetLoadout(IPreferenceStore prefs, string script)
    {
        const string Mark = "# loadout:";
        var line = script.Split('\n').FirstOrDefault(l => l.StartsWith(Mark, StringComparison.Ordinal));
        var cards = line is null ? BattleAssembler.Slots.Select(s => s.Card).ToArray()
            : line[Mark.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
        for (int i = 0; i < cards.Length; i++) prefs.Set(new Key<string>(BattleAssembler.Slots[i].Key), cards[i]);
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

    /// <summary>A player tapping about the menus: presses, short drags and now and then Escape, at random.</summary>
    private sealed class RandomTaps(Random random) : IInputSource
    {
        private int wait;
        private int held;

        public void Sample(long frame, ref InputState state)
        {
            state.SetKey(Key.Escape, false);
            if (held > 0)
            {
                state.Pointer = Vector2.Clamp(state.Pointer + new Vector2(random.Next(-20, 21), random.Next(-10, 11)), Vector2.Zero, new Vector2(Screen.Width - 1, Screen.Height - 1));
                if (--held == 0) state.PrimaryHeld = false;
                return;
            }
            if (wait-- > 0) return;
            wait = random.Next(10, 60);
            if (random.Next(100) < 8) state.SetKey(Key.Escape, true);
            else
            {
                state.Pointer = new Vector2(random.NextSingle() * Screen.Width, random.NextSingle() * Screen.Height);
                state.PrimaryHeld = true;
                held = random.Next(100) < 80 ? 1 + random.Next(3) : 5 + random.Next(30);
            }
        }
    }
}

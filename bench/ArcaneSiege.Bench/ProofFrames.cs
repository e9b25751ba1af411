using System.Diagnostics;
using System.Globalization;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Proving;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Bench;

/// <summary>
/// Proving level 1 from inside the game: how long the whole proof takes on the given workers, and
/// the game's own frames meanwhile. The game shows level 1 and runs its frames at 60 a second on the
/// main thread, as the editor would, first for 10 s alone and then while the proof runs; a frame's
/// time is its tick (and, with <c>--window</c>, its drawing and presenting).
/// Run: <c>dotnet run -c Release --project bench/ArcaneSiege.Bench -- prove [workers] [--window]</c>.
/// </summary>
public static class ProofFrames
{
    private const double FrameMs = 1000.0 / 60.0;
    private const double SlowFrameMs = 25.0;

    public static void Run(int workers, bool window)
    {
        using var bench = new BenchWindow("proof bench", window);
        var level = LevelVocabulary.Reader.Read(Path.Combine(LevelScenes.Directory, "level_1.json"));
        var loadout = BattleAssembler.Slots.Select(s => s.Card).ToList();
        using var prefs = PreferenceStore.InMemory();
        using var game = new Game(new GameOptions { Prefs = prefs, Scenes = GameScenes.Create(), Physics = PhysicsWorld.Create });
        game.Services.Set(bench.Sprites);
        game.Services.Set(new AudioDevice(bench.Sounds));
        game.Services.Set<LinkOpener>(new RecordingLinkOpener());
        using var renderer = bench.Font is null ? null : new SceneRenderer(bench.Sprites, new EffectLibrary(), bench.Font);
        game.Start(SceneNames.Level(1));
        Report("alone", Frames(game, renderer, 600, null));

        var clock = Stopwatch.StartNew();
        using var run = LevelProver.Start(level, loadout, workers);
        var during = Frames(game, renderer, int.MaxValue, run);
        var took = clock.Elapsed;
        Report("while proving", during);
        var r = run.Report!;
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"proof of level 1 on {workers} workers ({Environment.ProcessorCount} cores): {took.TotalSeconds:F1} s; forgiveness {100 * r.Forgiveness:F1} % " +
            $"({string.Join(" / ", r.Stages.Select(s => (100 * s.Forgiveness).ToString("F1", CultureInfo.InvariantCulture)))}), found score {r.FoundScore}"));
    }

    /// <summary>Frames at 60 a second until <paramref name="count"/> have run or <paramref name="proof"/> has finished; each frame's time in ms.</summary>
    private static List<double> Frames(Game game, SceneRenderer? renderer, int count, ProofRun? proof)
    {
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        for (int i = 0; i < count && proof is not { IsFinished: true }; i++)
        {
            long start = Stopwatch.GetTimestamp();
            game.Tick();
            // What a progress bar reads each frame.
            _ = proof?.Progress;
            if (renderer is not null) BenchWindow.Draw(renderer, game.Scene);
            times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
            double wait = (i + 1) * FrameMs - clock.Elapsed.TotalMilliseconds;
            if (wait > 0) Thread.Sleep(TimeSpan.FromMilliseconds(wait));
        }
        return times;
    }

    private static void Report(string what, List<double> times)
    {
        var sorted = times.Order().ToArray();
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"frames {what}: {sorted.Length}, median {sorted[sorted.Length / 2]:F2} ms, p99 {sorted[(int)(sorted.Length * 0.99)]:F2} ms, " +
            $"worst {sorted[^1]:F2} ms, over {SlowFrameMs} ms: {sorted.Count(t => t > SlowFrameMs)}"));
    }
}

using System.Diagnostics;
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Bench;

/// <summary>
/// Whole-battle frame timings: plays a battle headless from its winning script and reports logic
/// plus physics per frame (median, 99th percentile, worst) and the managed bytes allocated per frame.
/// Run: <c>dotnet run -c Release --project bench/ArcaneSiege.Bench -- battle [scene] [script]</c>.
/// </summary>
public static class BattleFrames
{
    /// <summary>Plays between the reported first play and the reported warm one, so the JIT has finished its tiers.</summary>
    public const int WarmUpPlays = 4;

    public static void Run(string sceneName, string script)
    {
        // The first play, as a player meets it: partly the JIT compiling the game.
        Play(sceneName, script, "first play");
        for (int i = 0; i < WarmUpPlays; i++) Play(sceneName, script, null);
        Play(sceneName, script, $"warm play (after {WarmUpPlays + 1} plays)");
    }

    private static void Play(string sceneName, string script, string? report)
    {
        var scenes = GameScenes.Create();
        var winning = WinningScript.Read(script);
        using var prefs = PreferenceStore.InMemory();
        // The cards the script throws, as the level tests slot them: the default bar throws others.
        winning.SlotCards(prefs);
        using var game = new Game(new GameOptions { Prefs = prefs, Scenes = scenes, Input = winning.Input, Physics = PhysicsWorld.Create });
        game.Services.Set(new AudioDevice(SoundLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sounds"))));
        game.Start(sceneName);

        var stages = game.Scene.FindAll<StageController>().SingleOrDefault();
        long wonAt = -1;
        const int frames = 45 * 60;
        var ticks = new double[frames];
        var library = new double[frames];
        var bytes = new long[frames];
        for (int f = 0; f < frames; f++)
        {
            var world = PhysicsWorld.Of(game.Scene);
            long stepBefore = world.LibraryStepTicks;
            long before = GC.GetAllocatedBytesForCurrentThread();
            long start = Stopwatch.GetTimestamp();
            game.Tick();
            ticks[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            library[f] = (world.LibraryStepTicks - stepBefore) * 1000.0 / Stopwatch.Frequency;
            bytes[f] = GC.GetAllocatedBytesForCurrentThread() - before;
            if (wonAt < 0 && stages is { } s && (s.LevelWinScreen!.ActiveSelf || s.FinalWinScreen!.ActiveSelf)) wonAt = f;
        }
        if (report is null) return;
        var sorted = ticks.Order().ToArray();
        var allocating = bytes.Count(b => b > 0);
        string outcome = wonAt >= 0 ? $"won at frame {wonAt}" : stages?.LossScreen!.ActiveSelf == true ? "lost" : "not won";
        Console.WriteLine($"{sceneName}, {report}: {frames} frames from {Path.GetFileName(script)}, {outcome}");
        Console.WriteLine($"  per frame: median {sorted[frames / 2]:F3} ms, p99 {sorted[(int)(frames * 0.99)]:F3} ms, worst {sorted[^1]:F3} ms");
        double all = ticks.Sum(), bare = library.Sum();
        Console.WriteLine($"  the library's own world step: {bare / frames:F4} ms per frame on average; the game's logic and this layer on top: {(all - bare) / frames:F4} ms ({100 * (all - bare) / bare:F0} % of the bare step)");
        Console.WriteLine($"  allocated: {bytes.Sum() / (double)frames:F0} B per frame on average; {allocating} of {frames} frames allocated; median {bytes.Order().ElementAt(frames / 2)} B");
    }
}

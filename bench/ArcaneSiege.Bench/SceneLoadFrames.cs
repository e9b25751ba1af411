using System.Diagnostics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Bench;

/// <summary>
/// Frame times of a scene switch: plays the first scene for a second, loads the second in the
/// background and times every frame until the new scene has drawn its first frame; then the same
/// switch as an immediate load. Headless, a frame is one <c>Game.Tick</c> (textures are not
/// warmed: there is no graphics card); with <c>--window</c> it is a tick plus drawing and
/// presenting, in a real window with a fresh texture cache for every switch, so the warming of the
/// new scene's textures is in the figures.
/// Run: <c>dotnet run -c Release --project bench/ArcaneSiege.Bench -- load [from] [to] [--window]</c>.
/// </summary>
public static class SceneLoadFrames
{
    public static void Run(string from, string to, bool window)
    {
        using var bench = new BenchWindow("scene load bench", window);
        // The first switches let the JIT finish its tiers; the last of each kind is reported.
        for (int pass = 0; pass < 3; pass++)
        {
            bool report = pass == 2;
            Switch(from, to, background: true, bench.Sprites, bench.Sounds, bench.Font, report);
            Switch(from, to, background: false, bench.Sprites, bench.Sounds, bench.Font, report);
        }
    }

    private static void Switch(string from, string to, bool background, SpriteLibrary sprites, SoundLibrary sounds, GameFont? font, bool report)
    {
        using var prefs = PreferenceStore.InMemory();
        using var audio = new AudioDevice(sounds);
        using var game = new Game(new GameOptions { Prefs = prefs, Scenes = GameScenes.Create(), Physics = PhysicsWorld.Create });
        game.Services.Set(sprites);
        game.Services.Set(audio);
        using var renderer = font is null ? null : new SceneRenderer(sprites, new EffectLibrary(), font);
        if (renderer is not null) game.Services.Set<ITextureWarmer>(renderer);
        game.Start(from);
        var drawing = new List<double>();
        for (int i = 0; i < 60; i++)
        {
            var (ms, tick) = Frame(game, renderer);
            drawing.Add(ms - tick);
        }

        var frames = new List<(double Ms, double TickMs, string What)>();
        long start = Stopwatch.GetTimestamp();
        if (background) game.LoadSceneInBackground(to);
        else game.LoadScene(to);
        while (game.Scene.Name != to)
        {
            if (frames.Count == 6000) throw new InvalidOperationException($"{to} did not load in 6000 frames.");
            string what = game.Loader.NextStep.ToString();
            var (ms, tick) = Frame(game, renderer);
            frames.Add((ms, tick, what));
        }
        double switched = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        var (firstMs, firstTick) = Frame(game, renderer);
        frames.Add((firstMs, firstTick, "FirstFrame"));
        double firstFrame = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (!report) return;

        var objects = Count(game.Scene.Roots);
        int behaviours = 0;
        foreach (var o in Objects(game.Scene.Roots)) behaviours += o.Behaviours.Count;
        var loadFrames = frames.Take(frames.Count - 1).ToList();
        var longest = loadFrames.MaxBy(f => f.Ms);
        Console.WriteLine($"{(background ? "background" : "immediate")} load {from} -> {to}{(renderer is null ? ", headless" : ", window")} ({objects} objects, {behaviours} behaviours):");
        Console.WriteLine($"  {loadFrames.Count} frames until the switch ({switched:F1} ms), the new scene's first frame done {firstFrame:F1} ms after the request");
        Console.WriteLine($"  longest frame during the load: {longest.Ms:F2} ms ({longest.What}; its tick {longest.TickMs:F2} ms); the new scene's first frame: {frames[^1].Ms:F2} ms (its tick {frames[^1].TickMs:F2} ms)");
        foreach (var group in loadFrames.GroupBy(f => f.What))
            Console.WriteLine($"    {group.Key}: {group.Count()} frames; whole frame longest {group.Max(f => f.Ms):F2} ms, median {Median(group.Select(f => f.Ms))}; tick longest {group.Max(f => f.TickMs):F2} ms, median {Median(group.Select(f => f.TickMs))}");
        if (renderer is not null) Console.WriteLine($"  drawing alone, before the load: median {Median(drawing)}");
    }

    private static int Count(IEnumerable<SceneObject> roots) => Objects(roots).Count();

    private static IEnumerable<SceneObject> Objects(IEnumerable<SceneObject> roots) =>
        roots.SelectMany(r => Objects(r.Children).Prepend(r));

    private static string Median(IEnumerable<double> ms) => $"{ms.Order().ElementAt(ms.Count() / 2):F2} ms";

    /// <summary>One frame: the whole frame's milliseconds and those of its tick (logic and the load's step).</summary>
    private static (double Ms, double TickMs) Frame(Game game, SceneRenderer? renderer)
    {
        long start = Stopwatch.GetTimestamp();
        game.Tick();
        double tick = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        if (renderer is not null) BenchWindow.Draw(renderer, game.Scene);
        return (Stopwatch.GetElapsedTime(start).TotalMilliseconds, tick);
    }
}

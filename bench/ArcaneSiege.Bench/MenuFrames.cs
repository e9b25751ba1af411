/*
 * Times the menus on in-memory saves and prints the results to the console. One window object
 * supplies sprites, sounds and font to the level-start measurement and then to the two steady
 * ones. A null font is the only headless switch: it leaves the renderer null, and every frame then
 * skips drawing. Both measurements build their game through the same helper, advance it through
 * the same frame method, and dispose the renderer before the game, while the window is still open.
 */
using System.Diagnostics;
using System.Numerics;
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
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Bench;

/// <summary>
/// The menus' costs. "Level start": from the frame in which a click on a level button of the map
/// lands to the end of the battle's first frame, ten times for one level (median and worst).
/// "Steady frames": ticks of the main menu and of the map after they settled, with the managed
/// bytes each allocates. Headless a frame is one <c>Game.Tick</c>; with <c>--window</c> it is a
/// tick plus drawing and presenting in a real window.
/// Run: <c>dotnet run -c Release --project bench/ArcaneSiege.Bench -- menu [level] [--window]</c>.
/// </summary>
public static class MenuFrames
{
    public static void Run(int level, bool window)
    {
        using var bench = new BenchWindow("menu bench", window);
        LevelStarts(level, bench.Sprites, bench.Sounds, bench.Font);
        Steady(SceneNames.MainMenu, bench.Sprites, bench.Sounds, bench.Font);
        Steady(SceneNames.Map, bench.Sprites, bench.Sounds, bench.Font);
    }

    /// <summary>
    /// Plays one tap as a countdown over two samples: step 2 holds the button at the point, step 1
    /// releases it there, and step 0 leaves the input state untouched.
    /// </summary>
    private sealed class Tapper : IInputSource
    {
        private Vector2 at;
        private int step;

        public void TapAt(Vector2 point) => (at, step) = (point, 2);

        public void Sample(long frame, ref InputState state)
        {
            if (step == 0) return;
            state.Pointer = at;
            state.PrimaryHeld = step == 2;
            step--;
        }
    }

    /// <summary>
    /// Services go in before the scene starts, so its start-up code can already find them. The
    /// caller owns both returned objects and must dispose them; the renderer is null when there is
    /// no font.
    /// </summary>
    private static (Game, SceneRenderer?) NewGame(IPreferenceStore prefs, IInputSource input, SpriteLibrary sprites, SoundLibrary sounds, GameFont? font, string scene)
    {
        var game = new Game(new GameOptions { Prefs = prefs, Scenes = GameScenes.Create(), Input = input, Physics = PhysicsWorld.Create });
        game.Services.Set(sprites);
        game.Services.Set(new AudioDevice(sounds));
        game.Services.Set<LinkOpener>(new RecordingLinkOpener());
        var renderer = font is null ? null : new SceneRenderer(sprites, new EffectLibrary(), font);
        if (renderer is not null) game.Services.Set<ITextureWarmer>(renderer);
        game.Start(scene);
        return (game, renderer);
    }

    private static void LevelStarts(int level, SpriteLibrary sprites, SoundLibrary sounds, GameFont? font)
    {
        var times = new List<double>();
        int frames = 0;
        // Two passes first let the JIT finish its tiers.
        for (int run = 0; run < 12; run++)
        {
            // A fresh save and game for each run, so no start inherits progress from the one
            // before.
            using var prefs = PreferenceStore.InMemory();
            prefs.Set(Keys.UnlockedLevel, level);
            prefs.Set(Keys.MenuTourState, Flags.On);
            var tapper = new Tapper();
            var (game, renderer) = NewGame(prefs, tapper, sprites, sounds, font, SceneNames.Map);
            using (game)
            using (renderer)
            {
                var scroll = game.Scene.FindAll<UiScrollView>().Single();
                var button = game.Scene.FindAll<LevelMapButton>().Single(a => a.LevelNumber == level);
                // Centres the level's spot on the screen. Spots count from 0 and levels from 1, so
                // level 1 uses spot 0.
                scroll.ScrollTo(LevelMapScreen.Spot(level - 1).X - Screen.Width / 2f);
                for (int i = 0; i < 60; i++) Frame(game, renderer);
                // Read only after the 60 frames above, when the scroll has had time to move the
                // button to its final place.
                tapper.TapAt(button.HitBox!.Rect.Center);
                Frame(game, renderer);                       // the press
                // The clock starts after the press frame, so the release, sampled in the next
                // frame, falls inside the measured time.
                long start = Stopwatch.GetTimestamp();
                int n = 0;
                while (game.Scene.Name != SceneNames.Level(level))
                {
                    // Gives up with an exception after 6000 frames, so a tap that opens nothing
                    // cannot hang the bench.
                    if (++n > 6000) throw new InvalidOperationException($"level {level} did not load");
                    Frame(game, renderer);
                }
                Frame(game, renderer);                       // the battle's first frame
                // Runs 0 and 1 are dropped, leaving ten times of the twelve; the frame count
                // printed is that of the last run.
                if (run >= 2)
                {
                    times.Add(Stopwatch.GetElapsedTime(start).TotalMilliseconds);
                    frames = n;
                }
            }
        }
        var sorted = times.Order().ToArray();
        Console.WriteLine($"level {level} from its map button{(font is null ? ", headless" : ", window")}: median {sorted[sorted.Length / 2]:F1} ms, worst {sorted[^1]:F1} ms over {sorted.Length} starts ({frames} frames to the switch)");
    }

    private static void Steady(string scene, SpriteLibrary sprites, SoundLibrary sounds, GameFont? font)
    {
        using var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.UnlockedLevel, 5);
        prefs.Set(Keys.MenuTourState, Flags.On);
        var (game, renderer) = NewGame(prefs, new NoInput(), sprites, sounds, font, scene);
        using (game)
        using (renderer)
        {
            // Ten seconds' worth of frames at 60 a second pass unmeasured, keeping scene start-up
            // out of the figures.
            for (int i = 0; i < 600; i++) Frame(game, renderer);
            const int frames = 1200;
            var ms = new double[frames];
            long bytes = 0;
            for (int i = 0; i < frames; i++)
            {
                // Counts this thread's allocations only, drawing included when there is a window.
                long before = GC.GetAllocatedBytesForCurrentThread();
                ms[i] = Frame(game, renderer);
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            }
            Array.Sort(ms);
            // With 1200 sorted times the median is index 600 and p99 index 1188, which leaves
            // eleven slower frames above it.
            Console.WriteLine($"{scene} steady frame{(font is null ? " (tick)" : " (tick and drawing)")}: median {ms[frames / 2]:F3} ms, p99 {ms[(int)(frames * 0.99)]:F3} ms, {bytes / (double)frames:F1} B allocated per frame");
        }
    }

    private static double Frame(Game game, SceneRenderer? renderer)
    {
        long start = Stopwatch.GetTimestamp();
        game.Tick();
        if (renderer is not null) BenchWindow.Draw(renderer, game.Scene);
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
    }
}

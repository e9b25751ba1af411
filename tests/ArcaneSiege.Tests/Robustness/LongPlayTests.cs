using System.Globalization;
using System.Runtime.CompilerServices;
using ArcaneSiege.Ads;
using ArcaneSiege.Bench;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;
using Xunit.Abstractions;

namespace ArcaneSiege.Tests.Robustness;

/// <summary>
/// The long-play bench's cycle, short: a few levels from their winning scripts and a walk about the
/// menus, cycle after cycle in this process on one save file on disk. After a warm-up cycle nothing
/// the process holds may grow from one cycle to the next, and the textures held after a scene change
/// are only those the scene entered may draw. Measured alone, so that no other test's
/// threads, files or garbage are counted.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class LongPlayTests(ITestOutputHelper output)
{
    private static readonly int[] Levels = [1, 2, 3];
    private const int MenuFrames = 1500;
    private const int Cycles = 4;   // the first warms up

    // What the heap may gain after the warm-up without a leak: the random walk about the menus
    // reaches screens in later cycles that it missed in the first, and a first visit fills the
    // runtime's own tables for what it meets there. Seen: 150-170 KB after the second cycle when the
    // score kept a second table of texts for the saved language once a menu wrote English in (the
    // first cycle's battles ran on a save with none), and when the frame-hook and copied-field caches
    // grew by the behaviour types each new screen met (84, 110, 125, 130 types after cycles 1-4);
    // with both filled in the first cycle, 25-35 KB in each of cycles 2 and 3 and under 10 KB after.
    private const long HeapSlackKb = 256;

    // The thread pool starts and retires workers of its own accord (seen: 6 to 8, one more or less
    // from one cycle to the next), and so does the runtime's background compiler thread, which
    // ends after a few idle seconds. A thread or pool work item that never ends adds one a cycle.
    private const int PoolThreadSlack = 2;
    private const int ThreadSlack = 1;

    private static readonly TimeSpan SettleTime = HouseAdverts.LoadDelay * 5;

    private sealed record Held(long HeapKb, int Threads, int PoolThreads, int OpenFiles, int LiveSceneParts, int OpenVoices, int Textures)
    {
        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"heap {HeapKb} KB, {Threads} threads and {PoolThreads} in the thread pool, {OpenFiles} open files, {LiveSceneParts} live scene objects and behaviours, {OpenVoices} open voices, {Textures} textures");
    }

    /// <summary>
    /// The window's texture cache as the scene loader drives it: a warmed sprite is held until a
    /// scene change says the entering scene does not draw it. On each scene's first frame it notes
    /// every texture held that this scene neither names nor had warmed for it: one of a scene left.
    /// </summary>
    private sealed class HeldTextures(SpriteLibrary library) : ITextureWarmer
    {
        private readonly HashSet<string> held = new(StringComparer.Ordinal);
        private readonly HashSet<string> warmedForNext = new(StringComparer.Ordinal);
        // Weak, so the check itself keeps no scene alive for the count of live scene parts.
        private readonly WeakReference<Scene?> lastSeen = new(null);

        public int Count => held.Count;
        public List<string> LeftOver { get; } = new();

        public void Prepare(IReadOnlyList<string> spriteNames) { }

        public void Warm(string spriteName)
        {
            if (library.Find(spriteName) is not { Shape: SpriteShape.Picture }) return;
            held.Add(spriteName);
            warmedForNext.Add(spriteName);
        }

        public void KeepOnly(IReadOnlyCollection<string> spriteNames) => held.IntersectWith(spriteNames);

        public void Check(Scene scene)
        {
            if (lastSeen.TryGetTarget(out var last) && ReferenceEquals(scene, last)) return;
            lastSeen.SetTarget(scene);
            var drawn = SceneSprites.Of(scene, library.Contains).ToHashSet(StringComparer.Ordinal);
            drawn.UnionWith(warmedForNext);
            warmedForNext.Clear();
            foreach (var name in held)
                if (!drawn.Contains(name)) LeftOver.Add($"{name} in {scene.Name}");
        }
    }

    [Fact]
    public void CyclesOfLevelsAndMenusOnASaveOnDiskHoldNothingMoreAfterTheFirst()
    {
        var profile = Directory.CreateTempSubdirectory("arcane-leak-");
        try
        {
            var card = new TestSoundCard();
            var seen = new ConditionalWeakTable<object, object>();
            var effects = new EffectLibrary(TextWriter.Null);
            var sprites = SpriteLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sprites"), TextWriter.Null);
            var textures = new HeldTextures(sprites);
            var held = new List<Held>();
            int mostVoices = 0;
            using (var prefs = PreferenceStore.Open(profile.FullName, TextWriter.Null))
            {
                void Equip(Services services)
                {
                    services.Set(new AudioDevice(TestGame.Sounds.Value, card));
                    services.Set(effects);
                    services.Set(sprites);
                    services.Set<ITextureWarmer>(textures);
                    services.Set(new GameFont(null));
                    services.Set<LinkOpener>(new RecordingLinkOpener(TextWriter.Null));
                }

                // Every part of the scene is noted, weakly, often enough to see what spawns and dies.
                bool Tick(Game game)
                {
                    textures.Check(game.Scene);
                    if (game.Time.Frame % 20 == 0)
                    {
                        Note(game.Scene, seen);
                        mostVoices = Math.Max(mostVoices, card.OpenVoices);
                    }
                    game.Tick();
                    return true;
                }

                var cycle = new PlayCycle(prefs, Equip, Levels, MenuFrames, seed: 17);
                for (int i = 0; i < Cycles; i++)
                {
                    Assert.True(cycle.Run(Tick));
                    held.Add(Measure(seen, card, textures.Count));
                }
                Assert.Empty(cycle.NotWon);
            }

            string curve = string.Join("\n", held.Select((h, i) => $"after cycle {i + 1}: {h}"));
            output.WriteLine(curve);
            if (!OperatingSystem.IsLinux()) output.WriteLine("Open files are not counted: only Linux lists a process's handles in /proc/self/fd.");
            var warm = held[0];
            foreach (var h in held.Skip(1))
            {
                Assert.True(h.HeapKb - warm.HeapKb <= HeapSlackKb, $"the managed heap grew past {HeapSlackKb} KB:\n{curve}");
                Assert.True(h.Threads <= warm.Threads + ThreadSlack, $"threads grew:\n{curve}");
                Assert.True(h.PoolThreads <= warm.PoolThreads + PoolThreadSlack, $"the thread pool grew:\n{curve}");
                Assert.True(h.OpenVoices == warm.OpenVoices, $"voices were left open on the sound card:\n{curve}");
                if (OperatingSystem.IsLinux()) Assert.True(h.OpenFiles == warm.OpenFiles, $"open files grew:\n{curve}");
            }
            Assert.True(textures.LeftOver.Count == 0,
                $"a scene change kept textures the scene entered does not draw: {string.Join(", ", textures.LeftOver.Distinct().Take(8))}");
            // Nothing of a scene may outlive its game, from the first cycle on.
            Assert.True(held.All(h => h.LiveSceneParts == 0), $"scene objects or behaviours outlived their games:\n{curve}");
            // The cycle must have played sounds for the count of open voices to say anything.
            Assert.True(mostVoices > 0, "no voice was opened on the sound card during play");
        }
        finally
        {
            profile.Delete(recursive: true);
        }
    }

    private static void Note(Scene scene, ConditionalWeakTable<object, object> seen)
    {
        void Walk(SceneObject o)
        {
            seen.TryAdd(o, o);
            foreach (var b in o.Behaviours) seen.TryAdd(b, b);
            foreach (var c in o.Children) Walk(c);
        }
        foreach (var root in scene.Roots) Walk(root);
    }

    private static Held Measure(ConditionalWeakTable<object, object> seen, TestSoundCard card, int textures)
    {
        // An advert's load finishes on a timer that holds its scene until it fires, a moment after
        // the game ended; give those timers the time to run out before counting what is left.
        var settle = System.Diagnostics.Stopwatch.StartNew();
        while (true)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            if (!seen.Any() || settle.Elapsed >= SettleTime) break;
            Thread.Sleep(50);
        }
        // The weak table is this test's own, and past 8192 entries its arrays sit on the large object
        // heap (131 KB, then 262 KB when a cycle notes more parts than the one before), which a
        // collection neither frees at once nor compacts: they read as the game's growth. The parts
        // still alive are counted, then the table is emptied and let go before the heap is weighed.
        int liveParts = seen.Count();
        seen.Clear();
        // Its old arrays are let go by finalisers, a round at a time; the large object heap is compacted once.
        for (int round = 0; round < 3; round++)
        {
            GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
            GC.WaitForPendingFinalizers();
        }
        System.Runtime.GCSettings.LargeObjectHeapCompactionMode = System.Runtime.GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(2, GCCollectionMode.Forced, blocking: true, compacting: true);
        // Open file handles are read from /proc, which only Linux has; elsewhere they are not counted.
        int files = OperatingSystem.IsLinux() ? Directory.GetFileSystemEntries("/proc/self/fd").Length : 0;
        int pool = ThreadPool.ThreadCount;
        return new Held(GC.GetTotalMemory(false) / 1024, System.Diagnostics.Process.GetCurrentProcess().Threads.Count - pool, pool,
            files, liveParts, card.OpenVoices, textures);
    }
}

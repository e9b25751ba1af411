/*
 * Checks how a game changes scenes, at once or in the background. A background load builds one
 * part of the new scene per frame while the old one plays on, then finds the sprites, warms them
 * four a frame, and swaps the scenes; an immediate load does it all at the end of one frame.
 * Recording behaviours and a recording texture warmer note each call, and the tests compare these
 * logs frame by frame. A last test loads a real level and limits the processor time of its longest
 * frame.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Animation;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Engine;

public class SceneLoaderTests
{
    /// <summary>
    /// Notes each lifecycle call under its object's name. Objects share one list, so the order
    /// between objects and scenes can be compared as well.
    /// </summary>
    private sealed class Marker : Behaviour
    {
        public Action<string> Log = null!;
        protected internal override void OnCreated() => Log($"{Object.Name}.created");
        protected internal override void OnStarted() => Log($"{Object.Name}.started");
        protected internal override void OnFrame() => Log($"{Object.Name}.frame");
        protected internal override void OnDestroyed() => Log($"{Object.Name}.destroyed");
    }

    /// <summary>Holds sprite names the way game behaviours do: in plain string fields.</summary>
    private sealed class Looks : Behaviour
    {
        public string Broken = "";
        public string[] Others = [];
        public string Caption = "";
        public SceneObject? Template;
    }

    /// <summary>
    /// Notes what the loader tells the warmer and in which frame. Names are copied on arrival, so a
    /// list that the loader goes on filling cannot change an earlier record. Game has to be set
    /// before the first call, as the frame is read from it.
    /// </summary>
    private sealed class RecordingWarmer : ITextureWarmer
    {
        public readonly List<(string Name, long Frame)> Warmed = new();
        public readonly List<(string[] Names, long Frame)> Prepared = new();
        public Game Game = null!;
        public readonly List<string> Calls = new();
        public void Prepare(IReadOnlyList<string> spriteNames)
        {
            Prepared.Add((spriteNames.ToArray(), Game.Time.Frame));
            Calls.Add("prepare");
        }
        public void Warm(string spriteName)
        {
            Warmed.Add((spriteName, Game.Time.Frame));
            Calls.Add(spriteName);
        }
        public readonly List<(string[] Names, string SceneThen)> Kept = new();
        /// <summary>
        /// The scene current at the time of the call is kept too, to show whether the call came
        /// before the swap.
        /// </summary>
        public void KeepOnly(IReadOnlyCollection<string> spriteNames) => Kept.Add((spriteNames.ToArray(), Game.Scene.Name));
    }

    /// <summary>
    /// Without sprite names no sprite library is registered, so such a game has nothing to warm.
    /// </summary>
    private static Game NewGame(SceneDirectory scenes, IInputSource? input = null, IEnumerable<string>? sprites = null)
    {
        var game = new Game(new GameOptions { Prefs = PreferenceStore.InMemory(), Scenes = scenes, Input = input ?? new NoInput() });
        if (sprites is not null)
            game.Services.Set(new SpriteLibrary("", sprites.Select(n => new SpriteInfo(n, 64, 64, 64f, new Vector2(0.5f)))));
        return game;
    }

    /// <summary>A menu with a surviving music object; a level built in three parts.</summary>
    private static SceneDirectory MenuAndLevel(List<string> log) => new SceneDirectory()
        .Register("menu", s =>
        {
            s.CreateObject("button").AddBehaviour<Marker>().Log = log.Add;
            var music = s.CreateObject("music");
            music.AddBehaviour<Marker>().Log = log.Add;
            music.SurvivesSceneChange = true;
        })
        .Register("level", s => Level(s, log));

    /// <summary>
    /// Runs lazily: each part is built only when the loader asks for the next step. The yielded
    /// values are 1/3 and 2/3; the last part yields nothing, and the end of the sequence marks the
    /// build as complete.
    /// </summary>
    private static IEnumerable<float> Level(Scene scene, List<string> log)
    {
        for (int i = 0; i < 3; i++)
        {
            log.Add($"build part {i}");
            scene.CreateObject($"castle{i}").AddBehaviour<Marker>().Log = log.Add;
            if (i < 2) yield return (i + 1) / 3f;
        }
    }

    [Fact]
    public void ABackgroundLoadBuildsAPartAFrameWhileTheOldSceneRunsThenSwapsInAStartedSceneAndKeepsSurvivors()
    {
        var log = new List<string>();
        using var game = NewGame(MenuAndLevel(log));
        game.Start("menu");
        game.Tick();
        // Drops what the menu logged while starting, so that the log holds only what happens
        // during the load.
        log.Clear();

        var load = game.LoadSceneInBackground("level");
        var progress = new List<float>();
        var frames = new List<List<string>>();
        while (!load.IsDone)
        {
            Assert.Equal("menu", game.Scene.Name);
            game.Tick();
            progress.Add(load.Progress);
            frames.Add(new List<string>(log));
            log.Clear();
            Assert.True(frames.Count < 10, "the load never ended");
        }

        // Frames 1-3 build a part each while the menu plays on; 4 finds the sprites; 5 swaps.
        Assert.Equal(5, frames.Count);
        for (int f = 0; f < 3; f++) Assert.Equal(["button.frame", "music.frame", $"build part {f}"], frames[f]);
        Assert.Equal(["button.frame", "music.frame"], frames[3]);
        // The swap has a fixed order: the old scene's button is destroyed first, then every new
        // object is created, and only then is the first one started.
        Assert.Equal(["button.frame", "music.frame", "button.destroyed",
            "castle0.created", "castle1.created", "castle2.created", "castle0.started", "castle1.started", "castle2.started"], frames[4]);
        // Building fills the first half of the progress: 1/3 of the parts gives 1/6, 2/3 gives
        // 1/3, and the finished build 0.5. With no sprites to warm, the fourth frame stays at 0.5
        // and the swap makes it 1.
        Assert.Equal([1 / 6f, 1 / 3f, 0.5f, 0.5f, 1f], progress, (a, b) => MathF.Abs(a - b) < 1e-6f);
        // The survivor comes ahead of the new scene's own roots.
        Assert.Equal(["music", "castle0", "castle1", "castle2"], game.Scene.Roots.Select(r => r.Name));

        game.Tick();
        Assert.Equal(["music.frame", "castle0.frame", "castle1.frame", "castle2.frame"], log);
    }

    /// <summary>
    /// The "lit" scene names sprites in different ways: on a renderer, in animation frames, on a
    /// hidden object, in plain string fields, and on a template. "blocks/plank" is named twice but
    /// must be warmed once.
    /// </summary>
    private static SceneDirectory Lit() => new SceneDirectory()
        .Register("empty", _ => { })
        .Register("lit", s =>
        {
            s.CreateObject("block").AddBehaviour<SpriteRenderer>().Sprite = "blocks/plank";
            var goblin = s.CreateObject("goblin");
            goblin.AddBehaviour<SpriteRenderer>();
            goblin.AddBehaviour<Animator>().Controller = new AnimatorController()
                .State(new AnimatorState("Idle") { Frames = ["goblins/idle_0", "goblins/idle_1"] });
            var hidden = s.CreateObject("win screen");
            hidden.AddBehaviour<UiImage>().Sprite = "ui/panel";
            hidden.SetActive(false);
            // Made by its constructor and not by the scene, this object can be found only through
            // the Template field of "looks".
            var dot = new SceneObject("dot");
            dot.AddBehaviour<SpriteRenderer>().Sprite = "magic/dot";
            var looks = s.CreateObject("looks").AddBehaviour<Looks>();
            (looks.Broken, looks.Others, looks.Caption, looks.Template) = ("blocks/plank_broken", ["cards/Storm", "blocks/plank"], "Hello", dot);
        });

    private static readonly string[] LitSprites =
        ["blocks/plank", "goblins/idle_0", "goblins/idle_1", "ui/panel", "magic/dot", "blocks/plank_broken", "cards/Storm"];

    [Fact]
    public void EverySpriteTheNewSceneCanShowIsWarmedFourAFrameBeforeItsFirstFrame()
    {
        // Two names in the library must stay out: "unused/sprite", which nothing in the scene
        // names, and "Hello2", which only begins like the caption "Hello".
        using var game = NewGame(Lit(), sprites: [.. LitSprites, "unused/sprite", "Hello2"]);
        var warmer = new RecordingWarmer { Game = game };
        game.Services.Set<ITextureWarmer>(warmer);
        game.Start("empty");
        var load = game.LoadSceneInBackground("lit");
        var progress = new List<float>();
        while (!load.IsDone)
        {
            game.Tick();
            progress.Add(load.Progress);
            Assert.True(progress.Count < 10, "the load never ended");
        }
        // The frame counter has already moved on after the last Tick, so the swap happened one
        // frame earlier.
        long swapFrame = game.Time.Frame - 1;

        // Both sides are sorted, so the order of warming is free, but a missing, extra or repeated
        // sprite fails.
        Assert.Equal(LitSprites.Order(), warmer.Warmed.Select(w => w.Name).Order());
        // Built in frame 0, sprites found (and the warmer told of them) in 1, warmed in 2 and 3, swapped in 4.
        var prepared = Assert.Single(warmer.Prepared);
        Assert.Equal(LitSprites.Order(), prepared.Names.Order());
        Assert.Equal(1, prepared.Frame);
        Assert.Equal([2L, 2, 2, 2, 3, 3, 3], warmer.Warmed.Select(w => w.Frame));
        Assert.Equal(4, swapFrame);
        // After four of the seven sprites the progress is 0.5 + 0.5 x 4/7, about 0.79; the last
        // three bring it to 1 a frame before the swap.
        Assert.Equal([0.5f, 0.5f, 0.5f + 0.5f * 4 / 7, 1f, 1f], progress, (a, b) => MathF.Abs(a - b) < 1e-6f);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void AnImmediateLoadTellsTheWarmerOfEverySpriteBeforeWarmingAny(bool first)
    {
        using var game = NewGame(Lit(), sprites: [.. LitSprites, "unused/sprite"]);
        var warmer = new RecordingWarmer { Game = game };
        game.Services.Set<ITextureWarmer>(warmer);
        if (first) game.Start("lit");
        else
        {
            game.Start("empty");
            game.LoadScene("lit");
            game.Tick();
        }

        // A single call also means that starting the empty scene told the warmer nothing.
        var prepared = Assert.Single(warmer.Prepared);
        Assert.Equal(LitSprites.Order(), prepared.Names.Order());
        Assert.Equal(["prepare", .. prepared.Names], warmer.Calls);
    }

    /// <summary>A menu whose own button goes with it and whose fade survives into the next scene.</summary>
    private static SceneDirectory MenuWithFadeAndLit() => Lit()
        .Register("menu", s =>
        {
            s.CreateObject("button").AddBehaviour<UiImage>().Sprite = "menu/button";
            var fade = s.CreateObject("fade");
            fade.AddBehaviour<UiImage>().Sprite = "ui/fade";
            fade.SurvivesSceneChange = true;
        });

    public enum Way { Immediate, Background, Covered }

    [Theory]
    [InlineData(Way.Immediate)]
    [InlineData(Way.Background)]
    [InlineData(Way.Covered)]
    public void ASceneChangeKeepsOnlyTheTexturesOfTheNewSceneAndTheSurvivors(Way way)
    {
        using var game = NewGame(MenuWithFadeAndLit(), sprites: [.. LitSprites, "menu/button", "ui/fade", "unused/sprite"]);
        var warmer = new RecordingWarmer { Game = game };
        game.Services.Set<ITextureWarmer>(warmer);
        game.Start("menu");
        // The first start must tell the warmer what to keep as well, so the change below is the
        // second entry.
        Assert.Equal(["menu/button", "ui/fade"], Assert.Single(warmer.Kept).Names.Order(StringComparer.Ordinal));

        // The background ways differ only in coveredAfterFrames; int.MaxValue is never reached in
        // these ten frames.
        if (way == Way.Immediate) game.LoadScene("lit");
        else game.LoadSceneInBackground("lit", coveredAfterFrames: way == Way.Covered ? 2 : int.MaxValue);
        for (int i = 0; i < 10 && game.Scene.Name != "lit"; i++) game.Tick();

        Assert.Equal("lit", game.Scene.Name);
        Assert.Equal(2, warmer.Kept.Count);
        var (names, sceneThen) = warmer.Kept[1];
        // The fade survives the change, so its texture must stay along with the seven of the new
        // scene, while "menu/button" has to be gone from the list.
        Assert.Equal(LitSprites.Append("ui/fade").Order(StringComparer.Ordinal), names.Order(StringComparer.Ordinal));
        Assert.Equal("menu", sceneThen);   // told before the new scene's first frame
    }

    /// <summary>A castle built in three parts, a block sprite each.</summary>
    private static IEnumerable<float> CastleInParts(Scene scene)
    {
        for (int i = 0; i < 3; i++)
        {
            scene.CreateObject($"block{i}").AddBehaviour<SpriteRenderer>().Sprite = $"blocks/plank{i}";
            if (i < 2) yield return (i + 1) / 3f;
        }
    }

    [Fact]
    public void ABackgroundLoadTellsTheWarmerOfEachBuiltPartsSpritesAsItGoes()
    {
        var scenes = new SceneDirectory().Register("empty", _ => { }).Register("castle", CastleInParts);
        using var game = NewGame(scenes, sprites: ["blocks/plank0", "blocks/plank1", "blocks/plank2"]);
        var warmer = new RecordingWarmer { Game = game };
        game.Services.Set<ITextureWarmer>(warmer);
        game.Start("empty");
        var load = game.LoadSceneInBackground("castle");
        // Each list repeats the earlier ones, so frame 1 names plank0 again. Frame 2 builds the
        // last part and tells the warmer nothing.
        for (int i = 0; i < 10 && !load.IsDone; i++) game.Tick();

        // Parts built in frames 0 and 1 are told of at once; the last part's sprites come with the full list in frame 3.
        Assert.Equal([(0L, "blocks/plank0"), (1L, "blocks/plank0 blocks/plank1"), (3L, "blocks/plank0 blocks/plank1 blocks/plank2")],
            warmer.Prepared.Select(p => (p.Frame, string.Join(' ', p.Names))));
    }

    [Fact]
    public void WithoutAWarmerTheSpritesAreStillCountedAndTheLoadEnds()
    {
        using var game = NewGame(Lit(), sprites: LitSprites);
        game.Start("empty");
        var load = game.LoadSceneInBackground("lit");
        // Five frames are enough for seven sprites even with no warmer: one to build, one to find
        // them, two to count them and one to swap.
        game.Run(5);
        Assert.True(load.IsDone);
        Assert.Equal("lit", game.Scene.Name);
    }

    [Fact]
    public void AnImmediateLoadBuildsEveryPartAndSwapsAtTheEndOfThisFrame()
    {
        var log = new List<string>();
        using var game = NewGame(MenuAndLevel(log));
        game.Start("menu");
        game.Tick();
        log.Clear();
        game.LoadScene("level");
        // LoadScene only asks for the change; the old scene stays current until the next Tick
        // ends.
        Assert.Equal("menu", game.Scene.Name);
        game.Tick();
        Assert.Equal("level", game.Scene.Name);
        Assert.Equal(["button.frame", "music.frame", "build part 0", "build part 1", "build part 2", "button.destroyed",
            "castle0.created", "castle1.created", "castle2.created", "castle0.started", "castle1.started", "castle2.started"], log);
    }

    [Fact]
    public void TheLatestRequestWinsAndADroppedLoadNeverRuns()
    {
        var log = new List<string>();
        using var game = NewGame(MenuAndLevel(log).Register("map", s => s.CreateObject("map").AddBehaviour<Marker>().Log = log.Add));
        game.Start("menu");
        var load = game.LoadSceneInBackground("level");
        game.Run(2);
        // Asking again for the scene being loaded must return the running load and not begin a new
        // one.
        Assert.Same(load, game.LoadSceneInBackground("level"));   // a second press on the same level
        Assert.Throws<ArgumentException>(() => game.LoadScene("nowhere"));
        game.Tick();                                                // the bad name dropped nothing
        // Two frames built parts 0 and 1, so part 2 in the third shows that the load went on from
        // where it was.
        Assert.Contains("build part 2", log);

        log.Clear();
        game.LoadScene("map");
        game.Run(5);
        Assert.Equal("map", game.Scene.Name);
        Assert.False(load.IsDone);
        // The castles already built were never created, so dropping them must log nothing, not
        // even a destroy.
        Assert.DoesNotContain(log, e => e.StartsWith("castle", StringComparison.Ordinal) || e.StartsWith("build", StringComparison.Ordinal));
        Assert.Equal(["music", "map"], game.Scene.Roots.Select(r => r.Name));
    }

    /// <summary>
    /// Down is noted before held, so the first frame of a press gives two entries, "down 8" and
    /// then "held 8".
    /// </summary>
    private sealed class PointerLog : Behaviour
    {
        public List<string> Log = null!;
        protected internal override void OnFrame()
        {
            if (Input.PrimaryDown) Log.Add($"down {Time.Frame}");
            if (Input.PrimaryReleased) Log.Add($"released {Time.Frame}");
            if (Input.PrimaryHeld) Log.Add($"held {Time.Frame}");
        }
    }

    [Fact]
    public void APressHeldAcrossASceneChangeDoesNotReachTheNewScene()
    {
        var log = new List<string>();
        var scenes = new SceneDirectory()
            .Register("map", _ => { })
            .Register("level", s => s.CreateObject("pointer").AddBehaviour<PointerLog>().Log = log);
        // The first press is held from frame 0 to 5, across the change; the second begins inside
        // the new scene.
        var input = new ScriptedInput([InputEvent.Press(0, 10, 10), InputEvent.Release(5, 10, 10), InputEvent.Press(8, 10, 10), InputEvent.Release(10, 10, 10)]);
        using var game = NewGame(scenes, input);
        game.Start("map");
        game.Tick();                                                // frame 0: the press goes down on the map
        game.LoadScene("level");
        game.Run(11);
        // Neither the rest of the first press nor its release in frame 5 may show up; only the
        // press begun in the level counts.
        Assert.Equal(["down 8", "held 8", "held 9", "released 10"], log);
    }

    /// <summary>
    /// Walks the tree depth first, each parent before its children, and includes inactive objects.
    /// Callers that want only active ones filter the result.
    /// </summary>
    internal static IEnumerable<SceneObject> All(Scene scene)
    {
        foreach (var root in scene.Roots)
            foreach (var o in Tree(root)) yield return o;
    }

    private static IEnumerable<SceneObject> Tree(SceneObject obj)
    {
        yield return obj;
        foreach (var c in obj.Children)
            foreach (var o in Tree(c)) yield return o;
    }
}

/// <summary>
/// Measures time, so it belongs to a named collection: xUnit does not run the tests of one
/// collection in parallel with each other.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class HeaviestLevelLoadTests
{
    [Fact]
    public void TheHeaviestLevelLoadsInTheBackgroundInShortFramesAndIsCompleteOnItsFirstFrame()
    {
        // Loaded once and shared by the games that get loaded into, so reading the sprites is no
        // part of the measured frames.
        var sprites = SpriteLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sprites"));
        Game NewLevelGame()
        {
            var game = new Game(new GameOptions { Prefs = PreferenceStore.InMemory(), Scenes = GameScenes.Create(), Physics = PhysicsWorld.Create });
            game.Services.Set(sprites);
            game.Start(SceneNames.Level(1));
            game.Run(10);
            return game;
        }

        // The first load compiles the builders. A frame is timed in the processor time of this
        // thread, so time spent waiting for the CPU of a shared machine does not count; the best of
        // the later loads counts, each begun after a full collection.
        double best = double.MaxValue;
        // Stops as soon as one counted load stays below 8 ms. Attempt 0 never sets best, so at
        // least two loads run and at most six.
        for (int attempt = 0; attempt < 6 && best >= 8.0; attempt++)
        {
            using var game = NewLevelGame();
            GC.Collect();
            GC.WaitForPendingFinalizers();
            var load = game.LoadSceneInBackground(SceneNames.Level(8));
            double longest = 0;
            int frames = 0, parts = 0;
            while (!load.IsDone)
            {
                // Has to be read before Tick, which carries out the step and moves on to the next.
                if (game.Loader.NextStep == LoadStep.BuildPart) parts++;
                double start = ThreadCpuTime.NowMilliseconds();
                game.Tick();
                longest = Math.Max(longest, ThreadCpuTime.NowMilliseconds() - start);
                Assert.True(++frames < 600, "the load never ended");
            }
            if (attempt > 0) best = Math.Min(best, longest);
            // A level built in only a few parts would not show that the work is spread over
            // frames.
            Assert.True(parts > 3, $"the level was built in {parts} parts");

            // Complete before its first frame: every active behaviour created and started, the
            // same objects as a level started at once.
            var behaviours = SceneLoaderTests.All(game.Scene).Where(o => o.ActiveInHierarchy).SelectMany(o => o.Behaviours).ToList();
            Assert.All(behaviours, b => Assert.True(b.Created && b.Started, $"{b.Object.Name}: {b.GetType().Name} not started"));
            using var direct = new Game(new GameOptions { Prefs = PreferenceStore.InMemory(), Scenes = GameScenes.Create(), Physics = PhysicsWorld.Create });
            direct.Start(SceneNames.Level(8));
            // Names are compared in tree order, so a missing, extra or misplaced object fails.
            Assert.Equal(SceneLoaderTests.All(direct.Scene).Select(o => o.Name), SceneLoaderTests.All(game.Scene).Select(o => o.Name));
        }
        Assert.True(best < 8.0, $"the longest frame of the load took {best:F2} ms of processor time");
    }
}

using System.Globalization;
using System.Numerics;
using System.Text;
using ArcaneSiege.Levels;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Time;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Robustness;

/// <summary>
/// Random play of one scene: a seeded script of presses, drags, releases, wheel turns, keys, focus
/// changes and window resizes, in the <c>--input</c> format so a failure can be replayed in the
/// game itself. It runs as the headless game does, one rendered frame at a time through the
/// scripted window and the focus hold: while the window is away no frame may run, and after it
/// comes back no rendered frame may run more than one frame of game time (no catch-up jump); the
/// test sound card must hold every voice while the window is away and play again, once it is back,
/// the voices that played when it left. After
/// the script the save must hold values in their ranges, and a player must still be able to reach
/// the main menu: the way home presses the screen's back-like buttons (then any button, then
/// Escape) until the main menu shows, each at the window pixel where the button is drawn, which
/// must land on the button. The developer scenes, which no menu leads to, may instead end the
/// game by its own quit button.
/// </summary>
public sealed class RandomPlay
{
    private const float Width = 1280f, Height = 720f;
    private const int WayHomeSteps = 12, FramesPerStep = 150;
    private static readonly string[] HomeWords = ["back", "close", "map", "menu", "home", "exit", "continue", "ok", "pause"];
    private static readonly string[] DeveloperScenes =
        [SceneNames.BattleTest, SceneNames.Sandbox, .. SandboxScene.StressCrowds.Select(SceneNames.SandboxStressOf)];
    private static readonly Key[] Keys_ = [Key.Escape, Key.Space, Key.Enter, Key.Left, Key.Right, Key.Up, Key.Down, Key.F11, Key.A, Key.D];

    private RandomPlay(string scene, int seed, int frames, string script)
    {
        (Scene, Seed, Frames, Script) = (scene, seed, frames, script);
    }

    public string Scene { get; }
    public int Seed { get; }
    public int Frames { get; }

    /// <summary>The input script, as <c>--input</c> reads it.</summary>
    public string Script { get; }

    /// <summary>The script for <paramref name="frames"/> frames of random play from <paramref name="seed"/>.</summary>
    public static RandomPlay Make(string scene, int seed, int frames)
    {
        var random = new Random(seed);
        var text = new StringBuilder();
        void Line(long frame, string what) => text.Append(frame.ToString(CultureInfo.InvariantCulture)).Append(' ').AppendLine(what);
        string At(Vector2 p) => string.Create(CultureInfo.InvariantCulture, $"{p.X:0} {p.Y:0}");
        Vector2 Point() => new(random.NextSingle() * Width, random.NextSingle() * Height);

        long frame = 1 + random.Next(10);
        while (frame < frames - 60)
        {
            int pick = random.Next(100);
            if (pick < 70)
            {
                // A tap, a hold or a drag: a press, a few moves, a release.
                var at = Point();
                Line(frame, "down " + At(at));
                int moves = random.Next(100) < 50 ? 0 : random.Next(1, 6);
                for (int m = 0; m < moves; m++)
                {
                    frame += 1 + random.Next(6);
                    at = Vector2.Clamp(at + new Vector2(random.Next(-300, 301), random.Next(-200, 201)), Vector2.Zero, new Vector2(Width - 1, Height - 1));
                    Line(frame, "move " + At(at));
                }
                frame += 1 + random.Next(random.Next(100) < 80 ? 4 : 50);
                Line(frame, "up " + At(at));
            }
            else if (pick < 80) Line(frame, "move " + At(Point()));
            else if (pick < 83) Line(frame, string.Create(CultureInfo.InvariantCulture, $"wheel {random.Next(-3, 4)}"));
            else if (pick < 85)
            {
                // Away for a moment or for minutes; the frame numbers stand still meanwhile.
                Line(frame, "focus off");
                Line(frame + 1 + random.Next(random.Next(100) < 80 ? 60 : 6000), "focus on");
            }
            else if (pick < 87) Line(frame, string.Create(CultureInfo.InvariantCulture, $"resize {WindowSide(random, 1280)} {WindowSide(random, 720)}"));
            else
            {
                var key = Keys_[random.Next(Keys_.Length)];
                Line(frame, $"key {key} down");
                frame += 1 + random.Next(10);
                Line(frame, $"key {key} up");
            }
            frame += random.Next(random.Next(100) < 70 ? 8 : 90);
        }
        return new RandomPlay(scene, seed, frames, text.ToString());
    }

    // Mostly sizes a window takes, now and then a sliver or a wall of a window.
    private static int WindowSide(Random random, int reference) => random.Next(100) switch
    {
        < 10 => 1 + random.Next(reference / 8),
        < 20 => reference * 2 + random.Next(reference * 2),
        _ => reference / 4 + random.Next(reference * 3 / 2),
    };

    /// <summary>Plays the script in a fresh game on <paramref name="prefs"/>; every fault it finds fails the test with the way to replay it.</summary>
    public void Run(PreferenceStore prefs)
    {
        var scripted = ScriptedInput.Parse(Script, $"random play {Seed}");
        var input = new ThenLive(scripted, Frames);
        var window = new ScriptedWindow(scripted.WindowEvents);
        var card = new TestSoundCard();
        Game? game = null;
        try
        {
            game = TestGame.Start(GameScenes.Create(), Scene, input, prefs, PhysicsWorld.Create,
                devices: s => s.Set(new AudioDevice(TestGame.Sounds.Value, card, logPlays: true)));
            input.Live.Attach(game);
            PlayScript(game, window, card);
            CheckSave(prefs);
            WalkHome(game, input.Live, window);
        }
        catch (Exception e) when (e is not ReproducedFault)
        {
            throw new ReproducedFault(Describe($"at frame {game?.Time.Frame} in scene '{game?.Scene.Name}': {e}"));
        }
        finally
        {
            game?.Dispose();
        }
    }

    /// <summary>
    /// Rendered frames of 1/60 s, as the headless game runs them, until the script's last frame.
    /// While the window is away nothing may be heard on the sound card, and once it is back the
    /// sounds that played when it left must be heard again.
    /// </summary>
    private void PlayScript(Game game, ScriptedWindow window, TestSoundCard card)
    {
        var focus = new FocusHold(game.Services.Get<AudioDevice>());
        bool backAgain = false;
        List<string> playingWhenLeft = [];
        while (game.Time.Frame < Frames)
        {
            bool wasAway = !window.InFront;
            double spans = window.Advance(game.Time.Frame, GameTime.FrameStep);
            backAgain |= wasAway && window.InFront;
            int due = focus.Advance(spans, window.InFront);
            if (!wasAway && !window.InFront) playingWhenLeft = card.Playing();
            if (!window.InFront && card.Audible() is [_, ..] heard)
                throw new ReproducedFault(Describe($"{string.Join(", ", heard)} were playing at frame {game.Time.Frame} while the window was in the background"));
            if (wasAway && window.InFront && card.Audible() is var back && !back.SequenceEqual(playingWhenLeft))
                throw new ReproducedFault(Describe($"when the window came back at frame {game.Time.Frame}, [{string.Join(", ", back)}] were playing instead of the [{string.Join(", ", playingWhenLeft)}] that played when it left"));
            double before = game.Time.UnscaledNow;
            for (; due > 0 && game.Time.Frame < Frames; due--) game.Tick();
            double ran = game.Time.UnscaledNow - before;
            if (!window.InFront && ran > 0)
                throw new ReproducedFault(Describe($"{ran:0.###} s of game time ran at frame {game.Time.Frame} while the window was in the background"));
            if (backAgain && ran > GameTime.FrameStep + 1e-6)
                throw new ReproducedFault(Describe($"one rendered frame ran {ran:0.###} s of game time at frame {game.Time.Frame} after the window came back"));
        }
    }

    private void CheckSave(PreferenceStore prefs)
    {
        var wrong = new List<string>();
        foreach (var key in new[] { Keys.Coins, Keys.Crystals, Keys.Spins })
            if (prefs.Get(key) < 0) wrong.Add($"{key.Name} = {prefs.Get(key)}");
        int levels = Directory.GetFiles(LevelScenes.Directory, "level_*.json").Length;
        int lvl = prefs.Get(Keys.UnlockedLevel);
        if (lvl < 0 || lvl > levels + 1) wrong.Add($"Lvl = {lvl} with {levels} levels");
        for (int n = 1; n <= levels; n++)
        {
            var starKey = new Key<int>(LevelVocabulary.Reader.Read(Path.Combine(LevelScenes.Directory, $"level_{n}.json")).StarKey);
            int stars = prefs.Get(starKey);
            if (stars is < 0 or > 3) wrong.Add($"{starKey.Name} = {stars}");
        }
        if (wrong.Count > 0) throw new ReproducedFault(Describe("the save holds values out of range: " + string.Join(", ", wrong)));
    }

    private void WalkHome(Game game, LivePointer pointer, ScriptedWindow window)
    {
        var path = new List<string>();
        var tried = new HashSet<string>();
        bool Home() => game.Scene.Name == SceneNames.MainMenu || (game.QuitRequested && DeveloperScenes.Contains(Scene));
        for (int step = 0; step < WayHomeSteps; step++)
        {
            if (Home()) return;
            var button = NextButton(game, tried);
            if (button is null)
            {
                path.Add($"{game.Scene.Name}: Escape");
                pointer.HoldKey(Key.Escape, true);
                game.Tick();
                pointer.HoldKey(Key.Escape, false);
            }
            else
            {
                path.Add($"{game.Scene.Name}: '{button.Object.Name}'");
                tried.Add(Place(game) + button.Object.Name);
                pointer.Click(WherePressed(button, window));
            }
            game.Run(FramesPerStep);
        }
        if (!Home())
            throw new ReproducedFault(Describe($"the main menu could not be reached; the way home tried {string.Join(" -> ", path)} and ended in '{game.Scene.Name}'"));
    }

    /// <summary>The point a press on the window pixel where the button's centre is drawn lands on, which must be the button.</summary>
    private Vector2 WherePressed(UiButton button, ScriptedWindow window)
    {
        var rect = button.Object.Get<UiElement>()!.Rect;
        var box = window.Box;
        var drawn = box.ToWindow(rect.Center);
        var lands = box.ToReference(new Vector2(MathF.Floor(drawn.X), MathF.Floor(drawn.Y)));
        if (!rect.Contains(lands))
            throw new ReproducedFault(Describe($"'{button.Object.Name}' is drawn at window pixel {drawn} of a {window.Width}x{window.Height} window, but a press there lands at {lands}, outside {rect}"));
        return lands;
    }

    private static List<UiButton> OpenButtons(Game game)
    {
        var screen = new ScreenRect(0f, 0f, Width, Height);
        return game.Scene.FindAll<UiButton>()
            .Where(b => b.Interactable && b.Object.Get<UiElement>() is { } e && e.Rect.Width > 0 && e.Rect.Height > 0 && screen.Contains(e.Rect.Center))
            .ToList();
    }

    /// <summary>The scene and the buttons it offers: a notice that opens or closes makes it another place, where a button may be worth pressing again.</summary>
    private static string Place(Game game) =>
        game.Scene.Name + "|" + string.Join(",", OpenButtons(game).Select(b => b.Object.Name).Order(StringComparer.Ordinal)) + "|";

    /// <summary>The next button to try on the way home: one named like a way back first, any other after; none tried before in this place.</summary>
    private static UiButton? NextButton(Game game, HashSet<string> tried)
    {
        string place = Place(game);
        var open = OpenButtons(game)
            .Where(b => !tried.Contains(place + b.Object.Name))
            .OrderBy(b => HomeRank(b.Object.Name)).ThenBy(b => b.Object.Name, StringComparer.Ordinal)
            .ToList();
        return open.FirstOrDefault(b => HomeRank(b.Object.Name) < HomeWords.Length) ?? open.FirstOrDefault();
    }

    private static int HomeRank(string name)
    {
        for (int i = 0; i < HomeWords.Length; i++)
            if (name.Contains(HomeWords[i], StringComparison.OrdinalIgnoreCase)) return i;
        return HomeWords.Length;
    }

    private string Describe(string fault) =>
        $"Random play of '{Scene}' with seed {Seed} over {Frames} frames: {fault}\n" +
        $"Replay: save the script below as a file and run the game with --scene {Scene} --input FILE --frames {Frames} on a fresh profile.\n" +
        $"--- input script ---\n{Script}--- end ---";

    /// <summary>The scripted input until its last frame, then a live pointer for the way home.</summary>
    private sealed class ThenLive(ScriptedInput scripted, long scriptFrames) : IInputSource
    {
        public LivePointer Live { get; } = new();

        public void Sample(long frame, ref InputState state)
        {
            if (frame < scriptFrames) scripted.Sample(frame, ref state);
            else Live.Sample(frame, ref state);
        }
    }
}

/// <summary>A fault found by random play, with its seed and the script that shows it.</summary>
public sealed class ReproducedFault(string message) : Exception(message);

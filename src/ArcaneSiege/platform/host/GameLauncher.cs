using System.Diagnostics;
using System.Text.Json;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Links;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Time;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// Puts a game together from its launch options: the save file (once the save folder's
/// <see cref="InstanceLock"/> is taken; a start that finds it held calls the running game forward and
/// ends with 0), the asset libraries found next to
/// the executable, and either a window with sound or a headless loop, then writes what was asked
/// for at quit. The set-up given to <see cref="Run"/> adds the game's own services (its house adverts) to each
/// game before its first scene. Returns the process exit code.
/// </summary>
public static class GameLauncher
{
    public static string AssetsDirectory => Path.Combine(AppContext.BaseDirectory, "assets");

    public static int Run(LaunchOptions options, SceneDirectory scenes, TextWriter error, Action<Game>? setUp = null)
    {
        if (!options.Headless && !HasDisplay())
        {
            error.WriteLine("Arcane Siege needs a display, but neither DISPLAY nor WAYLAND_DISPLAY is set. " +
                            "Run it in a desktop session, under xvfb-run, or with --headless.");
            return 1;
        }

        string saveDirectory;
        try
        {
            saveDirectory = SaveLocation.Resolve(options.Profile);
        }
        catch (InvalidOperationException e)
        {
            error.WriteLine($"The save file cannot be opened: {e.Message}");
            return 1;
        }

        // One game writes a save at a time: a second start leaves the save alone.
        if (!InstanceLock.TryTake(saveDirectory, out var instance))
        {
            error.WriteLine(ComeForwardCalls.Call(saveDirectory)
                ? "Arcane Siege is already running; its window is brought forward."
                : "Arcane Siege is already running.");
            return 0;
        }
        using var held = instance;

        PreferenceStore prefs;
        try
        {
            prefs = PreferenceStore.Open(saveDirectory, error);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            instance?.Withdraw();
            error.WriteLine($"The save file cannot be opened: {e.Message}");
            return 1;
        }

        using (prefs)
        {
            string savedBy = prefs.Get(GameVersion.SaveKey);
            if (GameVersion.IsNewerThanThis(savedBy))
            {
                error.WriteLine($"The save was written by version {savedBy} of the game, newer than this version ({GameVersion.Current}); " +
                                "it is left as it is. Play it with that version or a later one.");
                return 1;
            }
            GameVersion.Stamp(prefs);
            var sprites = SpriteLibrary.Load(Path.Combine(AssetsDirectory, "sprites"), error);
            var sounds = SoundLibrary.Load(Path.Combine(AssetsDirectory, "sounds"), error);
            var effects = new EffectLibrary(error);
            var settings = GameSettings.Load(Path.Combine(AssetsDirectory, GameSettings.FileName), error);
            if (options.NoAds) settings = settings with { AdsEnabled = false };
            var playerSettings = new PlayerSettings(prefs, error);
            Game NewGame(IInputSource input, AudioDevice audio, GameFont font, ITextureWarmer? textures)
            {
                var game = new Game(new GameOptions
                {
                    Prefs = prefs,
                    Scenes = scenes,
                    Seed = options.Seed,
                    DevMode = options.Dev,
                    Input = options.Input ?? input,
                    Physics = PhysicsWorld.Create,
                    Settings = settings,
                    DataFolder = saveDirectory,
                });
                game.Services.Set(sprites);
                game.Services.Set(audio);
                game.Services.Set(playerSettings);
                playerSettings.Drive(audio);
                game.Services.Set(effects);
                game.Services.Set(font);
                // Headless and scripted runs keep links to themselves rather than opening a browser.
                game.Services.Set<LinkOpener>(options.Headless || options.Input is not null ? new RecordingLinkOpener(error) : new BrowserLinkOpener(error));
                if (textures is not null) game.Services.Set(textures);
                setUp?.Invoke(game);
                game.Start(options.Scene);
                return game;
            }

            if (options.Headless)
            {
                using var audio = new AudioDevice(sounds);
                using var game = NewGame(new NoInput(), audio, new GameFont(null), null);
                RunHeadless(game, audio, options, error);
            }
            else
            {
                NativeHeap.Tune();
                SoftwareRendererThreads.Limit();
                var warmUp = LogicWarmUp.Start(() =>
                {
                    using var silence = new AudioDevice(sounds);
                    using var scratch = new Game(new GameOptions
                    {
                        Prefs = PreferenceStore.InMemory(),
                        Scenes = scenes,
                        Seed = options.Seed,
                        Input = new NoInput(),
                        Physics = PhysicsWorld.Create,
                        Settings = settings,
                    });
                    scratch.Services.Set(sprites);
                    scratch.Services.Set(silence);
                    scratch.Services.Set(effects);
                    scratch.Services.Set(new GameFont(null));
                    scratch.Services.Set<LinkOpener>(new RecordingLinkOpener(TextWriter.Null));
                    setUp?.Invoke(scratch);
                    scratch.Start(options.Scene);
                    scratch.Run(LogicWarmUp.Frames);
                });
                new WindowHost(options, playerSettings, saveDirectory, error).Run(sprites, sounds, effects, NewGame, warmUp);
            }

            if (options.DumpPrefs is not null) DumpPrefs(prefs, options.DumpPrefs);
        }
        return 0;
    }

    /// <summary>How long a headless run without a frame limit goes on after its script's last event.</summary>
    public const int HeadlessTailFrames = 5 * 60;

    /// <summary>
    /// Ticks until the frame limit; without one, until <see cref="HeadlessTailFrames"/> after the
    /// input script's last event (no script: until the game quits). Each turn of the loop stands for
    /// one rendered frame of 1/60 s, so the script's focus changes go through the same hold as the
    /// window's. With --dev, prints the timings.
    /// </summary>
    private static void RunHeadless(Game game, AudioDevice audio, LaunchOptions options, TextWriter error)
    {
        long? limit = options.Frames is { } frames ? frames
            : options.Input is { } script ? script.LastFrame + 1 + HeadlessTailFrames : null;
        var stats = new FrameStats();
        var window = new ScriptedWindow(options.Input?.WindowEvents ?? []);
        var focus = new FocusHold(audio);
        long last = Stopwatch.GetTimestamp();
        while (!game.QuitRequested && (limit is null || game.Time.Frame < limit))
        {
            double spans = window.Advance(game.Time.Frame, GameTime.FrameStep);
            for (int due = focus.Advance(spans, window.InFront); due > 0 && !game.QuitRequested && (limit is null || game.Time.Frame < limit); due--)
            {
                game.Tick();
                long now = Stopwatch.GetTimestamp();
                stats.Frame(Stopwatch.GetElapsedTime(last, now).TotalSeconds);
                stats.Presented();
                last = now;
            }
        }
        if (options.Dev) error.WriteLine(stats.Summary());
    }

    private static bool HasDisplay() =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) ||
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>Writes <c>{"key": {"type": "int"|"float"|"string", "value": ...}, ...}</c>, keys in ordinal order.</summary>
    private static void DumpPrefs(PreferenceStore prefs, string path)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir is not null) Directory.CreateDirectory(dir);
        using var stream = File.Create(path);
        using var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        json.WriteStartObject();
        foreach (var e in prefs.Snapshot())
        {
            json.WriteStartObject(e.Key);
            switch (e.Kind)
            {
                case PreferenceKind.Int:
                    json.WriteString("type", "int");
                    json.WriteNumber("value", e.IntValue);
                    break;
                case PreferenceKind.Float:
                    json.WriteString("type", "float");
                    if (float.IsFinite(e.FloatValue)) json.WriteNumber("value", e.FloatValue);
                    else json.WriteString("value", e.FloatValue.ToString(System.Globalization.CultureInfo.InvariantCulture));
                    break;
                default:
                    json.WriteString("type", "string");
                    json.WriteString("value", e.StringValue);
                    break;
            }
            json.WriteEndObject();
        }
        json.WriteEndObject();
    }
}

using System.Diagnostics;
using Raylib_cs;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Platform.Text;
using ArcaneSiege.Platform.Ui;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// The native window and its loop. Logic runs in fixed 1/60 s ticks paid for by real time (see
/// <see cref="TickClock"/>); rendering runs as often as the display allows and never changes the
/// simulation.
/// The frame that enters a new scene runs no further ticks, and the time it took is not caught up;
/// while a scene loads in the background a frame runs one tick.
/// While the window is unfocused or minimised the game and its sounds hold still and resume without
/// a jump. Esc does not close the window: only its close button or the game's own quit does. F11 or
/// Alt+Enter switch between the window and full screen. A second start of the game on the same save
/// brings the window forward (see <see cref="ComeForwardCalls"/>), checked once a rendered frame. An
/// input script's resizes resize the window, and its focus changes hold the game as the real ones do.
/// <para>The player's settings are applied before the first frame (fullscreen, the window's kept
/// place when a monitor still shows it, else centred; the frame cap; vsync) and again after each
/// frame in which they changed; the window's place is kept at the end of the run.</para>
/// </summary>
internal sealed class WindowHost
{
    private readonly LaunchOptions options;
    private readonly string saveDirectory;
    private readonly TextWriter error;
    private readonly FrameStats stats = new();
    private readonly PlayerSettings settings;
    private bool settingsChanged;
    private readonly HandCursor cursor = new(new RaylibCursor());

    /// <summary>The least size the window can be given, a quarter of the reference screen each way.</summary>
    public const int MinWidth = Screen.Width / 4, MinHeight = Screen.Height / 4;

    /// <summary>The sprite shown as the window's icon (also the executable's and the desktop entry's).</summary>
    public const string IconSprite = "icon/game";

    /// <param name="saveDirectory">The folder of the save this game holds, where a second start calls it.</param>
    public WindowHost(LaunchOptions options, PlayerSettings settings, string saveDirectory, TextWriter error)
    {
        this.options = options;
        this.settings = settings;
        this.saveDirectory = saveDirectory;
        this.error = error;
        settings.Changed += () => settingsChanged = true;
    }

    /// <summary>Opens the window and sound card, makes the game with them (the renderer warms its textures) and runs it until it ends.</summary>
    public void Run(SpriteLibrary sprites, SoundLibrary sounds, EffectLibrary effects, Func<IInputSource, AudioDevice, GameFont, ITextureWarmer?, Game> start,
        LogicWarmUp? warmUp = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Always run: minimised, raylib would otherwise sleep in its event wait and not hear a second
        // start's call to come forward; the loop holds the game and naps meanwhile.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | (settings.VSync ? ConfigFlags.VSyncHint : 0) | ConfigFlags.AlwaysRunWindow);
        Raylib.InitWindow(Screen.Width, Screen.Height, "Arcane Siege");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(MinWidth, MinHeight);
        SetIcon(sprites);
        // A scripted run keeps the window of its script, whatever the player left.
        if (options.Input is null) PlaceWindow();
        ApplySettings();

        using var input = new RaylibInput();
        using var calls = ComeForwardCalls.Listen(saveDirectory, error);
        var font = new GameFont(GameFont.Locate(error));
        var soundCard = RaylibAudio.TryOpen(sounds);
        if (soundCard is null) error.WriteLine("No sound device was found; the game plays without sound.");
        using var audio = new AudioDevice(sounds, soundCard);
        var renderer = new SceneRenderer(sprites, effects, font);
        var game = start(input, audio, font, renderer);
        warmUp?.Wait(error, options.Dev);
        string art = "", frames = "";
        try
        {
            Loop(game, renderer, input, audio, calls);
            if (options.Screenshot is not null) SaveScreenshot(renderer, game.Scene, options.Screenshot);
        }
        finally
        {
            frames = stats.Summary();
            if (options.Input is null) KeepWindowPlace();
            art = renderer.TextureSummary();
            game.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        if (options.Dev)
        {
            error.WriteLine(frames);
            error.WriteLine(art);
        }
    }

    private void PlaceWindow()
    {
        if (settings.Window is not { } place) return;
        Span<WindowPlace> monitors = stackalloc WindowPlace[Math.Min(Raylib.GetMonitorCount(), 16)];
        for (int i = 0; i < monitors.Length; i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            monitors[i] = new WindowPlace((int)at.X, (int)at.Y, Raylib.GetMonitorWidth(i), Raylib.GetMonitorHeight(i));
        }
        if (!Monitors.Shows(place, monitors))
        {
            error.WriteLine($"The window's kept place ({place.X}, {place.Y}) is on no monitor now; it opens centred.");
            return;
        }
        Raylib.SetWindowSize(Math.Max(place.Width, MinWidth), Math.Max(place.Height, MinHeight));
        Raylib.SetWindowPosition(place.X, place.Y);
    }

    // Only a window's own place: in fullscreen it covers the monitor, and the place to come back to is the one kept before.
    private void KeepWindowPlace()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        settings.Window = new WindowPlace((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    private static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    private void ApplySettings()
    {
        settingsChanged = false;
        Raylib.SetTargetFPS((int)settings.FrameCap);
        if (settings.VSync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        if (settings.Fullscreen != IsFullscreen)
        {
            if (!IsFullscreen) KeepWindowPlace();
            Raylib.ToggleBorderlessWindowed();
        }
    }

    // The title bar's and task switcher's picture; the game runs on without it if it is missing.
    private static void SetIcon(SpriteLibrary sprites)
    {
        var path = Path.Combine(sprites.Directory, IconSprite + ".png");
        if (!File.Exists(path)) return;
        var icon = Raylib.LoadImage(path);
        Raylib.SetWindowIcon(icon);
        Raylib.UnloadImage(icon);
    }

    // The frame itself; in a window of another size, the window as it shows it, bars and all.
    private static void SaveScreenshot(SceneRenderer renderer, Scene scene, string path)
    {
        var box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        if (box.Scale == 1f && box.OffsetX == 0f && box.OffsetY == 0f) renderer.SavePng(scene, path);
        else renderer.SaveWindowPng(scene, path, box);
    }

    private void Loop(Game game, SceneRenderer renderer, RaylibInput input, AudioDevice audio, ComeForwardCalls? calls)
    {
        var clock = Stopwatch.StartNew();
        var focus = new FocusHold(audio);
        var scripted = options.Input is { } script ? new ScriptedWindow(script.WindowEvents) : null;
        (int Width, int Height) size = (Screen.Width, Screen.Height);
        double last = 0;
        bool firstFrame = true;
        while (!Raylib.WindowShouldClose() && !game.QuitRequested && !FramesDone(game))
        {
            double now = clock.Elapsed.TotalSeconds;
            double real = now - last;
            last = now;
            stats.Frame(real);

            bool scriptedInFront = true;
            if (scripted is not null)
            {
                scripted.Advance(game.Time.Frame, real);
                scriptedInFront = scripted.InFront;
                if ((scripted.Width, scripted.Height) != size)
                {
                    size = (scripted.Width, scripted.Height);
                    Raylib.SetWindowSize(size.Width, size.Height);
                }
            }
            if (calls?.TakeCall() == true)
            {
                Raylib.RestoreWindow();
                Raylib.SetWindowFocused();
            }
            input.Box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

            bool toggle = false;
            int collections = GC.CollectionCount(0), ticks = 0;
            long started = Stopwatch.GetTimestamp();
            int due = focus.Advance(real, inFront: scriptedInFront && Raylib.IsWindowFocused() && !Raylib.IsWindowMinimized());
            var sceneBefore = game.Scene;
            for (; due > 0 && !game.QuitRequested && !FramesDone(game); due--)
            {
                game.Tick();
                ticks++;
                // Read from the game's input, so scripted keys work as the real ones do.
                toggle |= game.Input.FullscreenWentDown;
                // A new scene is drawn at once, and the time its change took is not caught up
                // afterwards: a burst of ticks would stack on the frames of its fade-in.
                if (game.Scene != sceneBefore) break;
                // Each tick of a background load does a part of it; two in one frame would add up.
                if (game.Loader.NextStep != LoadStep.None) break;
            }
            bool entered = game.Scene != sceneBefore;
            if (entered) focus.DropBacklog();
            if (toggle) settings.Fullscreen = !settings.Fullscreen;
            if (settingsChanged) ApplySettings();
            cursor.Show(game);

            long ticked = Stopwatch.GetTimestamp();
            audio.Update();
            long sounded = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            renderer.Draw(game.Scene, input.Box);
            // The first draws of a scene are slow (the software renderer makes its shaders and
            // caches then); a second one inside the first frame keeps that off the next frame.
            if (firstFrame) renderer.Draw(game.Scene, input.Box);
            long drawn = Stopwatch.GetTimestamp();
            Raylib.EndDrawing();
            input.Polled();
            long presented = Stopwatch.GetTimestamp();
            stats.Parts(new FrameParts(ticks, Seconds(started, ticked), Seconds(ticked, sounded), Seconds(sounded, drawn),
                Seconds(drawn, presented), GC.CollectionCount(0) - collections));
            stats.Presented();
            // The first picture of the game or of a scene costs its one-off drawing work; the clock
            // restarts once it is shown, so the next frame does not run a burst of catch-up ticks
            // for it. What that work needed only once (the driver compiling its shaders, the
            // pictures' decoding) is freed by now: its pages go back to the system.
            if (firstFrame || entered)
            {
                (firstFrame, last) = (false, clock.Elapsed.TotalSeconds);
                Task.Run(NativeHeap.ReturnFreed);
            }
            if (focus.Held) Thread.Sleep(20);
        }
    }

    private static double Seconds(long from, long to) => Stopwatch.GetElapsedTime(from, to).TotalSeconds;

    private bool FramesDone(Game game) => options.Frames is { } limit && game.Time.Frame >= limit;
}

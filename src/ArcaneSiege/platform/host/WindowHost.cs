using System.Diagnostics;
using Raylib_cs;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Effects;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Rendering;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform.Text;

namespace ArcaneSiege.Platform.Host;

/// <summary>
/// The native window and its loop. Logic runs in fixed 1/60 s ticks paid for by real time (see
/// <see cref="TickClock"/>); rendering runs as often as the display allows and never changes the
/// simulation.
/// While the window is unfocused or minimised the game and its sounds hold still and resume without
/// a jump. Esc does not close the window: only its close button or the game's own quit does.
/// </summary>
internal sealed class WindowHost
{
    private readonly LaunchOptions options;
    private readonly TextWriter error;
    private readonly FrameStats stats = new();

    public WindowHost(LaunchOptions options, TextWriter error)
    {
        this.options = options;
        this.error = error;
    }

    /// <summary>Opens the window and sound card, makes the game with them and runs it until it ends.</summary>
    public void Run(SpriteLibrary sprites, SoundLibrary sounds, EffectLibrary effects, Func<IInputSource, AudioDevice, GameFont, Game> start)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint);
        Raylib.InitWindow(Screen.Width, Screen.Height, "Arcane Siege");
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetWindowMinSize(Screen.Width / 4, Screen.Height / 4);

        var input = new RaylibInput();
        var font = new GameFont(GameFont.Locate(error));
        using var audio = new AudioDevice(sounds, RaylibAudio.TryOpen(sounds));
        var renderer = new SceneRenderer(sprites, effects, font);
        var game = start(input, audio, font);
        try
        {
            Loop(game, renderer, input, audio);
            if (options.Screenshot is not null) renderer.SavePng(options.Screenshot);
        }
        finally
        {
            game.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        if (options.Dev) error.WriteLine(stats.Summary());
    }

    private void Loop(Game game, SceneRenderer renderer, RaylibInput input, AudioDevice audio)
    {
        var clock = Stopwatch.StartNew();
        var ticks = new TickClock();
        double last = 0;
        bool held = false;
        while (!Raylib.WindowShouldClose() && !game.QuitRequested && !FramesDone(game))
        {
            double now = clock.Elapsed.TotalSeconds;
            double real = now - last;
            last = now;
            stats.Frame(real);

            if (Raylib.IsKeyPressed(KeyboardKey.F11)) Raylib.ToggleBorderlessWindowed();
            input.Box = Letterbox.Fit(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());

            bool hold = !Raylib.IsWindowFocused() || Raylib.IsWindowMinimized();
            if (hold != held)
            {
                held = hold;
                if (hold) audio.Suspend();
                else audio.Resume();
            }
            for (int due = ticks.Advance(real, hold); due > 0 && !game.QuitRequested && !FramesDone(game); due--) game.Tick();

            audio.Update();
            renderer.Render(game.Scene);
            Raylib.BeginDrawing();
            renderer.Present(input.Box);
            Raylib.EndDrawing();
            stats.Presented();
            if (hold) Thread.Sleep(20);
        }
    }

    private bool FramesDone(Game game) => options.Frames is { } limit && game.Time.Frame >= limit;
}

/// <summary>
/// Whole-loop frame times (logic ticks, rendering and presenting) for the developer summary, after
/// the first frame, whose cost is reported as the time from process start to its presentation.
/// Records into a fixed buffer.
/// </summary>
internal sealed class FrameStats
{
    private readonly float[] seconds = new float[60 * 60 * 10];
    private int count;
    private int presented;
    private double firstFrameAfter;
    private long allocatedAtSecondFrame;

    /// <summary>The duration of the loop pass that ended now.</summary>
    public void Frame(double frameSeconds)
    {
        if (presented >= 2 && count < seconds.Length) seconds[count++] = (float)frameSeconds;
    }

    public void Presented()
    {
        if (presented == 0) firstFrameAfter = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        if (presented == 1) allocatedAtSecondFrame = GC.GetAllocatedBytesForCurrentThread();
        presented++;
    }

    public string Summary()
    {
        long allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedAtSecondFrame;
        if (count == 0) return "No frame was rendered.";
        var sorted = seconds.AsSpan(0, count).ToArray();
        Array.Sort(sorted);
        double mean = sorted.Average();
        double fps = 1.0 / mean;
        float p95 = sorted[(int)(0.95 * (count - 1))];
        long resident = Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024);
        return FormattableString.Invariant(
            $"frames {count}: {fps:F0} fps, mean {mean * 1000:F2} ms, p95 {p95 * 1000:F2} ms, worst {sorted[^1] * 1000:F2} ms; first frame {firstFrameAfter:F2} s after start; resident {resident} MB; {allocated / count} bytes allocated per frame");
    }
}

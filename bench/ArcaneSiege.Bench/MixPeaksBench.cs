using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Bench;

/// <summary>
/// The mix at the game's output, rendered offline (no sound card needed): plays a level headless
/// from its winning script with every volume at 100, records every voice the game starts, stops or
/// turns, and mixes the clips' samples at 48 kHz as raylib would. Reports the peaks of the raw sum
/// (no headroom, no limiter, as the game played before its output limiter) and of the game's mix
/// through <see cref="OutputLimiter"/>.
/// Run: <c>dotnet run -c Release --project bench/ArcaneSiege.Bench -- mix [level_N] [out.wav]</c>.
/// </summary>
public static class MixPeaksBench
{
    private const int Rate = 48000;

    /// <summary>Frames played on after the win, so the winning sounds ring out.</summary>
    private const int RingOutFrames = 3 * 60;

    public static void Run(string level, string? wavPath)
    {
        Raylib_cs.Raylib.SetTraceLogLevel(Raylib_cs.TraceLogLevel.Warning);
        var sounds = SoundLibrary.Load(Path.Combine(AppContext.BaseDirectory, "assets", "sounds"), Console.Error);
        var (events, frames, outcome) = Record(level, sounds);
        var decoded = new Dictionary<string, float[]>(StringComparer.Ordinal);
        float[] Clip(string name) =>
            decoded.TryGetValue(name, out var s) ? s : decoded[name] = ClipSamples.Decode(sounds.PathOf(sounds.Find(name)!), Rate);

        int plays = events.Count(e => e.Action == VoiceAction.Play);
        Console.WriteLine($"{level}: {frames} frames ({frames / 60.0:F1} s), {outcome}; {plays} plays of {events.Select(e => e.Clip).Distinct().Count()} clips");
        Console.WriteLine($"  full scale: |x| >= {MixPeaks.FullScale}; a hit is a run of such frames, frames under {MixPeaks.HitGapSeconds * 1000:F0} ms apart counted as one");
        var raw = OfflineMixer.Mix(events, Clip, Rate, frames, null);
        Report("raw sum, no headroom, no limiter", raw);
        var limited = OfflineMixer.Mix(events, Clip, Rate, frames, new OutputLimiter(Rate));
        Report("the game's mix: headroom and limiter", limited);
        if (wavPath is not null) WriteWav(wavPath, limited);
    }

    private static void Report(string what, float[] mix)
    {
        var peaks = MixPeaks.Of(mix, Rate);
        Console.WriteLine($"  {what}: peak {peaks.Peak:F3} ({peaks.PeakDbfs:+0.0;-0.0} dBFS), {peaks.FullScaleHits} hits at full scale, {peaks.FullScaleFrames} frames at full scale");
    }

    private static (IReadOnlyList<VoiceEvent> Events, long Frames, string Outcome) Record(string level, SoundLibrary sounds)
    {
        var script = Path.Combine(AppContext.BaseDirectory, "levels", "scripts", level + "-win.txt");
        var winning = WinningScript.Read(script);
        using var prefs = PreferenceStore.InMemory();
        winning.SlotCards(prefs);
        prefs.Set(PlayerSettings.MasterVolumeKey, PlayerSettings.MaxVolume);
        prefs.Set(PlayerSettings.MusicVolumeKey, PlayerSettings.MaxVolume);
        prefs.Set(PlayerSettings.EffectsVolumeKey, PlayerSettings.MaxVolume);
        using var game = new Game(new GameOptions { Prefs = prefs, Scenes = GameScenes.Create(), Input = winning.Input, Physics = PhysicsWorld.Create });
        var recorder = new VoiceRecorder(sounds, () => game.Time.Frame);
        var device = new AudioDevice(sounds, recorder);
        var settings = new PlayerSettings(prefs, Console.Error);
        settings.Drive(device);
        game.Services.Set(device);
        game.Services.Set(settings);
        game.Start(SceneNames.Level(int.Parse(level["level_".Length..], System.Globalization.CultureInfo.InvariantCulture)));

        var stages = game.Scene.FindAll<StageController>().SingleOrDefault();
        const int most = 90 * 60;
        long wonAt = -1;
        while (game.Time.Frame < most && (wonAt < 0 || game.Time.Frame < wonAt + RingOutFrames))
        {
            game.Tick();
            if (wonAt < 0 && stages is { } s && (s.LevelWinScreen!.ActiveSelf || s.FinalWinScreen!.ActiveSelf)) wonAt = game.Time.Frame;
        }
        return (recorder.Events.ToList(), game.Time.Frame, wonAt >= 0 ? $"won at frame {wonAt}" : "not won");
    }

    private static void WriteWav(string path, float[] stereo)
    {
        using var file = new BinaryWriter(File.Create(path));
        int bytes = stereo.Length * 2;
        file.Write("RIFF"u8); file.Write(36 + bytes); file.Write("WAVE"u8);
        file.Write("fmt "u8); file.Write(16); file.Write((short)1); file.Write((short)2); file.Write(Rate); file.Write(Rate * 4); file.Write((short)4); file.Write((short)16);
        file.Write("data"u8); file.Write(bytes);
        foreach (var s in stereo) file.Write((short)Math.Clamp(MathF.Round(s * 32767f), -32768, 32767));
    }
}

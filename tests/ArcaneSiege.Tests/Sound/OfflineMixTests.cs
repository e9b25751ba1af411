/*
 * Tests sound without a sound device: voices are recorded as timed events, which OfflineMixer
 * turns into samples. The first test feeds hand-written events and a constant clip to the mixer
 * and compares single output frames. The second records a scripted win of level 1, mixes the same
 * events with and without the limiter, and compares the peaks.
 */
using ArcaneSiege.Battle;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Sound;

/// <summary>
/// The mix rendered offline from what the game told its voices: the mixer plays each voice as it
/// was told, and level 1's winning play with every volume at 100 clips as a raw sum but not through
/// the game's output limiter.
/// </summary>
public class OfflineMixTests
{
    // Ten output frames a logic frame; the fixture clip is 15 frames of full-scale samples.
    private const int FixtureRate = 600;
    private const float Level = OfflineMixer.CentrePanLevel;

    /// <summary>
    /// Two channels are interleaved, so 15 frames need 30 samples. With every sample at 1, an
    /// output value shows directly which volume was applied.
    /// </summary>
    private static float[] FixtureClip(string _) => Enumerable.Repeat(1f, 15 * 2).ToArray();

    private static VoiceEvent At(long frame, VoiceAction action, float volume = 1f, bool loop = false) =>
        new(0, "tone", action, frame, volume, loop);

    /// <summary>
    /// The columns are a label, the events, the output frame to read and its expected value. In the
    /// paused rows the clip plays frames 0 to 9, is held from 10 to 29 and resumes at 30 with five
    /// frames left. So 22 is silent, 34 is the last one heard and 35 is silent again.
    /// </summary>
    public static TheoryData<string, VoiceEvent[], int, float> Voices => new()
    {
        { "played at its volume", [At(0, VoiceAction.Play, 0.5f)], 3, 0.5f * Level },
        { "silent once the clip ran out", [At(0, VoiceAction.Play)], 16, 0f },
        { "started where it was told", [At(2, VoiceAction.Play)], 21, Level },
        { "silent before it started", [At(2, VoiceAction.Play)], 19, 0f },
        { "silent once stopped", [At(0, VoiceAction.Play), At(1, VoiceAction.Stop)], 12, 0f },
        { "a loop starts over", [At(0, VoiceAction.Play, loop: true)], 25, Level },
        { "held while paused", [At(0, VoiceAction.Play), At(1, VoiceAction.Pause), At(3, VoiceAction.Resume)], 22, 0f },
        { "a resume goes on where it was held", [At(0, VoiceAction.Play), At(1, VoiceAction.Pause), At(3, VoiceAction.Resume)], 34, Level },
        { "a paused clip still ends", [At(0, VoiceAction.Play), At(1, VoiceAction.Pause), At(3, VoiceAction.Resume)], 35, 0f },
        { "a new volume from its frame on", [At(0, VoiceAction.Play), At(1, VoiceAction.Volume, 0.25f)], 12, 0.25f * Level },
    };

    [Theory]
    [MemberData(nameof(Voices))]
    public void TheMixerPlaysAVoiceAsItWasTold(string what, VoiceEvent[] events, int frame, float expected)
    {
        // Five logic frames give 50 output frames, enough for the highest one read, 35.
        var mix = OfflineMixer.Mix(events, FixtureClip, FixtureRate, 5, null);

        Assert.True(expected == mix[frame * 2] && expected == mix[frame * 2 + 1], $"{what}: frame {frame} is {mix[frame * 2]}, {mix[frame * 2 + 1]}");
    }

    [Fact]
    public void LevelOnesWinWithEveryVolumeAtFullClipsOnlyWithoutTheLimiter()
    {
        const int rate = 48000;
        var sounds = TestGame.Sounds.Value;
        var events = RecordLevelOne(sounds);
        var decoded = new Dictionary<string, float[]>();
        // Decoded clips are kept by name, so the second mix reuses the samples of the first.
        float[] Clip(string name) => decoded.TryGetValue(name, out var s) ? s : decoded[name] = ClipSamples.Decode(sounds.PathOf(sounds.Find(name)!), rate);
        // Sixty logic frames past the last event leave room for sounds still ringing out.
        long frames = events[^1].Frame + 60;

        var raw = MixPeaks.Of(OfflineMixer.Mix(events, Clip, rate, frames, null), rate);
        var limited = MixPeaks.Of(OfflineMixer.Mix(events, Clip, rate, frames, new OutputLimiter(rate)), rate);

        Assert.True(raw.FullScaleHits > 10, $"the raw sum must clip, or this proves nothing: {raw}");
        Assert.Equal(0, limited.FullScaleFrames);
        Assert.InRange(limited.Peak, 0.5f, OutputLimiter.Ceiling * 1.000001f);
    }

    private static List<VoiceEvent> RecordLevelOne(SoundLibrary sounds)
    {
        var winning = WinningScript.Read(Path.Combine(AppContext.BaseDirectory, "levels", "scripts", "level_1-win.txt"));
        using var prefs = PreferenceStore.InMemory();
        winning.SlotCards(prefs);
        // The volumes go into the store before PlayerSettings is made from it and drives the
        // device.
        foreach (var key in new[] { PlayerSettings.MasterVolumeKey, PlayerSettings.MusicVolumeKey, PlayerSettings.EffectsVolumeKey })
            prefs.Set(key, PlayerSettings.MaxVolume);
        using var game = new Game(new GameOptions { Prefs = prefs, Scenes = GameScenes.Create(), Input = winning.Input, Physics = PhysicsWorld.Create });
        var recorder = new VoiceRecorder(sounds, () => game.Time.Frame);
        var device = new AudioDevice(sounds, recorder);
        var settings = new PlayerSettings(prefs, TextWriter.Null);
        settings.Drive(device);
        game.Services.Set(device);
        // Both services are registered before the scene starts, so the level's sounds go through
        // the recorder from the first frame.
        game.Services.Set(settings);
        game.Start(SceneNames.Level(1));
        var stages = game.Scene.FindAll<StageController>().Single();
        while (!stages.LevelWinScreen!.ActiveSelf)
        {
            // Stops after 3600 frames, so a script that no longer wins fails instead of looping
            // forever.
            Assert.True(game.Time.Frame < 60 * 60, "level 1's winning script no longer wins");
            game.Tick();
        }
        return recorder.Events.ToList();
    }
}

/*
 * Checks that an AudioSource follows the length of its clip in logic frames, with no sound card
 * involved, and that the device used by these tests records each play with its frame. Build starts
 * a game with one source and the clips below; tests then call Play, Pause or Stop and run frames,
 * at 60 to the second. The second class covers a device that keeps no such record and checks that
 * playing on it allocates nothing.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;

namespace ArcaneSiege.Tests.Platform;

public class AudioSourceTests
{
    // Half a second: 30 logic frames.
    internal static readonly SoundInfo[] Clips =
    [
        new("knock", "knock.wav", false, 1, 0.5f),
        new("march", "march.wav", true, 2, 60f),
    ];

    /// <summary>
    /// The returned game has started but not ticked, so a Play right after it is logged at frame 0.
    /// The caller must dispose the game.
    /// </summary>
    private static (Game Game, AudioSource Source) Build(string clip = "knock", bool loop = false, bool playOnStart = false)
    {
        AudioSource source = null!;
        var game = TestGame.Start(s =>
        {
            source = s.CreateObject("speaker").AddBehaviour<AudioSource>();
            source.Clip = clip;
            source.Loop = loop;
            source.PlayOnStart = playOnStart;
        }, devices: TestGame.BareDevices(sounds: Clips));
        return (game, source);
    }

    private static AudioDevice Device(Game game) => game.Services.Get<AudioDevice>();

    [Fact]
    public void AClipPlaysForItsLengthInGameFramesWithoutASoundCard()
    {
        var (game, source) = Build();
        using (game)
        {
            Assert.True(Device(game).IsSilent);
            // Moves the start away from frame 0, so the logged 5 shows that the record holds the
            // frame of the Play call.
            game.Run(5);
            source.Play();
            Assert.True(source.IsPlaying);
            // One frame short of the clip's 30, so the end is pinned to exactly the next frame.
            game.Run(29);
            Assert.True(source.IsPlaying);
            game.Run(1);
            Assert.False(source.IsPlaying);
            Assert.Equal([new PlayedSound("knock", 5)], Device(game).PlayedSounds);
        }
    }


    [Fact]
    public void ALoopingClipKeepsPlayingUntilStopped()
    {
        var (game, source) = Build(loop: true);
        using (game)
        {
            source.Play();
            // 200 frames are about 3.3 s, more than six lengths of the clip.
            game.Run(200);
            Assert.True(source.IsPlaying);
            // The playback time wraps with the loop instead of adding up to the whole time played.
            Assert.InRange(source.PlaybackTime, 0f, 0.5f);
            source.Stop();
            game.Run(1);
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void APauseHoldsThePlaybackTimeAndUnPauseResumesWhereItWas()
    {
        var (game, source) = Build();
        using (game)
        {
            source.Play();
            game.Run(20);
            source.Pause();
            float held = source.PlaybackTime;
            // Far longer than the clip, so a pause that let time run on would be noticed.
            game.Run(100);
            Assert.False(source.IsPlaying);
            Assert.True(source.IsPaused);
            Assert.Equal(held, source.PlaybackTime);

            source.UnPause();
            // 20 frames before the pause and 9 after it make 29; the next one completes the 30.
            // The paused frames do not count.
            game.Run(9);
            Assert.True(source.IsPlaying);
            game.Run(1);
            Assert.False(source.IsPlaying);
        }
    }

    /// <summary>
    /// Play is not called here, so both calls meet a source with nothing to resume or hold, and
    /// must leave its state and the log alone.
    /// </summary>
    [Fact]
    public void UnPauseDoesNotStartAStoppedClipAndPauseDoesNotHoldOne()
    {
        var (game, source) = Build();
        using (game)
        {
            source.UnPause();
            Assert.False(source.IsPlaying);
            source.Pause();
            Assert.False(source.IsPaused);
            Assert.Empty(Device(game).PlayedSounds);
        }
    }

    [Fact]
    public void PlayingAgainRestartsTheClipAndIsLoggedAgain()
    {
        var (game, source) = Build();
        using (game)
        {
            source.Play();
            game.Run(20);
            source.Play();
            // 40 frames after the first Play but only 20 after the second: the clip still plays
            // only because the second call started it from the beginning.
            game.Run(20);
            Assert.True(source.IsPlaying);
            Assert.Equal(new long[] { 0, 20 }, Device(game).PlayedSounds.Select(p => p.Frame));
        }
    }

    [Fact]
    public void PlayOnStartPlaysBeforeTheFirstFrameAndTimeScaleDoesNotHoldSound()
    {
        var (game, source) = Build(playOnStart: true);
        using (game)
        {
            // Checked before any tick, so the start of the scene itself must have begun the clip.
            Assert.True(source.IsPlaying);
            game.Time.TimeScale = 0f;
            // The full 30 frames pass with game time stopped, and the clip still ends.
            game.Run(30);
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void DisablingTheSourceStopsIt()
    {
        // The clip lasts 60 s, so after ten frames it cannot have ended by itself.
        var (game, source) = Build("march");
        using (game)
        {
            source.Play();
            game.Run(10);
            source.Object.SetActive(false);
            // No frame runs in between: switching the object off stops the sound at once.
            Assert.False(source.IsPlaying);
        }
    }

    [Fact]
    public void AnUnknownClipIsLoggedAndEndsAtOnce()
    {
        var (game, source) = Build("no_such_sound");
        using (game)
        {
            source.Play();
            game.Run(1);
            Assert.False(source.IsPlaying);
            Assert.Equal("no_such_sound", Assert.Single(Device(game).PlayedSounds).Name);
        }
    }

    [Fact]
    public void TheSoundManifestGivesKindsAndLengths()
    {
        // One entry of each kind: "music" becomes true in SoundInfo and "effect" false. The
        // generator and sample rate have no counterpart in the expected values.
        const string json = """
            {"generator": "x", "sounds": [
              {"name": "wood_hit", "file": "wood_hit.wav", "kind": "effect", "channels": 1, "sampleRate": 44100, "durationSeconds": 0.1054},
              {"name": "music_menu", "file": "music_menu.wav", "kind": "music", "channels": 2, "sampleRate": 44100, "durationSeconds": 64}
            ]}
            """;
        Assert.Equal(
            [new SoundInfo("wood_hit", "wood_hit.wav", false, 1, 0.1054f), new SoundInfo("music_menu", "music_menu.wav", true, 2, 64f)],
            SoundLibrary.ParseManifest(json));
    }
}

/// <summary>
/// In the same collection as TriggerTests, so that the two allocation measurements do not overlap.
/// </summary>
[Collection(nameof(MeasuredAlone))]
public class GameAudioDeviceTests
{
    [Fact]
    public void TheGamesOwnDeviceKeepsNoRecordOfPlaysSoALongSessionDoesNotGrow()
    {
        AudioSource source = null!;
        using var game = TestGame.Start(s =>
        {
            source = s.CreateObject("speaker").AddBehaviour<AudioSource>();
            source.Clip = "knock";
        }, devices: services => services.Set(new AudioDevice(new SoundLibrary("", AudioSourceTests.Clips))));
        game.Run(2);
        source.Play();

        // Every play used to add to a list that was never emptied.
        Assert.Equal(0, Allocations.OfSteadyRun(() =>
        {
            // No frame passes between the calls, so each one restarts a clip that is already
            // playing.
            for (int i = 0; i < 20_000; i++) source.Play();
        }));
        Assert.True(source.IsPlaying);
        // Asking this device for its plays throws, so a missing record cannot be mistaken for an
        // empty one.
        Assert.Throws<InvalidOperationException>(() => game.Services.Get<AudioDevice>().PlayedSounds);
    }
}

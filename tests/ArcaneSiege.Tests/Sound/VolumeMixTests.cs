/*
 * Checks how the volume settings combine on the way to the sound card. Each test puts an
 * AudioDevice over a TestSoundCard into the game's services, changes a volume through
 * PlayerSettings and reads back the volume the card holds for each clip. One test changes a
 * setting while both clips play, the other before its clip starts.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Tests.Platform;

namespace ArcaneSiege.Tests.Sound;

/// <summary>The player's three volumes reach the sound card: each bus on its own, under the master, on voices already playing.</summary>
public class VolumeMixTests
{
    /// <summary>
    /// The march starts from 0.7, not 1, so a master of 50 gives 0.5 × 1 = 0.5 for the effect and
    /// 0.5 × 0.7 = 0.35 for the music.
    /// </summary>
    public static TheoryData<string, int, float, float> Volumes => new()
    {
        // setting turned down, to, the effect's volume then, the music's
        { "effects", 0, 0f, 0.7f },
        { "music", 0, 1f, 0f },
        { "master", 0, 0f, 0f },
        { "master", 50, 0.5f, 0.35f },
        { "effects", 40, 0.4f, 0.7f },
    };

    [Theory]
    [MemberData(nameof(Volumes))]
    public void AVolumeTurnedDownIsHeardAtOnceOnItsOwnClipsOnly(string setting, int volume, float effect, float music)
    {
        var card = new TestSoundCard();
        AudioSource knock = null!, march = null!;
        using var game = TestGame.Start(s =>
        {
            knock = s.CreateObject("knock").AddBehaviour<AudioSource>();
            knock.Clip = "knock";
            march = s.CreateObject("march").AddBehaviour<AudioSource>();
            march.Clip = "march";
        }, devices: services => services.Set(new AudioDevice(new SoundLibrary("", AudioSourceTests.Clips), card)));
        var settings = PlayerSettings.Of(game);
        knock.Play();
        march.Play();
        // Pins the volumes before the change, so that the later values can only come from the one
        // setting moved.
        Assert.Equal((1f, 0.7f), (card.VolumeOf("knock"), card.VolumeOf("march")));

        switch (setting)
        {
            case "effects": settings.EffectsVolume = volume; break;
            case "music": settings.MusicVolume = volume; break;
            default: settings.MasterVolume = volume; break;
        }

        // Neither clip is played again after the change, so these values must have reached voices
        // already running.
        Assert.Equal(effect, card.VolumeOf("knock"), 3);
        Assert.Equal(music, card.VolumeOf("march"), 3);
    }

    /// <summary>
    /// The source's own 0.5 times the effects setting of 60 out of 100 gives 0.3.
    /// </summary>
    [Fact]
    public void AClipStartedAfterTheChangeTakesItsSourceVolumeTimesItsBus()
    {
        var card = new TestSoundCard();
        AudioSource knock = null!;
        using var game = TestGame.Start(s =>
        {
            knock = s.CreateObject("knock").AddBehaviour<AudioSource>();
            (knock.Clip, knock.Volume) = ("knock", 0.5f);
        }, devices: services => services.Set(new AudioDevice(new SoundLibrary("", AudioSourceTests.Clips), card)));
        PlayerSettings.Of(game).EffectsVolume = 60;
        knock.Play();
        Assert.Equal(0.3f, card.VolumeOf("knock"), 3);
    }
}

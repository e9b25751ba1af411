/*
 * Checks how music, background sound and button sounds follow the sound switch, on scenes that
 * hold little more than the behaviours under test. Music and SoundButtons build the shared pieces,
 * and scripted input presses the boxes at fixed frames. Sixty frames make a second, so expected
 * playback positions and repeat frames can be worked out from the script. Keys.Sound ties the
 * buttons to the sources, and the audio device's PlayedSounds list tells which sounds were started
 * and in which frame.
 */
using System.Numerics;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Platform;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Menus;

public class SoundTests
{
    /// <summary>
    /// Puts a looping source and the ContinuousMusic that controls it on one object. The instance
    /// is returned so that a test can tell the copies built by different scenes apart. The keep
    /// value becomes CancelsPendingEnd, and the callers here leave it true.
    /// </summary>
    private static ContinuousMusic Music(Scene s, bool keep = true)
    {
        var o = s.CreateObject("music");
        var source = o.AddBehaviour<AudioSource>();
        (source.Clip, source.Loop) = ("music_menu", true);
        var music = o.AddBehaviour<ContinuousMusic>();
        (music.AudioSource, music.CancelsPendingEnd) = (source, keep);
        return music;
    }

    /// <summary>
    /// The positions matter to the scripts: a click on MenuBoxes.Centre(0) turns the sound on, and
    /// one on MenuBoxes.Centre(100) turns it off.
    /// </summary>
    private static void SoundButtons(Scene s)
    {
        MenuBoxes.Box(s, "on", 0).AddBehaviour<SettingsSoundButton>().TurnsSoundOn = true;
        MenuBoxes.Box(s, "off", 100).AddBehaviour<SettingsSoundButton>().TurnsSoundOn = false;
    }

    [Fact]
    public void OneMusicPlaysOnAcrossScenesPausesInTheFrameTheSwitchGoesOffAndResumesWhereItWas()
    {
        var musics = new List<ContinuousMusic>();
        var input = new ScriptedInput([.. Script.Click(100, MenuBoxes.Centre(100)), .. Script.Click(200, MenuBoxes.Centre(0))]);
        using var game = TestGame.Start(input, null,
            ("menu", s => { musics.Add(Music(s)); SoundButtons(s); }),
            ("map", s => { musics.Add(Music(s)); SoundButtons(s); }));
        game.Run(30);
        game.LoadScene("map");
        game.Run(30);
        Assert.True(musics[1].Object.IsDestroyed);          // the map's copy gave way to the menu's
        var source = musics[0].AudioSource!;
        Assert.False(musics[0].Object.IsDestroyed);
        Assert.True(source.IsPlaying);
        // Thirty frames in each scene add up to one second. A restart at the scene change would
        // show about half a second.
        Assert.Equal(60 / 60f, source.PlaybackTime, 2);    // one pass, never restarted by the scene change

        game.Run(43);                                        // the release on "off" lands in frame 102
        Assert.True(source.IsPaused);
        float heldAt = source.PlaybackTime;
        Assert.InRange(heldAt, 101 / 60f, 104 / 60f);
        // Frames 104 to 163 lie between the two clicks, so the position must not move at all. The
        // 60 frames after them reach 223 and take in the click on "on" at 200.
        game.Run(60);
        Assert.Equal(heldAt, source.PlaybackTime);
        game.Run(60);
        Assert.True(source.IsPlaying);
        Assert.True(source.PlaybackTime < heldAt + 1f);      // resumed, not started over
        // The list holds one entry for the whole run, so neither the map's copy nor the resume
        // after the pause started the clip anew.
        Assert.Single(game.Services.Get<AudioDevice>().PlayedSounds, p => p.Name == "music_menu");
    }

    [Fact]
    public void ALevelLoadEndsTheMusicAndAMenuAfterwardsStartsItAgain()
    {
        var musics = new List<ContinuousMusic>();
        using var game = TestGame.Start(null, null, ("menu", s => musics.Add(Music(s))), ("level", _ => { }));
        game.Run(5);
        // The test sets the key itself instead of loading a level. The music reacts within two
        // frames by destroying its own object.
        game.Prefs.Set(Keys.StopCarriedMusic, "On");
        game.Run(2);
        Assert.True(musics[0].Object.IsDestroyed);
        // Loading the menu runs its builder again, so musics[1] is a new object. It has to play
        // although an end was requested earlier.
        game.LoadScene("menu");
        game.Run(2);
        Assert.True(musics[1].AudioSource!.IsPlaying);
    }

    [Theory]
    [InlineData("Off")]
    [InlineData("on")]      // an odd value is silence too, until the player chooses
    public void MusicOfASceneStartedWithTheSoundOffStartsWhenThePlayerTurnsItOn(string source)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Sound, source);
        ContinuousMusic music = null!;
        SceneBackgroundMusic background = null!;
        using var game = TestGame.Start(new ScriptedInput(Script.Click(20, MenuBoxes.Centre(0))), prefs, ("menu", s =>
        {
            music = Music(s);
            SoundButtons(s);
            var battle = s.CreateObject("battle music");
            var source = battle.AddBehaviour<AudioSource>();
            source.Clip = "music_battle";
            background = battle.AddBehaviour<SceneBackgroundMusic>();
            background.Music = source;
        }));
        // The script clicks "on" at frame 20, so at the end of this run the click has not taken
        // effect yet. The five frames that follow cover it.
        game.Run(20);
        Assert.False(music.AudioSource!.IsPlaying);
        Assert.False(background.Music!.IsPlaying);
        game.Run(5);
        Assert.True(music.AudioSource.IsPlaying);
        Assert.True(background.Music.IsPlaying);
    }

    [Fact]
    public void ASceneBackgroundSoundFollowsTheSwitchOnItsOwnScreen()
    {
        SceneBackgroundMusic background = null!;
        var input = new ScriptedInput([.. Script.Click(20, MenuBoxes.Centre(100)), .. Script.Click(60, MenuBoxes.Centre(0))]);
        using var game = TestGame.Start(input, null, ("battle", s =>
        {
            SoundButtons(s);
            var o = s.CreateObject("battle music");
            var source = o.AddBehaviour<AudioSource>();
            (source.Clip, source.Loop) = ("music_battle", true);
            background = o.AddBehaviour<SceneBackgroundMusic>();
            background.Music = source;
        }));
        // The checks stand at frames 10, 30 and 70, on either side of the clicks that turn the
        // sound off at 20 and on at 60.
        game.Run(10);
        Assert.True(background.Music!.IsPlaying);
        game.Run(20);
        Assert.True(background.Music.IsPaused);
        float heldAt = background.Music.PlaybackTime;
        game.Run(40);
        Assert.True(background.Music.IsPlaying);
        // The sound stopped at about 0.35 seconds and has played for roughly ten frames since it
        // came back. A restart would stand near 0.15 seconds, below heldAt, and fail.
        Assert.True(background.Music.PlaybackTime > heldAt && background.Music.PlaybackTime < heldAt + 0.5f);
    }

    /// <summary>
    /// Four tenths of a second are 24 frames, so a press at 10 sounds at 10, 34 and 58. The next
    /// repeat would fall on 82, after the release at 70.
    /// </summary>
    [Theory]
    [InlineData("On", new long[] { 10, 34, 58 })]
    [InlineData("Off", new long[0])]
    [InlineData("odd", new long[0])]
    public void AHeldButtonRepeatsItsSoundEveryFourTenthsOfASecondOnlyWithTheSoundOn(string source, long[] frames)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Sound, source);
        var input = new ScriptedInput([InputEvent.Press(10, 50, 50), InputEvent.Release(70, 50, 50)]);
        using var game = TestGame.Start(input, prefs, ("menu", s =>
        {
            var o = MenuBoxes.Box(s, "arrow", 0);
            var clip = o.AddBehaviour<AudioSource>();
            clip.Clip = "button_click";
            o.AddBehaviour<HeldButtonSound>().RepeatSource = clip;
        }));
        // The run goes on for 50 frames after the release, so a repeat that did not stop would
        // show up at 82 and 106.
        game.Run(120);
        Assert.Equal(frames, game.Services.Get<AudioDevice>().PlayedSounds.Where(p => p.Name == "button_click").Select(p => p.Frame));
    }

    [Fact]
    public void AButtonClicksWhenPressedWithSoundOnAndShrinksWhileHeld()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.Sound, "On");
        SceneObject button = null!;
        // The second press, at 30, comes after the test has turned the sound off, so it must add
        // no entry to the played sounds.
        var input = new ScriptedInput([InputEvent.Press(10, 50, 50), InputEvent.Release(20, 50, 50), InputEvent.Press(30, 50, 50)]);
        using var game = TestGame.Start(input, prefs, ("menu", s =>
        {
            button = MenuBoxes.Box(s, "button", 0);
            var clip = button.AddBehaviour<AudioSource>();
            clip.Clip = "button_click";
            button.AddBehaviour<ButtonClickSound>().ClickSource = clip;
            button.AddBehaviour<ButtonPressEffect>().PressScale = 0.9f;
        }));
        // Frame 11 follows the press at 10, while the button is still held. The later run to frame
        // 21 passes the release at 20, so the scale is back at 1.
        game.Run(11);
        Assert.Equal(new Vector2(0.9f, 0.9f), new Vector2(button.Transform.LocalScale.X, button.Transform.LocalScale.Y));
        Assert.Single(game.Services.Get<AudioDevice>().PlayedSounds);
        game.Run(10);
        Assert.Equal(1f, button.Transform.LocalScale.X, 5);
        prefs.Set(Keys.Sound, "Off");
        game.Run(10);
        Assert.Single(game.Services.Get<AudioDevice>().PlayedSounds);   // the switch is read at each press
    }

    [Fact]
    public void AMissingMusicFileLeavesTheMenuSilentButWorking()
    {
        ContinuousMusic music = null!;
        using var game = TestGame.Start(new ScriptedInput(Script.Click(20, MenuBoxes.Centre(100))), null, ("menu", s =>
        {
            music = Music(s);
            // The builder swaps the clip name before the scene runs, so the missing file is what
            // the music tries to play from the start.
            music.AudioSource!.Clip = "no_such_music";
            SoundButtons(s);
        }), ("map", s => Music(s)));
        game.Run(30);
        Assert.False(music.AudioSource!.IsPlaying);
        // The click on "off" at frame 20 must still reach the preferences, though there is no
        // playing music to pause.
        Assert.Equal("Off", game.Prefs.Get(Keys.Sound));
        game.LoadScene("map");
        game.Run(2);
        Assert.Equal("map", game.Scene.Name);
        Assert.False(music.Object.IsDestroyed);      // still the one music, silent
    }
}

/*
 * Opens the settings panel from the main menu, works its sliders and buttons, and reads the
 * results from PlayerSettings, the audio mix and the preferences. OpenSettings gives each test the
 * same start: tour finished, menu built, settings button clicked, panel open. Clicks are aimed
 * through the rectangles of the panel's own elements, so moving a control does not break the
 * tests.
 */
using System.Numerics;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Audio;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Ui;

namespace ArcaneSiege.Tests.Menus;

/// <summary>The settings screen of the main menu: its sliders set the volumes while dragged, its buttons the other settings.</summary>
public class SettingsScreenTests
{
    /// <summary>
    /// The caller receives a running game and must dispose it, which the tests do with a using
    /// block. The tour flag has to be On before the start, or the tour would stand in the way of
    /// the settings button.
    /// </summary>
    private static (Game Game, LivePointer Pointer, SettingsPanel.Parts Settings) OpenSettings()
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, Flags.On);
        var pointer = new LivePointer();
        // The builder passed to Start assigns this before the first read below.
        MainMenuScene.Parts menu = null!;
        var game = TestGame.Start(s => menu = MainMenuScene.Build(s, MenuLinks.Of(GameSettings.Defaults)), pointer, prefs);
        pointer.Attach(game);
        game.Run(5);
        pointer.Click(menu.Settings.Object.Require<UiElement>());
        game.Run(2);
        Assert.True(menu.SettingsPanel.Root.ActiveSelf);
        return (game, pointer, menu.SettingsPanel);
    }

    /// <summary>
    /// The track's rectangle maps its width onto 0 to 100, so a point a quarter of the way along
    /// stands for 25.
    /// </summary>
    private static ScreenRect Track(UiSlider slider) => slider.Object.Require<UiElement>().Rect;

    [Fact]
    public void DraggingTheMusicSliderSetsTheMixWhileTheDragGoesOn()
    {
        var (game, pointer, settings) = OpenSettings();
        using (game)
        {
            var track = Track(settings.MusicVolume);
            var y = track.Center.Y;
            // The drag lasts 20 frames, from 60 percent of the track to 40 units beyond its left
            // end. The checks after 12 frames therefore fall in the middle of it.
            pointer.Drag(new Vector2(track.X + track.Width * 0.6f, y), new Vector2(track.X - 40f, y), 20);
            game.Run(12);
            Assert.True(settings.MusicVolume.IsDragging);
            int during = PlayerSettings.Of(game).MusicVolume;
            Assert.InRange(during, 1, 69);
            // The mixer counts from 0 to 1 while the setting counts from 0 to 100, so a volume of
            // 45 is expected as 0.45.
            Assert.Equal(during / 100f, game.Services.Get<AudioDevice>().Mix.Music, 3);
            pointer.Settle();
            // The pointer finished left of the track, and the value must stop at 0 and not go
            // below it.
            Assert.Equal(0, PlayerSettings.Of(game).MusicVolume);
            Assert.Equal(100, PlayerSettings.Of(game).EffectsVolume);
        }
    }

    [Fact]
    public void AClickOnATrackJumpsThereAndStepsMoveByFive()
    {
        var (game, pointer, settings) = OpenSettings();
        using (game)
        {
            var track = Track(settings.EffectsVolume);
            pointer.Click(new Vector2(track.X + track.Width * 0.25f, track.Center.Y));
            game.Run(1);
            Assert.Equal(25, PlayerSettings.Of(game).EffectsVolume);
            settings.EffectsVolume.StepBy(-1);
            Assert.Equal(20, PlayerSettings.Of(game).EffectsVolume);
            // Thirty steps of five from 20 would give 170, so the result shows that the value is
            // held at 100.
            settings.EffectsVolume.StepBy(30);
            Assert.Equal(100, PlayerSettings.Of(game).EffectsVolume);
        }
    }

    [Fact]
    public void TheButtonsTurnTheirSettingsAndTheFrameCapGoesRound()
    {
        var (game, pointer, settings) = OpenSettings();
        using (game)
        {
            // The settings object is fetched once and read after the clicks, so it must reflect
            // changes without being fetched again.
            var player = PlayerSettings.Of(game);
            pointer.Click(settings.Fullscreen.Object.Require<UiElement>());
            pointer.Click(settings.VSync.Object.Require<UiElement>());
            pointer.Click(settings.ReduceMotion.Object.Require<UiElement>());
            // One click flips each switch. VSync starts on, so it comes out false, while the other
            // two start off.
            Assert.Equal((true, false, true), (player.Fullscreen, player.VSync, player.ReduceMotion));

            var caps = new List<FrameCap>();
            for (int i = 0; i < 3; i++)
            {
                pointer.Click(settings.FrameCap.Object.Require<UiElement>());
                caps.Add(player.FrameCap);
            }
            // The cap starts at Sixty, so three clicks make one full round and end where it began.
            Assert.Equal([FrameCap.Thirty, FrameCap.Off, FrameCap.Sixty], caps);
        }
    }

    [Fact]
    public void TheLanguageButtonGoesThroughEveryLanguageAndRoundAgain()
    {
        var (game, pointer, settings) = OpenSettings();
        using (game)
        {
            var seen = new List<string>();
            for (int i = 0; i < LanguageList.All.Count; i++)
            {
                pointer.Click(settings.Language.Object.Require<UiElement>());
                seen.Add(game.Prefs.Get(Keys.Language));
            }
            // The game starts in the first language, so the first click already shows the second
            // one. With languages A, B and C the expected order is B, C, A.
            Assert.Equal(LanguageList.All.Skip(1).Select(l => l.Code).Append(LanguageList.All[0].Code), seen);
        }
    }
}

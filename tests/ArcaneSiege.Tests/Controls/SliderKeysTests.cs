/*
 * Checks that the arrow keys step a focused settings slider by five, repeat while held and reach
 * the player's settings, and that Enter leaves the value alone. OpenSettingsByKeys builds the main
 * menu and opens its settings panel; each test then tabs to a slider and taps a key.
 */
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Controls;

public class SliderKeysTests
{
    private static (Game Game, SettingsPanel.Parts Settings) OpenSettingsByKeys(LiveKeys keys)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.MenuTourState, Flags.On);
        MainMenuScene.Parts menu = null!;
        var game = TestGame.Start(s => menu = MainMenuScene.Build(s, MenuLinks.Of(GameSettings.Defaults)), keys, prefs);
        keys.Attach(game);
        game.Run(5);
        keys.Tap(Key.Tab);
        // Pressing the button by its object keeps the helper independent of how many Tabs lead to
        // it.
        Assert.True(game.Focus.Press(menu.Settings.Object), "the settings button could not be pressed");
        game.Run(3);
        Assert.True(menu.SettingsPanel.Root.ActiveSelf);
        return (game, menu.SettingsPanel);
    }

    [Theory]
    [InlineData(Key.Left, 1, -5)]
    [InlineData(Key.Right, 1, 5)]
    // Held, the step repeats after a pause: once at once, then five more in the next 56 frames.
    [InlineData(Key.Left, 57, -30)]
    public void TheArrowsStepTheFocusedSliderByFive(Key key, int heldFrames, int change)
    {
        var keys = new LiveKeys();
        var (game, settings) = OpenSettingsByKeys(keys);
        using (game)
        {
            var slider = settings.MusicVolume;
            // Starting at 50 leaves room for the largest change, which ends at 20.
            slider.Value = 50;
            for (int i = 0; i < 40 && game.Focus.Focused != slider.Object; i++) keys.Tap(Key.Tab);
            Assert.Equal(slider.Object, game.Focus.Focused);
            // The ring must be drawn around exactly the slider's own rectangle.
            Assert.Equal(slider.Object.Require<UiElement>().Rect, game.Focus.RingBox);

            // Held for 57 frames, Left steps six times, 6 x 5 = 30, so 50 becomes 20.
            keys.Tap(key, heldFrames);

            Assert.Equal(50 + change, slider.Value);
            // The new value must already be in the player's settings, with the panel still open
            // and nothing confirmed.
            Assert.Equal(50 + change, PlayerSettings.Of(game).MusicVolume);
            Assert.Equal(slider.Object, game.Focus.Focused);
        }
    }

    [Fact]
    public void EnterOnAFocusedSliderLeavesItsValue()
    {
        var keys = new LiveKeys();
        var (game, settings) = OpenSettingsByKeys(keys);
        using (game)
        {
            var slider = settings.EffectsVolume;
            slider.Value = 35;
            for (int i = 0; i < 40 && game.Focus.Focused != slider.Object; i++) keys.Tap(Key.Tab);
            keys.Tap(Key.Enter);
            Assert.Equal(35, slider.Value);
        }
    }
}

/*
 * Checks PlayerSettings on top of the preference store, and the test by which a remembered window
 * place is accepted. Settings are written through the properties into the store and read back by a
 * new PlayerSettings, which checks what it finds and reports damage to the given writer. Most
 * tests use a store in memory; only the restart test needs a real folder.
 */
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Settings;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Platform;

/// <summary>The player's settings: kept in the save across runs, and a damaged one plays as its default, said once, with the progress untouched.</summary>
public class PlayerSettingsTests
{
    [Fact]
    public void SettingsSurviveARestart()
    {
        // A fresh name for each run keeps parallel or earlier runs from sharing a save.
        var dir = Path.Combine(Path.GetTempPath(), "arcane-settings-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var prefs = PreferenceStore.Open(dir))
            {
                // Each value differs from its default, so a setting that was not saved cannot pass
                // by falling back.
                var settings = new PlayerSettings(prefs, TextWriter.Null)
                {
                    MasterVolume = 80, MusicVolume = 25, EffectsVolume = 0, Fullscreen = true, VSync = false,
                    ReduceMotion = true, FrameCap = FrameCap.Thirty, Window = new WindowPlace(40, 60, 1000, 600),
                };
                prefs.EndFrame();
            }
            // Declared inside the try block, so the store is closed before the finally block
            // deletes its folder.
            using var reopened = PreferenceStore.Open(dir);
            var read = new PlayerSettings(reopened, TextWriter.Null);
            Assert.Equal((80, 25, 0, true, false, true, FrameCap.Thirty), (read.MasterVolume, read.MusicVolume, read.EffectsVolume, read.Fullscreen, read.VSync, read.ReduceMotion, read.FrameCap));
            Assert.Equal(new WindowPlace(40, 60, 1000, 600), read.Window);
        }
        finally
        {
            Directory.Delete(dir, recursive: true);
        }
    }

    [Fact]
    public void AFreshSaveGivesTheDefaults()
    {
        // The null at the end means that no window place is kept, which is different from a place
        // at 0, 0.
        var settings = new PlayerSettings(PreferenceStore.InMemory(), TextWriter.Null);
        Assert.Equal((100, 70, 100, false, true, false, FrameCap.Sixty, (WindowPlace?)null),
            (settings.MasterVolume, settings.MusicVolume, settings.EffectsVolume, settings.Fullscreen, settings.VSync, settings.ReduceMotion, settings.FrameCap, settings.Window));
    }

    /// <summary>
    /// Each row gives the key the message must name, the damage, how to read the setting and its
    /// default. The damage is a number out of range, a value of another type under the same name, a
    /// frame cap that is not offered, or a switch that holds 2. The window counts as one setting:
    /// one bad size, or a width without the other three numbers, drops the whole place, shown here
    /// as "centred".
    /// </summary>
    public static TheoryData<string, Action<IPreferenceStore>, Func<PlayerSettings, object>, object> Damaged => new()
    {
        { "Settings.MusicVolume", p => p.Set(PlayerSettings.MusicVolumeKey, 250), s => s.MusicVolume, 70 },
        { "Settings.MasterVolume", p => p.Set(PlayerSettings.MasterVolumeKey, -3), s => s.MasterVolume, 100 },
        { "Settings.EffectsVolume", p => p.Set(new Key<string>("Settings.EffectsVolume"), "loud"), s => s.EffectsVolume, 100 },
        { "Settings.FrameCap", p => p.Set(PlayerSettings.FrameCapKey, 144), s => s.FrameCap, FrameCap.Sixty },
        { "Settings.VSync", p => p.Set(new Key<float>("Settings.VSync"), 1f), s => s.VSync, true },
        { "Settings.Fullscreen", p => p.Set(PlayerSettings.FullscreenKey, 2), s => s.Fullscreen, false },
        { "Settings.WindowX", p => { p.Set(PlayerSettings.WindowXKey, 10); p.Set(PlayerSettings.WindowYKey, 10); p.Set(PlayerSettings.WindowWidthKey, -5); p.Set(PlayerSettings.WindowHeightKey, 700); },
            s => s.Window?.ToString() ?? "centred", "centred" },
        { "Settings.WindowWidth", p => p.Set(PlayerSettings.WindowWidthKey, 900), s => s.Window?.ToString() ?? "centred", "centred" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void ADamagedSettingPlaysAsItsDefaultSaidOnceAndTheProgressStays(string key, Action<IPreferenceStore> damage, Func<PlayerSettings, object> read, object expected)
    {
        var prefs = PreferenceStore.InMemory();
        prefs.Set(Keys.UnlockedLevel, 7);
        prefs.Set(Keys.Coins, 340);
        // The damage goes in before PlayerSettings is made, as it would be found in a save at the
        // start of the game.
        damage(prefs);
        var messages = new StringWriter();

        var settings = new PlayerSettings(prefs, messages);

        Assert.Equal(expected, read(settings));
        var lines = messages.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Counted after both the construction and the reading, so neither may repeat the message.
        Assert.Single(lines);
        Assert.Contains(key, lines[0]);
        // A bad setting must not lead to the store being reset: the unlocked level and the coins
        // stay as they were.
        Assert.Equal((7, 340), (prefs.Get(Keys.UnlockedLevel), prefs.Get(Keys.Coins)));
    }

    [Fact]
    public void AVolumeSetOutOfRangeIsBroughtIntoIt()
    {
        // Setting 130 through the property gives the nearest limit, 100, whereas 250 found in the
        // save gives the default, 70: a value set in play is clamped, a stored one out of range
        // counts as damage.
        var settings = new PlayerSettings(PreferenceStore.InMemory(), TextWriter.Null) { MusicVolume = 130, EffectsVolume = -10 };
        Assert.Equal((100, 0), (settings.MusicVolume, settings.EffectsVolume));
    }

    /// <summary>
    /// Overlap with a monitor is not enough. The window at y -700 with height 720 reaches down to y
    /// 20, so a strip of it would show on the first monitor, but its title bar would be out of
    /// reach and the place is refused.
    /// </summary>
    public static TheoryData<WindowPlace, bool> Places => new()
    {
        { new WindowPlace(100, 100, 1280, 720), true },
        // Mostly off the right edge, but its title bar's left end is still there to grab.
        { new WindowPlace(1800, 50, 1280, 720), true },
        // On the second monitor, to the right of the first.
        { new WindowPlace(2200, 300, 1000, 600), true },
        // Where a monitor that has since been unplugged stood.
        { new WindowPlace(-1900, 100, 1280, 720), false },
        // Its title bar above every monitor.
        { new WindowPlace(200, -700, 1280, 720), false },
        { new WindowPlace(5000, 5000, 800, 450), false },
    };

    [Theory]
    [MemberData(nameof(Places))]
    public void AKeptPlaceIsUsedOnlyWhereAMonitorShowsItsTitleBar(WindowPlace place, bool shown)
    {
        // Two monitors side by side cover x from 0 up to 3840. A window at x 2200 is therefore on
        // the second, and one at -1900 with width 1280 ends at -620, left of both.
        WindowPlace[] monitors = [new(0, 0, 1920, 1080), new(1920, 0, 1920, 1080)];
        Assert.Equal(shown, Monitors.Shows(place, monitors));
    }
}

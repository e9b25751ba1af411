/*
 * Drives GameLauncher.Run in process and judges each run by its exit code, by what it writes to
 * the text writer and by the files it leaves behind. Two tests play scripted input into a headless
 * sandbox whose profile and preference dump live in a temporary folder, deleted in a finally block
 * even when an assertion fails. The third asks for a window with the display variables cleared;
 * these belong to the whole process, so it has to put them back.
 */
using System.Text.Json;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Inputs;
using ArcaneSiege.Platform.Scenes;
using ArcaneSiege.Shell;

namespace ArcaneSiege.Tests.Platform;

public class LauncherTests
{
    [Fact]
    public void AHeadlessSandboxRunClicksTheButtonDropsTheBallIntoTheGoalAndDumpsTheSave()
    {
        var dir = Directory.CreateTempSubdirectory("arcane-launch-");
        try
        {
            // The dump sits beside the profile folder, not in it, so one recursive delete of the
            // parent removes both.
            var dump = Path.Combine(dir.FullName, "prefs.json");
            var options = new LaunchOptions
            {
                Profile = Path.Combine(dir.FullName, "profile"),
                Scene = SceneNames.Sandbox,
                Headless = true,
                Frames = 120,
                DumpPrefs = dump,
                // The sandbox's cast button sits at (960, 300); the second press misses it.
                Input = ScriptedInput.Parse("10 down 960 300\n14 up\n40 down 200 600\n44 up\n"),
            };
            // Run has to return before the dump is read, and the exit code is checked first so
            // that a failed launch shows up as such and not as a missing file.
            Assert.Equal(0, GameLauncher.Run(options, GameScenes.Create(), TextWriter.Null));

            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            var clicks = json.RootElement.GetProperty(SandboxController.ClicksKey.Name);
            Assert.Equal("int", clicks.GetProperty("type").GetString());
            Assert.Equal(1, clicks.GetProperty("value").GetInt32());
            Assert.Equal(1, json.RootElement.GetProperty(GoalWatcher.GoalsKey.Name).GetProperty("value").GetInt32());
            Assert.True(File.Exists(Path.Combine(options.Profile, "save.db")));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void AHeadlessDevRunWithoutAFrameLimitEndsAfterItsScriptAndPrintsItsTimings()
    {
        var dir = Directory.CreateTempSubdirectory("arcane-launch-");
        try
        {
            var dump = Path.Combine(dir.FullName, "prefs.json");
            // Frames is left unset, so the length of the run has to come from the last scripted
            // event, at frame 14.
            var options = new LaunchOptions
            {
                Profile = Path.Combine(dir.FullName, "profile"),
                Scene = SceneNames.Sandbox,
                Headless = true,
                Dev = true,
                DumpPrefs = dump,
                Input = ScriptedInput.Parse("10 down 960 300\n14 up\n"),
            };
            var error = new StringWriter();
            Assert.Equal(0, GameLauncher.Run(options, GameScenes.Create(), error));
            // Frames 0 to 14 of the script, then the tail; the summary leaves out the first two (start-up).
            Assert.Matches(@"^frames \d+: \d+ fps, mean [\d.]+ ms, p95 [\d.]+ ms, worst [\d.]+ ms", error.ToString());
            Assert.Contains($"frames {15 + GameLauncher.HeadlessTailFrames - 2}:", error.ToString());
            Assert.True(File.Exists(dump));
        }
        finally { dir.Delete(recursive: true); }
    }

    [Fact]
    public void AWindowedRunWithoutADisplaySaysSoAndExitsWithOne()
    {
        // A variable that was not set is saved as null, and setting null removes it again, so the
        // finally block restores both cases.
        var saved = (Environment.GetEnvironmentVariable("DISPLAY"), Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
        Environment.SetEnvironmentVariable("DISPLAY", null);
        Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", null);
        try
        {
            var error = new StringWriter();
            Assert.Equal(1, GameLauncher.Run(new LaunchOptions { Profile = "/tmp/unused", Scene = SceneNames.Sandbox }, GameScenes.Create(), error));
            Assert.Contains("DISPLAY", error.ToString());
        }
        finally
        {
            Environment.SetEnvironmentVariable("DISPLAY", saved.Item1);
            Environment.SetEnvironmentVariable("WAYLAND_DISPLAY", saved.Item2);
        }
    }
}

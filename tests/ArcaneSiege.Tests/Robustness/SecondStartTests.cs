using ArcaneSiege.Platform.Host;
using ArcaneSiege.Shell;
using ArcaneSiege.Tests.Prefs;

namespace ArcaneSiege.Tests.Robustness;

/// <summary>Two game processes started on one profile: the second must leave the save to the first.</summary>
public class SecondStartTests
{
    [Fact]
    public void ASecondStartOnARunningGamesProfileSaysSoAndNeverOpensTheSave()
    {
        using var profile = new TempDirectory();
        var dump = Path.Combine(profile.Path, "second.json");
        string[] second = ["--headless", "--scene", SceneNames.MainMenu, "--frames", "10", "--profile", profile.Path, "--dump-prefs", dump];

        // Without a frame limit or a script the first plays on until it is killed.
        using (var first = GameProcess.Start(["--headless", "--scene", SceneNames.MainMenu, "--profile", profile.Path]))
        {
            WaitUntil(() => File.Exists(profile.SaveFile) || first.HasExited, first);
            Assert.False(first.HasExited, first.Errors);

            using var again = GameProcess.Start(second);
            Assert.Equal(0, again.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.Contains("Arcane Siege is already running", again.Errors);
            // A start that opened the save would have dumped it at quit.
            Assert.False(File.Exists(dump), "the second start opened the save");
            Assert.True(first.Kill(), "the first game ended while the second started");
        }

        // The killed game's lock went with it: the next start plays.
        using var next = GameProcess.Start(second);
        Assert.Equal(0, next.WaitForExit(TimeSpan.FromSeconds(60)));
        Assert.DoesNotContain("already running", next.Errors);
        Assert.True(File.Exists(dump));
        Assert.True(File.Exists(Path.Combine(profile.Path, InstanceLock.FileName)));
    }

    private static void WaitUntil(Func<bool> done, GameProcess game)
    {
        var until = DateTime.UtcNow.AddSeconds(60);
        while (!done())
        {
            if (DateTime.UtcNow > until) Assert.Fail($"the first game did not open its save in time; it said: {game.Errors}");
            Thread.Sleep(20);
        }
    }
}

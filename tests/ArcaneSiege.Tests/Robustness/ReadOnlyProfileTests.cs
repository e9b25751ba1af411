using System.Runtime.Versioning;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Robustness;

/// <summary>
/// The game started on a profile it may read but not write. Root writes through any file mode, so
/// when the tests run as root the game runs as the unprivileged user 65534 (through setpriv), who is
/// given the profile; otherwise it runs as the tests' own user. Either way only the modes stop it.
/// </summary>
[UnsupportedOSPlatform("windows")]
public class ReadOnlyProfileTests
{
    private const int Nobody = 65534;

    public enum Profile { AFolderThatCannotBeWritten, ASaveThatCannotBeWritten, AnEmptyFolderThatCannotBeWritten }

    [Theory]
    [InlineData(Profile.AFolderThatCannotBeWritten)]
    [InlineData(Profile.ASaveThatCannotBeWritten)]
    [InlineData(Profile.AnEmptyFolderThatCannotBeWritten)]
    public void TheGameStopsSayingTheSaveCannotBeWrittenAndLeavesItAsItWas(Profile kind)
    {
        var root = Directory.CreateTempSubdirectory("arcane-readonly-");
        var profile = Path.Combine(root.FullName, "profile");
        try
        {
            if (kind != Profile.AnEmptyFolderThatCannotBeWritten)
                using (var prefs = PreferenceStore.Open(profile))
                {
                    prefs.Set(Keys.UnlockedLevel, 6);
                    prefs.Set(Keys.Coins, 777);
                }
            else Directory.CreateDirectory(profile);
            var save = Path.Combine(profile, "save.db");
            var files = Directory.GetFiles(profile);
            var before = files.ToDictionary(f => f, File.ReadAllBytes);

            bool asRoot = Environment.UserName == "root";
            // The other user may not enter the folder the tests were built in (a clone under a
            // private temporary folder): the game runs from a copy beside the profile.
            var game = asRoot ? GameProcess.CopyOfTheGame(Path.Combine(root.FullName, "game")) : null;
            if (asRoot) Own(root.FullName, profile, files);
            if (kind == Profile.ASaveThatCannotBeWritten) File.SetUnixFileMode(save, UnixFileMode.UserRead | UnixFileMode.GroupRead | UnixFileMode.OtherRead);
            else File.SetUnixFileMode(profile, ReadAndEnter);

            using var run = GameProcess.Start(
                ["--headless", "--scene", SceneNames.MainMenu, "--frames", "10", "--profile", profile],
                new Dictionary<string, string?> { ["HOME"] = root.FullName },
                asRoot ? ["setpriv", "--reuid", $"{Nobody}", "--regid", $"{Nobody}", "--clear-groups"] : null, game);

            Assert.Equal(1, run.WaitForExit(TimeSpan.FromSeconds(60)));
            Assert.Contains($"The save file cannot be opened: The preference save {save} cannot be opened for reading and writing", run.Errors);
            Assert.Equal(before.Keys.Order(), Directory.GetFiles(profile).Order());
            foreach (var (file, bytes) in before) Assert.Equal(bytes, File.ReadAllBytes(file));
            if (kind != Profile.AnEmptyFolderThatCannotBeWritten)
                using (var reopened = PreferenceStore.Open(profile))
                {
                    Assert.Equal(6, reopened.Get(Keys.UnlockedLevel));
                    Assert.Equal(777, reopened.Get(Keys.Coins));
                }
        }
        finally
        {
            if (Directory.Exists(profile)) File.SetUnixFileMode(profile, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
            root.Delete(recursive: true);
        }
    }

    private const UnixFileMode ReadAndEnter =
        UnixFileMode.UserRead | UnixFileMode.UserExecute | UnixFileMode.GroupRead | UnixFileMode.GroupExecute |
        UnixFileMode.OtherRead | UnixFileMode.OtherExecute;

    // The unprivileged user owns the profile, so only the modes set next keep it from writing.
    private static void Own(string root, string profile, IEnumerable<string> files)
    {
        foreach (var path in files.Append(profile).Append(root))
        {
            using var chown = System.Diagnostics.Process.Start("chown", [$"{Nobody}:{Nobody}", path]);
            chown.WaitForExit();
            Assert.Equal(0, chown.ExitCode);
        }
    }
}

/*
 * Starts the game through its launcher on a profile prepared in one of three bad states, then
 * checks the exit code, the message and what is left on disk. Prepare writes the bad profile and
 * returns the bytes that must survive, and the test compares the profile with them after the run.
 * The launcher runs inside the test process, so its messages go to a writer the test can read.
 */
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Robustness;

/// <summary>The whole game started headless on a profile that is not as it should be.</summary>
public class BrokenSaveTests
{
    public enum Profile { WrittenByAFutureVersion, Garbage, AFileWhereTheFolderGoes }

    /// <summary>
    /// Exit code 1 goes with a save the game refuses to start on; garbage gives 0, because it is
    /// moved aside and the game starts without it.
    /// </summary>
    [Theory]
    [InlineData(Profile.WrittenByAFutureVersion, 1, "newer than this version")]
    [InlineData(Profile.Garbage, 0, "corrupt")]
    [InlineData(Profile.AFileWhereTheFolderGoes, 1, "The save file cannot be opened")]
    public void TheGameSaysWhatIsWrongAndNeverLosesOrOverwritesTheSave(Profile kind, int exitCode, string message)
    {
        var root = Directory.CreateTempSubdirectory("arcane-broken-");
        try
        {
            var profile = Path.Combine(root.FullName, "profile");
            byte[] before = Prepare(kind, profile);

            var error = new StringWriter();
            var options = new LaunchOptions { Profile = profile, Scene = SceneNames.MainMenu, Headless = true, Frames = 10 };
            Assert.Equal(exitCode, GameLauncher.Run(options, GameScenes.Create(), error));
            Assert.Contains(message, error.ToString());

            switch (kind)
            {
                case Profile.WrittenByAFutureVersion:
                    // The store itself opens a save of a later version, so the values can be read
                    // back here; the refusal is seen only through the launcher.
                    using (var save = PreferenceStore.Open(profile))
                    {
                        Assert.Equal("99.0.0", save.Get(GameVersion.SaveKey));
                        Assert.Equal(7, save.Get(Keys.UnlockedLevel));
                        Assert.Equal(4321, save.Get(Keys.Coins));
                    }
                    break;
                case Profile.Garbage:
                    // Exactly one file set aside, byte for byte the old save, and named in the
                    // message so the player can find it.
                    var aside = Assert.Single(Directory.GetFiles(profile, "save.db.corrupt-*"));
                    Assert.Equal(before, File.ReadAllBytes(aside));
                    Assert.Contains(aside, error.ToString());
                    break;
                case Profile.AFileWhereTheFolderGoes:
                    Assert.Equal(before, File.ReadAllBytes(profile));
                    break;
            }
        }
        finally { root.Delete(recursive: true); }
    }

    /// <summary>
    /// For the future version the result is empty, as that case is checked by its values and not by
    /// its bytes.
    /// </summary>
    private static byte[] Prepare(Profile kind, string profile)
    {
        switch (kind)
        {
            case Profile.WrittenByAFutureVersion:
                using (var later = PreferenceStore.Open(profile))
                {
                    later.Set(GameVersion.SaveKey, "99.0.0");
                    later.Set(Keys.UnlockedLevel, 7);
                    later.Set(Keys.Coins, 4321);
                    later.EndFrame();
                }
                return [];
            case Profile.Garbage:
                Directory.CreateDirectory(profile);
                var garbage = new byte[5000];
                // The fixed seed gives the same bytes on every run of the test.
                new Random(3).NextBytes(garbage);
                File.WriteAllBytes(Path.Combine(profile, "save.db"), garbage);
                return garbage;
            default:
                File.WriteAllText(profile, "not a folder");
                return File.ReadAllBytes(profile);
        }
    }
}

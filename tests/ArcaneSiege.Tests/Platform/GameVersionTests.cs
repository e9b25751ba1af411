/*
 * Checks that the game reports the version written in its project file, stamps it into the save,
 * and keeps the stamp's key apart from its own keys. The expected number is read from the project
 * file at run time, so a new version needs no change here. The save test writes a profile directly
 * through PreferenceStore, runs the launcher on it, then reads both the dump and the save.
 */
using System.Reflection;
using System.Text.Json;
using System.Xml.Linq;
using ArcaneSiege.Platform.Host;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Shell;
using ArcaneSiege.State;

namespace ArcaneSiege.Tests.Platform;

public class GameVersionTests
{
    /// <summary>
    /// Climbs from the test binaries' folder until the project file is found, so it works for any
    /// build output folder inside the source tree and throws outside it. Single also demands that
    /// the project holds exactly one Version element.
    /// </summary>
    private static string ProjectVersion()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            var project = Path.Combine(dir.FullName, "src", "ArcaneSiege", "ArcaneSiege.csproj");
            if (File.Exists(project))
                return XDocument.Load(project).Descendants("Version").Single().Value;
        }
        throw new DirectoryNotFoundException("src/ArcaneSiege/ArcaneSiege.csproj not found above " + AppContext.BaseDirectory);
    }

    [Fact]
    public void TheVersionOptionPrintsTheProjectFilesVersion()
    {
        var output = new StringWriter();
        // The launch callback throws, so the option has to be answered before any game is started.
        int code = GameCommandLine.Run(["--version"], GameScenes.Create(), _ => throw new InvalidOperationException("launched"), output, TextWriter.Null);

        Assert.Equal(0, code);
        Assert.Equal(ProjectVersion(), output.ToString().Trim());
        Assert.Equal(ProjectVersion(), GameVersion.Current);
    }

    [Fact]
    public void ASaveWrittenWithoutAVersionLoadsWithItsProgressAndIsStampedWithThisVersion()
    {
        var dir = Directory.CreateTempSubdirectory("arcane-version-");
        try
        {
            var profile = Path.Combine(dir.FullName, "profile");
            // Written by the store alone, without the launcher, so no version is stamped. The
            // store is closed at the end of the block, before the file is read and the launcher
            // opens it.
            using (var old = PreferenceStore.Open(profile))
            {
                old.Set(Keys.UnlockedLevel, 5);
                old.Set(Keys.Coins, 1234);
                old.Set(Keys.Language, "ru");
                old.EndFrame();
            }
            // Makes sure the starting point is right: if the key were already there, the stamp
            // found at the end would prove nothing.
            Assert.DoesNotContain(GameVersion.SaveKey.Name, RawSaveKeys(profile));

            var dump = Path.Combine(dir.FullName, "prefs.json");
            // Five headless frames are enough to load the save, stamp it and write the dump on the
            // way out.
            var options = new LaunchOptions { Profile = profile, Scene = SceneNames.Sandbox, Headless = true, Frames = 5, DumpPrefs = dump };
            var error = new StringWriter();
            Assert.Equal(0, GameLauncher.Run(options, GameScenes.Create(), error));

            Assert.Equal("", error.ToString());
            using var json = JsonDocument.Parse(File.ReadAllText(dump));
            int IntOf(Key<int> key) => json.RootElement.GetProperty(key.Name).GetProperty("value").GetInt32();
            Assert.Equal(5, IntOf(Keys.UnlockedLevel));
            Assert.Equal(1234, IntOf(Keys.Coins));
            Assert.Equal("ru", json.RootElement.GetProperty(Keys.Language.Name).GetProperty("value").GetString());
            // The dump shows what the running game saw; opening the profile again shows that the
            // stamp also reached the disk.
            using var reopened = PreferenceStore.Open(profile);
            Assert.Equal(ProjectVersion(), reopened.Get(GameVersion.SaveKey));
        }
        finally { dir.Delete(recursive: true); }
    }

    /// <summary>
    /// Collects the static Key fields of every type in the game's assembly by reflection.
    /// GameVersion is left out, or its key would be found as its own clash. Open generic types are
    /// skipped because their static fields cannot be read without type arguments.
    /// </summary>
    [Fact]
    public void TheVersionKeyIsNoneOfTheGamesOwnKeys()
    {
        // Every key the game declares anywhere, but the version key itself.
        var names = typeof(Keys).Assembly.GetTypes()
            .Where(t => !t.ContainsGenericParameters && t != typeof(GameVersion))
            .SelectMany(t => t.GetFields(BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static))
            .Where(f => f.FieldType.IsGenericType && f.FieldType.GetGenericTypeDefinition() == typeof(Key<>))
            .Select(f => f.GetValue(null)!.ToString())
            .ToList();

        // Two known keys, one from Keys and one from another class, prove that the search finds
        // something; on an empty list the last check would pass for nothing.
        Assert.Contains(Keys.UnlockedLevel.Name, names);
        Assert.Contains(SandboxController.ClicksKey.Name, names);
        Assert.DoesNotContain(GameVersion.SaveKey.Name, names);
    }

    /// <summary>
    /// Reads the names from the save file itself and not through PreferenceStore, so opening the
    /// store cannot affect the answer.
    /// </summary>
    private static List<string> RawSaveKeys(string profile) => Prefs.RawSave.Keys(Path.Combine(profile, "save.db"));
}

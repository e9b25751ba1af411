using Microsoft.Data.Sqlite;
using ArcaneSiege.Platform;
using ArcaneSiege.Platform.Physics;
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.Platform.Ui;
using ArcaneSiege.Progression;
using ArcaneSiege.Shell;
using ArcaneSiege.State;
using ArcaneSiege.Tests.Prefs;
using static SQLitePCL.raw;

namespace ArcaneSiege.Tests.Robustness;

/// <summary>
/// The whole game on its real save file while the disk fills up: the save's commits fail with
/// SQLite's own "database or disk is full", as they do on a full disk, until the disk is freed.
/// </summary>
public class FullDiskTests
{
    private const int Cristals = 1000;

    public enum Disk { FreedBeforeQuit, StillFullAtQuit }

    [Theory]
    [InlineData(Disk.FreedBeforeQuit)]
    [InlineData(Disk.StillFullAtQuit)]
    public void PlayGoesOnWithAMessageAndTheSaveKeepsEveryWholeCommitAndNeverTearsOrLosesOlderProgress(Disk disk)
    {
        using var profile = new TempDirectory();
        using (var seeded = PreferenceStore.Open(profile.Path))
        {
            seeded.Set(Keys.Lvl, 7);
            seeded.Set(new Key<int>("Level6Stars"), 2);
            seeded.Set(Keys.Cristals, Cristals);
            seeded.Set(Keys.Spins, 0);
        }

        var said = new StringWriter();
        var report = TextWriter.Synchronized(said);
        var file = SaveFile.Open(profile.Path, report);
        var sink = new FillingDisk(file);
        var prefs = new PreferenceStore(file.Values, sink, report);
        var pointer = new LivePointer();
        using (var game = TestGame.Start(GameScenes.Create(), "wheel", pointer, prefs, PhysicsWorld.Create))
        {
            pointer.Attach(game);
            var buy = game.Scene.FindAll<BuySpins>().Single().Object.Require<UiImage>();
            for (int i = 0; i < 5; i++) pointer.Click(buy);
            prefs.Flush();

            sink.Full = true;
            for (int i = 0; i < 10; i++) pointer.Click(buy);
            game.Run(60);
            // Waits for the writer's attempt, which fails as the disk does.
            Assert.Contains("database or disk is full", Assert.Throws<IOException>(prefs.Flush).Message);
            // The game plays on from memory: every purchase is there.
            Assert.Equal(15, prefs.Get(Keys.Spins));
            Assert.Equal(Cristals - 15 * BuySpins.Price, prefs.Get(Keys.Cristals));
            Assert.Contains("Preferences could not be saved", said.ToString());
            Assert.Contains("database or disk is full", said.ToString());

            if (disk == Disk.FreedBeforeQuit) sink.Full = false;
        }
        prefs.Dispose();

        var lines = said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines, l => l.Contains("could not be saved", StringComparison.Ordinal) && !l.Contains("lost", StringComparison.Ordinal));
        var reopened = new StringWriter();
        using (var save = PreferenceStore.Open(profile.Path, reopened))
        {
            Assert.Equal("", reopened.ToString());
            int spins = disk == Disk.FreedBeforeQuit ? 15 : 5;
            Assert.Equal(spins, save.Get(Keys.Spins));
            Assert.Equal(Cristals - spins * BuySpins.Price, save.Get(Keys.Cristals));
            Assert.Equal(7, save.Get(Keys.Lvl));
            Assert.Equal(2, save.Get(new Key<int>("Level6Stars")));
        }
        if (disk == Disk.FreedBeforeQuit)
        {
            Assert.Contains(lines, l => l.Contains("saved to", StringComparison.Ordinal) && l.EndsWith("again.", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("lost", StringComparison.Ordinal));
        }
        else Assert.Contains(lines, l => l.EndsWith("the unsaved preferences are lost.", StringComparison.Ordinal));
        using var raw = RawSave.Connect(profile.SaveFile);
        using var check = raw.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", check.ExecuteScalar());
    }

    /// <summary>The save file on a disk that can be filled: while full, a commit fails as SQLite fails it on a full disk and writes nothing.</summary>
    private sealed class FillingDisk(SaveFile file) : IBatchSink
    {
        private volatile bool full;

        public bool Full { get => full; set => full = value; }

        public string Description => file.Description;

        public void Write(IReadOnlyList<PreferenceEntry> batch)
        {
            if (full) throw new SqliteException("SQLite Error 13: 'database or disk is full'.", SQLITE_FULL);
            file.Write(batch);
        }

        public void Dispose() => file.Dispose();
    }
}

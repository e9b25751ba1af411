/*
 * Checks what a player keeps when the save cannot be written. The first test runs the game in
 * process with FillingDisk between the preference store and the save file, so a flag decides
 * whether commits fail. The second runs the game as a process of its own on a tmpfs filled to a
 * chosen degree, and inspects the save.db copied out of it. Both seed a profile and close it
 * before the game opens it, then reopen the save after the game has ended and compare it with what
 * could have been committed.
 */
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
    /// <summary>
    /// Has to pay for all fifteen spins the first test buys, or the counts below would fall short.
    /// </summary>
    private const int Crystals = 1000;

    public enum Disk { FreedBeforeQuit, StillFullAtQuit }

    [Theory]
    [InlineData(Disk.FreedBeforeQuit)]
    [InlineData(Disk.StillFullAtQuit)]
    public void PlayGoesOnWithAMessageAndTheSaveKeepsEveryWholeCommitAndNeverTearsOrLosesOlderProgress(Disk disk)
    {
        using var profile = new TempDirectory();
        // Closed at the end of the block, so the seeded values are on disk before the file is
        // opened again for the game.
        using (var seeded = PreferenceStore.Open(profile.Path))
        {
            seeded.Set(Keys.UnlockedLevel, 7);
            seeded.Set(new Key<int>("Level6Stars"), 2);
            seeded.Set(Keys.Crystals, Crystals);
            seeded.Set(Keys.Spins, 0);
        }

        var said = new StringWriter();
        // The store's writer may report while the test thread runs, so writes to the shared text
        // are synchronized.
        var report = TextWriter.Synchronized(said);
        var file = SaveFile.Open(profile.Path, report);
        // The store starts from the values the file was opened with, but its batches go through
        // this sink, which is where the full disk is played.
        var sink = new FillingDisk(file);
        var prefs = new PreferenceStore(file.Values, sink, report);
        var pointer = new LivePointer();
        // The game needs the pointer to start and the pointer needs the game to click in, so it is
        // attached afterwards.
        using (var game = TestGame.Start(GameScenes.Create(), "wheel", pointer, prefs, PhysicsWorld.Create))
        {
            pointer.Attach(game);
            var buy = game.Scene.FindAll<BuySpins>().Single().Object.Require<UiImage>();
            for (int i = 0; i < 5; i++) pointer.Click(buy);
            // Commits the first five purchases while there is room; they are what a disk still
            // full at quit must leave behind.
            prefs.Flush();

            sink.Full = true;
            for (int i = 0; i < 10; i++) pointer.Click(buy);
            game.Run(60);
            // Waits for the writer's attempt, which fails as the disk does.
            Assert.Contains("database or disk is full", Assert.Throws<IOException>(prefs.Flush).Message);
            // The game plays on from memory: every purchase is there.
            Assert.Equal(15, prefs.Get(Keys.Spins));
            Assert.Equal(Crystals - 15 * BuySpins.Price, prefs.Get(Keys.Crystals));
            Assert.Contains("Preferences could not be saved", said.ToString());
            Assert.Contains("database or disk is full", said.ToString());

            // Freed before the game and the store are closed, so the ten purchases held only in
            // memory can still be written.
            if (disk == Disk.FreedBeforeQuit) sink.Full = false;
        }
        // Closing the store is the last chance to write what is pending, and its outcome is
        // reported, so the messages are read only after this.
        prefs.Dispose();

        var lines = said.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // One failure message for the whole full spell, however many purchases were made in it.
        // The line about lost preferences is left out of the count, since it belongs to quitting.
        Assert.Single(lines, l => l.Contains("could not be saved", StringComparison.Ordinal) && !l.Contains("lost", StringComparison.Ordinal));
        var reopened = new StringWriter();
        using (var save = PreferenceStore.Open(profile.Path, reopened))
        {
            Assert.Equal("", reopened.ToString());
            // Freed in time, all 5 + 10 spins are saved; still full, only the 5 flushed earlier.
            // The crystals must match the same count, so no spin is saved without its payment or
            // paid for without being saved.
            int spins = disk == Disk.FreedBeforeQuit ? 15 : 5;
            Assert.Equal(spins, save.Get(Keys.Spins));
            Assert.Equal(Crystals - spins * BuySpins.Price, save.Get(Keys.Crystals));
            Assert.Equal(7, save.Get(Keys.UnlockedLevel));
            Assert.Equal(2, save.Get(new Key<int>("Level6Stars")));
        }
        if (disk == Disk.FreedBeforeQuit)
        {
            Assert.Contains(lines, l => l.Contains("saved to", StringComparison.Ordinal) && l.EndsWith("again.", StringComparison.Ordinal));
            Assert.DoesNotContain(lines, l => l.Contains("lost", StringComparison.Ordinal));
        }
        else Assert.Contains(lines, l => l.EndsWith("the unsaved preferences are lost.", StringComparison.Ordinal));
        // Declared after the profile folder, so the connection is closed before the folder is
        // deleted.
        using var raw = RawSave.Connect(profile.SaveFile);
        using var check = raw.CreateCommand();
        check.CommandText = "PRAGMA integrity_check";
        Assert.Equal("ok", check.ExecuteScalar());
    }

    public enum Room { None, ForTheLogOnly, LessThanTheLogNeeds }

    /// <summary>
    /// The real game winning level 1 on a profile held on a small tmpfs that other files have filled,
    /// mounted in a mount namespace of the game's own (unshare), so nothing outside it sees the mount.
    /// </summary>
    [NeedsOwnMountsTheory]
    [InlineData(Room.None, 1)]
    [InlineData(Room.ForTheLogOnly, 0)]
    [InlineData(Room.LessThanTheLogNeeds, 0)]
    public void OnARealFullDiskTheGameStopsOrPlaysOnAndTheSaveIsNeverDamaged(Room room, int exitCode)
    {
        using var work = new TempDirectory();
        var seed = Path.Combine(work.Path, "seed");
        using (var seeded = PreferenceStore.Open(seed))
        {
            seeded.Set(Keys.UnlockedLevel, 1);
            seeded.Set(Keys.Coins, 40);
        }
        // Read after the store has closed the seed, as the script copies save.db alone to the
        // small disk.
        var before = File.ReadAllBytes(Path.Combine(seed, "save.db"));
        var after = Directory.CreateDirectory(Path.Combine(work.Path, "after")).FullName;
        var disk = Directory.CreateDirectory(Path.Combine(work.Path, "disk")).FullName;
        // 256 KB in all; the save takes 12 KB and its shared-memory file 32 KB.
        int filler = room switch { Room.None => 1024, Room.ForTheLogOnly => 100, _ => 208 };
        // Exit code 99 marks a failed setup, which no case expects. dd may fail when it fills the
        // disk, so its result is ignored. The game's exit code is kept while save.db is copied
        // out, because the mount is gone once the namespace ends.
        const string Script =
            "mount -t tmpfs -o size=256k tmpfs \"$DISK\" && mkdir \"$DISK/p\" && cp \"$SEED/save.db\" \"$DISK/p/\" || exit 99; " +
            "dd if=/dev/zero of=\"$DISK/filler\" bs=1k count=$FILL 2>/dev/null; " +
            "\"$@\" --profile \"$DISK/p\"; code=$?; cp \"$DISK/p/save.db\" \"$AFTER/\"; exit $code";
        var script = LevelScript();

        // The last "sh" becomes $0 of the script, so "$@" is the game's command alone, to which
        // the script adds the profile.
        using var game = GameProcess.Start(
            ["--headless", "--scene", "level:1", "--input", script, "--frames", "4000"],
            new Dictionary<string, string?> { ["DISK"] = disk, ["SEED"] = seed, ["AFTER"] = after, ["FILL"] = $"{filler}" },
            ["unshare", "-rm", "sh", "-c", Script, "sh"]);

        Assert.Equal(exitCode, game.WaitForExit(TimeSpan.FromSeconds(60)));
        var said = game.Errors;
        var saved = Path.Combine(after, "save.db");
        switch (room)
        {
            case Room.None:
                Assert.Contains("The save file cannot be opened: The preference save", said);
                Assert.Contains("cannot be opened: the disk is full", said);
                // A game that could not open its save must leave it byte for byte as it was.
                Assert.Equal(before, File.ReadAllBytes(saved));
                break;
            case Room.ForTheLogOnly:
                // Cutting the log back makes room for every commit: nothing to say, the win is saved.
                Assert.Equal("", said);
                break;
            default:
                Assert.Contains("Preferences could not be saved", said);
                Assert.Contains("database or disk is full", said);
                Assert.Contains("the unsaved preferences are lost", said);
                break;
        }
        // The copy is opened in a folder of its own, with no log beside it, so save.db has to be
        // sound by itself.
        var checkFolder = Directory.CreateDirectory(Path.Combine(work.Path, "check")).FullName;
        File.Copy(saved, Path.Combine(checkFolder, "save.db"));
        var reopened = new StringWriter();
        using (var save = PreferenceStore.Open(checkFolder, reopened))
        {
            Assert.Equal("", reopened.ToString());
            // A win unlocks level 2 and pays coins on top of the seeded 40; a win that could not
            // be saved must leave both values as seeded, never one without the other.
            bool won = room == Room.ForTheLogOnly;
            Assert.Equal(won ? 2 : 1, save.Get(Keys.UnlockedLevel));
            Assert.True(won ? save.Get(Keys.Coins) > 40 : save.Get(Keys.Coins) == 40, $"coins {save.Get(Keys.Coins)}");
        }
    }

    /// <summary>
    /// A script with a loadout line needs its cards slotted in the profile first. The seed slots
    /// none, so such a line fails the test here instead of as a lost battle later.
    /// </summary>
    private static string LevelScript()
    {
        var path = Path.Combine(AppContext.BaseDirectory, "levels", "scripts", "level_1-win.txt");
        const string Mark = "# loadout:";
        Assert.DoesNotContain(File.ReadLines(path), l => l.StartsWith(Mark, StringComparison.Ordinal));
        return path;
    }

    /// <summary>Runs only where a mount namespace of one's own can mount a tmpfs (unshare -rm); says why otherwise.</summary>
    private sealed class NeedsOwnMountsTheoryAttribute : TheoryAttribute
    {
        /// <summary>
        /// The probe starts processes, so its answer is kept for later uses of the attribute.
        /// </summary>
        private static readonly Lazy<bool> CanMount = new(() =>
        {
            try
            {
                // Tries the same kind of mount the test makes, on a smaller tmpfs. The result is
                // held in r so that rmdir does not replace it as the exit code.
                using var probe = System.Diagnostics.Process.Start(new System.Diagnostics.ProcessStartInfo("unshare",
                    ["-rm", "sh", "-c", "d=$(mktemp -d) && mount -t tmpfs -o size=64k tmpfs \"$d\" && umount \"$d\"; r=$?; rmdir \"$d\"; exit $r"])
                    { RedirectStandardError = true, UseShellExecute = false })!;
                probe.WaitForExit();
                return probe.ExitCode == 0;
            }
            catch (System.ComponentModel.Win32Exception)
            {
                // Process.Start throws this when unshare cannot be started, for example because it
                // is not installed; the test is then skipped.
                return false;
            }
        });

        public NeedsOwnMountsTheoryAttribute()
        {
            if (!CanMount.Value) Skip = "this machine does not let a process mount a tmpfs in a namespace of its own (unshare -rm)";
        }
    }

    /// <summary>The save file on a disk that can be filled: while full, a commit fails as SQLite fails it on a full disk and writes nothing.</summary>
    private sealed class FillingDisk(SaveFile file) : IBatchSink
    {
        /// <summary>
        /// Set by the test while the store's writer may be reading it on another thread, so it is
        /// volatile.
        /// </summary>
        private volatile bool full;

        public bool Full { get => full; set => full = value; }

        public string Description => file.Description;

        public void Write(IReadOnlyList<PreferenceEntry> batch)
        {
            // Thrown before the file is touched, so no part of the batch is written, and with
            // SQLite's own result code, so it can be recognised by code as well as by text.
            if (full) throw new SqliteException("SQLite Error 13: 'database or disk is full'.", SQLITE_FULL);
            file.Write(batch);
        }

        /// <summary>
        /// The test does not close the file itself; it is closed through this sink.
        /// </summary>
        public void Dispose() => file.Dispose();
    }
}

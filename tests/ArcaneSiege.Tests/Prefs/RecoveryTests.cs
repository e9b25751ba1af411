/*
 * Checks how opening a store treats a save it cannot use. Damaged files must be moved aside under
 * a timestamped name and replaced by an empty save, while locked or unopenable ones must raise an
 * IOException and stay where they are. Each test prepares the bad state in its own temporary
 * directory, opens the store on it, then looks at the files and the diagnostics text. Helpers at
 * the end produce the damaged bytes and split the diagnostics into lines.
 */
using System.Text.RegularExpressions;
using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Tests.Prefs;

public class RecoveryTests
{
    public enum Damage { Garbage, GarbledPages, Truncated }

    [Theory]
    [InlineData(Damage.Garbage)]
    [InlineData(Damage.GarbledPages)]
    [InlineData(Damage.Truncated)]
    public void A_damaged_save_is_moved_aside_and_the_game_starts_fresh_saying_so_once(Damage damage)
    {
        using var directory = new TempDirectory();
        // The bytes are kept so that the file moved aside can be compared with them: recovery may
        // rename it but not alter it.
        var original = Damaged(directory, damage);
        var diagnostics = new StringWriter();

        // The store is disposed before the second open, which gets the new value onto disk and
        // frees the file.
        using (var prefs = PreferenceStore.Open(directory.Path, diagnostics))
        {
            Assert.Empty(prefs.Snapshot());
            prefs.Set(new Key<int>("Lvl"), 2);
        }

        // The pattern ends in Z, so names ending in -wal or -shm do not match and only the main
        // file is counted.
        var aside = Assert.Single(Directory.GetFiles(directory.Path, "save.db.corrupt-*Z"));
        Assert.Matches(@"save\.db\.corrupt-\d{8}T\d{6}Z$", aside);
        Assert.Equal(original, File.ReadAllBytes(aside));
        var message = Assert.Single(Lines(diagnostics));
        Assert.Contains(aside, message);

        // The fresh save works, and opening it again has nothing to report.
        var again = new StringWriter();
        using var reopened = PreferenceStore.Open(directory.Path, again);
        Assert.Equal(2, reopened.Get(new Key<int>("Lvl")));
        Assert.Empty(Lines(again));
    }

    [Fact]
    public void The_wal_and_shm_companions_move_with_the_damaged_file()
    {
        using var directory = new TempDirectory();
        File.WriteAllBytes(directory.SaveFile, Garbage(8192));
        File.WriteAllBytes(directory.SaveFile + "-wal", Garbage(100));
        File.WriteAllBytes(directory.SaveFile + "-shm", Garbage(100));

        PreferenceStore.Open(directory.Path).Dispose();

        var aside = Assert.Single(Directory.GetFiles(directory.Path, "save.db.corrupt-*Z"));
        Assert.True(File.Exists(aside + "-wal"));
        Assert.True(File.Exists(aside + "-shm"));
    }

    [Fact]
    public void A_second_damaged_file_in_the_same_second_does_not_overwrite_the_first()
    {
        using var directory = new TempDirectory();
        File.WriteAllBytes(directory.SaveFile, Garbage(4096));
        PreferenceStore.Open(directory.Path).Dispose();
        // Puts garbage over whatever the first open left at the save path. The next open usually
        // falls within the same second and so meets a name that is already taken.
        File.WriteAllBytes(directory.SaveFile, Garbage(4096));
        PreferenceStore.Open(directory.Path).Dispose();

        // Unless the clock ticked over a second, the second file gets a counter.
        Assert.Equal(2, Directory.GetFiles(directory.Path, "save.db.corrupt-*").Length);
    }

    public enum Lock { WalSave, RollbackJournalSave }

    [Theory]
    [InlineData(Lock.WalSave)]
    [InlineData(Lock.RollbackJournalSave)]
    public void A_locked_save_fails_with_a_clear_message_and_is_left_alone(Lock kind)
    {
        using var directory = new TempDirectory();
        using (var prefs = PreferenceStore.Open(directory.Path))
            prefs.Set(new Key<int>("Maney"), 900);
        if (kind == Lock.RollbackJournalSave)
        {
            using var connection = RawSave.Connect(directory.SaveFile, Microsoft.Data.Sqlite.SqliteOpenMode.ReadWrite);
            RawSave.Execute(connection, "PRAGMA journal_mode=DELETE");
        }
        var diagnostics = new StringWriter();

        // The exclusive transaction is never committed. Disposing the connection rolls it back,
        // which is what lets the reopen further down succeed.
        using (var locker = RawSave.Connect(directory.SaveFile, Microsoft.Data.Sqlite.SqliteOpenMode.ReadWrite))
        {
            RawSave.Execute(locker, "BEGIN EXCLUSIVE");
            var error = Assert.Throws<IOException>(() => PreferenceStore.Open(directory.Path, diagnostics));
            Assert.Contains("locked", error.Message);
            Assert.Contains(directory.SaveFile, error.Message);
        }

        // A lock is no sign of damage, so nothing may be moved aside or reported as recovered, and
        // the stored 900 must still be there.
        Assert.Empty(Directory.GetFiles(directory.Path, "save.db.corrupt-*"));
        Assert.Empty(Lines(diagnostics));
        using var reopened = PreferenceStore.Open(directory.Path);
        Assert.Equal(900, reopened.Get(new Key<int>("Maney")));
    }

    [Fact]
    public void A_save_that_cannot_be_opened_fails_with_a_clear_message_and_is_left_alone()
    {
        using var directory = new TempDirectory();
        // A directory in the file's place cannot be opened, whoever runs the game (root included).
        Directory.CreateDirectory(directory.SaveFile);
        File.WriteAllText(Path.Combine(directory.SaveFile, "keep.txt"), "mine");

        var error = Assert.Throws<IOException>(() => PreferenceStore.Open(directory.Path));

        Assert.Contains("cannot be opened", error.Message);
        Assert.Equal("mine", File.ReadAllText(Path.Combine(directory.SaveFile, "keep.txt")));
        // Looks for directories as well as files, since the thing that must not be moved here is a
        // directory.
        Assert.Empty(Directory.GetFileSystemEntries(directory.Path, "save.db.corrupt-*"));
    }

    // Writes a save file damaged as `damage` says and returns its bytes.
    private static byte[] Damaged(TempDirectory directory, Damage damage)
    {
        if (damage == Damage.Garbage)
        {
            File.WriteAllBytes(directory.SaveFile, Garbage(10_000));
            return File.ReadAllBytes(directory.SaveFile);
        }

        using (var prefs = PreferenceStore.Open(directory.Path))
        {
            // 300 values of 400 letters make at least 120,000 bytes, well over the 40,960 that the
            // length check below asks for.
            for (var i = 0; i < 300; i++)
                prefs.Set(new Key<string>($"Card{i}"), new string((char)('a' + i % 26), 400));
        }
        var bytes = File.ReadAllBytes(directory.SaveFile);
        const int pageSize = 4096;
        Assert.True(bytes.Length > 10 * pageSize, "the save must span many pages to be damaged in its middle");
        // Garbling overwrites everything but the first and last 4096 bytes, so the file still
        // starts with a valid SQLite header and the damage lies deeper. With 40 pages, pages 2 to
        // 39 are lost. Truncation keeps the first half, leaving a header that describes more pages
        // than the file holds.
        if (damage == Damage.GarbledPages)
            Garbage(bytes.Length - 2 * pageSize).CopyTo(bytes, pageSize);
        else
            bytes = bytes[..(bytes.Length / 2)];
        File.WriteAllBytes(directory.SaveFile, bytes);
        return bytes;
    }

    private static byte[] Garbage(int length)
    {
        var bytes = new byte[length];
        // The fixed seed gives the same bytes on every run, so a failure can be repeated. Two
        // calls with one length also return equal content.
        new Random(1234).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Trimming removes carriage returns, and dropping empty entries keeps the final line break
    /// from counting as a message.
    /// </summary>
    private static string[] Lines(StringWriter writer) =>
        writer.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}

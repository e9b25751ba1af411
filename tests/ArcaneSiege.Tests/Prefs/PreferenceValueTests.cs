/*
 * Checks what a preference store gives back when a key is read as a different type from the one
 * last written. A table of single writes runs against both an in-memory store and one opened in a
 * temporary directory. The remaining tests use memory only and cover an absent string, a key
 * rewritten under another type, and the order of a snapshot. Reads go to the same store instance
 * that took the writes.
 */
using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Tests.Prefs;

public class PreferenceValueTests
{
    public enum Write { None, Int, Float, String }

    // What each getter returns after the key "K" was last written as `written`, with and without a save file.
    public static TheoryData<bool, Write, int, float, string, bool> Cases()
    {
        var cases = new TheoryData<bool, Write, int, float, string, bool>();
        foreach (var onDisk in new[] { false, true })
        {
            cases.Add(onDisk, Write.None, 0, 0f, "fallback", false);
            cases.Add(onDisk, Write.Int, 42, 0f, "fallback", true);
            // The 2.5 written here must read as the int 0, not as a truncated 2: a getter of
            // another type falls back to its default and does not convert.
            cases.Add(onDisk, Write.Float, 0, 2.5f, "fallback", true);
            cases.Add(onDisk, Write.String, 0, 0f, "On", true);
        }
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Reads_give_the_written_value_or_the_default_of_the_read_type(
        bool onDisk, Write written, int expectedInt, float expectedFloat, string expectedString, bool expectedHasKey)
    {
        using var directory = new TempDirectory();
        using var prefs = onDisk ? PreferenceStore.Open(directory.Path) : PreferenceStore.InMemory();
        switch (written)
        {
            case Write.Int: prefs.Set(new Key<int>("K"), 42); break;
            case Write.Float: prefs.Set(new Key<float>("K"), 2.5f); break;
            case Write.String: prefs.Set(new Key<string>("K"), "On"); break;
        }

        Assert.Equal(expectedInt, prefs.Get(new Key<int>("K")));
        Assert.Equal(expectedFloat, prefs.Get(new Key<float>("K")));
        Assert.Equal(expectedString, prefs.Get(new Key<string>("K"), "fallback"));
        // Asked with an int key even when a float or a string was written, because presence
        // depends on the key's name and not on its type.
        Assert.Equal(expectedHasKey, prefs.HasKey(new Key<int>("K")));
    }

    [Fact]
    public void Absent_string_reads_empty_without_a_default()
    {
        using var prefs = PreferenceStore.InMemory();
        Assert.Equal("", prefs.Get(new Key<string>("Language")));
    }

    [Fact]
    public void The_last_write_decides_the_type()
    {
        using var prefs = PreferenceStore.InMemory();
        prefs.Set(new Key<string>("K"), "Yes");
        // Replaces the string entry instead of standing beside it, so the string read below gives
        // "" and the snapshot holds one entry.
        prefs.Set(new Key<int>("K"), 7);

        Assert.Equal(7, prefs.Get(new Key<int>("K")));
        Assert.Equal("", prefs.Get(new Key<string>("K")));
        Assert.Equal(new PreferenceEntry("K", PreferenceKind.Int, 7, 0f, ""), Assert.Single(prefs.Snapshot()));
    }

    [Fact]
    public void Snapshot_lists_every_key_sorted_ordinally_with_its_kind()
    {
        using var prefs = PreferenceStore.InMemory();
        prefs.Set(new Key<string>("b"), "x");
        prefs.Set(new Key<float>("B"), 1.5f);
        prefs.Set(new Key<int>("a"), 3);

        // Ordinal order compares character codes, so "B" (66) comes before "a" (97) and "b" (98).
        // It also keeps "B" and "b" apart as two keys.
        Assert.Equal(
            [
                new PreferenceEntry("B", PreferenceKind.Float, 0, 1.5f, ""),
                new PreferenceEntry("a", PreferenceKind.Int, 3, 0f, ""),
                new PreferenceEntry("b", PreferenceKind.String, 0, 0f, "x"),
            ],
            prefs.Snapshot());
    }
}

/*
 * Checks what a PreferenceStore keeps when it is closed and opened again on the same directory.
 * Set changes a value in memory, EndFrame hands the frame's changes over for writing, Flush waits
 * for what was handed over, and Dispose hands over the rest. Most tests write through one store,
 * dispose it and read through a second; one looks into the save file directly to see when writes
 * arrive.
 */
using ArcaneSiege.Platform.Prefs;

namespace ArcaneSiege.Tests.Prefs;

public class PersistenceTests
{
    /// <summary>
    /// Values that a conversion to text or to another number type could change: the sign of zero,
    /// the payload of a NaN, subnormals and the extremes.
    /// </summary>
    public static TheoryData<float> Floats => new()
    {
        0.1f,
        -0f,
        float.Epsilon,
        float.MaxValue,
        float.NegativeInfinity,
        BitConverter.Int32BitsToSingle(0x7FC0_1234), // a NaN with a payload
        1e-40f, // subnormal
    };

    [Theory]
    [MemberData(nameof(Floats))]
    public void Floats_survive_a_reopen_bit_for_bit(float value)
    {
        using var directory = new TempDirectory();
        using (var prefs = PreferenceStore.Open(directory.Path))
            prefs.Set(new Key<float>("F"), value);

        using var reopened = PreferenceStore.Open(directory.Path);
        // The bits are compared because float equality treats -0 and 0 as the same and cannot tell
        // NaN payloads apart.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.Get(new Key<float>("F"))));
    }

    [Fact]
    public void Every_kind_survives_a_reopen_with_its_kind()
    {
        using var directory = new TempDirectory();
        using (var prefs = PreferenceStore.Open(directory.Path))
        {
            prefs.Set(new Key<int>("Maney"), int.MinValue);
            prefs.Set(new Key<int>("Lvl"), 44);
            prefs.Set(new Key<string>("Greeting"), "Привет, 魔法 🔮");
            prefs.Set(new Key<string>("Empty"), "");
            prefs.Set(new Key<float>("Volume"), 0.75f);
            prefs.EndFrame();
            prefs.Set(new Key<int>("Lvl"), 45); // left for Dispose to hand over
        }

        using var reopened = PreferenceStore.Open(directory.Path);
        // The snapshot comes back sorted by key, not in the order of writing, and each entry holds
        // defaults in the fields of the other kinds.
        Assert.Equal(
            [
                new PreferenceEntry("Empty", PreferenceKind.String, 0, 0f, ""),
                new PreferenceEntry("Greeting", PreferenceKind.String, 0, 0f, "Привет, 魔法 🔮"),
                new PreferenceEntry("Lvl", PreferenceKind.Int, 45, 0f, ""),
                new PreferenceEntry("Maney", PreferenceKind.Int, int.MinValue, 0f, ""),
                new PreferenceEntry("Volume", PreferenceKind.Float, 0, 0.75f, ""),
            ],
            reopened.Snapshot());
    }

    [Fact]
    public void A_type_change_is_saved()
    {
        using var directory = new TempDirectory();
        using (var prefs = PreferenceStore.Open(directory.Path))
        {
            prefs.Set(new Key<string>("Skins"), "1");
            prefs.EndFrame();
            prefs.Set(new Key<int>("Skins"), -3);
        }

        using var reopened = PreferenceStore.Open(directory.Path);
        Assert.Equal(-3, reopened.Get(new Key<int>("Skins")));
        // A key holds one kind at a time: read as a string it now gives the default, not the "1"
        // written earlier.
        Assert.Equal("", reopened.Get(new Key<string>("Skins")));
    }

    [Fact]
    public void Writes_reach_the_file_only_when_the_frame_ends()
    {
        using var directory = new TempDirectory();
        using var prefs = PreferenceStore.Open(directory.Path);

        prefs.Set(new Key<int>("Coins"), 10);
        prefs.Set(new Key<int>("Coins"), 20);
        prefs.Flush(); // waits only for handed batches: there are none yet
        // Flush has returned and the file still has no keys, because the frame has not ended.
        Assert.Empty(RawSave.Keys(directory.SaveFile));

        prefs.EndFrame();
        prefs.Flush();
        Assert.Equal(["Coins"], RawSave.Keys(directory.SaveFile));

        // Closes the first store before the second opens the same file. The using declaration
        // disposes it again at the end of the test, so a second Dispose must do no harm.
        prefs.Dispose();
        using var reopened = PreferenceStore.Open(directory.Path);
        Assert.Equal(20, reopened.Get(new Key<int>("Coins")));
    }

    [Fact]
    public void Keys_written_in_earlier_frames_are_kept_when_later_frames_write_others()
    {
        using var directory = new TempDirectory();
        using (var prefs = PreferenceStore.Open(directory.Path))
        {
            for (var frame = 0; frame < 50; frame++)
            {
                prefs.Set(new Key<int>($"Key{frame % 7}"), frame);
                prefs.EndFrame();
            }
        }

        using var reopened = PreferenceStore.Open(directory.Path);
        // Each key holds the last frame up to 49 whose remainder by 7 is k. For k = 1 that is 49 -
        // 48 % 7 = 43, for k = 0 it is 49.
        for (var k = 0; k < 7; k++)
            Assert.Equal(49 - (49 - k) % 7, reopened.Get(new Key<int>($"Key{k}")));
    }

    [Fact]
    public void Open_creates_missing_directories()
    {
        using var directory = new TempDirectory();
        var nested = Path.Combine(directory.Path, "a", "b");
        using (var prefs = PreferenceStore.Open(nested))
            prefs.Set(new Key<int>("Lvl"), 1);

        // No EndFrame was called, so the write made on Dispose is enough to leave the file in the
        // new folder.
        Assert.True(File.Exists(Path.Combine(nested, "save.db")));
    }
}

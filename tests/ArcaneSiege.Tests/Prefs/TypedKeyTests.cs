/*
 * Writes rows straight into a save with SQL and reads them back through the typed keys, which pins
 * the names and kinds under which values are stored. Renaming a stored key, such as the 'Lvl'
 * behind Keys.UnlockedLevel, would cut old saves off from their values.
 */
using ArcaneSiege.Platform.Prefs;
using ArcaneSiege.State;
using Microsoft.Data.Sqlite;

namespace ArcaneSiege.Tests.Prefs;

public class TypedKeyTests
{
    /// <summary>A save written row by row, as a player's game from before typed keys left it.</summary>
    [Fact]
    public void ASaveWrittenUnderThePlainKeyNamesReadsThroughTheTypedKeys()
    {
        using var directory = new TempDirectory();
        // Opening once creates the save file and its table, which the raw connection below needs.
        PreferenceStore.Open(directory.Path).Dispose();
        using (var connection = RawSave.Connect(directory.SaveFile, SqliteOpenMode.ReadWrite))
        {
            RawSave.Execute(connection,
                "INSERT INTO prefs(key, kind, ival, sval) VALUES " +
                "('Lvl', 0, 5, ''), ('Coins', 0, 340, ''), ('Language', 2, 0, 'Ru'), ('Source', 2, 0, 'Off'), " +
                "('Chaos', 0, 3, ''), ('Lvl4Stars', 0, 2, ''), ('Slot2', 2, 0, 'Curse')");
        }

        using var prefs = PreferenceStore.Open(directory.Path);
        Assert.Equal((5, 340, "Ru", "Off"), (prefs.Get(Keys.UnlockedLevel), prefs.Get(Keys.Coins), prefs.Get(Keys.Language), prefs.Get(Keys.Sound)));
        Assert.Equal(3, prefs.Get(Elements.Chaos));
        Assert.Equal(2, prefs.Get(new Key<int>("Lvl4Stars")));
        Assert.Equal("Curse", prefs.Get(new Key<string>("Slot2")));
    }
}

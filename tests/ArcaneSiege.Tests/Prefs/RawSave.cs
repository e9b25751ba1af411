/*
 * Opens a save file directly through SQLite so that tests can inspect, change or lock it without
 * the preference store. Execute runs on a connection the caller owns, so a transaction begun
 * through it lasts until the caller ends it or disposes the connection.
 */
using Microsoft.Data.Sqlite;

namespace ArcaneSiege.Tests.Prefs;

/// <summary>Looks into a save file with a connection of its own, the way another process would.</summary>
internal static class RawSave
{
    public static SqliteConnection Connect(string path, SqliteOpenMode mode = SqliteOpenMode.ReadOnly)
    {
        // Without pooling, Dispose really closes the file and drops its locks, so a later open,
        // move or delete is not held up.
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = mode,
            Pooling = false,
        }.ToString());
        connection.Open();
        return connection;
    }

    public static List<string> Keys(string path)
    {
        using var connection = Connect(path);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key FROM prefs ORDER BY key";
        using var reader = command.ExecuteReader();
        var keys = new List<string>();
        while (reader.Read())
            keys.Add(reader.GetString(0));
        return keys;
    }

    public static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }
}

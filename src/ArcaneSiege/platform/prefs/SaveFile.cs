using System.Globalization;
using Microsoft.Data.Sqlite;
using ArcaneSiege.Platform.Inputs;
using static SQLitePCL.raw;

namespace ArcaneSiege.Platform.Prefs;

/// <summary>
/// The SQLite save file: one row per key with its kind. WAL journaling with synchronous=NORMAL
/// keeps every committed batch through a killed process, and a batch is one transaction, so a
/// kill never leaves half of one. A file that is not a database, or fails quick_check, is moved
/// aside with a timestamp and replaced by a fresh one; a locked or unreadable file is left
/// untouched and opening fails with an <see cref="IOException"/> that says why.
/// </summary>
internal sealed class SaveFile : IBatchSink
{
    public const string FileName = "save.db";

    // How long to wait for another process to release a lock before giving up on the file.
    private const int LockWaitSeconds = 1;

    private readonly SqliteConnection connection;
    private readonly SqliteCommand upsert;
    private readonly SqliteParameter key;
    private readonly SqliteParameter kind;
    private readonly SqliteParameter intValue;
    private readonly SqliteParameter stringValue;

    private SaveFile(string path, SqliteConnection connection, Dictionary<string, PreferenceEntry> values)
    {
        Description = path;
        this.connection = connection;
        Values = values;
        upsert = connection.CreateCommand();
        upsert.CommandText =
            "INSERT INTO prefs(key, kind, ival, sval) VALUES($key, $kind, $ival, $sval) " +
            "ON CONFLICT(key) DO UPDATE SET kind = excluded.kind, ival = excluded.ival, sval = excluded.sval";
        key = upsert.Parameters.Add("$key", SqliteType.Text);
        kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        intValue = upsert.Parameters.Add("$ival", SqliteType.Integer);
        stringValue = upsert.Parameters.Add("$sval", SqliteType.Text);
        upsert.Prepare();
    }

    public string Description { get; }

    /// <summary>Every key the file held when it was opened; the store takes this dictionary over.</summary>
    public Dictionary<string, PreferenceEntry> Values { get; }

    /// <summary>Opens or creates <c>directory/save.db</c>, recovering from a damaged file.</summary>
    public static SaveFile Open(string directory, TextWriter diagnostics)
    {
        Directory.CreateDirectory(directory);
        var path = Path.Combine(directory, FileName);
        try
        {
            return OpenExisting(path);
        }
        catch (DamagedSaveException damaged)
        {
            diagnostics.WriteLine(
                $"The preference save {path} was damaged ({damaged.Message}); it was moved to {damaged.Aside} and the game starts with fresh preferences.");
            return OpenExisting(path);
        }
    }

    /// <summary>
    /// Commits <paramref name="batch"/> as one transaction. On a full disk the write-ahead log of
    /// earlier commits is often what fills it: the log is then folded into the file and cut to
    /// nothing, and the batch tried once more.
    /// </summary>
    public void Write(IReadOnlyList<PreferenceEntry> batch)
    {
        try
        {
            Commit(batch);
        }
        catch (SqliteException e) when (e.SqliteErrorCode == SQLITE_FULL)
        {
            // Here, not in the filter: the failed transaction must have rolled back first.
            if (!TruncateLog()) throw;
            Commit(batch);
        }
    }

    private bool TruncateLog()
    {
        try
        {
            using var command = connection.CreateCommand();
            command.CommandText = "PRAGMA wal_checkpoint(TRUNCATE)";
            using var result = command.ExecuteReader();
            // The first column is 1 when another connection kept the log from being cut.
            return result.Read() && result.GetInt32(0) == 0;
        }
        catch (SqliteException)
        {
            return false; // the first failure is the one to report
        }
    }

    private void Commit(IReadOnlyList<PreferenceEntry> batch)
    {
        using var transaction = connection.BeginTransaction();
        upsert.Transaction = transaction;
        for (var i = 0; i < batch.Count; i++)
        {
            var entry = batch[i];
            key.Value = entry.Key;
            kind.Value = (int)entry.Kind;
            intValue.Value = entry.Kind switch
            {
                PreferenceKind.Int => entry.IntValue,
                // REAL columns lose NaN payloads and the sign of zero; the bit pattern keeps them.
                PreferenceKind.Float => BitConverter.SingleToInt32Bits(entry.FloatValue),
                _ => DBNull.Value,
            };
            stringValue.Value = entry.Kind == PreferenceKind.String ? entry.StringValue : DBNull.Value;
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    public void Dispose()
    {
        upsert.Dispose();
        connection.Dispose();
    }

    private static SaveFile OpenExisting(string path)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // A pooled handle would keep a damaged file open while it is moved aside.
            Pooling = false,
            DefaultTimeout = LockWaitSeconds,
        }.ToString());
        try
        {
            connection.Open();
            // SQLite quietly opens a file it may not write read-only: every save would then fail.
            if (sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new IOException($"The preference save {path} cannot be opened for reading and writing (the file is read-only); it was left untouched.");
            // One problem is enough to know the file is damaged.
            var check = Scalar(connection, "PRAGMA quick_check(1)");
            if (check != "ok")
                throw SetAside(connection, path, $"quick_check: {check?.ReplaceLineEndings(" ")}");
            if (Scalar(connection, "PRAGMA journal_mode=WAL") != "wal")
                throw new IOException($"The preference save {path} could not be switched to WAL journaling; it was left untouched.");
            Execute(connection, "PRAGMA synchronous=NORMAL");
            // Taking the write lock here proves the game can save, before any frame relies on it.
            Execute(connection,
                "BEGIN IMMEDIATE; " +
                "CREATE TABLE IF NOT EXISTS prefs(key TEXT PRIMARY KEY, kind INTEGER NOT NULL, ival INTEGER, sval TEXT); " +
                "COMMIT");
            return new SaveFile(path, connection, Load(connection, path));
        }
        catch (SqliteException e) when (e.SqliteErrorCode is SQLITE_NOTADB or SQLITE_CORRUPT)
        {
            throw SetAside(connection, path, e.Message);
        }
        catch (SqliteException e)
        {
            connection.Dispose();
            throw new IOException(Explain(path, e), e);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    private static Dictionary<string, PreferenceEntry> Load(SqliteConnection connection, string path)
    {
        var values = new Dictionary<string, PreferenceEntry>(StringComparer.Ordinal);
        using var select = connection.CreateCommand();
        select.CommandText = "SELECT key, kind, ival, sval FROM prefs";
        using var reader = select.ExecuteReader();
        while (reader.Read())
        {
            var key = reader.GetString(0);
            values[key] = (PreferenceKind)reader.GetInt32(1) switch
            {
                PreferenceKind.Int => PreferenceEntry.OfInt(key, reader.GetInt32(2)),
                PreferenceKind.Float => PreferenceEntry.OfFloat(key, BitConverter.Int32BitsToSingle(reader.GetInt32(2))),
                PreferenceKind.String => PreferenceEntry.OfString(key, reader.GetString(3)),
                var kind => throw new IOException($"The preference save {path} holds key \"{key}\" of unknown kind {(int)kind}; it was left untouched."),
            };
        }
        return values;
    }

    private static string Explain(string path, SqliteException e) => e.SqliteErrorCode switch
    {
        SQLITE_BUSY or SQLITE_LOCKED =>
            $"The preference save {path} is locked by another process (is the game already running?); it was left untouched.",
        // The shared-memory file is the first thing that needs room on a full disk.
        SQLITE_FULL or SQLITE_IOERR when e.SqliteErrorCode == SQLITE_FULL || e.SqliteExtendedErrorCode == SQLITE_IOERR_SHMSIZE =>
            $"The preference save {path} cannot be opened: the disk is full ({e.Message}); it was left untouched.",
        SQLITE_CANTOPEN or SQLITE_PERM or SQLITE_READONLY or SQLITE_AUTH =>
            $"The preference save {path} cannot be opened for reading and writing ({e.Message}); it was left untouched.",
        _ => $"The preference save {path} could not be opened ({e.Message}); it was left untouched.",
    };

    /// <summary>
    /// Renames the damaged file and its WAL and shared-memory companions under one timestamped name,
    /// so that they still open together for a look by hand.
    /// </summary>
    private static DamagedSaveException SetAside(SqliteConnection connection, string path, string reason)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var aside = $"{path}.corrupt-{stamp}";
        for (var n = 2; File.Exists(aside); n++)
            aside = $"{path}.corrupt-{stamp}-{n}";
        // The companions go first: closing the connection would delete them or checkpoint into the file.
        foreach (var suffix in new[] { "-wal", "-shm" })
        {
            if (File.Exists(path + suffix))
                File.Move(path + suffix, aside + suffix);
        }
        connection.Dispose();
        File.Move(path, aside);
        return new DamagedSaveException(reason, aside);
    }

    private static string? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar() as string;
    }

    private static void Execute(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    private sealed class DamagedSaveException(string message, string aside) : Exception(message)
    {
        public string Aside { get; } = aside;
    }
}

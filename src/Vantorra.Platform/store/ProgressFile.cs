using System.Globalization;
using Microsoft.Data.Sqlite;

namespace Vantorra.Platform.Store;

/// <summary>A row of the progress table that cannot be read as a value: its key (when it has one) and what is wrong.</summary>
readonly record struct BadRow(object? Key, string What)
{
    /// <summary>The key as the log names it.</summary>
    public string Name => Key is string s ? $"\"{s}\"" : "a row without a usable key";
}

/// <summary>What a progress file holds: its values, the rows that could not be read, and whether it was new.</summary>
sealed record FileContents(Dictionary<string, StoreValue> Values, IReadOnlyList<BadRow> BadRows, bool IsNew);

/// <summary>
/// The layout of the progress file: one table of (key, kind, value) rows, marked with
/// user_version 1. Kind 0 is an int, 1 a float kept as its 32-bit pattern, 2 a string.
/// </summary>
static class ProgressFile
{
    const int Version = 1;
    const long IntKind = 0, FloatKind = 1, StringKind = 2;

    /// <summary>
    /// Checks the file and reads every value without changing anything. A row whose value is of
    /// the wrong kind or out of its type's range is left out and listed. Throws
    /// <see cref="InvalidDataException"/> for a file that is a database but not a sound progress
    /// store, <see cref="SqliteException"/> for one that is no database.
    /// </summary>
    public static FileContents Read(SqliteConnection connection)
    {
        if (Scalar(connection, "PRAGMA quick_check;") is not "ok")
            throw new InvalidDataException("the file fails its integrity check");
        long version = (long)(Scalar(connection, "PRAGMA user_version;") ?? 0L);
        long tables = (long)(Scalar(connection, "SELECT count(*) FROM sqlite_master;") ?? 0L);
        bool isNew = version == 0 && tables == 0;
        if (!isNew && version != Version)
            throw new InvalidDataException($"the file is not a progress store (version {version})");
        if (isNew) return new FileContents(new Dictionary<string, StoreValue>(StringComparer.Ordinal), Array.Empty<BadRow>(), true);
        var (values, bad) = ReadAll(connection);
        return new FileContents(values, bad, false);
    }

    /// <summary>
    /// <see cref="Read"/>, then sets the journal up and, in a new file, creates the table. Reading
    /// comes first, so a file set aside is left as it was found.
    /// </summary>
    public static FileContents Prepare(SqliteConnection connection)
    {
        var contents = Read(connection);
        // WAL: a write cut off half-way is rolled back at the next open; FULL: a committed
        // batch is on the disk before the writer goes on.
        Scalar(connection, "PRAGMA journal_mode=WAL;");
        Scalar(connection, "PRAGMA synchronous=FULL;");
        if (contents.IsNew)
        {
            // One transaction, so a file is never left with the table but without its mark.
            Scalar(connection,
                "BEGIN;" +
                "CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;" +
                $"PRAGMA user_version={Version};" +
                "COMMIT;");
        }
        return contents;
    }

    static (Dictionary<string, StoreValue>, List<BadRow>) ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        var bad = new List<BadRow>();
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM progress;";
        SqliteDataReader reader;
        try { reader = command.ExecuteReader(); }
        catch (SqliteException e) { throw new InvalidDataException($"the progress table is not readable: {e.Message}"); }
        using (reader)
        {
            while (reader.Read())
            {
                object key = reader.GetValue(0), kind = reader.GetValue(1), value = reader.GetValue(2);
                if (key is not string name) bad.Add(new BadRow(key is DBNull ? null : key, "the key is not text"));
                else if (Decode(kind, value) is { } decoded) values[name] = decoded;
                else bad.Add(new BadRow(name, $"kind {Describe(kind)} with the value {Describe(value)}"));
            }
        }
        return (values, bad);
    }

    static StoreValue? Decode(object kind, object value) => (kind, value) switch
    {
        (IntKind, long n) when n is >= int.MinValue and <= int.MaxValue => StoreValue.Of((int)n),
        (FloatKind, long bits) when bits is >= int.MinValue and <= int.MaxValue => StoreValue.Of(BitConverter.Int32BitsToSingle((int)bits)),
        (StringKind, string s) => StoreValue.Of(s),
        _ => null,
    };

    static string Describe(object v) => v switch
    {
        DBNull => "null",
        string s => $"'{(s.Length > 40 ? s[..40] + "..." : s)}'",
        byte[] b => $"of {b.Length} bytes",
        IFormattable f => f.ToString(null, CultureInfo.InvariantCulture),
        _ => v.ToString() ?? "",
    };

    /// <summary>Deletes the rows that could not be read, in one transaction.</summary>
    public static void Remove(SqliteConnection connection, IEnumerable<BadRow> rows)
    {
        using var transaction = connection.BeginTransaction();
        using var delete = connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM progress WHERE key IS $key;";
        var key = delete.Parameters.Add(new SqliteParameter { ParameterName = "$key" });
        foreach (var row in rows)
        {
            key.Value = row.Key ?? DBNull.Value;
            delete.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Writes one batch in one transaction; a <see cref="StoreValue.Deleted"/> value deletes its key.</summary>
    public static void Write(SqliteConnection connection, Dictionary<string, StoreValue> batch)
    {
        using var transaction = connection.BeginTransaction();
        using var upsert = connection.CreateCommand();
        upsert.Transaction = transaction;
        upsert.CommandText = "INSERT OR REPLACE INTO progress (key, kind, value) VALUES ($key, $kind, $value);";
        var upsertKey = upsert.Parameters.Add("$key", SqliteType.Text);
        var kind = upsert.Parameters.Add("$kind", SqliteType.Integer);
        // Untyped, so an int and a float pattern bind as integers and a string as text.
        var value = upsert.Parameters.Add(new SqliteParameter { ParameterName = "$value" });
        using var delete = connection.CreateCommand();
        delete.Transaction = transaction;
        delete.CommandText = "DELETE FROM progress WHERE key = $key;";
        var deleteKey = delete.Parameters.Add("$key", SqliteType.Text);

        foreach (var (key, v) in batch)
        {
            if (v.Kind == StoreKind.Deleted)
            {
                deleteKey.Value = key;
                delete.ExecuteNonQuery();
                continue;
            }
            upsertKey.Value = key;
            kind.Value = v.Kind switch { StoreKind.Int => IntKind, StoreKind.Float => FloatKind, _ => StringKind };
            value.Value = v.Kind switch
            {
                StoreKind.Int => (long)v.Int,
                StoreKind.Float => (long)BitConverter.SingleToInt32Bits(v.Float),
                _ => v.Text ?? "",
            };
            upsert.ExecuteNonQuery();
        }
        transaction.Commit();
    }

    /// <summary>Moves everything the log of the journal holds into the file and empties the log, so the file alone is complete.</summary>
    public static void Checkpoint(SqliteConnection connection) => Scalar(connection, "PRAGMA wal_checkpoint(TRUNCATE);");

    /// <summary>Damage is in the file itself; anything else (permissions, a full disk) is about the place.</summary>
    public static bool IsDamage(Exception e) =>
        e is InvalidDataException ||
        e is SqliteException { SqliteErrorCode: 11 or 26 }; // SQLITE_CORRUPT, SQLITE_NOTADB

    /// <summary>"progress.db.broken-&lt;UTC time&gt;" beside the file, with a number added if that is taken.</summary>
    public static string BrokenName(string path)
    {
        string stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        string broken = path + ".broken-" + stamp;
        for (int n = 2; File.Exists(broken); n++) broken = path + ".broken-" + stamp + "-" + n;
        return broken;
    }

    /// <summary>Renames the file, and its journal files with it, out of the way.</summary>
    public static string SetAside(string path)
    {
        string broken = BrokenName(path);
        File.Move(path, broken);
        // A stale journal beside a fresh file would be replayed into it.
        foreach (var suffix in JournalSuffixes)
        {
            if (File.Exists(path + suffix)) File.Move(path + suffix, broken + suffix);
        }
        return broken;
    }

    /// <summary>Copies the file with its write-ahead log beside it, leaving both in place.</summary>
    public static string CopyAside(string path)
    {
        string broken = BrokenName(path);
        CopyWithLog(path, broken);
        return broken;
    }

    static readonly string[] JournalSuffixes = { "-wal", "-shm" };

    /// <summary>The file and its write-ahead log (which may hold the latest batches); the shared-memory index is rebuilt from them.</summary>
    static void CopyWithLog(string from, string to)
    {
        File.Copy(from, to);
        var log = new FileInfo(from + "-wal");
        if (log.Exists && log.Length > 0) File.Copy(log.FullName, to + "-wal");
    }

    /// <summary>
    /// What the file at <paramref name="path"/> holds, read without writing anything beside it:
    /// from a copy in a private temporary folder (so the write-ahead log is read too), or, when no
    /// copy can be made, from the file alone opened as unchangeable (the write-ahead log's
    /// batches are then not seen). A file that does not exist holds nothing. Throws as
    /// <see cref="Read"/> does for a damaged file.
    /// </summary>
    public static FileContents ReadWithoutWriting(string path)
    {
        if (!File.Exists(path)) return new FileContents(new Dictionary<string, StoreValue>(StringComparer.Ordinal), Array.Empty<BadRow>(), true);
        DirectoryInfo? temp = null;
        string copy;
        try
        {
            temp = Directory.CreateTempSubdirectory("vantorra-progress-");
            copy = Path.Combine(temp.FullName, Path.GetFileName(path));
            CopyWithLog(path, copy);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (temp != null) DeleteQuietly(temp);
            return ReadUnchangeable(path);
        }
        try
        {
            using var connection = Connection(copy, SqliteOpenMode.ReadWrite);
            connection.Open();
            return Read(connection);
        }
        finally
        {
            DeleteQuietly(temp);
        }
    }

    static FileContents ReadUnchangeable(string path)
    {
        using var connection = Connection(new Uri(Path.GetFullPath(path)).AbsoluteUri + "?immutable=1", SqliteOpenMode.ReadOnly);
        connection.Open();
        return Read(connection);
    }

    /// <summary>A connection of its own to the file: without pooling, so closing it really closes the file.</summary>
    public static SqliteConnection Connection(string dataSource, SqliteOpenMode mode) =>
        new(new SqliteConnectionStringBuilder { DataSource = dataSource, Mode = mode, Pooling = false }.ToString());

    static void DeleteQuietly(DirectoryInfo folder)
    {
        try { folder.Delete(recursive: true); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a temporary copy; the system clears it */ }
    }

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

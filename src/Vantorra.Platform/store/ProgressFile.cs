using Microsoft.Data.Sqlite;

namespace Vantorra.Platform.Store;

/// <summary>
/// The layout of the progress file: one table of (key, kind, value) rows, marked with
/// user_version 1. Kind 0 is an int, 1 a float kept as its 32-bit pattern, 2 a string.
/// </summary>
static class ProgressFile
{
    const int Version = 1;
    const long IntKind = 0, FloatKind = 1, StringKind = 2;

    /// <summary>
    /// Checks the file and reads every value, then sets the journal up and, in a new file,
    /// creates the table. Throws <see cref="InvalidDataException"/> for a file that is a database but
    /// not a sound progress store, <see cref="SqliteException"/> for one that is no database.
    /// </summary>
    public static Dictionary<string, StoreValue> Prepare(SqliteConnection connection)
    {
        // Check and read before changing anything, so a file set aside is left as it was found.
        if (Scalar(connection, "PRAGMA quick_check;") is not "ok")
            throw new InvalidDataException("the file fails its integrity check");
        long version = (long)(Scalar(connection, "PRAGMA user_version;") ?? 0L);
        long tables = (long)(Scalar(connection, "SELECT count(*) FROM sqlite_master;") ?? 0L);
        bool isNew = version == 0 && tables == 0;
        if (!isNew && version != Version)
            throw new InvalidDataException($"the file is not a progress store (version {version})");
        var values = isNew ? new Dictionary<string, StoreValue>(StringComparer.Ordinal) : ReadAll(connection);

        // WAL: a write cut off half-way is rolled back at the next open; FULL: a committed
        // batch is on the disk before the writer goes on.
        Scalar(connection, "PRAGMA journal_mode=WAL;");
        Scalar(connection, "PRAGMA synchronous=FULL;");
        if (isNew)
        {
            // One transaction, so a file is never left with the table but without its mark.
            Scalar(connection,
                "BEGIN;" +
                "CREATE TABLE progress (key TEXT PRIMARY KEY NOT NULL, kind INTEGER NOT NULL, value NOT NULL) WITHOUT ROWID;" +
                $"PRAGMA user_version={Version};" +
                "COMMIT;");
        }
        return values;
    }

    static Dictionary<string, StoreValue> ReadAll(SqliteConnection connection)
    {
        var values = new Dictionary<string, StoreValue>(StringComparer.Ordinal);
        using var command = connection.CreateCommand();
        command.CommandText = "SELECT key, kind, value FROM progress;";
        SqliteDataReader reader;
        try { reader = command.ExecuteReader(); }
        catch (SqliteException e) { throw new InvalidDataException($"the progress table is not readable: {e.Message}"); }
        using (reader)
        {
            while (reader.Read())
            {
                if (reader.GetValue(0) is not string key) throw new InvalidDataException("a key is damaged");
                values[key] = Decode(key, reader.GetValue(1), reader.GetValue(2));
            }
        }
        return values;
    }

    static StoreValue Decode(string key, object kind, object value) => (kind, value) switch
    {
        (IntKind, long n) when n is >= int.MinValue and <= int.MaxValue => StoreValue.Of((int)n),
        (FloatKind, long bits) when bits is >= int.MinValue and <= int.MaxValue => StoreValue.Of(BitConverter.Int32BitsToSingle((int)bits)),
        (StringKind, string s) => StoreValue.Of(s),
        _ => throw new InvalidDataException($"the value of \"{key}\" is damaged"),
    };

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

    static object? Scalar(SqliteConnection connection, string sql)
    {
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }
}

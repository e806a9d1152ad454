using Microsoft.Data.Sqlite;
using Vantorra.Platform.Logging;

namespace Vantorra.Platform.Store;

/// <summary>
/// The progress store kept in a SQLite file.
/// <para>
/// Reads and writes go to an in-memory dictionary, which is the truth for the running game, so
/// a value is visible the moment it is set and the caller never waits for the disk. Every
/// change is also noted in a dirty set. One background writer thread (the only thread the game
/// starts) takes the dirty set every <see cref="WriteInterval"/> and writes it in one
/// transaction; <see cref="Flush"/> and <see cref="Dispose"/> do the same on the caller's thread.
/// </para>
/// <para>
/// The file is in WAL journal mode with synchronous=FULL: a committed batch survives a killed
/// process (and a power cut), and a batch cut off half-way is rolled back when the file is next
/// opened. So an abnormal end loses at most the writes of the last interval and never leaves a
/// damaged store.
/// </para>
/// <para>
/// Floats are kept as their 32-bit pattern, so every value (negative zero and NaN included)
/// reads back bit for bit. Disk errors on the writer thread are reported as a warning on the
/// caller's thread at its next call (the log is not thread-safe) and the batch is retried.
/// </para>
/// </summary>
public sealed class SqliteProgressStore : IProgressStore
{
    /// <summary>How often the writer thread looks for changes to write.</summary>
    public static readonly TimeSpan WriteInterval = TimeSpan.FromMilliseconds(500);

    readonly Dictionary<string, StoreValue> values;
    readonly SqliteConnection connection;
    readonly Log? log;
    readonly string path;

    // Guards `dirty` and the error hand-over; held only for dictionary work, never for disk work.
    readonly object gate = new();
    // A key maps to its new value, or to Deleted. Two batches take turns, so marking allocates nothing.
    Dictionary<string, StoreValue> dirty = new(StringComparer.Ordinal);
    Dictionary<string, StoreValue> spare = new(StringComparer.Ordinal);
    string? writeError;
    bool failing;

    // Serialises disk work between the writer thread and Flush/Dispose.
    readonly object diskGate = new();
    readonly ManualResetEventSlim stopping = new();
    readonly Thread writer;
    bool disposed;
    bool closed;

    SqliteProgressStore(string path, SqliteConnection connection, Dictionary<string, StoreValue> values, Log? log)
    {
        this.path = path;
        this.connection = connection;
        this.values = values;
        this.log = log;
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "Progress store writer" };
        writer.Start();
    }

    /// <summary>The file this store keeps its values in.</summary>
    public string FilePath => path;

    /// <summary>
    /// Opens (or creates) the store file at <paramref name="path"/> and reads it whole.
    /// Throws <see cref="SqliteException"/> or <see cref="InvalidDataException"/> when the file
    /// cannot be opened or is not a progress store; <see cref="ProgressStores.Open"/> is the
    /// never-throwing way in that the game uses.
    /// </summary>
    public static SqliteProgressStore Open(string path, Log? log)
    {
        var connection = new SqliteConnection(new SqliteConnectionStringBuilder
        {
            DataSource = path,
            Mode = SqliteOpenMode.ReadWriteCreate,
            // Without pooling, Dispose really closes the file, so it can be reopened or set aside.
            Pooling = false,
        }.ToString());
        try
        {
            connection.Open();
            var values = ProgressFile.Prepare(connection);
            return new SqliteProgressStore(path, connection, values, log);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    public int GetInt(string key) => values.GetValueOrDefault(key).AsInt;
    public float GetFloat(string key) => values.GetValueOrDefault(key).AsFloat;
    public string GetString(string key) => values.GetValueOrDefault(key).AsString;
    public bool HasKey(string key) => values.ContainsKey(key);

    public void SetInt(string key, int value) => Set(key, StoreValue.Of(value));
    public void SetFloat(string key, float value) => Set(key, StoreValue.Of(value));
    public void SetString(string key, string? value) => Set(key, StoreValue.Of(value ?? ""));

    public void DeleteKey(string key)
    {
        values.Remove(key);
        MarkDirty(key, StoreValue.Deleted);
    }

    /// <summary>Writes every change so far to the file now, on the caller's thread.</summary>
    public void Flush()
    {
        ReportWriteError();
        try { WriteDirty(); }
        catch (Exception e) { log?.Warning($"Progress store: could not write \"{path}\": {e.Message}"); }
    }

    /// <summary>
    /// Stops the writer thread, writes what is left and closes the file. Values set after this
    /// stay readable but are no longer written anywhere.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stopping.Set();
        writer.Join();
        Flush();
        lock (diskGate)
        {
            closed = true;
            connection.Dispose();
        }
        stopping.Dispose();
    }

    void Set(string key, StoreValue value)
    {
        values[key] = value;
        MarkDirty(key, value);
    }

    void MarkDirty(string key, StoreValue value)
    {
        lock (gate) dirty[key] = value;
        ReportWriteError();
    }

    void ReportWriteError()
    {
        string? error;
        lock (gate) { error = writeError; writeError = null; }
        if (error != null) log?.Warning($"Progress store: could not write \"{path}\", will retry: {error}");
    }

    void WriterLoop()
    {
        while (!stopping.Wait(WriteInterval))
        {
            try
            {
                WriteDirty();
                lock (gate) failing = false;
            }
            catch (Exception e)
            {
                // Say it once per run of failures, not twice a second.
                lock (gate)
                {
                    if (!failing) writeError = e.Message;
                    failing = true;
                }
            }
        }
    }

    void WriteDirty()
    {
        lock (diskGate)
        {
            if (closed) return;
            Dictionary<string, StoreValue> batch;
            lock (gate)
            {
                if (dirty.Count == 0) return;
                batch = dirty;
                dirty = spare;
            }
            try
            {
                ProgressFile.Write(connection, batch);
            }
            catch
            {
                // Put the batch back under anything set since, so the next attempt writes it.
                lock (gate)
                {
                    foreach (var (key, value) in batch) dirty.TryAdd(key, value);
                }
                throw;
            }
            finally
            {
                batch.Clear();
                lock (gate) spare = batch;
            }
        }
    }
}

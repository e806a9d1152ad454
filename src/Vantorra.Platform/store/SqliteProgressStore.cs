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
/// damaged store. A normal end moves the journal into the file and removes it, so the file
/// alone is a complete copy of the progress.
/// </para>
/// <para>
/// When the file cannot be written (a read-only file or folder, a full disk, a vanished drive)
/// the store plays on from memory: the changes wait in the dirty set, one warning says so, and
/// every interval the writer opens the file afresh and tries again, so the progress reaches the
/// file as soon as writing works again (with an information line). A row of the file that cannot
/// be read as a value costs only its key: it is logged, read as absent, and removed once the
/// damaged file has been copied aside.
/// </para>
/// <para>
/// Floats are kept as their 32-bit pattern, so every value (negative zero and NaN included)
/// reads back bit for bit. The writer thread never logs (the log is not thread-safe): what it
/// has to say is handed to the caller's thread at its next set, flush or close.
/// </para>
/// </summary>
public sealed class SqliteProgressStore : IProgressStore
{
    /// <summary>How often the writer thread looks for changes to write.</summary>
    public static readonly TimeSpan WriteInterval = TimeSpan.FromMilliseconds(500);

    readonly Dictionary<string, StoreValue> values;
    readonly Log? log;
    readonly string path;

    // Guards `dirty`, the lines for the log and the writes to `values` (so the writer can copy them);
    // held only for dictionary work, never for disk work.
    readonly object gate = new();
    // A key maps to its new value, or to Deleted. Two batches take turns, so marking allocates nothing.
    Dictionary<string, StoreValue> dirty = new(StringComparer.Ordinal);
    Dictionary<string, StoreValue> spare = new(StringComparer.Ordinal);
    readonly List<LogLine> lines = new();

    // Serialises disk work between the writer thread and Flush/Dispose; guards everything below.
    readonly object diskGate = new();
    // Null while the file cannot be written.
    SqliteConnection? connection;
    // A warning was given for the present run of failures.
    bool failing;
    // Rows already logged, so a retry does not log them again; the file is copied aside only once.
    readonly HashSet<string> reportedRows = new(StringComparer.Ordinal);
    bool copiedAside;
    readonly ManualResetEventSlim stopping = new();
    readonly Thread writer;
    bool disposed;
    bool closed;

    SqliteProgressStore(string path, SqliteConnection? connection, Dictionary<string, StoreValue> values, Log? log)
    {
        this.path = path;
        this.connection = connection;
        this.values = values;
        this.log = log;
        failing = connection == null;
        writer = new Thread(WriterLoop) { IsBackground = true, Name = "Progress store writer" };
        writer.Start();
    }

    /// <summary>The file this store keeps its values in.</summary>
    public string FilePath => path;

    /// <summary>Whether the file can be written at the moment (false while the progress waits in memory).</summary>
    public bool Writable
    {
        get { lock (diskGate) return connection != null && !failing; }
    }

    /// <summary>
    /// Opens (or creates) the store file at <paramref name="path"/> for writing and reads it whole.
    /// Throws <see cref="SqliteException"/> or <see cref="InvalidDataException"/> when the file
    /// cannot be opened for writing or is not a progress store, <see cref="IOException"/> when it
    /// can only be read; <see cref="ProgressStores.Open"/> is the never-throwing way in that the
    /// game uses.
    /// </summary>
    public static SqliteProgressStore Open(string path, Log? log)
    {
        var opened = Connect(path, copiedAside: false);
        var store = new SqliteProgressStore(path, opened.Connection, opened.Contents.Values, log) { copiedAside = opened.CopiedTo != null };
        store.ReportRows(opened);
        store.Drain();
        return store;
    }

    /// <summary>
    /// A store on a file that cannot be written now: it starts from <paramref name="contents"/>
    /// (what the file holds), keeps every change in memory and writes them once the file can be
    /// written. The caller has said why in the log.
    /// </summary>
    internal static SqliteProgressStore Waiting(string path, FileContents contents, Log? log)
    {
        var store = new SqliteProgressStore(path, null, contents.Values, log);
        store.ReportRows(new Opened(null, contents, null, null));
        store.Drain();
        return store;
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
        lock (gate)
        {
            values.Remove(key);
            dirty[key] = StoreValue.Deleted;
        }
        Drain();
    }

    /// <summary>Writes every change so far to the file now, on the caller's thread (or keeps them waiting when it cannot be written).</summary>
    public void Flush()
    {
        WriteDirty();
        Drain();
    }

    /// <summary>
    /// Stops the writer thread, writes what is left, empties the journal into the file and closes
    /// it, so no journal file stays beside it. Changes that still cannot be written are named in
    /// an error line. Values set after this stay readable but are no longer written anywhere.
    /// </summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        stopping.Set();
        writer.Join();
        WriteDirty();
        int lost;
        lock (gate) lost = dirty.Count;
        lock (diskGate)
        {
            closed = true;
            if (connection != null)
            {
                try { ProgressFile.Checkpoint(connection); }
                catch (Exception e) { Say(LogLevel.Warning, $"Progress store: the journal of \"{path}\" could not be emptied into it ({e.Message}); it is read back at the next start"); }
                connection.Dispose();
                connection = null;
            }
        }
        if (lost > 0) Say(LogLevel.Error, $"Progress store: {lost} changes could not be written to \"{path}\" and are lost");
        Drain();
        stopping.Dispose();
    }

    void Set(string key, StoreValue value)
    {
        lock (gate)
        {
            values[key] = value;
            dirty[key] = value;
        }
        Drain();
    }

    void WriterLoop()
    {
        while (!stopping.Wait(WriteInterval)) WriteDirty();
    }

    /// <summary>Writes the dirty set; on failure puts it back, says so once, and drops the connection, so the next try opens the file afresh.</summary>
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
                if (connection == null) Reconnect(batch);
                ProgressFile.Write(connection!, batch);
                if (failing)
                {
                    failing = false;
                    Say(LogLevel.Info, $"Progress store: \"{path}\" can be written again; the progress kept in memory is saved");
                }
            }
            catch (Exception e)
            {
                // Put the batch back under anything set since, so the next attempt writes it.
                lock (gate)
                {
                    foreach (var (key, value) in batch) dirty.TryAdd(key, value);
                }
                connection?.Dispose();
                connection = null;
                if (!failing)
                {
                    failing = true;
                    Say(LogLevel.Warning, $"Progress store: \"{path}\" cannot be written ({e.Message}); new progress is kept in memory and saved as soon as it can be written");
                }
            }
            finally
            {
                batch.Clear();
                lock (gate) spare = batch;
            }
        }
    }

    /// <summary>
    /// Opens the file again for writing. A file that is new (or was set aside as damaged and begun
    /// afresh) gets every value, not only the changes, added to <paramref name="batch"/>.
    /// </summary>
    void Reconnect(Dictionary<string, StoreValue> batch)
    {
        Opened opened;
        try
        {
            opened = Connect(path, copiedAside);
        }
        catch (Exception e) when (ProgressFile.IsDamage(e))
        {
            string broken = ProgressFile.SetAside(path);
            Say(LogLevel.Error, $"Progress store \"{path}\" could not be read ({e.Message}); set aside as \"{Path.GetFileName(broken)}\", starting a fresh one with the progress of this run.");
            opened = Connect(path, copiedAside);
        }
        connection = opened.Connection;
        if (opened.CopiedTo != null) copiedAside = true;
        ReportRows(opened);
        if (!opened.Contents.IsNew) return;
        lock (gate)
        {
            foreach (var (key, value) in values) batch.TryAdd(key, value);
        }
    }

    /// <summary>A file opened for writing: what it held, and where it was copied before its damaged rows were removed (or why it could not be).</summary>
    sealed record Opened(SqliteConnection? Connection, FileContents Contents, string? CopiedTo, string? CopyFault);

    /// <summary>
    /// Opens the file for writing and reads it. Rows that cannot be read are removed once the file
    /// has been copied aside (in this run); when no copy can be made they stay, and are skipped.
    /// </summary>
    static Opened Connect(string path, bool copiedAside)
    {
        var connection = ProgressFile.Connection(path, SqliteOpenMode.ReadWriteCreate);
        try
        {
            connection.Open();
            // SQLite quietly opens a write-protected file for reading only; every write would then fail.
            if (SQLitePCL.raw.sqlite3_db_readonly(connection.Handle, "main") == 1)
                throw new IOException("the file can only be read");
            var contents = ProgressFile.Prepare(connection);
            if (contents.BadRows.Count == 0) return new Opened(connection, contents, null, null);
            string? copy = null;
            if (!copiedAside)
            {
                try { copy = ProgressFile.CopyAside(path); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    return new Opened(connection, contents, null, e.Message);
                }
            }
            ProgressFile.Remove(connection, contents.BadRows);
            return new Opened(connection, contents, copy, null);
        }
        catch
        {
            connection.Dispose();
            throw;
        }
    }

    void ReportRows(Opened opened)
    {
        foreach (var row in opened.Contents.BadRows)
        {
            if (reportedRows.Add(row.Name))
                Say(LogLevel.Error, $"Progress store \"{path}\": the value of {row.Name} is damaged ({row.What}); it reads as absent");
        }
        if (opened.CopiedTo != null)
            Say(LogLevel.Warning, $"Progress store: the damaged file was copied to \"{Path.GetFileName(opened.CopiedTo)}\" before its damaged rows were removed");
        if (opened.CopyFault != null)
            Say(LogLevel.Warning, $"Progress store: the damaged file could not be copied aside ({opened.CopyFault}); its damaged rows are left in it");
    }

    /// <summary>A line for the log, written by the caller's thread at its next call.</summary>
    void Say(LogLevel level, string text)
    {
        lock (gate) lines.Add(new LogLine(level, text));
    }

    void Drain()
    {
        LogLine[] pending;
        lock (gate)
        {
            if (lines.Count == 0) return;
            pending = lines.ToArray();
            lines.Clear();
        }
        foreach (var line in pending) log?.Write(line.Level, line.Text);
    }
}

using System.Globalization;

namespace Vantorra.Platform.Logging;

/// <summary>
/// Writes diagnostic lines to "vantorra.log" in the data folder, each with its local time and
/// level, flushed line by line so a crash keeps everything written before it. At open the
/// previous run's file becomes "vantorra.previous.log". A file that cannot be opened or written
/// turns the sink silent, and says so once on the console (standard error); it never throws.
/// Lines may come from any thread.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    public const string FileName = "vantorra.log";
    public const string PreviousFileName = "vantorra.previous.log";

    readonly object gate = new();
    readonly TextWriter console;
    TextWriter? writer;

    /// <summary>Opens the log file in <paramref name="dataFolder"/>, creating the folder if needed.</summary>
    public FileLogSink(string dataFolder) : this(dataFolder, Console.Error) { }

    /// <summary>As <see cref="FileLogSink(string)"/>, telling <paramref name="console"/> when the file fails.</summary>
    public FileLogSink(string dataFolder, TextWriter console)
    {
        this.console = console;
        try
        {
            Directory.CreateDirectory(dataFolder);
            FilePath = Path.Combine(dataFolder, FileName);
            if (File.Exists(FilePath)) File.Move(FilePath, Path.Combine(dataFolder, PreviousFileName), overwrite: true);
            var stream = new FileStream(FilePath, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
            writer = new StreamWriter(stream) { AutoFlush = true };
        }
        catch (Exception e)
        {
            OpenError = e.Message;
            Tell($"the log file in \"{dataFolder}\" cannot be opened ({e.Message}); diagnostic lines go to the console only");
        }
    }

    /// <summary>Writes through <paramref name="writer"/> (a test hands in one that fails).</summary>
    internal FileLogSink(TextWriter writer, string filePath, TextWriter console)
    {
        this.writer = writer;
        this.console = console;
        FilePath = filePath;
    }

    /// <summary>The log file's path (null if the folder itself was unusable).</summary>
    public string? FilePath { get; }

    /// <summary>Whether lines are reaching the file.</summary>
    public bool IsOpen => writer != null;

    /// <summary>Why the file could not be opened, or null.</summary>
    public string? OpenError { get; }

    public void Write(LogLevel level, string text)
    {
        lock (gate)
        {
            if (writer == null) return;
            try
            {
                writer.WriteLine($"{DateTime.Now.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture)} [{level}] {text}");
            }
            catch (Exception e)
            {
                // A full or vanished disk must not take the game down; stop trying.
                Close();
                Tell($"the log file \"{FilePath}\" could not be written ({e.Message}); it gets no more lines");
            }
        }
    }

    public void Dispose()
    {
        lock (gate) Close();
    }

    void Close()
    {
        try { writer?.Dispose(); } catch { /* already broken */ }
        writer = null;
    }

    // Once per sink: after it the sink is silent, so nothing can fail again.
    void Tell(string what)
    {
        try { console.WriteLine("Vantorra: " + what); } catch { /* no console either */ }
    }
}

namespace Vantorra.Platform.Logging;

/// <summary>Level of a diagnostic line.</summary>
public enum LogLevel { Info, Warning, Error }

/// <summary>One diagnostic line as a sink received it.</summary>
public readonly record struct LogLine(LogLevel Level, string Text);

/// <summary>Somewhere diagnostic lines go: the console, the log file, a test's capture.</summary>
public interface ILogSink
{
    void Write(LogLevel level, string text);
}

/// <summary>
/// The game's diagnostic log: information, warning and error lines, fanned out to its sinks.
/// A sink that throws is dropped from that line only; logging never fails the caller.
/// </summary>
public sealed class Log
{
    readonly List<ILogSink> sinks = new();

    public Log(params ILogSink[] sinks) => this.sinks.AddRange(sinks);

    public void AddSink(ILogSink sink) => sinks.Add(sink);
    public void RemoveSink(ILogSink sink) => sinks.Remove(sink);

    public void Info(string text) => Write(LogLevel.Info, text);
    public void Warning(string text) => Write(LogLevel.Warning, text);
    public void Error(string text) => Write(LogLevel.Error, text);

    public void Write(LogLevel level, string text)
    {
        for (int i = 0; i < sinks.Count; i++)
        {
            try { sinks[i].Write(level, text); }
            catch { /* a broken sink must not break the game */ }
        }
    }
}

/// <summary>Writes lines to standard output (information) and standard error (warnings, errors).</summary>
public sealed class ConsoleLogSink : ILogSink
{
    public void Write(LogLevel level, string text)
    {
        if (level == LogLevel.Info) Console.Out.WriteLine(text);
        else Console.Error.WriteLine($"[{level}] {text}");
    }
}

/// <summary>Keeps every line in memory, for tests and the headless host.</summary>
public sealed class MemoryLogSink : ILogSink
{
    readonly List<LogLine> lines = new();

    public IReadOnlyList<LogLine> Lines => lines;

    public void Write(LogLevel level, string text) => lines.Add(new LogLine(level, text));

    public bool Contains(string text) => lines.Exists(l => l.Text == text);
    public bool Contains(LogLevel level, string text) => lines.Exists(l => l.Level == level && l.Text == text);
    public int Count(string text) => lines.FindAll(l => l.Text == text).Count;
    public IEnumerable<LogLine> At(LogLevel level) => lines.Where(l => l.Level == level);
    public void Clear() => lines.Clear();
}

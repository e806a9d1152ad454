/*
 * Checks the log file sink: line format, keeping one earlier run, and behaviour when the file
 * cannot be opened or written. The tests use real files in a temporary folder, or pass in a writer
 * that fails. In both failure cases the sink must not throw; it closes and leaves a single notice
 * on the console writer it was given.
 */
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Platform;

public sealed class FileLogSinkTests : IDisposable
{
    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_reach_the_file_at_once_with_time_and_level()
    {
        using var sink = new FileLogSink(folder.Path);
        var log = new Log(sink);
        log.Info("10 Rides Counter: 3");
        log.Error("Crash handler failed on \"Taxi\"");

        // Read while the sink is still open: each line is flushed as it is written.
        var lines = ReadShared(folder.File("vantorra.log"));
        Assert.Equal(2, lines.Length);
        // The pattern fixes the whole line: date, time with milliseconds, level in brackets, then
        // the message unchanged.
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Info\] 10 Rides Counter: 3$", lines[0]);
        Assert.EndsWith("[Error] Crash handler failed on \"Taxi\"", lines[1]);
    }

    [Fact]
    public void Opening_keeps_the_previous_run_as_the_previous_log()
    {
        // Each sink is closed before the next one opens, as it would be between runs of the
        // program.
        using (var first = new FileLogSink(folder.Path)) first.Write(LogLevel.Info, "first run");
        using (var second = new FileLogSink(folder.Path)) second.Write(LogLevel.Info, "second run");
        using (var third = new FileLogSink(folder.Path)) third.Write(LogLevel.Warning, "third run");

        // Only one earlier run is kept: the third opening replaces "first run" with "second run"
        // and starts an empty current log.
        Assert.EndsWith("second run", Assert.Single(File.ReadAllLines(folder.File("vantorra.previous.log"))));
        Assert.EndsWith("[Warning] third run", Assert.Single(File.ReadAllLines(folder.File("vantorra.log"))));
    }

    [Fact]
    public void An_unusable_folder_gives_a_silent_sink_that_never_throws_and_says_so_once_on_the_console()
    {
        // An ordinary file stands where a parent folder would be needed, so the folder below it
        // cannot be created.
        File.WriteAllText(folder.File("plain"), "");
        var console = new StringWriter();
        string unusable = Path.Combine(folder.File("plain"), "sub");
        using var sink = new FileLogSink(unusable, console);

        sink.Write(LogLevel.Error, "nowhere to go");
        sink.Write(LogLevel.Error, "still nowhere");

        Assert.False(sink.IsOpen);
        Assert.NotNull(sink.OpenError);
        // One failed opening and two writes still leave only one line on the console.
        var notice = Assert.Single(Lines(console));
        Assert.StartsWith($"Vantorra: the log file in \"{unusable}\" cannot be opened (", notice);
        Assert.EndsWith("diagnostic lines go to the console only", notice);
    }

    [Fact]
    public void A_file_that_stops_taking_lines_is_reported_once_and_gets_no_more()
    {
        var console = new StringWriter();
        var file = new FullDisk();
        using var sink = new FileLogSink(file, "/data/vantorra.log", console);

        sink.Write(LogLevel.Info, "first");
        sink.Write(LogLevel.Info, "second");

        Assert.False(sink.IsOpen);
        // The second write must not touch the file again: the first failure already closed the
        // sink.
        Assert.Equal(1, file.Attempts);
        Assert.Equal(new[] { "Vantorra: the log file \"/data/vantorra.log\" could not be written (No space left on device); it gets no more lines" }, Lines(console));
    }

    /// <summary>A file on a disk with no room left.</summary>
    sealed class FullDisk : TextWriter
    {
        /// <summary>
        /// Counts the writes that reached the file, so the test can tell a sink that gave up from
        /// one that keeps trying.
        /// </summary>
        public int Attempts;
        public override System.Text.Encoding Encoding => System.Text.Encoding.UTF8;
        /// <summary>
        /// All three overloads fail in the same way, so the test does not depend on which of them
        /// the sink calls.
        /// </summary>
        public override void Write(char value) => Fail();
        public override void Write(string value) => Fail();
        public override void WriteLine(string value) => Fail();

        void Fail()
        {
            Attempts++;
            throw new IOException("No space left on device");
        }
    }

    /// <summary>
    /// StringWriter ends its lines with the platform's newline, so the text is split by that and
    /// the empty piece after the last line is dropped.
    /// </summary>
    static string[] Lines(StringWriter console) => console.ToString().Split(Environment.NewLine, StringSplitOptions.RemoveEmptyEntries);

    static string[] ReadShared(string path)
    {
        // The sink still has the file open for writing, so the reader must allow shared writing;
        // on Windows the open would otherwise fail.
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}

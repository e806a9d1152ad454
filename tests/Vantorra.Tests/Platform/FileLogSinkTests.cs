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
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} \[Info\] 10 Rides Counter: 3$", lines[0]);
        Assert.EndsWith("[Error] Crash handler failed on \"Taxi\"", lines[1]);
    }

    [Fact]
    public void Opening_keeps_the_previous_run_as_the_previous_log()
    {
        using (var first = new FileLogSink(folder.Path)) first.Write(LogLevel.Info, "first run");
        using (var second = new FileLogSink(folder.Path)) second.Write(LogLevel.Info, "second run");
        using (var third = new FileLogSink(folder.Path)) third.Write(LogLevel.Warning, "third run");

        Assert.EndsWith("second run", Assert.Single(File.ReadAllLines(folder.File("vantorra.previous.log"))));
        Assert.EndsWith("[Warning] third run", Assert.Single(File.ReadAllLines(folder.File("vantorra.log"))));
    }

    [Fact]
    public void An_unusable_folder_gives_a_silent_sink_that_never_throws()
    {
        File.WriteAllText(folder.File("plain"), "");
        using var sink = new FileLogSink(Path.Combine(folder.File("plain"), "sub"));

        sink.Write(LogLevel.Error, "nowhere to go");

        Assert.False(sink.IsOpen);
        Assert.NotNull(sink.OpenError);
    }

    static string[] ReadShared(string path)
    {
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        using var reader = new StreamReader(stream);
        return reader.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
    }
}

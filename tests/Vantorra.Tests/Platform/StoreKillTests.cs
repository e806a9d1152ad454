using System.Collections.Concurrent;
using System.Diagnostics;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;

namespace Vantorra.Tests.Platform;

/// <summary>
/// Kills a process in the middle of a stream of store writes and checks what the file kept.
/// This one runs on the real clock because what it tests is the store's real-time promise.
/// </summary>
public sealed class StoreKillTests : IDisposable
{
    static readonly TimeSpan RunFor = TimeSpan.FromSeconds(1.5);
    static readonly TimeSpan MayLose = TimeSpan.FromSeconds(1.2);

    readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_killed_writer_leaves_a_sound_store_that_lost_at_most_the_last_second()
    {
        var printed = new ConcurrentQueue<(int Seq, DateTime At)>();
        var errors = new ConcurrentQueue<string>();
        using var child = StartWriter(printed, errors);

        var started = Stopwatch.StartNew();
        while (printed.IsEmpty && !child.HasExited && started.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(10);
        Assert.False(child.HasExited, "the writer ended by itself: " + string.Join(" | ", errors));
        Assert.False(printed.IsEmpty, "the writer printed nothing in 5 s");

        Thread.Sleep(RunFor);
        DateTime killedAt = DateTime.UtcNow;
        child.Kill(); // SIGKILL: no finally blocks, no disposal, no flush
        child.WaitForExit();

        var lines = printed.ToArray();
        int mustHave = lines.Where(l => l.At <= killedAt - MayLose).Select(l => l.Seq).DefaultIfEmpty(0).Max();
        int lastPrinted = lines.Max(l => l.Seq);
        Assert.True(mustHave > 0, "no write was old enough to be sure of");

        Assert.Equal("ok", TempFolder.IntegrityCheck(folder.StoreFile));
        var sink = new MemoryLogSink();
        using var store = ProgressStores.Open(folder.Path, new Log(sink));
        Assert.IsType<SqliteProgressStore>(store);
        Assert.DoesNotContain(sink.Lines, l => l.Level != LogLevel.Info);

        int seq = store.GetInt("Seq");
        Assert.InRange(seq, mustHave, lastPrinted + 1); // the last write may have gone unprinted
        Assert.True(int.Parse(store.GetString("SeqText")) >= mustHave);
        Assert.True(store.GetFloat("SeqHalf") >= mustHave * 0.5f);
    }

    Process StartWriter(ConcurrentQueue<(int, DateTime)> printed, ConcurrentQueue<string> errors)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Built beside the tests through the project reference.
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Vantorra.StoreWriter.dll"));
        start.ArgumentList.Add(folder.Path);

        var child = new Process { StartInfo = start };
        child.OutputDataReceived += (_, e) =>
        {
            // Lines are "<seq> <UTC ticks>"; anything else is the store's own log.
            var parts = e.Data?.Split(' ');
            if (parts?.Length == 2 && int.TryParse(parts[0], out int seq) && long.TryParse(parts[1], out long ticks))
                printed.Enqueue((seq, new DateTime(ticks, DateTimeKind.Utc)));
        };
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) errors.Enqueue(e.Data); };
        child.Start();
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();
        return child;
    }

    // The dotnet that runs these tests, so the child uses the same runtime.
    static string DotnetHost()
    {
        string host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        string self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }
}

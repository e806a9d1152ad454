using System.Diagnostics;
using Raylib_cs;
using Vantorra.Desktop.Rendering;
using Vantorra.Platform;

namespace Vantorra.Desktop.Bench;

/// <summary>
/// <c>--bench SECONDS</c>: plays the benchmark city uncapped, alternating one-second blocks of
/// the game's renderer and of bare raylib drawing the same primitive list, then prints frame
/// times (median and 99th percentile), the shares of logic and drawing, and collections.
/// </summary>
static class BenchRun
{
    public static int Run(HostOptions options, Log log)
    {
        var wall = Stopwatch.StartNew();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var window = new DesktopWindow();
        window.Open(options);
        if (!window.IsOpen)
        {
            log.Error("The window could not be opened");
            return 1;
        }
        Raylib.SetTargetFPS(0);
        using var renderer = new SceneRenderer();
        renderer.Load();
        var city = new BenchCity();
        var list = new DrawList();
        double seconds = options.BenchSeconds ?? 10;
        int capacity = (int)(seconds * 2000) + 100;
        var game = new FrameStats(capacity);
        var bare = new FrameStats(capacity);

        // A short warm-up so shader compilation and first uploads are not measured.
        for (int i = 0; i < 30; i++) Frame(renderer, city, list, i / 60f, false, null);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var run = Stopwatch.StartNew();
        float t = 0.5f;
        while (run.Elapsed.TotalSeconds < seconds && !window.CloseRequested)
        {
            bool bareBlock = ((int)run.Elapsed.TotalSeconds) % 2 == 1;
            Frame(renderer, city, list, t, bareBlock, bareBlock ? bare : game);
            t += 1 / 60f;
        }
        long allocatedAfter = GC.GetAllocatedBytesForCurrentThread();

        Console.WriteLine($"bench: {seconds:F0} s at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {city.PartCount} primitives, {BenchCity.CarCount} moving cars");
        Print("game renderer", game);
        Print("bare raylib  ", bare);
        double ratio = game.Percentile(50) / Math.Max(bare.Percentile(50), 1e-9);
        Console.WriteLine($"  median ratio game/bare: {ratio:F2}");
        Console.WriteLine($"  garbage collections: gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}; {(allocatedAfter - allocated) / 1024.0:F0} KiB allocated while measuring");
        Console.WriteLine($"  resident memory: {Process.GetCurrentProcess().WorkingSet64 / (1024 * 1024)} MB");
        return 0;
    }

    static void Print(string name, FrameStats s) =>
        Console.WriteLine($"  {name}: {s.Count} frames, median {s.Percentile(50):F2} ms, p99 {s.Percentile(99):F2} ms, logic {s.LogicShare:P0}, drawing {s.DrawShare:P0}");

    static void Frame(SceneRenderer renderer, BenchCity city, DrawList list, float t, bool bare, FrameStats stats)
    {
        long start = Stopwatch.GetTimestamp();
        city.Fill(list, t);
        long logicEnd = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        renderer.Draw(BenchCity.Camera(t), LightingState.Default, list, bare);
        Raylib.EndDrawing();
        long end = Stopwatch.GetTimestamp();
        stats?.Add(Ms(start, end), Ms(start, logicEnd), Ms(logicEnd, end));
    }

    static double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;
}

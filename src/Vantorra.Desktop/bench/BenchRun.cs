using System.Diagnostics;
using Raylib_cs;
using Vantorra.Boot;
using Vantorra.Desktop.Rendering;
using Vantorra.Platform;
using Vantorra.Platform.Logging;

namespace Vantorra.Desktop.Bench;

/// <summary>
/// <c>--bench SECONDS</c>: plays the benchmark city uncapped on a fixed 1/60 s step. Short
/// blocks of frames alternate between the game's way (engine frame, scene graph read, lit shader) and bare
/// raylib drawing the same primitives with its stock material, so both are measured under the
/// same conditions. Prints frame times (median and 99th percentile), the shares of logic and
/// drawing, collections and memory. The game starts through its boot like every run, on a
/// throw-away store, with lines to the console only, and without the music or the ad controller,
/// which a measurement of the engine and the drawing has no use for.
/// </summary>
static class BenchRun
{
    const float Step = 1 / 60f;
    /// <summary>Frames in a row drawn one way before switching; short, so both ways meet the same load on a shared machine.</summary>
    const int BlockFrames = 10;

    public static int Run(HostOptions options)
    {
        var city = new BenchCity();
        // A named game scene is measured as it plays, the pedal held down; its bare frames draw
        // the primitives of the game frame before them.
        string scene = options.Scene ?? BenchScene.Name;
        var (started, error) = GameBoot.Start(options with { Scene = scene },
            new BootHost { LogFile = false, Music = false, AdController = false, Seed = 1, Scenes = new[] { new HostScene(BenchScene.Name, e => BenchScene.Build(e, city)) } });
        if (started == null) return GameBoot.Refuse(error, Console.Error);
        using var _ = started;
        var engine = started.Engine;
        var log = engine.Log;

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        using var window = new DesktopWindow();
        window.Open(options);
        if (!window.IsOpen)
        {
            log.Error("The window could not be opened: " + window.Problem);
            return 1;
        }
        Raylib.SetTargetFPS(0);
        using var renderer = new SceneRenderer();
        renderer.Load();
        if (options.Scene != null) engine.Input.SetAxis(InputAxes.Horizontal, 1);
        var collector = new SceneCollector();
        var list = new DrawList();
        var snapshot = options.Scene != null ? new Snapshot() : null;
        double seconds = options.BenchSeconds ?? 10;
        int capacity = (int)(seconds * 2000) + 100;
        var game = new FrameStats(capacity);
        var bare = new FrameStats(capacity);

        // Warm up both ways so compilation and first uploads are not measured.
        float t = 0;
        for (int i = 0; i < 60; i++) GameFrame(renderer, engine, collector, list, null, snapshot);
        for (int i = 0; i < 60; i++) BareFrame(renderer, city, list, t += Step, null, snapshot);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long allocated = GC.GetAllocatedBytesForCurrentThread();
        var run = Stopwatch.StartNew();
        for (long n = 0; run.Elapsed.TotalSeconds < seconds && !window.CloseRequested; n++)
        {
            if (n / BlockFrames % 2 == 1) BareFrame(renderer, city, list, t += Step, bare, snapshot);
            else GameFrame(renderer, engine, collector, list, game, snapshot);
        }
        long allocatedAfter = GC.GetAllocatedBytesForCurrentThread();
        long rss = Process.GetCurrentProcess().WorkingSet64;

        string what = snapshot != null ? $"scene {scene}, {snapshot.Parts.Count} primitives" : $"{city.PartCount} primitives, {BenchCity.CarCount} moving cars";
        Console.WriteLine($"bench: {seconds:0.#} s at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {what}, {Environment.ProcessorCount} cores");
        Print("game (engine + lit)", game);
        Print("bare raylib        ", bare);
        Console.WriteLine($"  median frame time game/bare: {game.Percentile(50) / Math.Max(bare.Percentile(50), 1e-9):F2}");
        Console.WriteLine($"  garbage collections: gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}; {(allocatedAfter - allocated) / 1024.0:F0} KiB allocated while measuring");
        Console.WriteLine($"  resident memory: {rss / (1024 * 1024)} MB");
        return 0;
    }

    static void Print(string name, FrameStats s) =>
        Console.WriteLine($"  {name}: {s.Count,5} frames, median {s.Percentile(50):F2} ms, p99 {s.Percentile(99):F2} ms, logic {s.LogicShare:P1}, drawing {s.DrawShare:P1}");

    /// <summary>The primitives and view of the last game frame, for the bare frames of a named scene.</summary>
    sealed class Snapshot
    {
        public readonly DrawList Parts = new();
        public CameraView Camera;
        public LightingState Light;
    }

    static void GameFrame(SceneRenderer renderer, Engine engine, SceneCollector collector, DrawList list, FrameStats stats, Snapshot snapshot)
    {
        long start = Stopwatch.GetTimestamp();
        engine.Frame(Step);
        long logicEnd = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        collector.Collect(engine, list, out var camera, out var lighting);
        renderer.Draw(camera, lighting, list, collector);
        Raylib.EndDrawing();
        stats?.Add(Ms(start, Stopwatch.GetTimestamp()), Ms(start, logicEnd), Ms(logicEnd, Stopwatch.GetTimestamp()));
        if (snapshot == null) return;
        snapshot.Parts.Clear();
        foreach (ref readonly var p in list.Items) snapshot.Parts.Add(p.Shape, p.World, p.Colour, p.Emissive);
        snapshot.Camera = camera;
        snapshot.Light = lighting;
    }

    static void BareFrame(SceneRenderer renderer, BenchCity city, DrawList list, float t, FrameStats stats, Snapshot snapshot)
    {
        long start = Stopwatch.GetTimestamp();
        if (snapshot == null) BenchScene.Fill(city, list, t);
        long logicEnd = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        if (snapshot != null) renderer.Draw(snapshot.Camera, snapshot.Light, snapshot.Parts, bare: true);
        else renderer.Draw(BenchScene.BareCamera(t), LightingState.Default, list, bare: true);
        Raylib.EndDrawing();
        stats?.Add(Ms(start, Stopwatch.GetTimestamp()), Ms(start, logicEnd), Ms(logicEnd, Stopwatch.GetTimestamp()));
    }

    static double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;
}

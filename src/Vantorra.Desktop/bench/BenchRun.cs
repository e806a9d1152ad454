using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Raylib_cs;
using Model = Vantorra.Platform.Rendering.Model;
using Vantorra.Boot;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Ui;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;
using Vantorra.Scenes.Levels;
using Vantorra.Traffic;

namespace Vantorra.Desktop.Bench;

/// <summary>
/// <c>--bench SECONDS --level N</c>: measures a level at its steady state. The level is played
/// headless on a fixed 1/60 s step, the car waiting at its start, until every traffic spawner has
/// let all its vehicles out; then the autopilot drives and, uncapped, short blocks of frames take
/// turns: the game's real frame (engine frame, the 3D view, the sound's voices, the screens) at High, the
/// <see cref="FairBaseline"/> drawing the same parts and the same screens, and the game at Medium
/// and at Low. Both ways thus meet the same load on a shared machine. Prints, for each, the frame
/// times (median and 99th percentile), the parts and corners drawn and the corners sent to the
/// GPU per frame; the game over the baseline; what the game's frames allocate. The game starts
/// through its boot like every run, on a throw-away store, with lines to the console only, and
/// without the music or the ad controller, which a measurement of the engine and the drawing has
/// no use for.
/// </summary>
static class BenchRun
{
    const float Step = 1 / 60f;
    /// <summary>Frames in a row drawn one way before the next; short, so every way meets the same load.</summary>
    const int BlockFrames = 10;
    /// <summary>Game seconds played after the last release, so the last vehicles are under way.</summary>
    const double Settle = 2;
    const double MaxWarmUp = 240;

    enum Way { High, Baseline, Medium, Low }

    public static int Run(HostOptions options)
    {
        var (started, error) = GameBoot.Start(options with { Scene = null, Autopilot = false },
            new BootHost { LogFile = false, Music = false, AdController = false, Seed = 1 });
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
        using var screens = new ScreenDrawing();
        screens.Load(log);
        using var baseline = new FairBaseline();
        baseline.Load();
        var collector = new SceneCollector();
        var snapshot = new Snapshot();

        double steady = WarmUp(engine);
        engine.CreateObject("Autopilot").AddBehaviour(new Autopilot());
        baseline.Bake(StaticParts(engine));

        double seconds = options.BenchSeconds ?? 10;
        int capacity = (int)(seconds * 2000) + 100;
        var stats = new[] { new FrameStats("game at High", capacity), new FrameStats("baseline (High)", capacity),
            new FrameStats("game at Medium", capacity), new FrameStats("game at Low", capacity) };
        // Every way once before measuring, so compilation and first uploads are not measured.
        for (int i = 0; i < 4 * BlockFrames; i++) Frame((Way)(i / BlockFrames % 4), engine, collector, renderer, screens, baseline, snapshot, null);
        long bakedBefore = collector.Statics.CornersBaked;
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        long allocated = 0, gameFrames = 0, quietFrames = 0;
        var run = Stopwatch.StartNew();
        for (long n = 0; run.Elapsed.TotalSeconds < seconds && !window.CloseRequested; n++)
        {
            var way = (Way)(n / BlockFrames % 4);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Frame(way, engine, collector, renderer, screens, baseline, snapshot, stats[(int)way]);
            if (way == Way.Baseline) continue;
            long made = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += made;
            gameFrames++;
            if (made == 0) quietFrames++;
        }
        long rss = Process.GetCurrentProcess().WorkingSet64;

        var level = options.PlayedLevel.Value;
        Console.WriteLine(F($"bench: level {level}, {seconds:0.#} s at {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()}, {Environment.ProcessorCount} cores{LoadAverage()}"));
        Console.WriteLine(F($"  steady after {steady:0.0} s of game time (all traffic out), then the autopilot drives"));
        var (staticParts, movingParts) = PartCounts(engine);
        Console.WriteLine(F($"  the level: {staticParts:N0} static parts in {collector.Statics.Chunks.Count} chunks, {movingParts:N0} parts on moving models"));
        Console.WriteLine("                     frames    median       p99   parts drawn  corners drawn  corners sent");
        foreach (var s in stats)
            Console.WriteLine(F($"  {s.Name,-17} {s.Count,6} {s.Percentile(50),6:0.00} ms {s.Percentile(99),6:0.00} ms {s.PartsDrawn,13:N0} {s.CornersDrawn,14:N0} {s.CornersSent,13:N0}"));
        double ratio = stats[0].Percentile(50) / Math.Max(stats[1].Percentile(50), 1e-9);
        Console.WriteLine(F($"  game at High / baseline, median frame time: {ratio:0.00} (1.0 or less: the game is at least as fast)"));
        Console.WriteLine(F($"  game frames: logic {stats[0].LogicShare:P1}; static city baked {collector.Statics.Bakes} times, {bakedBefore:N0} corners before measuring, {collector.Statics.CornersBaked - bakedBefore:N0} while measuring (baseline: {baseline.StaticCorners:N0} once)"));
        Console.WriteLine(F($"  while measuring: garbage collections gen0 {GC.CollectionCount(0) - gen0}, gen1 {GC.CollectionCount(1) - gen1}, gen2 {GC.CollectionCount(2) - gen2}; {quietFrames / (double)Math.Max(gameFrames, 1):P0} of the game's frames allocated nothing, the others (a rider, a sound, cash) {allocated / (double)Math.Max(gameFrames - quietFrames, 1):0} B on average"));
        Console.WriteLine(F($"  resident memory of this run, both ways' meshes held: {rss / (1024 * 1024)} MB"));
        return 0;
    }

    static string F(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);

    /// <summary>Plays the level without drawing until all its traffic is out; the game seconds it took.</summary>
    static double WarmUp(Engine engine)
    {
        while (engine.Time.GameTime < MaxWarmUp)
        {
            engine.Frame(Step);
            var spawners = engine.FindBehaviours<TrafficManager>();
            if (engine.Time.GameTime > 1 && engine.FindBehaviour<LevelContent>() != null && spawners.TrueForAll(AllOut)) break;
        }
        double steady = engine.Time.GameTime;
        while (engine.Time.GameTime < steady + Settle) engine.Frame(Step);
        return steady;
    }

    static (int Static, int Moving) PartCounts(Engine engine)
    {
        int still = 0, moving = 0;
        foreach (var model in engine.FindBehaviours<Model>())
            if (model.IsActiveAndEnabled)
            {
                if (model.Static) still += model.Parts.Count;
                else moving += model.Parts.Count;
            }
        return (still, moving);
    }

    static bool AllOut(TrafficManager t) => t.veh.Length == 0 || (t.vehAry.Length == t.veh.Length && t.count >= t.veh.Length);

    /// <summary>Every solid static part of the scene, placed, for the baseline to bake.</summary>
    static DrawList StaticParts(Engine engine)
    {
        var list = new DrawList();
        foreach (var model in engine.FindBehaviours<Model>())
        {
            if (!model.IsActiveAndEnabled || !model.Static) continue;
            var world = model.Transform.LocalToWorld * Handedness.Mirror;
            foreach (var p in model.Parts)
            {
                var colour = Colours.From(p.Color);
                if (p.Visible && colour.A == 255) list.Add(p.Shape, PartGeometry.Place(p, world), colour, p.Emissive);
            }
        }
        return list;
    }

    /// <summary>
    /// The view of the last game frame at High and the parts the baseline draws one by one, placed
    /// as plain code places them: each part's own matrix worked out once, then every frame
    /// multiplied by its object's world matrix.
    /// </summary>
    sealed class Snapshot
    {
        public readonly DrawList Moving = new();
        public readonly DrawList SeeThrough = new();
        public CameraView Camera;
        public LightingState Light;
        readonly Dictionary<Model, Matrix4x4[]> ownMatrices = new();

        public void Place(IReadOnlyList<Model> models)
        {
            Moving.Clear();
            SeeThrough.Clear();
            foreach (var model in models)
            {
                var parts = model.Parts;
                if (!ownMatrices.TryGetValue(model, out var own) || own.Length != parts.Count)
                {
                    own = new Matrix4x4[parts.Count];
                    for (int i = 0; i < parts.Count; i++) own[i] = PartGeometry.Place(parts[i], Matrix4x4.Identity);
                    ownMatrices[model] = own;
                }
                var world = model.Transform.LocalToWorld * Handedness.Mirror;
                for (int i = 0; i < parts.Count; i++)
                {
                    var p = parts[i];
                    var colour = Colours.From(p.Color);
                    if (!p.Visible) continue;
                    if (colour.A != 255) SeeThrough.Add(p.Shape, own[i] * world, colour, p.Emissive);
                    else if (!model.Static) Moving.Add(p.Shape, own[i] * world, colour, p.Emissive);
                }
            }
        }
    }

    static void Frame(Way way, Engine engine, SceneCollector collector, SceneRenderer renderer, ScreenDrawing screens,
        FairBaseline baseline, Snapshot snapshot, FrameStats stats)
    {
        long start = Stopwatch.GetTimestamp();
        var ui = UiScale.Of(engine.Ui);
        if (way == Way.Baseline)
        {
            // Like any program, the baseline places its moving parts from where their objects are.
            snapshot.Place(collector.PartByPartModels);
            Raylib.BeginDrawing();
            baseline.Draw(snapshot.Camera, snapshot.Light, snapshot.Moving, snapshot.SeeThrough, collector.Trails, collector.Effects);
            screens.Draw(engine, ui);
            Raylib.EndDrawing();
            screens.EndFrame();
            stats?.Add(Ms(start, Stopwatch.GetTimestamp()), 0, baseline.PartsDrawn, baseline.CornersDrawn, baseline.CornersSent);
            return;
        }
        var quality = way switch { Way.Low => QualityProfile.Low, Way.Medium => QualityProfile.Medium, _ => QualityProfile.High };
        engine.Frame(Step);
        long logicEnd = Stopwatch.GetTimestamp();
        Raylib.BeginDrawing();
        var (w, h) = SceneRenderer.ViewSize(quality);
        collector.Collect(engine, w / (float)h, quality);
        renderer.Draw(collector, quality);
        // The sound's part of the frame (no device here, so nothing is heard).
        engine.Audio.Mixer.Update(collector.ListenerPosition, collector.ListenerRight);
        screens.Draw(engine, ui);
        Raylib.EndDrawing();
        screens.EndFrame();
        stats?.Add(Ms(start, Stopwatch.GetTimestamp()), Ms(start, logicEnd), collector.PartsDrawn, collector.CornersDrawn, renderer.CornersSent);
        if (way != Way.High) return;
        snapshot.Camera = collector.Camera;
        snapshot.Light = collector.Lighting;
    }

    static string LoadAverage()
    {
        try { return File.Exists("/proc/loadavg") ? ", load average " + File.ReadAllText("/proc/loadavg").Split(' ')[0] : ""; }
        catch (IOException) { return ""; }
    }

    static double Ms(long a, long b) => (b - a) * 1000.0 / Stopwatch.Frequency;
}

using System.Diagnostics;
using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;
using Vantorra.Desktop.Audio;
using Vantorra.Desktop.Bench;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Text;
using Vantorra.Platform;

namespace Vantorra.Desktop;

/// <summary>
/// The desktop program: opens the window, the renderer, the fonts and the sound device, runs
/// frames until the window closes (or the asked-for number of frames is done), and tears it all
/// down in the reverse order.
/// </summary>
sealed class DesktopHost : IDisposable
{
    readonly HostOptions options;
    readonly Log log = new(new ConsoleLogSink());
    readonly DesktopWindow window = new();
    readonly SceneRenderer renderer = new();
    readonly FontLibrary fonts = new();
    readonly DesktopAudio audio = new();
    readonly DrawList drawList = new();
    readonly BenchCity city = new();
    readonly Stopwatch clock = new();

    public DesktopHost(HostOptions options) => this.options = options;

    public int Run()
    {
        clock.Start();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        window.Open(options);
        if (!window.IsOpen)
        {
            log.Error("The window could not be opened");
            return 1;
        }
        renderer.Load();
        if (!renderer.Lit) log.Warning("The lit shader did not compile; drawing without light");
        fonts.Load(log);
        audio.Init(log);

        // A named scene runs the game; without one the window shows the benchmark city.
        // A level or the autopilot asked for goes straight to the level; its progress stays in memory
        // unless a data folder was named, so a player's own progress is untouched.
        string start = options.Scene ?? (options.Level != null || options.Autopilot ? Vantorra.Scenes.GamePlayScene.Name : null);
        var store = options.DataDir != null && options.Level != null ? ProgressStores.Open(options.DataDir, log) : null;
        using var engine = start != null ? new Engine(store, log) : null;
        if (engine != null && options.Level is int level) engine.Store.SetInt(Vantorra.Core.ProgressKeys.LevelUnlocked, level - 1);
        var scene = engine != null ? new SceneView(engine, start) : null;
        if (engine != null && options.Autopilot) engine.Scenes.SceneLoaded += _ => AddAutopilot(engine);
        if (engine != null && options.Autopilot) AddAutopilot(engine);

        long frames = 0;
        double last = clock.Elapsed.TotalSeconds;
        bool shot = false;
        while (true)
        {
            bool closing = window.CloseRequested;
            bool lastFrame = closing || (options.Frames is int n && frames + 1 >= n);
            if (closing && (options.Screenshot == null || shot)) break;

            double now = clock.Elapsed.TotalSeconds;
            float realDelta = (float)(now - last);
            last = now;
            window.HandleKeys();
            audio.Update();

            Raylib.BeginDrawing();
            float t = (float)now;
            if (scene != null) scene.Frame(renderer, realDelta);
            else
            {
                city.Fill(drawList, t);
                renderer.Draw(BenchCity.Camera(t), LightingState.Default, drawList);
            }
            DrawTitle(realDelta);
            if (lastFrame && options.Screenshot != null)
            {
                if (!Screenshot.Save(options.Screenshot)) log.Error($"Screenshot could not be written to {options.Screenshot}");
                shot = true;
            }
            Raylib.EndDrawing();
            frames++;
            if (frames == 1) log.Info($"First frame after {clock.Elapsed.TotalMilliseconds:F0} ms");
            if (lastFrame) break;
        }
        return 0;
    }

    void DrawTitle(float realDelta)
    {
        var font = fonts.Bold;
        Raylib.DrawTextEx(font, "Vantorra", new Vector2(24, 18), 48, 0, new Color(255, 255, 255, 255));
        Raylib.DrawTextEx(fonts.Regular, $"{1 / MathF.Max(realDelta, 1e-4f):F0} fps", new Vector2(24, 70), 22, 0, new Color(255, 255, 255, 220));
    }

    public void Dispose()
    {
        audio.Dispose();
        fonts.Dispose();
        renderer.Dispose();
        window.Dispose();
    }

    static void AddAutopilot(Engine engine)
    {
        if (engine.Scenes.ActiveScene == Vantorra.Scenes.GamePlayScene.Name && engine.FindBehaviour<Vantorra.Scenes.Levels.Autopilot>() == null)
            engine.CreateObject("Autopilot").AddBehaviour<Vantorra.Scenes.Levels.Autopilot>();
    }
}

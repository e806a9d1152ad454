using System.Diagnostics;
using Raylib_cs;
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Desktop.Audio;
using Vantorra.Desktop.Bench;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Text;
using Vantorra.Desktop.Ui;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Store;
using Vantorra.Scenes;
using Vantorra.Scenes.Levels;

namespace Vantorra.Desktop;

/// <summary>
/// The desktop program: the engine on a real clock in a real window. Each frame it reads the
/// input, runs the engine's frame with the measured time, then draws the scene graph, the user
/// interface, the immediate-mode boxes and the overlays. Closing the window (or the game
/// quitting, or the asked-for frames being done) ends it normally, with the progress store flushed.
/// </summary>
sealed class DesktopHost : IDisposable
{
    readonly HostOptions options;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly Log log = new(new ConsoleLogSink());
    readonly DesktopWindow window = new();
    readonly SceneRenderer renderer = new();
    readonly FontLibrary fonts = new();
    readonly DesktopAudio audio = new();
    SourcePlayer sounds;
    readonly SpriteTextures sprites = new();
    readonly DesktopInput input = new();
    readonly DrawList drawList = new();
    readonly SceneCollector collector = new();
    FileLogSink fileLog;
    Engine engine;
    TextDrawer text;
    OverlayPainter overlayPainter;
    GuiBoxDrawer guiBoxes;
    UiRenderer uiRenderer;
    bool everFocused;

    public DesktopHost(HostOptions options) => this.options = options;

    /// <summary>Runs the game; the process exit status (0 normal, 2 for a scene that does not exist).</summary>
    public int Run()
    {
        // An unknown scene is a command-line fault: refused before anything is opened or written.
        if (options.Scene != null && RegisteredScenes() is var names && !names.Contains(options.Scene))
        {
            Console.Error.WriteLine($"Vantorra: there is no scene '{options.Scene}' (scenes: {string.Join(", ", names)})");
            return 2;
        }
        // The music tracks take a moment to synthesise: start on them while the window opens.
        Vantorra.Content.Sounds.SoundLookup.Prepare(Vantorra.Scenes.BackgroundMusic.MenuTrack);
        Vantorra.Content.Sounds.SoundLookup.Prepare(Vantorra.Scenes.BackgroundMusic.DriveTrack);
        var dataFolder = DataFolder.Resolve(options.DataDir);
        fileLog = new FileLogSink(dataFolder);
        log.AddSink(fileLog);
        // A level or the autopilot asked for goes straight to the level; its progress stays in
        // memory unless a data folder was named, so a player's own progress is untouched.
        bool trial = options.Level != null || options.Autopilot;
        var store = trial && options.DataDir == null ? new MemoryProgressStore() : ProgressStores.Open(dataFolder, log);
        engine = new Engine(store, log);
        RegisterScenes(engine);
        string scene = options.Scene ?? (trial ? SceneNames.GamePlay : SceneNames.First);
        if (options.Level is int level) engine.Store.SetInt(Vantorra.Core.ProgressKeys.LevelUnlocked, level - 1);
        if (options.Autopilot) engine.Scenes.SceneLoaded += _ => AddAutopilot(engine);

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
        text = new TextDrawer(fonts);
        overlayPainter = new OverlayPainter(text, sprites);
        guiBoxes = new GuiBoxDrawer(text);
        uiRenderer = new UiRenderer(text, sprites);
        audio.Init(log);
        sounds = new SourcePlayer(audio);
        // Started past the first scene, the game still needs its ad controller for the videos
        // (revive, double cash); the first scene makes it otherwise.
        if (scene != SceneNames.First) Vantorra.Ads.AdsSetup.Create(engine);
        if (!string.IsNullOrEmpty(scene)) engine.Scenes.LoadScene(scene);

        Loop();
        return 0;
    }

    /// <summary>Puts the level autopilot on the pedal whenever a level is playing.</summary>
    static void AddAutopilot(Engine engine)
    {
        if (engine.Scenes.ActiveScene == SceneNames.GamePlay && engine.FindBehaviour<Autopilot>() == null)
            engine.CreateObject("Autopilot").AddBehaviour<Autopilot>();
    }

    static void RegisterScenes(Engine engine)
    {
        GameScenes.Register(engine);
        // The benchmark's city, to look at the renderer with --scene Bench.
        if (!engine.Scenes.Contains(BenchScene.Name))
        {
            var city = new BenchCity();
            engine.Scenes.Register(BenchScene.Name, -1, e => BenchScene.Build(e, city, effects: true));
        }
    }

    static List<string> RegisteredScenes()
    {
        using var probe = new Engine(new MemoryProgressStore(), new Log());
        RegisterScenes(probe);
        return probe.Scenes.Names.ToList();
    }

    void Loop()
    {
        long frames = 0;
        double last = clock.Elapsed.TotalSeconds - 1.0 / window.TargetFps;
        bool shot = options.Screenshot == null;
        while (true)
        {
            bool closing = window.CloseRequested || engine.QuitRequested;
            // A screenshot is of the last frame, so a close asked for by the player draws one more.
            if (closing && shot) break;
            bool lastFrame = closing || (options.Frames is int n && frames + 1 >= n);

            double now = clock.Elapsed.TotalSeconds;
            double realDelta = now - last;
            last = now;
            window.HandleKeys();
            TrackFocus();
            engine.Screen.Width = Raylib.GetScreenWidth();
            engine.Screen.Height = Raylib.GetScreenHeight();
            var ui = UiScale.Of(engine.Ui);
            input.Update(engine, ui);

            engine.Frame(realDelta);

            Raylib.BeginDrawing();
            Draw(ui);
            sounds.Update(engine, collector.ListenerPosition, collector.ListenerRight);
            if (lastFrame && !shot)
            {
                if (!Screenshot.Save(options.Screenshot)) log.Error($"Screenshot could not be written to {options.Screenshot}");
                shot = true;
            }
            Raylib.EndDrawing();
            sprites.EndFrame();
            if (++frames == 1) log.Info($"First frame drawn {SinceProcessStart():F0} ms after start");
            // By now every start-up allocation of the native side is done with.
            if (frames == 2) NativeMemory.Trim();
            if (lastFrame) break;
        }
        LogMemory(frames);
    }

    void LogMemory(long frames)
    {
        using var self = Process.GetCurrentProcess();
        log.Info($"After {frames} frames: resident memory {self.WorkingSet64 / (1024 * 1024)} MB, managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB");
    }

    void Draw(UiScale ui)
    {
        collector.Collect(engine, drawList, out var camera, out var lighting);
        renderer.Draw(camera, lighting, drawList, collector);
        uiRenderer.Draw(engine.Ui, ui);
        guiBoxes.Draw(engine.Gui);
        overlayPainter.Draw(engine.Overlays, ui);
    }

    /// <summary>
    /// Minimised or out of focus pauses the application; back again resumes it. A window that
    /// never had focus (started behind others, or on a display without a window manager) is not
    /// counted as paused.
    /// </summary>
    void TrackFocus()
    {
        if (Raylib.IsWindowFocused()) everFocused = true;
        bool background = Raylib.IsWindowMinimized() || (everFocused && !Raylib.IsWindowFocused());
        engine.SetApplicationPaused(background);
    }

    static double SinceProcessStart()
    {
        try { return (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds; }
        catch (Exception) { return double.NaN; }
    }

    public void Dispose()
    {
        // Resources go before the audio device and the window that own them.
        sprites.Dispose();
        sounds?.Dispose();
        audio.Dispose();
        fonts.Dispose();
        renderer.Dispose();
        window.Dispose();
        engine?.Dispose();
        fileLog?.Dispose();
    }
}

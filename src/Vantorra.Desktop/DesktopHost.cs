using System.Diagnostics;
using Raylib_cs;
using Vantorra.Boot;
using Vantorra.Desktop.Audio;
using Vantorra.Desktop.Bench;
using Vantorra.Desktop.Rendering;
using Vantorra.Desktop.Ui;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;

namespace Vantorra.Desktop;

/// <summary>
/// The desktop program: the engine on a real clock in a real window. The game's boot makes the
/// engine (store, log, scenes, the first scene); this host adds the window, the drawing, the input
/// and the sound. Each frame it reads the input, runs the engine's frame with the measured time,
/// then draws the scene graph, the user interface, the overlays and the immediate-mode boxes.
/// Closing the window (or the game quitting, or the asked-for frames being done) ends it normally,
/// with the progress store flushed.
/// </summary>
sealed class DesktopHost : IDisposable
{
    readonly HostOptions options;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly DesktopWindow window = new();
    readonly SceneRenderer renderer = new();
    readonly ScreenDrawing screens = new();
    readonly DesktopAudio audio = new();
    readonly DesktopInput input = new();
    readonly SceneCollector collector = new();
    BootedGame game;
    Engine engine;
    Log log;
    bool everFocused;

    readonly StopSignals stop;
    bool stopNoted;

    /// <summary>A host for the command line's <paramref name="options"/>; <paramref name="stop"/> ends it politely.</summary>
    public DesktopHost(HostOptions options, StopSignals stop)
    {
        this.options = options;
        this.stop = stop;
    }

    /// <summary>What the desktop brings to the game's boot: the benchmark city as a scene of its own, lines to the console and the log file.</summary>
    public static BootHost Boot => BootHost.Desktop(new HostScene(BenchScene.Name, e => BenchScene.Build(e, new BenchCity(), effects: true))) with
    {
        // Without a display nothing else is started: no store opened, no log written.
        CannotRun = () => WindowSystem.Problem() is string noWindow ? DesktopWindow.CannotOpen(noWindow) : null,
    };

    /// <summary>
    /// Runs the game; the process exit status (<see cref="ExitStatus"/>: 0 normal, 1 without a
    /// window or without the screenshot asked for, 2 for a command-line fault, 3 when another game
    /// runs on the data folder; ended by a signal, the signal's status).
    /// </summary>
    public int Run()
    {
        // Faults such as an unknown scene, or no display, are refused before anything is opened or written.
        var (started, error) = GameBoot.Start(options, Boot);
        if (started == null) return GameBoot.Refuse(error, Console.Error);
        game = started;
        engine = game.Engine;
        log = engine.Log;

        // The first frame builds the first scene. It runs on a worker while the window opens, the
        // shaders compile and the fonts are rasterised; nothing else touches the engine meanwhile,
        // and every later frame runs on this thread.
        engine.Screen.Width = game.Options.Width;
        engine.Screen.Height = game.Options.Height;
        var firstFrame = Task.Run(() => engine.Frame(1.0 / 60));
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The window the command line names, else the one the player had last time.
        window.Open(game.Options, reason =>
        {
            // Raylib cannot be returned to: end here, through the game's normal shutdown.
            Console.Error.WriteLine("Vantorra: " + DesktopWindow.CannotOpen(reason));
            firstFrame.Wait();
            game.Dispose();
            Environment.Exit(ExitStatus.Failed);
        });
        if (window.SizeFault != null)
        {
            firstFrame.Wait();
            return GameBoot.Refuse(window.SizeFault, Console.Error);
        }
        if (!window.IsOpen)
        {
            firstFrame.Wait();
            Console.Error.WriteLine("Vantorra: " + DesktopWindow.CannotOpen(window.Problem));
            return ExitStatus.Failed;
        }
        renderer.Load();
        if (!renderer.Lit) log.Warning("The lit shader did not compile; drawing without light");
        screens.Load(log);
        if (!firstFrame.IsCompleted) renderer.WarmUp();
        firstFrame.Wait();
        audio.Init(engine, log);
        input.Open(engine, log);

        bool shotWritten = Loop();
        var (width, height) = window.WindowedSize;
        game.RememberSettings(width, height, window.Fullscreen);
        if (stop.Requested) return stop.ExitStatus;
        return shotWritten ? ExitStatus.Ok : ExitStatus.Failed;
    }

    /// <summary>Runs frames until the window closes, the game quits, the frames asked for are done or a stop signal comes; false when the screenshot asked for could not be written.</summary>
    bool Loop()
    {
        long frames = 0;
        // The first frame has run already (see Run).
        bool frameRun = true;
        double last = clock.Elapsed.TotalSeconds - 1.0 / window.TargetFps;
        bool shot = options.Screenshot == null, shotWritten = true;
        while (true)
        {
            bool closing = window.CloseRequested || engine.QuitRequested || Stopping();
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
            input.Update((float)realDelta);

            if (!frameRun) engine.Frame(realDelta);
            frameRun = false;
            var ui = UiScale.Of(engine.Ui);

            Raylib.BeginDrawing();
            Draw(ui);
            audio.Update(collector.ListenerPosition, collector.ListenerRight);
            if (lastFrame && !shot)
            {
                shotWritten = SaveScreenshots(ui);
                shot = true;
            }
            Raylib.EndDrawing();
            screens.EndFrame();
            if (++frames == 1) log.Info($"First frame drawn {SinceProcessStart():F0} ms after start");
            // By now every start-up allocation of the native side is done with.
            if (frames == 2) NativeMemory.Trim();
            if (engine.TakeBuildGarbage()) NativeMemory.ReleaseBuildGarbage();
            if (lastFrame) break;
        }
        LogMemory(frames);
        return shotWritten;
    }

    /// <summary>A stop signal has come: said once in the log, then the loop ends as if the window had closed.</summary>
    bool Stopping()
    {
        if (!stop.Requested) return false;
        if (!stopNoted) log.Info($"Stopping on {stop.Received}: closing normally");
        stopNoted = true;
        return true;
    }

    void LogMemory(long frames)
    {
        using var self = Process.GetCurrentProcess();
        log.Info($"After {frames} frames: resident memory {self.WorkingSet64 / (1024 * 1024)} MB, managed heap {GC.GetTotalMemory(false) / (1024 * 1024)} MB");
        log.Info($"Static city: {renderer.StaticCornersSent} corners sent to the GPU, {renderer.StaticCornersResent} of them again after a change");
    }

    /// <summary>The 3D view at the quality level the game has set (read every frame, so a change shows at once), then the screens over it.</summary>
    void Draw(UiScale ui, bool culling = true)
    {
        var quality = QualityProfile.Of(engine.Quality.Level);
        var (w, h) = SceneRenderer.ViewSize(quality);
        collector.Collect(engine, w / (float)h, quality, culling);
        renderer.Draw(collector, quality);
        screens.Draw(engine, ui);
    }

    /// <summary>
    /// The last frame as drawn; and, when asked, the same frame drawn again with nothing left out
    /// for being out of view. False when one could not be written.
    /// </summary>
    bool SaveScreenshots(UiScale ui)
    {
        bool written = Save(options.Screenshot);
        if (options.UnculledScreenshot == null) return written;
        Draw(ui, culling: false);
        return Save(options.UnculledScreenshot) && written;
    }

    bool Save(string path)
    {
        bool written = Screenshot.Save(path);
        if (!written) log.Error($"Screenshot could not be written to {path}");
        return written;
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
        input.Close();
        screens.Dispose();
        audio.Dispose();
        renderer.Dispose();
        window.Dispose();
        game?.Dispose();
    }
}

using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Vantorra.Boot;

namespace Vantorra.Desktop;

/// <summary>
/// The game's window: "Vantorra", resizable, sharp on high-density displays, capped at the
/// display's refresh rate. Full screen is the borderless kind, covering the monitor without
/// changing its video mode, so switching is instant and the desktop stays as it was.
/// </summary>
sealed unsafe class DesktopWindow : IDisposable
{
    public const string Title = "Vantorra";

    int windowedWidth, windowedHeight;

    public bool IsOpen { get; private set; }
    public bool Fullscreen { get; private set; }
    public int TargetFps { get; private set; }
    /// <summary>Why the window did not open, in a few words; null when it did.</summary>
    public string Problem { get; private set; }
    /// <summary>A <c>--size</c> the display cannot hold, in the words of a command-line fault; null when it fits.</summary>
    public string SizeFault { get; private set; }

    /// <summary>
    /// Opens the window, hidden until its size is checked against the display. Where no window
    /// can open, <see cref="Problem"/> says why and raylib is not called. Should raylib's own
    /// start-up fail all the same (an OpenGL context it cannot have), <paramref name="failed"/> is
    /// called with the reason and must end the process: raylib would go on into OpenGL calls that
    /// crash it. By default it says so in one line and exits with status 1.
    /// </summary>
    public void Open(HostOptions options, Action<string> failed = null)
    {
        failed ??= reason =>
        {
            Console.Error.WriteLine("Vantorra: " + CannotOpen(reason));
            Environment.Exit(ExitStatus.Failed);
        };
        Problem = WindowSystem.Problem();
        if (Problem != null) return;
        // No multisampling: under a software renderer it costs a third more per frame and
        // 40 MB of buffers, and the flat-shaded shapes read well without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow | ConfigFlags.HiddenWindow);
        StartUp.Failed = failed;
        Raylib.SetTraceLogCallback(&StartUp.Trace);
        try { Raylib.InitWindow(options.Width, options.Height, Title); }
        finally
        {
            Raylib.SetTraceLogCallback(null);
            StartUp.Failed = null;
            WindowSystem.Release();
        }
        IsOpen = Raylib.IsWindowReady();
        if (!IsOpen)
        {
            Problem = StartUp.Reason ?? "the window system refused it";
            return;
        }
        if (!FitDisplay(options))
        {
            Dispose();
            return;
        }
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (it presses the pause button), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        TargetFps = refresh > 0 ? refresh : 60;
        Raylib.SetTargetFPS(TargetFps);
        if (options.Fullscreen == true) ToggleFullscreen();
    }

    /// <summary>What the one line that says the window cannot open says.</summary>
    public static string CannotOpen(string reason) => $"the window cannot be opened: {reason}";

    /// <summary>
    /// A <c>--size</c> larger than the display is refused (<see cref="SizeFault"/>); the default
    /// size is made smaller to fit a small display, keeping its shape.
    /// </summary>
    bool FitDisplay(HostOptions options)
    {
        int monitor = Raylib.GetCurrentMonitor();
        int displayWidth = Raylib.GetMonitorWidth(monitor), displayHeight = Raylib.GetMonitorHeight(monitor);
        windowedWidth = options.Width;
        windowedHeight = options.Height;
        if (displayWidth <= 0 || displayHeight <= 0 || (options.Width <= displayWidth && options.Height <= displayHeight)) return true;
        if (options.SizeGiven)
        {
            SizeFault = $"option --size: {options.Width}x{options.Height} is larger than the display ({displayWidth}x{displayHeight})";
            return false;
        }
        float scale = 0.9f * Math.Min((float)displayWidth / options.Width, (float)displayHeight / options.Height);
        windowedWidth = (int)(options.Width * scale);
        windowedHeight = (int)(options.Height * scale);
        Raylib.SetWindowSize(windowedWidth, windowedHeight);
        return true;
    }

    /// <summary>Raylib's lines while the window starts: warnings pass through as raylib prints them, and a start-up that failed is caught before raylib goes on.</summary>
    static class StartUp
    {
        public static Action<string> Failed;
        public static string Reason;

        [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
        public static void Trace(int level, sbyte* text, sbyte* args)
        {
            string line = Logging.GetLogMessage(new IntPtr(text), new IntPtr(args));
            if (level < (int)TraceLogLevel.Warning) return;
            // GLFW's own error comes first and says what went wrong ("GLX: GLX extension not found").
            const string glfwError = "GLFW: Error: ";
            if (line.StartsWith(glfwError, StringComparison.Ordinal))
            {
                int description = line.IndexOf("Description: ", StringComparison.Ordinal);
                Reason = description >= 0 ? line[(description + "Description: ".Length)..] : line[glfwError.Length..];
                return;
            }
            if (line.Contains("Failed to initialize", StringComparison.Ordinal) && (line.StartsWith("GLFW:", StringComparison.Ordinal) || line.StartsWith("PLATFORM:", StringComparison.Ordinal)))
            {
                Failed?.Invoke(Reason ?? line);
                return;
            }
            Console.WriteLine((TraceLogLevel)level switch { TraceLogLevel.Warning => "WARNING: ", TraceLogLevel.Error => "ERROR: ", _ => "FATAL: " } + line);
        }
    }

    /// <summary>The window's size out of full screen (in full screen, the size it goes back to).</summary>
    public (int Width, int Height) WindowedSize => Fullscreen ? (windowedWidth, windowedHeight) : (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());

    /// <summary>True once the player has closed the window.</summary>
    public bool CloseRequested => Raylib.WindowShouldClose();

    /// <summary>F11 and Alt+Enter switch between the window and full screen.</summary>
    public void HandleKeys()
    {
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        if (Raylib.IsKeyPressed(KeyboardKey.F11) || (alt && Raylib.IsKeyPressed(KeyboardKey.Enter)))
            ToggleFullscreen();
    }

    public void ToggleFullscreen()
    {
        if (!Fullscreen)
        {
            windowedWidth = Raylib.GetScreenWidth();
            windowedHeight = Raylib.GetScreenHeight();
        }
        Raylib.ToggleBorderlessWindowed();
        Fullscreen = !Fullscreen;
        if (!Fullscreen) Raylib.SetWindowSize(windowedWidth, windowedHeight);
    }

    /// <summary>Minimised or without focus: the game is told it is paused.</summary>
    public bool InBackground => Raylib.IsWindowMinimized() || !Raylib.IsWindowFocused();

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseWindow();
        IsOpen = false;
    }
}

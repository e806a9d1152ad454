using Raylib_cs;
using Vantorra.Boot;

namespace Vantorra.Desktop;

/// <summary>
/// The game's window: "Vantorra", resizable, sharp on high-density displays, capped at the
/// display's refresh rate. Full screen is the borderless kind, covering the monitor without
/// changing its video mode, so switching is instant and the desktop stays as it was.
/// </summary>
sealed class DesktopWindow : IDisposable
{
    public const string Title = "Vantorra";

    int windowedWidth, windowedHeight;

    public bool IsOpen { get; private set; }
    /// <summary>Why the window did not open, once <see cref="Open"/> failed.</summary>
    public string Failure { get; private set; }
    public bool Fullscreen { get; private set; }
    public int TargetFps { get; private set; }

    public void Open(HostOptions options)
    {
        // raylib would crash on a machine that cannot show a window, so that is looked at first.
        Failure = DisplayCheck.Problem();
        if (Failure != null) return;
        // No multisampling: under a software renderer it costs a third more per frame and
        // 40 MB of buffers, and the flat-shaded shapes read well without it.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(options.Width, options.Height, Title);
        IsOpen = Raylib.IsWindowReady();
        if (!IsOpen)
        {
            Failure = "the window library could not start (no OpenGL 3.3?)";
            return;
        }
        windowedWidth = options.Width;
        windowedHeight = options.Height;
        Raylib.SetWindowMinSize(320, 180);
        // Escape belongs to the game (it presses the pause button), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        int refresh = Raylib.GetMonitorRefreshRate(Raylib.GetCurrentMonitor());
        TargetFps = refresh > 0 ? refresh : 60;
        Raylib.SetTargetFPS(TargetFps);
        if (options.Fullscreen == true) ToggleFullscreen();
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

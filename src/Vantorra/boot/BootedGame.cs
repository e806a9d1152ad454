using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Rendering;

namespace Vantorra.Boot;

/// <summary>
/// A started game: the engine with every scene registered and the first one asked for (the engine
/// builds it in its next frame). Disposing it ends the engine normally, then closes the log file,
/// so the shutdown's own lines still reach the file, and lets go of the data folder last.
/// </summary>
public sealed class BootedGame : IDisposable
{
    readonly FileLogSink logFile;
    readonly PlatformSettings remembered;
    readonly DataFolderLock folderLock;
    bool disposed;

    internal BootedGame(Engine engine, string firstScene, string dataFolder, FileLogSink logFile, HostOptions options, PlatformSettings remembered, DataFolderLock folderLock)
    {
        Engine = engine;
        FirstScene = firstScene;
        DataFolder = dataFolder;
        this.logFile = logFile;
        this.folderLock = folderLock;
        Options = options;
        this.remembered = remembered;
    }

    /// <summary>The command line's options with the remembered window in the place of what it left unsaid: the window to open.</summary>
    public HostOptions Options { get; }

    /// <summary>
    /// Keeps the quality level in force and the window (its size out of full screen, and whether
    /// it is full screen) in the platform's settings file for the next run; false when nothing was
    /// written (a trial run, a host that keeps no settings, or a disk that refused).
    /// </summary>
    public bool RememberSettings(int windowWidth, int windowHeight, bool fullscreen)
    {
        if (remembered == null) return false;
        var settings = remembered with
        {
            QualityLevel = Math.Clamp(Engine.Quality.Level, QualitySettings.Low, QualitySettings.High),
            WindowSize = (Math.Clamp(windowWidth, PlatformSettings.MinWidth, PlatformSettings.MaxSide), Math.Clamp(windowHeight, PlatformSettings.MinHeight, PlatformSettings.MaxSide)),
            Fullscreen = fullscreen,
        };
        return settings.Save(DataFolder, Engine.Log);
    }

    public Engine Engine { get; }
    /// <summary>The scene the game opens with.</summary>
    public string FirstScene { get; }
    /// <summary>The folder of the progress store and the log file (used or not).</summary>
    public string DataFolder { get; }
    /// <summary>Where the log file is written, or null without one.</summary>
    public string LogFilePath => logFile?.IsOpen == true ? logFile.FilePath : null;

    /// <summary>The last line of a run that ended normally, after the store's last write.</summary>
    public const string ClosedLine = "Closed normally";

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        Engine.Dispose();
        Engine.Log.Info(ClosedLine);
        logFile?.Dispose();
        folderLock?.Dispose();
    }
}

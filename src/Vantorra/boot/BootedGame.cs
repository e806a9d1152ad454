using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;

namespace Vantorra.Boot;

/// <summary>
/// A started game: the engine with every scene registered and the first one asked for (the engine
/// builds it in its next frame). Disposing it ends the engine normally, then closes the log file,
/// so the shutdown's own lines still reach the file, and lets go of the data folder last.
/// </summary>
public sealed class BootedGame : IDisposable
{
    readonly FileLogSink logFile;
    readonly DataFolderLock folderLock;
    bool disposed;

    internal BootedGame(Engine engine, string firstScene, string dataFolder, FileLogSink logFile, DataFolderLock folderLock)
    {
        Engine = engine;
        FirstScene = firstScene;
        DataFolder = dataFolder;
        this.logFile = logFile;
        this.folderLock = folderLock;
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

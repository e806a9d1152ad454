namespace Vantorra.Tests.Desktop;

/// <summary>
/// Runs of the desktop program in a window (on a virtual display where there is no real one),
/// each with its data folder inside a fresh temp folder that goes when the test ends.
/// </summary>
sealed class DesktopRun : IDisposable
{
    readonly DirectoryInfo dir;

    public DesktopRun(string prefix) => dir = Directory.CreateTempSubdirectory(prefix);

    public string File(string name) => Path.Combine(dir.FullName, name);

    /// <summary>Runs the program to its end; its exit status and everything it wrote.</summary>
    public (int Exit, string Output) Start(string[] args)
    {
        var launcher = DisplayLauncher.Find() ?? throw new InvalidOperationException("CI needs a display or xvfb-run for the desktop tests");
        return DesktopProgram.Run(launcher, [.. args, "--data-dir", File("data")], seconds: 120);
    }

    public void Dispose() => dir.Delete(recursive: true);
}

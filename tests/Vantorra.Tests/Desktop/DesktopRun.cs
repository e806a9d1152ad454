using System.Diagnostics;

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
        return Run(launcher, [.. args, "--data-dir", File("data")]);
    }

    /// <summary>Runs the program through <paramref name="launcher"/> as it is, for runs refused before any window opens.</summary>
    public static (int Exit, string Output) Run(DisplayLauncher launcher, string[] args)
    {
        var info = launcher.StartInfo(DesktopBuild.Dll(), args);
        using var process = Process.Start(info)!;
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(TimeSpan.FromSeconds(120)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            return (-1, "timed out\n" + stdout.Result + stderr.Result);
        }
        return (process.ExitCode, stdout.Result + stderr.Result);
    }

    public void Dispose() => dir.Delete(recursive: true);
}

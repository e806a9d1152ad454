using System.Diagnostics;

namespace Vantorra.Tests.Desktop;

/// <summary>A test that starts its own virtual displays through xvfb-run; skipped, saying so, where it is not installed (CI installs it).</summary>
public sealed class XvfbFactAttribute : FactAttribute
{
    public XvfbFactAttribute()
    {
        if (DisplayLauncher.XvfbRun() == null && !DisplayLauncher.InCi) Skip = "xvfb-run is not installed";
    }
}

/// <summary>
/// A test that needs a display: a real one, or a virtual one started through xvfb-run. Without
/// either it is skipped with the reason, except under CI, where it must run (and fails if it cannot).
/// </summary>
public sealed class DesktopFactAttribute : FactAttribute
{
    public DesktopFactAttribute()
    {
        if (DisplayLauncher.Find() == null && !DisplayLauncher.InCi)
            Skip = "no display: DISPLAY is not set and xvfb-run is not installed (CI=true makes this test run)";
    }
}

/// <summary>A table of cases that need a display, skipped or run as <see cref="DesktopFactAttribute"/> says.</summary>
public sealed class DesktopTheoryAttribute : TheoryAttribute
{
    public DesktopTheoryAttribute()
    {
        if (DisplayLauncher.Find() == null && !DisplayLauncher.InCi)
            Skip = "no display: DISPLAY is not set and xvfb-run is not installed (CI=true makes this test run)";
    }
}

/// <summary>How to start a program so that it has a display to open its window on (<paramref name="Display"/>: the display to name, if any).</summary>
sealed record DisplayLauncher(string Program, string[] Prefix, string Display = null)
{
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static DisplayLauncher Find()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return new DisplayLauncher("dotnet", []);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new DisplayLauncher("dotnet", []);
        var xvfb = OnPath("xvfb-run");
        return xvfb == null ? null : new DisplayLauncher(xvfb, ["-a", "-s", "-noreset -screen 0 1280x720x24", "dotnet"]);
    }

    /// <summary>xvfb-run, for a display of a chosen size or kind whatever display the tests run on; null where it is not installed.</summary>
    public static string XvfbRun() => OperatingSystem.IsLinux() ? OnPath("xvfb-run") : null;

    /// <summary>
    /// The same launcher with the game's stop signals set back to their defaults in the child, so a
    /// test run started with Ctrl+C ignored (as background jobs are) can still send SIGINT.
    /// </summary>
    public DisplayLauncher WithDefaultSignals()
    {
        string[] reset = ["--default-signal=INT,TERM,HUP", "dotnet"];
        return Prefix.Length == 0 ? new DisplayLauncher("env", reset) : new DisplayLauncher(Program, [.. Prefix[..^1], "env", .. reset]);
    }

    internal static string OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (dir.Length == 0) continue;
            var full = Path.Combine(dir, name);
            if (File.Exists(full)) return full;
        }
        return null;
    }

    public ProcessStartInfo StartInfo(string dll, IEnumerable<string> args)
    {
        var info = new ProcessStartInfo(Program)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in Prefix) info.ArgumentList.Add(a);
        info.ArgumentList.Add(dll);
        if (Display != null) info.Environment["DISPLAY"] = Display;
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
    }
}

/// <summary>
/// One display for several programs at once: the display there is, else a virtual one of our own,
/// started with Xvfb choosing a free number itself (xvfb-run -a, started side by side, can pick the
/// same number twice), and stopped again when done.
/// </summary>
sealed class SharedDisplay : IDisposable
{
    readonly Process server;

    SharedDisplay(DisplayLauncher launcher, Process server)
    {
        Launcher = launcher;
        this.server = server;
    }

    public DisplayLauncher Launcher { get; }

    public static SharedDisplay Open()
    {
        var found = DisplayLauncher.Find() ?? throw new InvalidOperationException("CI needs a display or xvfb-run for the desktop smoke test");
        if (found.Prefix.Length == 0) return new SharedDisplay(found, null);
        var xvfb = DisplayLauncher.OnPath("Xvfb") ?? throw new InvalidOperationException("xvfb-run is installed but Xvfb is not on the path");
        var info = new ProcessStartInfo(xvfb) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in new[] { "-displayfd", "1", "-screen", "0", "1280x720x24", "-nolisten", "tcp" }) info.ArgumentList.Add(a);
        var server = Process.Start(info)!;
        server.ErrorDataReceived += (_, _) => { };
        server.BeginErrorReadLine();
        var number = server.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(20)) || string.IsNullOrWhiteSpace(number.Result))
        {
            server.Kill();
            throw new InvalidOperationException("the virtual display did not start");
        }
        return new SharedDisplay(new DisplayLauncher("dotnet", [], ":" + number.Result.Trim()), server);
    }

    public void Dispose()
    {
        if (server == null) return;
        if (!server.HasExited) server.Kill();
        server.WaitForExit();
        server.Dispose();
    }
}

/// <summary>
/// A test that needs a display and a private sound server to record the game (PulseAudio's
/// server and tools). Without them it is skipped with what is missing, except under CI, where it
/// must run (and fails if it cannot).
/// </summary>
public sealed class RecordingFactAttribute : FactAttribute
{
    public RecordingFactAttribute()
    {
        if (DisplayLauncher.InCi) return;
        if (DisplayLauncher.Find() == null) Skip = "no display: DISPLAY is not set and xvfb-run is not installed (CI=true makes this test run)";
        else if (PulseRecorder.Missing() is { Count: > 0 } missing)
            Skip = $"{string.Join(", ", missing)} not installed (Debian: pulseaudio pulseaudio-utils; CI=true makes this test run)";
    }
}

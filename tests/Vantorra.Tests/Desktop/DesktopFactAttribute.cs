using System.Diagnostics;

namespace Vantorra.Tests.Desktop;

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

/// <summary>How to start a program so that it has a display to open its window on.</summary>
sealed record DisplayLauncher(string Program, string[] Prefix)
{
    public static bool InCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static DisplayLauncher Find()
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS()) return new DisplayLauncher("dotnet", []);
        if (!string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return new DisplayLauncher("dotnet", []);
        var xvfb = OnPath("xvfb-run");
        return xvfb == null ? null : new DisplayLauncher(xvfb, ["-a", "-s", "-screen 0 1280x720x24", "dotnet"]);
    }

    public static string OnPath(string name)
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
        foreach (var a in args) info.ArgumentList.Add(a);
        return info;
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

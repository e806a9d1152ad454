namespace Vantorra.Platform.Hosting;

/// <summary>Where the player's data (progress store, log file) lives.</summary>
public static class DataFolder
{
    /// <summary>Environment variable that moves the data folder, below the command line's --data-dir.</summary>
    public const string EnvironmentVariable = "VANTORRA_DATA_DIR";

    /// <summary>
    /// The data folder: <paramref name="cliDataDir"/> (the --data-dir value) when given, else
    /// VANTORRA_DATA_DIR, else the platform's per-user data place followed by "Vantorra"
    /// ($XDG_DATA_HOME or ~/.local/share on Linux, %LOCALAPPDATA% on Windows,
    /// ~/Library/Application Support on macOS). Returned as a full path; not created here.
    /// </summary>
    public static string Resolve(string? cliDataDir) => Resolve(cliDataDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? cliDataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(cliDataDir)) return Path.GetFullPath(cliDataDir);
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Path.Combine(PerUserDataRoot(environment), "Vantorra");
    }

    static string PerUserDataRoot(Func<string, string?> environment)
    {
        string home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return environment("LOCALAPPDATA") is { Length: > 0 } local
                ? local
                : Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        string? xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
    }
}

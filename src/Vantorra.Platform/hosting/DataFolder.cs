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
    /// ~/Library/Application Support on macOS). Always a full path, also when HOME is unset,
    /// empty, relative or names a folder that does not exist (see <see cref="Home"/>); not created here.
    /// </summary>
    public static string Resolve(string? cliDataDir) => Resolve(cliDataDir, Environment.GetEnvironmentVariable);

    internal static string Resolve(string? cliDataDir, Func<string, string?> environment)
    {
        if (!string.IsNullOrWhiteSpace(cliDataDir)) return Path.GetFullPath(cliDataDir);
        string? fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment)) return Path.GetFullPath(fromEnvironment);
        return Path.GetFullPath(Path.Combine(PerUserDataRoot(environment), "Vantorra"));
    }

    static string PerUserDataRoot(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            if (environment("LOCALAPPDATA") is { Length: > 0 } local && Path.IsPathRooted(local)) return local;
            string known = Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
            return known.Length > 0 ? known : Path.Combine(Home(environment), "AppData", "Local");
        }
        if (OperatingSystem.IsMacOS())
            return Path.Combine(Home(environment), "Library", "Application Support");
        // The XDG rules ignore a relative XDG_DATA_HOME.
        string? xdg = environment("XDG_DATA_HOME");
        return !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(Home(environment), ".local", "share");
    }

    /// <summary>
    /// The player's home folder: HOME as it stands (a folder that does not exist yet is still the
    /// one the player's system names), else the home the system records for the user, else the
    /// temporary folder. A relative HOME is taken from the current folder, as a shell would.
    /// </summary>
    internal static string Home(Func<string, string?> environment)
    {
        string? home = environment("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        if (string.IsNullOrEmpty(home)) home = Path.GetTempPath();
        return Path.GetFullPath(home);
    }
}

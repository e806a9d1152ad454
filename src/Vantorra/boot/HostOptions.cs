namespace Vantorra.Boot;

/// <summary>
/// What the program was asked to do on its command line. Pure data, so the tests can check the
/// parsing without a window; the boot and the hosts act on it.
/// </summary>
public sealed record HostOptions
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;

    /// <summary>Folder for the progress store and the log file; null means the player's usual data folder.</summary>
    public string DataDir { get; init; }
    /// <summary>True for <c>--fullscreen</c>, false for <c>--windowed</c>, null when neither was given.</summary>
    public bool? Fullscreen { get; init; }
    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;
    /// <summary>True when <c>--size</c> named the window's size (else a remembered size may take the place of the default, and a size the display cannot hold is made smaller instead of refused).</summary>
    public bool SizeGiven { get; init; }
    /// <summary>Scene to start in instead of the first one.</summary>
    public string Scene { get; init; }
    /// <summary>Run this many frames, then exit normally.</summary>
    public int? Frames { get; init; }
    /// <summary>Write a PNG of the last frame here when the program exits.</summary>
    public string Screenshot { get; init; }
    /// <summary>With <see cref="Screenshot"/>: also draw the last frame with nothing left out for being out of view, and write it here.</summary>
    public string UnculledScreenshot { get; init; }
    /// <summary>The graphics quality level to draw at (0 Low, 1 Medium, 2 High); null keeps the game's.</summary>
    public int? Quality { get; init; }
    public bool Help { get; init; }
    /// <summary>Measure the level played (<see cref="Level"/> or <see cref="LevelFile"/>) for this many seconds and print the figures.</summary>
    public double? BenchSeconds { get; init; }
    /// <summary>The level autopilot holds the pedal.</summary>
    public bool Autopilot { get; init; }
    /// <summary>No window: with <see cref="Autopilot"/>, play the levels as fast as possible and print how each went.</summary>
    public bool Headless { get; init; }
    /// <summary>Play this level (1 to the level count) in this run.</summary>
    public int? Level { get; init; }
    /// <summary>Play the level in this level file, in place of <see cref="Level"/> (or of level 1).</summary>
    public string LevelFile { get; init; }
    /// <summary>The time services the rewards ask, in order, in place of the game's own list; null for the game's list.</summary>
    public IReadOnlyList<string> TimeSources { get; init; }
    /// <summary>The rewards take their time from the device's clock instead of a time service.</summary>
    public bool DeviceClock { get; init; }
    /// <summary>The chance, 0 to 1, that each request of the stand-in ad networks fills; 0 turns every ad off; null keeps their own rates.</summary>
    public double? AdFill { get; init; }

    /// <summary>
    /// A run that plays what the command line chose (a level, a level file, the autopilot, the
    /// benchmark): its progress stays in memory unless a data folder is named, so the player's own
    /// progress is never touched by it.
    /// </summary>
    public bool IsTrial => Level != null || LevelFile != null || Autopilot || BenchSeconds != null;

    /// <summary>The level this run plays, 1-based: <see cref="Level"/>, else 1 for a level file, else none.</summary>
    public int? PlayedLevel => Level ?? (LevelFile != null ? 1 : null);

    /// <summary>The <c>--help</c> text: every option with what it does.</summary>
    public static string Usage => HostCommandLine.Usage();

    /// <summary>
    /// Reads the arguments. Options take their value as the next argument or after '='
    /// (<c>--frames 120</c>, <c>--frames=120</c>); given twice, the last one counts. On a fault,
    /// returns null options and a message that names the option.
    /// </summary>
    public static (HostOptions Options, string Error) Parse(IReadOnlyList<string> args) => new HostCommandLine(args).Read();
}

using Vantorra.Ads;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Net;
using Vantorra.Platform.Store;
using Vantorra.Scenes.Levels;

namespace Vantorra.Boot;

/// <summary>A scene of a host's own, opened only by name (the desktop's benchmark city).</summary>
public sealed record HostScene(string Name, Action<Engine> Build);

/// <summary>
/// What a host brings to the game's boot besides the command line: where the log's lines go,
/// scenes of its own, the random seed, and (for tests) scripted stand-ins.
/// </summary>
public sealed record BootHost
{
    /// <summary>The desktop program: lines to the console and to the log file, a new game each run.</summary>
    public static BootHost Desktop(params HostScene[] scenes) => new() { Scenes = scenes };

    /// <summary>
    /// No window, no sound and no network: lines kept in memory, no log file, no settings file, the
    /// fixed seed, so a run repeats exactly; and progress kept only with a data folder named, so a
    /// test or a script never plays on a player's own progress.
    /// </summary>
    public static BootHost Headless() => new()
    {
        Sink = new MemoryLogSink(), LogFile = false, Seed = HeadlessHost.DefaultSeed, Music = false, Prepare = false, RememberSettings = false, Web = new NoNetwork(),
        PlayerFolder = false,
    };

    /// <summary>Without --data-dir, play on the player's usual data folder (false: on a throw-away store).</summary>
    public bool PlayerFolder { get; init; } = true;
    /// <summary>Where the log's lines go, besides the log file.</summary>
    public ILogSink Sink { get; init; } = new ConsoleLogSink();
    /// <summary>Whether the lines also go to "vantorra.log" in the data folder.</summary>
    public bool LogFile { get; init; } = true;
    public IReadOnlyList<HostScene> Scenes { get; init; } = Array.Empty<HostScene>();
    /// <summary>The host plays sound: the music is synthesised from the start, while the window opens.</summary>
    public bool Music { get; init; } = true;
    /// <summary>
    /// The pictures are drawn, the level files read and the sound effects made on workers from the
    /// start, while the host opens its window, so the first scene is built without waiting for them.
    /// </summary>
    public bool Prepare { get; init; } = true;
    /// <summary>The engine's random seed; null for a different game each run.</summary>
    public int? Seed { get; init; }
    /// <summary>The progress store to play on instead of the boot's choice (tests).</summary>
    public IProgressStore Store { get; init; }
    /// <summary>The platform's settings file (quality level, window) is read at the start and may be written at the end.</summary>
    public bool RememberSettings { get; init; } = true;
    /// <summary>Make the ad controller for a run started past the first scene (the benchmark measures without it).</summary>
    public bool AdController { get; init; } = true;
    /// <summary>The ad and social networks behind the ad controller; null for the game's stand-ins.</summary>
    public AdsServices Ads { get; init; }
    /// <summary>The network the game's GETs go to (the reward clock's time services); null for HTTP.</summary>
    public IWebClient Web { get; init; }
    /// <summary>
    /// A check of the host's own, made after the command line's faults and before anything is
    /// opened or written: a reason given refuses the start with status 1 (the desktop: no window
    /// can open here).
    /// </summary>
    public Func<string> CannotRun { get; init; }
    /// <summary>The social network and the game service; null for the game's stand-ins (kept in the data folder, or in memory for a trial run).</summary>
    public SocialServices Social { get; init; }
    /// <summary>How the autopilot drives when the options ask for it (a reckless one shows that traffic can be crashed into).</summary>
    public AutopilotDriver Autopilot { get; init; } = AutopilotDriver.Careful;
}

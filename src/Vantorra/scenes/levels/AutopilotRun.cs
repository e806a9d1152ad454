using System.Diagnostics;
using System.Globalization;
using Vantorra.Boot;
using Vantorra.Core;
using Vantorra.Platform.Hosting;

namespace Vantorra.Scenes.Levels;

/// <summary>How one level went for a driver: completed or crashed (or neither, out of time), after how many seconds of the player's time (slow motion counts in full).</summary>
public sealed record LevelRun(int Level, bool Completed, bool Crashed, double Seconds, double WallSeconds)
{
    /// <summary>"level 7: completed, 83.2 s driven".</summary>
    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture,
            $"level {Level}: {(Completed ? "completed" : Crashed ? "crashed" : "not finished")}, {Seconds:0.0} s driven");
}

/// <summary>
/// Plays levels of the "GamePlay" scene without a window, as fast as the machine allows, with the
/// <see cref="Autopilot"/> at the pedal: each level started afresh through the game's boot, on a
/// headless engine and a throw-away progress store.
/// </summary>
public static class AutopilotRun
{
    /// <summary>Frame length: results do not change below it, and it keeps a whole run short.</summary>
    public const float FrameDelta = 1f / 30f;
    /// <summary>Game seconds after which a level counts as not finished.</summary>
    public const double TimeLimit = 600;

    /// <summary>
    /// Plays level <paramref name="number"/> (1 to the level count) with <paramref name="driver"/>
    /// (the careful one unless told otherwise) until it is completed, the car crashes, or time runs
    /// out, in frames of <paramref name="frameDelta"/> real seconds.
    /// </summary>
    public static LevelRun Play(int number, AutopilotDriver driver = null, float frameDelta = FrameDelta) =>
        Play(new HostOptions { Headless = true, Autopilot = true, Level = number }, driver, frameDelta);

    /// <summary>Plays the level the options name (with a level file, the file's level) as <see cref="Play(int, AutopilotDriver, float)"/>.</summary>
    public static LevelRun Play(HostOptions options, AutopilotDriver driver = null, float frameDelta = FrameDelta)
    {
        var (run, error) = TryPlay(options, driver, frameDelta, null);
        return run ?? throw new ArgumentException(error.Message, nameof(options));
    }

    /// <summary>The run, or null and the fault when the game cannot start as the options ask; a stop signal ends it early, through the normal shutdown.</summary>
    static (LevelRun Run, BootFault Error) TryPlay(HostOptions options, AutopilotDriver driver, float frameDelta, StopSignals stop)
    {
        var clock = Stopwatch.StartNew();
        int number = options.PlayedLevel ?? throw new ArgumentException("no level to play", nameof(options));
        var (host, error) = GameBoot.StartHeadless(options with { Scene = null, Autopilot = true },
            BootHost.Headless() with { Autopilot = driver ?? AutopilotDriver.Careful });
        if (host == null) return (null, error);
        using var _ = host;
        bool completed = false, crashed = false;
        double endedAt = 0;
        void Complete() { completed = true; endedAt = host.Time.RealTime; }
        void Crash() { crashed = true; endedAt = host.Time.RealTime; }
        GameManager.OnComplete += Complete;
        PlayerControls.OnPlayerCrash += Crash;
        try
        {
            host.RunUntil(() => completed || crashed || host.Time.GameTime > TimeLimit || stop?.Requested == true, int.MaxValue, frameDelta);
        }
        finally
        {
            GameManager.OnComplete -= Complete;
            PlayerControls.OnPlayerCrash -= Crash;
        }
        if (!completed && !crashed) endedAt = host.Time.RealTime;
        return (new LevelRun(number, completed, crashed, endedAt, clock.Elapsed.TotalSeconds), null);
    }

    /// <summary>
    /// <c>--headless --autopilot</c>: plays the level the options name (a level file's, or <c>--level N</c>), else
    /// every level, writing one line per level; 0 only when every one was completed, else 1; 2,
    /// with the fault on <paramref name="errors"/>, when the game cannot start as asked. A polite
    /// signal (<paramref name="stop"/>) ends the level being played through the normal shutdown,
    /// so its progress is kept, and the run exits with the signal's status.
    /// </summary>
    public static int Run(HostOptions options, TextWriter output, TextWriter errors, AutopilotDriver driver = null, StopSignals stop = null)
    {
        var numbers = options.PlayedLevel is int one ? new[] { one } : Enumerable.Range(1, LevelLoader.ShippedCount).ToArray();
        var clock = Stopwatch.StartNew();
        int done = 0;
        foreach (int n in numbers)
        {
            var (run, error) = TryPlay(options with { Level = n }, driver, FrameDelta, stop);
            if (run == null) return GameBoot.Refuse(error, errors);
            if (stop?.Requested == true)
            {
                output.WriteLine($"level {n}: stopped by {stop.Received}; progress saved");
                return stop.ExitStatus;
            }
            output.WriteLine(run.ToString());
            if (run.Completed) done++;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{done} of {numbers.Length} levels completed in {clock.Elapsed.TotalSeconds:0.0} s"));
        return done == numbers.Length ? 0 : 1;
    }
}

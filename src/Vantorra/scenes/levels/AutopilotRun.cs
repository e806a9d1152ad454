using System.Diagnostics;
using System.Globalization;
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
/// <see cref="Autopilot"/> at the pedal: each level on a fresh headless engine and progress store.
/// </summary>
public static class AutopilotRun
{
    /// <summary>Frame length: results do not change below it, and it keeps a whole run short.</summary>
    public const float FrameDelta = 1f / 30f;
    /// <summary>Game seconds after which a level counts as not finished.</summary>
    public const double TimeLimit = 600;

    /// <summary>Plays level <paramref name="number"/> (1 to 20) until it is completed, the car crashes, or time runs out.</summary>
    public static LevelRun Play(int number, bool reckless = false)
    {
        var clock = Stopwatch.StartNew();
        using var host = new HeadlessHost();
        GameScenes.Register(host.Engine);
        host.Store.SetInt(ProgressKeys.LevelUnlocked, number - 1);
        host.LoadScene(SceneNames.GamePlay);
        host.Engine.CreateObject("Autopilot").AddBehaviour(new Autopilot { Reckless = reckless });
        bool completed = false, crashed = false;
        double endedAt = 0;
        void Complete() { completed = true; endedAt = host.Time.RealTime; }
        void Crash() { crashed = true; endedAt = host.Time.RealTime; }
        GameManager.OnComplete += Complete;
        PlayerControls.OnPlayerCrash += Crash;
        try
        {
            host.RunUntil(() => completed || crashed || host.Time.GameTime > TimeLimit, int.MaxValue, FrameDelta);
        }
        finally
        {
            GameManager.OnComplete -= Complete;
            PlayerControls.OnPlayerCrash -= Crash;
            // Everything goes, so that no behaviour of this run stays subscribed to the game's events.
            foreach (var o in host.Engine.Objects.ToList()) host.Engine.Destroy(o);
            host.StepFrame(0f, 0f);
        }
        if (!completed && !crashed) endedAt = host.Time.RealTime;
        return new LevelRun(number, completed, crashed, endedAt, clock.Elapsed.TotalSeconds);
    }

    /// <summary>
    /// Plays each level asked for (every level when none), writing one line per level; 0 only when
    /// every one was completed, else 1.
    /// </summary>
    public static int Run(IReadOnlyList<int> numbers, TextWriter output, bool reckless = false)
    {
        if (numbers == null || numbers.Count == 0) numbers = Enumerable.Range(1, LevelLoader.ShippedCount).ToList();
        var clock = Stopwatch.StartNew();
        int done = 0;
        foreach (int n in numbers)
        {
            var run = Play(n, reckless);
            output.WriteLine(run.ToString());
            if (run.Completed) done++;
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{done} of {numbers.Count} levels completed in {clock.Elapsed.TotalSeconds:0.0} s"));
        return done == numbers.Count ? 0 : 1;
    }
}

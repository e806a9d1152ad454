/*
 * Plays shipped levels without a window and judges each drive by how it ends. AutopilotRun plays a
 * level through and hands back a result, while the tests that must look inside the frames start a
 * host through GameBoot and poll its behaviours from the RunUntil callback, which ends the run by
 * returning true. Level numbers count from 1 but the loader's At counts from 0, hence the number -
 * 1 at each lookup. Both theories draw their cases from LevelLoader, so they follow the shipped
 * count.
 */
using Vantorra.Boot;
using Vantorra.Scenes.Levels;

namespace Vantorra.Tests.Levels;

/// <summary>Every shipped level played headless: the careful autopilot completes each, the reckless driver crashes wherever there is traffic.</summary>
public class AutopilotTests
{
    /// <summary>Ten moments of the first press, spread over the traffic's cycles (seconds of play).</summary>
    static readonly float[] FirstPresses = Enumerable.Range(0, 10).Select(i => i * 2.9f).ToArray();

    /// <summary>
    /// Each row is an object array holding one argument, the level number, which is the shape
    /// MemberData needs.
    /// </summary>
    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, LevelLoader.ShippedCount).Select(n => new object[] { n });

    static bool HasTraffic(int number) => LevelLoader.Shipped.At(number - 1).Traffic.Count > 0;

    /// <summary>
    /// Levels without traffic must stay out: NeverBraking takes the Max of the crossings, which
    /// throws on an empty list.
    /// </summary>
    public static IEnumerable<object[]> LevelsWithTraffic() => Levels().Where(l => HasTraffic((int)l[0]));

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_completes_the_level(int number)
    {
        var run = AutopilotRun.Play(number);
        Assert.True(run.Completed, run.ToString());
    }

    [Theory]
    [MemberData(nameof(LevelsWithTraffic))]
    public void A_driver_who_never_brakes_crashes_in_most_tries_whatever_the_moment_of_the_first_press(int number)
    {
        // ToList plays each try once here; the count and the failure message then read the stored
        // outcomes instead of playing the level again.
        var tries = FirstPresses.Select(first => (First: first, Outcome: NeverBraking(number, first))).ToList();
        int crashes = tries.Count(t => t.Outcome.StartsWith("crashed", StringComparison.Ordinal));
        // More than half is required: with ten tries the division gives 5, so at least 6 must
        // crash.
        Assert.True(crashes > tries.Count / 2,
            $"{crashes} crashes in {tries.Count} tries: " + string.Join("; ", tries.Select(t => $"first press at {t.First:0.0} s: {t.Outcome}")));
    }

    /// <summary>
    /// One try of the driver who never brakes, at the desktop's 60 frames a second: "crashed at ..."
    /// the moment the car touches traffic, or "got past every crossing" once it is beyond the last
    /// one (nothing can hit it after that), or how the level ended otherwise.
    /// </summary>
    static string NeverBraking(int number, float firstPress)
    {
        var (host, error) = GameBoot.StartHeadless(new HostOptions { Level = number, Autopilot = true, Headless = true },
            BootHost.Headless() with { Autopilot = AutopilotDriver.NeverBrakes(firstPress) });
        Assert.Null(error);
        using var _ = host;
        var level = LevelLoader.Shipped.At(number - 1);
        // The furthest crossing along the route plus a 20 m margin: crossings at 60 m and 180 m
        // would give 200 m.
        float pastTraffic = level.Traffic.Max(t => t.Street.RouteDistance) + 20f;
        string outcome = null;
        host.RunUntil(() =>
        {
            var car = host.FindBehaviour<Vantorra.Core.PlayerControls>();
            // Contact is tested first, so a car that is both touched and past the limit counts as
            // crashed. The frame limit below is int.MaxValue, so for a car that stands still it is
            // the game-time limit that ends the try.
            if (car?.otherVeh != null) outcome = $"crashed at {car.mySpline.Distance:0} m";
            else if (car?.mySpline != null && car.mySpline.Distance > pastTraffic) outcome = "got past every crossing";
            else if (host.Time.GameTime > AutopilotRun.TimeLimit) outcome = "out of time";
            return outcome != null;
        }, int.MaxValue, 1f / 60f);
        return outcome;
    }

    [Fact]
    public void Without_traffic_a_driver_who_never_brakes_completes_the_level()
    {
        int quiet = Enumerable.Range(1, LevelLoader.ShippedCount).First(n => !HasTraffic(n));
        var run = AutopilotRun.Play(quiet, AutopilotDriver.NeverBrakes());
        Assert.True(run.Completed, run.ToString());
    }

    [Fact]
    public void The_last_level_takes_the_autopilot_well_over_a_minute_and_a_half()
    {
        var run = AutopilotRun.Play(20);
        Assert.InRange(run.Seconds, 90, 180);
    }

    [Fact]
    public void On_the_last_level_at_the_windows_pacing_the_autopilot_does_not_creep_up_to_crossings()
    {
        var (host, error) = GameBoot.StartHeadless(new HostOptions { Level = LevelLoader.ShippedCount, Autopilot = true, Headless = true });
        Assert.Null(error);
        using var _ = host;
        bool completed = false;
        void Complete() => completed = true;
        // The event is static and outlives the host, so the handler has to come off in the finally
        // block even when an assertion fails.
        Vantorra.Core.GameManager.OnComplete += Complete;
        try
        {
            const float dt = 1f / 60f;
            // Times of the pedal changes within the last two seconds, oldest first.
            var switches = new Queue<double>();
            bool pedal = false;
            // Seconds spent creeping, added one frame at a time; at 60 frames a second the limit
            // of 3 s is about 180 frames.
            double creeping = 0;
            host.RunUntil(() =>
            {
                var car = host.FindBehaviour<Vantorra.Core.PlayerControls>();
                var driver = host.FindBehaviour<Autopilot>();
                // Frames before the start have no drive to measure, but still report completion so
                // that the run can end.
                if (car == null || driver == null || Vantorra.Core.GameManager.Instance is not { gameStarted: true }) return completed;
                double now = host.Time.GameTime;
                // Changes at 10.0, 10.8 and 11.9 s make three at 11.9 s, which can count as
                // creeping; by 12.1 s the first has dropped out and two are left.
                if (driver.PedalDown != pedal) { switches.Enqueue(now); pedal = driver.PedalDown; }
                while (switches.Count > 0 && switches.Peek() < now - 2) switches.Dequeue();
                // Crawling with the pedal going on and off: nudging towards a crossing instead of waiting or going.
                if (!car.brake && car.mySpline.speed < car.maxSpeed / 5f && switches.Count >= 3) creeping += dt;
                return completed;
            }, maxFrames: 60 * 300, realDelta: dt);
            // Completion is checked first because a run cut off at the frame limit could also show
            // little creeping.
            Assert.True(completed, "the last level was not completed at 60 frames a second");
            Assert.True(creeping < 3, $"the autopilot crept for {creeping:0.0} s");
        }
        finally
        {
            Vantorra.Core.GameManager.OnComplete -= Complete;
        }
    }

    [Fact]
    public void A_run_writes_one_line_per_level_and_fails_when_one_is_not_completed()
    {
        var output = new StringWriter();
        Assert.Equal(0, AutopilotRun.Run(Headless(1), output, TextWriter.Null));
        Assert.StartsWith("level 1: completed, ", output.ToString());
        // A fresh writer is needed because StartsWith looks at the start of the text, where the
        // first run's line would still stand.
        output = new StringWriter();
        Assert.Equal(1, AutopilotRun.Run(Headless(4), output, TextWriter.Null, AutopilotDriver.NeverBrakes()));
        Assert.StartsWith("level 4: crashed, ", output.ToString());
    }

    static HostOptions Headless(int level) => HostOptions.Parse(new[] { "--headless", "--autopilot", "--level", $"{level}" }).Options;
}

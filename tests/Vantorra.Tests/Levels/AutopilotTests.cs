using Vantorra.Boot;
using Vantorra.Scenes.Levels;

namespace Vantorra.Tests.Levels;

/// <summary>Every shipped level played headless: the careful autopilot completes each, the reckless driver crashes wherever there is traffic.</summary>
public class AutopilotTests
{
    public static IEnumerable<object[]> Levels() => Enumerable.Range(1, LevelLoader.ShippedCount).Select(n => new object[] { n });

    [Theory]
    [MemberData(nameof(Levels))]
    public void The_autopilot_completes_the_level(int number)
    {
        var run = AutopilotRun.Play(number);
        Assert.True(run.Completed, run.ToString());
    }

    [Theory]
    [MemberData(nameof(Levels))]
    public void Holding_the_pedal_down_crashes_on_every_level_with_traffic(int number)
    {
        bool traffic = LevelLoader.Shipped.At(number - 1).Traffic.Count > 0;
        var run = AutopilotRun.Play(number, reckless: true);
        if (traffic) Assert.True(run.Crashed, run.ToString());
        else Assert.True(run.Completed, run.ToString());
    }

    [Fact]
    public void The_last_level_takes_the_autopilot_well_over_a_minute_and_a_half()
    {
        var run = AutopilotRun.Play(20);
        Assert.InRange(run.Seconds, 90, 180);
    }

    [Fact]
    public void A_run_writes_one_line_per_level_and_fails_when_one_is_not_completed()
    {
        var output = new StringWriter();
        Assert.Equal(0, AutopilotRun.Run(Headless(1), output, TextWriter.Null));
        Assert.StartsWith("level 1: completed, ", output.ToString());
        output = new StringWriter();
        Assert.Equal(1, AutopilotRun.Run(Headless(4), output, TextWriter.Null, reckless: true));
        Assert.StartsWith("level 4: crashed, ", output.ToString());
    }

    static HostOptions Headless(int level) => HostOptions.Parse(new[] { "--headless", "--autopilot", "--level", $"{level}" }).Options;
}

/*
 * Covers the two options that choose where the reward clock gets its time, from parsing to the
 * settings built from them. HostOptions.Parse only collects the addresses and the device flag;
 * RewardClockSettings.FromCommandLine then decides between the network and the device clock and
 * gives each address a date format. The last tests check the help text and the way a refusal ends
 * the program.
 */
using Vantorra.Boot;
using Vantorra.Economy;

namespace Vantorra.Tests.Boot;

public class TimeSourceOptionsTests
{
    static HostOptions Ok(params string[] args)
    {
        var (options, error) = HostOptions.Parse(args);
        Assert.Null(error);
        return options;
    }

    /// <summary>
    /// TimeSources is null, not empty, when no address is given, and FromCommandLine answers that
    /// with the game's own list, whose first entry is checked here.
    /// </summary>
    [Fact]
    public void Without_either_option_the_rewards_use_the_network_clock_on_the_games_own_sources()
    {
        var o = Ok();
        Assert.Null(o.TimeSources);
        Assert.False(o.DeviceClock);
        var clock = RewardClockSettings.FromCommandLine(o.TimeSources, o.DeviceClock);
        Assert.True(clock.UseCloudClock);
        Assert.Equal(RewardClockSettings.WorldTimeUrl, clock.Sources[0].url);
        Assert.Equal(CloudClock.DefaultTimeFormat, clock.Sources[0].timeFormat);
    }

    [Fact]
    public void Each_time_source_counts_in_order_and_replaces_the_list()
    {
        // Unlike other repeated options, this one adds to a list. The --scene between the two
        // shows that they need not stand side by side, and both ways of writing the value count.
        var o = Ok("--time-source", "http://127.0.0.1:8080/now", "--scene", "MainMenu", "--time-source=https://time.example/api");
        Assert.Equal(new[] { "http://127.0.0.1:8080/now", "https://time.example/api" }, o.TimeSources);
        var clock = RewardClockSettings.FromCommandLine(o.TimeSources, o.DeviceClock);
        Assert.Equal(o.TimeSources, clock.Sources.Select(s => s.url));
        // Addresses the game does not know get the default date format.
        Assert.All(clock.Sources, s => Assert.Equal(CloudClock.DefaultTimeFormat, s.timeFormat));
        // One of the game's own sources keeps its own date format.
        var own = RewardClockSettings.Default.Sources[1];
        Assert.Equal(own.timeFormat, RewardClockSettings.FromCommandLine(new[] { own.url }, false).Sources[0].timeFormat);
    }

    [Fact]
    public void The_device_clock_option_takes_the_time_from_the_device()
    {
        var o = Ok("--device-clock");
        Assert.True(o.DeviceClock);
        Assert.False(RewardClockSettings.FromCommandLine(o.TimeSources, o.DeviceClock).UseCloudClock);
    }

    /// <summary>
    /// An empty inline value counts as missing, and a following option is not taken as the address.
    /// The address must name its scheme: a bare host such as worldtimeapi.org is refused just like
    /// ftp. A good first address does not excuse a second --time-source without one.
    /// </summary>
    [Theory]
    [InlineData("option --time-source needs a value", "--time-source")]
    [InlineData("option --time-source needs a value", "--time-source=")]
    [InlineData("option --time-source needs a value", "--time-source", "--windowed")]
    [InlineData("option --time-source expects an http or https address, not 'ftp://time.example'", "--time-source", "ftp://time.example")]
    [InlineData("option --time-source expects an http or https address, not 'worldtimeapi.org'", "--time-source", "worldtimeapi.org")]
    [InlineData("option --time-source needs a value", "--time-source", "http://a.example", "--time-source")]
    [InlineData("option --device-clock takes no value", "--device-clock=yes")]
    [InlineData("--time-source and --device-clock cannot be used together", "--device-clock", "--time-source", "http://a.example")]
    public void A_wrong_time_option_is_refused_with_a_message_naming_it(string message, params string[] args)
    {
        var (options, error) = HostOptions.Parse(args);
        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void The_help_text_tells_both_options()
    {
        Assert.Contains("--time-source URL", HostOptions.Usage);
        Assert.Contains("--device-clock", HostOptions.Usage);
    }

    /// <summary>
    /// Refuse both reports and decides the exit status: it writes the message to the given writer
    /// and returns 2 for the caller to end with.
    /// </summary>
    [Fact]
    public void A_refused_time_option_ends_the_program_with_status_2()
    {
        var (_, error) = HostOptions.Parse(new[] { "--time-source", "ftp://x" });
        var output = new StringWriter();
        Assert.Equal(2, GameBoot.Refuse(error, output));
        Assert.Contains("--time-source", output.ToString());
    }
}

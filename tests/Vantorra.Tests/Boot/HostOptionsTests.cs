/*
 * Pins how HostOptions.Parse turns a command line into either a set of options or one error
 * message. Accepted lines mostly go through Ok, which rules out an error before handing the
 * options on, while refused lines call Parse directly and compare the whole message. The wording
 * is therefore part of what is tested: changing a text in the parser means changing it here too.
 * No test depends on another, and only the data folder test writes to the disk.
 */
using Vantorra.Boot;

namespace Vantorra.Tests.Boot;

public class HostOptionsTests
{
    /// <summary>
    /// Checks for an error before returning, so a line that is refused by surprise fails here and
    /// shows the parser's message, not later on null options.
    /// </summary>
    static HostOptions Ok(params string[] args)
    {
        var (options, error) = HostOptions.Parse(args);
        Assert.Null(error);
        return options;
    }

    /// <summary>
    /// Null stands for "not given", which differs from a value that was chosen. The size is filled
    /// in either way, so SizeGiven is what tells the default 1280 by 720 from the same size typed
    /// by the user.
    /// </summary>
    [Fact]
    public void No_arguments_give_a_1280_by_720_window_with_nothing_else_set()
    {
        var o = Ok();
        Assert.Equal((1280, 720, false), (o.Width, o.Height, o.SizeGiven));
        Assert.Null(o.Fullscreen);
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.Scene);
        Assert.Null(o.DataDir);
        Assert.Null(o.BenchSeconds);
        Assert.Null(o.Quality);
        Assert.Null(o.UnculledScreenshot);
        Assert.False(o.Help);
    }

    [Fact]
    public void Every_option_is_read_with_a_separate_or_an_inline_value()
    {
        // Some of these options depend on each other: --bench is refused without a level and
        // --screenshot-unculled without --screenshot, so removing one can break the whole line.
        // The space in "/tmp/v d" must survive because the arguments arrive already split.
        var o = Ok("--data-dir", "/tmp/v d", "--fullscreen", "--size=1920x1080", "--scene", "GamePlay",
            "--frames", "120", "--screenshot=out/shot.png", "--screenshot-unculled", "out/all.png", "--bench", "2.5", "--level", "3",
            "--quality", "medium", "--ad-fill", "0.25", "--help");
        Assert.Equal("/tmp/v d", o.DataDir);
        Assert.True(o.Fullscreen);
        Assert.Equal((1920, 1080, true), (o.Width, o.Height, o.SizeGiven));
        Assert.Equal("GamePlay", o.Scene);
        Assert.Equal(120, o.Frames);
        Assert.Equal("out/shot.png", o.Screenshot);
        Assert.Equal("out/all.png", o.UnculledScreenshot);
        Assert.Equal(2.5, o.BenchSeconds);
        Assert.Equal(1, o.Quality);
        Assert.Equal(0.25, o.AdFill);
        Assert.True(o.Help);
        // --windowed gives false, not null, so it can overrule a remembered full screen. It needs
        // a line of its own because it is refused beside --fullscreen.
        Assert.False(Ok("--windowed").Fullscreen);
    }

    /// <summary>
    /// Names are matched whatever their case and stand for the same scale as the numbers: low is 0,
    /// medium 1, high 2. The refusal of 3 is covered with the malformed lines.
    /// </summary>
    [Theory]
    [InlineData("low", 0)]
    [InlineData("Medium", 1)]
    [InlineData("HIGH", 2)]
    [InlineData("0", 0)]
    [InlineData("2", 2)]
    public void A_quality_level_is_read_by_name_or_number(string value, int level) => Assert.Equal(level, Ok("--quality", value).Quality);

    /// <summary>
    /// The first string of a row is the expected message and the rest are the arguments. A
    /// following option is not taken as a value: "--frames --windowed" reports a missing value.
    /// Clashes with --headless are found in either order, as the --size row with --headless last
    /// shows. Those rows also pass --autopilot, since --headless without it has a message of its
    /// own. A repeated option must be complete each time, so "--frames 30 --frames" is refused, and
    /// an unknown option is reported without its inline value.
    /// </summary>
    [Theory]
    [InlineData("unknown option --colour", "--colour")]
    [InlineData("unexpected argument 'GamePlay'", "GamePlay")]
    [InlineData("option --frames needs a value", "--frames")]
    [InlineData("option --frames needs a value", "--frames", "--windowed")]
    [InlineData("option --frames expects a whole number of at least 1, not '0'", "--frames", "0")]
    [InlineData("option --frames expects a whole number of at least 1, not '-3'", "--frames=-3")]
    [InlineData("option --frames expects a whole number of at least 1, not '1.5'", "--frames", "1.5")]
    [InlineData("option --size expects WxH between 320x180 and 8192x8192, such as 1280x720, not '1280'", "--size", "1280")]
    [InlineData("option --size expects WxH between 320x180 and 8192x8192, such as 1280x720, not '10x10'", "--size", "10x10")]
    [InlineData("option --size expects WxH between 320x180 and 8192x8192, such as 1280x720, not 'axb'", "--size=axb")]
    [InlineData("option --size expects WxH between 320x180 and 8192x8192, such as 1280x720, not '10000x720'", "--size", "10000x720")]
    [InlineData("option --frames cannot be used with --headless: there is no window", "--headless", "--autopilot", "--frames", "5")]
    [InlineData("option --screenshot cannot be used with --headless: there is no window", "--headless", "--autopilot", "--screenshot", "a.png")]
    [InlineData("option --bench cannot be used with --headless: there is no window", "--headless", "--autopilot", "--bench", "2")]
    [InlineData("option --quality cannot be used with --headless: there is no window", "--headless", "--autopilot", "--quality", "low")]
    [InlineData("option --scene cannot be used with --headless: there is no window", "--headless", "--autopilot", "--scene", "GamePlay")]
    [InlineData("option --size cannot be used with --headless: there is no window", "--autopilot", "--size=800x600", "--headless")]
    [InlineData("option --windowed cannot be used with --headless: there is no window", "--headless", "--autopilot", "--windowed")]
    [InlineData("option --bench expects seconds between 0 and 3600, not 'soon'", "--bench", "soon")]
    [InlineData("option --bench expects seconds between 0 and 3600, not '0'", "--bench", "0")]
    [InlineData("--bench needs --level N (or --level-file PATH): it measures a level", "--bench", "10")]
    [InlineData("option --quality expects low, medium or high, not 'ultra'", "--quality", "ultra")]
    [InlineData("option --quality expects low, medium or high, not '3'", "--quality=3")]
    [InlineData("--screenshot-unculled needs --screenshot PATH", "--screenshot-unculled", "a.png")]
    [InlineData("option --scene needs a scene name", "--scene=")]
    [InlineData("option --screenshot needs a value", "--screenshot")]
    [InlineData("--windowed and --fullscreen cannot be used together", "--windowed", "--fullscreen")]
    [InlineData("option --help takes no value", "--help=yes")]
    [InlineData("option --level expects a level from 1 to 20, not '21'", "--level", "21")]
    [InlineData("option --level expects a level from 1 to 20, not 'two'", "--level=two")]
    [InlineData("--headless needs --autopilot: without a window only the autopilot can play", "--headless")]
    [InlineData("option --autopilot takes no value", "--autopilot=yes")]
    [InlineData("option --level-file needs a file path", "--level-file=")]
    [InlineData("option --level-file needs a value", "--level-file")]
    [InlineData("option --frames needs a value", "--frames", "30", "--frames")]
    [InlineData("unexpected argument 'Vantorra'", "Vantorra")]
    [InlineData("unexpected argument '@more.txt'", "@more.txt")]
    [InlineData("unknown option --colour", "--colour=red")]
    [InlineData("option --ad-fill expects a number from 0 to 1, not '1.5'", "--ad-fill", "1.5")]
    [InlineData("option --ad-fill expects a number from 0 to 1, not 'none'", "--ad-fill=none")]
    public void A_malformed_command_line_is_refused_with_a_message_naming_the_fault(string message, params string[] args)
    {
        var (options, error) = HostOptions.Parse(args);
        // A refusal returns no options at all, so a caller cannot carry on with a half-read line.
        Assert.Null(options);
        Assert.Equal(message, error);
    }

    [Fact]
    public void A_data_folder_that_is_a_file_or_inside_one_is_refused()
    {
        // The random name keeps runs that share the temp folder from meeting each other's file.
        string file = Path.Combine(Path.GetTempPath(), "vantorra-data-dir-" + Guid.NewGuid().ToString("N"));
        File.WriteAllText(file, "");
        try
        {
            Assert.Equal($"option --data-dir: '{file}' is a file, not a folder", HostOptions.Parse(new[] { "--data-dir", file }).Error);
            // Nothing exists at this path, so the check has to look at the parent as well: no
            // folder can be made below a plain file, and the message names both paths.
            string inside = Path.Combine(file, "saves");
            Assert.Equal($"option --data-dir: '{inside}' is inside '{file}', which is a file", HostOptions.Parse(new[] { "--headless", "--autopilot", "--data-dir", inside }).Error);
            // The counterpart that must pass: an existing folder is accepted, also together with
            // --headless, which does not rule out --data-dir as it does the window options.
            Assert.Null(HostOptions.Parse(new[] { "--headless", "--autopilot", "--data-dir", Path.GetTempPath() }).Error);
        }
        finally
        {
            // Runs even when an assertion above throws, so a failing test leaves no file behind.
            File.Delete(file);
        }
    }

    /// <summary>
    /// The list is kept by hand, so a new option is checked here only once its name is added. The
    /// two clock options are checked in TimeSourceOptionsTests.
    /// </summary>
    [Fact]
    public void The_help_text_lists_every_option()
    {
        foreach (var name in new[] { "--data-dir", "--windowed", "--fullscreen", "--size", "--scene", "--frames", "--screenshot", "--screenshot-unculled", "--quality", "--bench", "--level", "--level-file", "--ad-fill", "--autopilot", "--headless", "--help" })
            Assert.Contains(name, HostOptions.Usage);
    }

    /// <summary>
    /// Unlike --scene or --size, --level is allowed without a window, because the autopilot can
    /// play a chosen level there.
    /// </summary>
    [Fact]
    public void The_autopilot_options_are_read()
    {
        var (options, error) = HostOptions.Parse(new[] { "--headless", "--autopilot", "--level", "7" });
        Assert.Null(error);
        Assert.True(options.Headless);
        Assert.True(options.Autopilot);
        Assert.Equal(7, options.Level);
    }

    /// <summary>
    /// PlayedLevel combines two options: --level wins if given (6 here), a level file alone counts
    /// as level 1, and with neither it stays null. Naming a scene does not make a run a trial.
    /// </summary>
    [Fact]
    public void A_level_file_is_a_trial_run_of_level_1_unless_a_level_is_named()
    {
        var o = Ok("--level-file", "my level.json");
        Assert.Equal("my level.json", o.LevelFile);
        Assert.True(o.IsTrial);
        Assert.Equal(1, o.PlayedLevel);
        Assert.Equal(6, Ok("--level-file=a.json", "--level", "6").PlayedLevel);
        Assert.False(Ok("--scene", "MainMenu").IsTrial);
        Assert.Null(Ok().PlayedLevel);
    }

    /// <summary>
    /// The later value replaces the earlier one whichever form each is written in, so 30 followed
    /// by =60 gives 60. --time-source differs: its values add up to a list.
    /// </summary>
    [Fact]
    public void An_option_given_twice_takes_its_last_value()
    {
        var o = Ok("--frames", "30", "--frames=60", "--scene", "A", "--scene", "B");
        Assert.Equal(60, o.Frames);
        Assert.Equal("B", o.Scene);
    }
}

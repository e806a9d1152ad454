/*
 * Runs TimedRewards, the clock behind timed rewards, against a LoopbackTimeServer through the real
 * HttpWebClient. Run holds the server, a headless host and the clock; a test sets its routes
 * first, then calls Start, which steps frames until the clock is either initialized or failed. The
 * results are read from the clock's flags, its time and the host's log lines. The device time is
 * fixed, so the expected local times do not depend on the machine.
 */
using Vantorra.Economy;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Net;

namespace Vantorra.Tests.Economy;

/// <summary>
/// The network clock over real HTTP, against a server of the test's own on the loopback interface.
/// Frames run with a short real pause between them, as in the game; a short timeout keeps the slow case quick.
/// </summary>
public class NetworkClockHttpTests
{
    /// <summary>
    /// The timeout message is built from this value: 400 ms gives the "0.4 s" in Failures, so the
    /// two change together.
    /// </summary>
    static readonly TimeSpan Timeout = TimeSpan.FromMilliseconds(400);
    /// <summary>
    /// 02:30 at -05:00 is 07:30 UTC, which is 09:30 at the +02:00 that the tests expect of the
    /// device.
    /// </summary>
    const string Good = "{\"datetime\":\"2031-05-07T02:30:00.000000-05:00\",\"timezone\":\"EST\"}";

    sealed class Run : IDisposable
    {
        public readonly LoopbackTimeServer Server = new();
        public readonly HeadlessHost Host = new();
        public TimedRewards Rewards;

        public Run() => Host.Engine.DeviceNow = () => RewardRig.Start;

        /// <summary>
        /// Routes must be set before this call, since a path without one answers 404. The order of
        /// the paths is the order in which the clock tries its sources.
        /// </summary>
        public void Start(params string[] paths)
        {
            // The web client is in place before the behaviour exists, so the clock's first request
            // already uses it.
            Host.Engine.Web = new HttpWebClient(Timeout);
            var sources = paths.Select(p => new CloudClock { url = Server.Url(p) }).ToList();
            Rewards = Host.Engine.CreateObject("Rewards").AddBehaviour(new TimedRewards { cloudClockList = sources });
            // Bounded by frames: at most about ten seconds of waiting in all.
            for (int i = 0; i < 2000 && !Rewards.isInitialized && !Rewards.isErrorConnect; i++)
            {
                // Requests finish on other threads in real time; the pause after each frame gives
                // them that time. Running out of frames throws nothing, so each test asserts the
                // flag it expects.
                Host.StepFrame();
                Thread.Sleep(5);
            }
        }

        /// <summary>
        /// The clock logs a warning for each failed attempt and an error for each source it gives
        /// up, so the two lists count different things.
        /// </summary>
        public string[] Warnings => Host.Lines.At(LogLevel.Warning).Select(l => l.Text).ToArray();
        public string[] Errors => Host.Lines.At(LogLevel.Error).Select(l => l.Text).ToArray();

        public void Dispose()
        {
            Host.Dispose();
            Server.Dispose();
        }
    }

    [Fact]
    public void A_good_answer_sets_the_time_in_the_device_offset()
    {
        using var run = new Run();
        run.Server.Route("/api/timezone/EST", 200, Good);
        run.Start("/api/timezone/EST");
        Assert.True(run.Rewards.isInitialized);
        Assert.Equal(new DateTimeOffset(2031, 5, 7, 9, 30, 0, TimeSpan.FromHours(2)), run.Rewards.now);
        Assert.Empty(run.Warnings);
        // DateTimeOffset equality compares the instant and ignores the offset. This line, with
        // 09:30 in its text, is what shows that the device offset was applied.
        Assert.True(run.Host.Lines.Contains(LogLevel.Info, "Time Cloud Clock: 2031/05/07 09:30:00"));
    }

    /// <summary>
    /// One case for each stage that can fail: the status, the JSON, the date format and the wait.
    /// The last has a valid body, but its 3000 ms delay is far beyond the 400 ms timeout.
    /// </summary>
    public static TheoryData<int, string, int, string> Failures => new()
    {
        // status, body, delay in ms, the error text the clock keeps
        { 500, "{}", 0, "HTTP 500 Internal Server Error" },
        { 200, "Service temporarily unavailable", 0, "the answer is not a JSON object of a time service" },
        { 200, "{\"datetime\":\"07/05/2031 02:30\"}", 0, "the date '07/05/2031 02:30' does not match yyyy-MM-dd'T'HH:mm:ss.ffffffzzz" },
        { 200, Good, 3000, "no answer within 0.4 s" },
    };

    [Theory]
    [MemberData(nameof(Failures))]
    public void A_source_that_fails_is_tried_three_times_and_the_clock_ends_failed(int status, string body, int delayMs, string error)
    {
        using var run = new Run();
        run.Server.Route("/now", status, body, TimeSpan.FromMilliseconds(delayMs));
        run.Start("/now");
        string url = run.Server.Url("/now");
        Assert.True(run.Rewards.isErrorConnect);
        Assert.Equal(error, run.Rewards.errorMessage);
        // Three attempts leave three numbered warnings, and only then comes the single error with
        // the reason.
        Assert.Equal(new[] { 1, 2, 3 }.Select(n => $"Error Loading Cloud Clock {url}. Retrying connection {n}"), run.Warnings);
        Assert.Equal(new[] { $"Error Loading Cloud Clock: {url} Error:{error}" }, run.Errors);
        Assert.Equal(CloudClockBuilder.State.FailedToInitialize, CloudClockBuilder.currentState);
    }

    [Fact]
    public void The_first_source_failing_and_the_second_answering_gives_the_second_sources_time()
    {
        using var run = new Run();
        run.Server.Route("/broken", 503, "busy").Route("/api/timezone/EST", 200, Good);
        run.Start("/broken", "/api/timezone/EST");
        Assert.True(run.Rewards.isInitialized);
        Assert.Equal(3, run.Warnings.Length);
        Assert.Single(run.Errors);
        // Three failed attempts on the first source and one good answer from the second make 4
        // requests.
        Assert.Equal(4, run.Server.Requests);
        // The same instant as 09:30 at +02:00, written in UTC.
        Assert.Equal(new DateTimeOffset(2031, 5, 7, 7, 30, 0, TimeSpan.Zero), run.Rewards.now);
    }

    [Fact]
    public void A_closed_port_fails_each_attempt_and_an_address_that_is_not_web_fails_at_once()
    {
        using var client = new HttpWebClient(Timeout);
        var notWeb = client.Get("file:///etc/hostname");
        // Done as soon as Get returns: the address is refused before any request is sent.
        Assert.True(notWeb.IsDone);
        Assert.Equal("'file:///etc/hostname' is not an http or https address", notWeb.Error);

        int closedPort;
        // The server is disposed straight away; it serves only to obtain a port that nobody
        // listens on afterwards.
        using (var server = new LoopbackTimeServer()) closedPort = server.Port;
        var refused = client.Get($"http://127.0.0.1:{closedPort}/now");
        // Get does not wait for the connection, so the test polls for up to five seconds. The
        // error need only be present, and Text must be empty rather than null.
        Assert.True(SpinWait.SpinUntil(() => refused.IsDone, TimeSpan.FromSeconds(5)));
        Assert.NotNull(refused.Error);
        Assert.Equal("", refused.Text);
    }
}

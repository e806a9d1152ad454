/*
 * Checks the clock behind the daily and timed rewards: how often each time source is asked, how an
 * answer is read, how a failure reaches the reward objects and which duplicates stay alive. Some
 * tests start the whole game through RewardRig, others put bare reward objects on a HeadlessHost
 * with Host and Reward. A ScriptedWeb gets its answers queued before the objects run, and
 * assertions follow only after frames have been stepped; RewardRig steps three in its constructor,
 * so several tests assert right after building it. The fetch state is read from the static
 * CloudClockBuilder, which the reward objects of one run share.
 */
using Vantorra.Economy;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;

namespace Vantorra.Tests.Economy;

public class RewardClockTests
{
    /// <summary>
    /// Both strings serve as script keys in ScriptedWeb and are compared with the recorded
    /// requests, so they come from the settings instead of being typed again. Second relies on the
    /// default list holding at least two entries.
    /// </summary>
    static readonly string First = RewardClockSettings.WorldTimeUrl;
    static readonly string Second = RewardClockSettings.Default.Sources[1].url;
    // 02:30 in New York is 09:30 on the rig's device, two hours east of UTC.
    const string NewYorkMorning = "2031-05-07T02:30:00.000000-05:00";

    /// <summary>A bare reward object of kind <typeparamref name="T"/> on a host of its own, on the network clock unless told.</summary>
    static T Reward<T>(HeadlessHost host, int id = 0, bool cloud = true, List<CloudClock> sources = null, bool single = true, string name = "Rewards")
        where T : DailyRewardsCore, new()
    {
        // Only a null list falls back to the default sources; an empty list is kept as it is,
        // which the test without sources relies on. The settings are made before AddBehaviour, so
        // the object already has its identifier and clock when it joins the host.
        var reward = new T { instanceId = id, useCloudClock = cloud, isSingleton = single, cloudClockList = sources ?? RewardClockSettings.Default.NewList() };
        return host.Engine.CreateObject(name).AddBehaviour(reward);
    }

    static HeadlessHost Host(ScriptedWeb web)
    {
        var host = new HeadlessHost();
        host.Engine.Web = web;
        // The device clock stands still here: the lambda returns the same moment however many
        // frames are stepped. Its offset of +02:00 is the one that network times are converted to.
        host.Engine.DeviceNow = () => RewardRig.Start;
        return host;
    }

    [Fact]
    public void The_first_source_failing_three_times_gives_three_warnings_one_error_then_the_second_sources_time()
    {
        // Three failures use up the tries for the first source. The second answers under
        // currentDateTime and without seconds: 02:30 at -05:00 is 07:30 UTC, so 09:30 at +02:00.
        var web = new ScriptedWeb().Fails(First, "HTTP 503 Service Unavailable", 3)
            .Answers(Second, "{\"currentDateTime\":\"2031-05-07T02:30-05:00\",\"utcOffset\":\"-05:00:00\",\"currentFileTime\":132139403006325147}");
        using var rig = new RewardRig(web);

        var warnings = rig.Log.At(LogLevel.Warning).Select(l => l.Text).ToList();
        Assert.Equal(new[] { 1, 2, 3 }.Select(n => $"Error Loading Cloud Clock {First}. Retrying connection {n}"), warnings);
        // The warnings count the tries, while the error line comes once for the source given up
        // and carries the text of the failure.
        Assert.Equal(new[] { $"Error Loading Cloud Clock: {First} Error:HTTP 503 Service Unavailable" }, rig.Log.At(LogLevel.Error).Select(l => l.Text));
        Assert.True(rig.Log.Contains(LogLevel.Info, "Time Cloud Clock: 2031/05/07 09:30:00"));
        Assert.Equal(CloudClockBuilder.State.Initialized, CloudClockBuilder.currentState);
        // Both reward objects took the one fetch: three requests to the first source, one to the second.
        Assert.Equal(new[] { First, First, First, Second }, web.Requests);
        Assert.True(rig.Daily.isInitialized && rig.Timed.isInitialized);
        Assert.Equal(TimeSpan.FromHours(2), rig.Daily.now.Offset);
    }

    [Fact]
    public void A_second_reward_object_waits_frame_by_frame_for_the_fetch_the_first_started_and_both_take_its_time()
    {
        // The request stays open until Release, so the frames below run with the fetch still in
        // progress.
        var web = new ScriptedWeb().Holds(First);
        using var rig = new RewardRig(web);
        rig.Frames(20);
        Assert.Equal(CloudClockBuilder.State.Initializing, CloudClockBuilder.currentState);
        Assert.False(rig.Daily.isInitialized);
        Assert.False(rig.Timed.isInitialized);
        Assert.Single(web.Requests);

        web.Release(ScriptedWeb.TimeAnswer(NewYorkMorning));
        rig.Frames(2);
        Assert.True(rig.Daily.isInitialized);
        Assert.True(rig.Timed.isInitialized);
        Assert.Equal(rig.Daily.now, rig.Timed.now);
        // Still one request after both objects have their time: the waiting object took the shared
        // result and did not fetch again.
        Assert.Single(web.Requests);
    }

    [Fact]
    public void When_the_object_fetching_the_time_is_removed_the_one_waiting_goes_on_with_it()
    {
        // One Holds is enough for two requests, because ScriptedWeb repeats the last answer of an
        // address. The second request is therefore held as well, with a pending task of its own.
        var web = new ScriptedWeb().Holds(First);
        using var host = Host(web);
        var first = Reward<DailyRewards>(host);
        var second = Reward<TimedRewards>(host);
        host.StepFrames(3);
        Assert.Single(web.Requests);
        host.Engine.Destroy(first.SceneObject);
        // These frames let the waiting object send its own request before Release. Release ends
        // only the requests held so far, so one sent later would stay open and second would get no
        // time.
        host.StepFrames(3);

        web.Release(ScriptedWeb.TimeAnswer(NewYorkMorning));
        host.StepFrames(3);
        Assert.True(second.isInitialized);
        Assert.Equal(new DateTimeOffset(2031, 5, 7, 9, 30, 0, TimeSpan.FromHours(2)), second.now);
        // One request came from the removed object and one from the object that took over.
        Assert.Equal(2, web.Requests.Count);
    }

    [Fact]
    public void Without_a_time_source_the_clock_fails_at_once_with_an_error_line_and_tells_every_reward_object()
    {
        using var host = Host(new ScriptedWeb());
        var timed = Reward<TimedRewards>(host, sources: new List<CloudClock>());
        var reports = new List<(bool, string)>();
        // Subscribed before the first frame is stepped, so the failure report cannot be missed.
        // The list also shows that the event is raised once.
        timed.onInitialize += (error, message) => reports.Add((error, message));
        host.StepFrames(3);

        Assert.True(host.Lines.Contains(LogLevel.Error, "Error Loading Cloud Clock: no time sources are set"));
        Assert.Equal(CloudClockBuilder.State.FailedToInitialize, CloudClockBuilder.currentState);
        Assert.True(timed.isErrorConnect);
        Assert.False(timed.isInitialized);
        Assert.Equal(new[] { (true, "no time sources are set") }, reports);

        // A reward object that starts later in the same run gets the same failure without asking again.
        var daily = Reward<DailyRewards>(host, name: "Later");
        host.StepFrames(3);
        Assert.True(daily.isErrorConnect);
        Assert.Equal("no time sources are set", daily.errorMessage);
    }

    [Fact]
    public void No_source_answering_leaves_the_rewards_without_time_for_the_run_and_the_next_run_asks_again()
    {
        var web = new ScriptedWeb();
        using (var rig = new RewardRig(web))
        {
            // No address has a script, so each request fails: two default sources with three tries
            // each make six requests, and one error line per source makes two. The message the
            // rewards keep is that of the last source asked.
            Assert.Equal(6, web.Requests.Count);
            Assert.Equal(2, rig.Log.At(LogLevel.Error).Count());
            Assert.True(rig.Daily.isErrorConnect && rig.Timed.isErrorConnect);
            Assert.Equal("nothing answers at " + Second, rig.Timed.errorMessage);
        }
        // The block above has disposed the first rig, so this one is a new run. Its single request
        // shows that the earlier failure does not carry over.
        var again = new ScriptedWeb().Answers(First, ScriptedWeb.TimeAnswer(NewYorkMorning));
        using (var rig = new RewardRig(again))
        {
            Assert.Single(again.Requests);
            Assert.True(rig.Daily.isInitialized);
        }
    }

    [Fact]
    public void A_run_of_its_own_sources_asks_only_them()
    {
        var web = new ScriptedWeb().Answers("http://127.0.0.1:9/now", ScriptedWeb.TimeAnswer(NewYorkMorning));
        // Giving a web client turns the device clock option off, and the list passed here takes
        // the place of the default sources.
        using var rig = new RewardRig(web, timeSources: new[] { "http://127.0.0.1:9/now" });
        Assert.Equal(new[] { "http://127.0.0.1:9/now" }, web.Requests);
        Assert.True(rig.Timed.isInitialized);
    }

    /// <summary>
    /// Where a row carries both fields with different dates, currentDateTime wins, hence 2031 and
    /// not 1999. A date without an offset is taken in the device's own, so 09:30 stays 09:30. A
    /// bare array, null or a numeric date is refused as a whole, whereas an object with neither
    /// field gets its own message. The default format demands six fractional digits, so a date
    /// ending in whole seconds does not match.
    /// </summary>
    public static TheoryData<string, string, string> Answers => new()
    {
        // body, format, the time read (device offset +02:00) or the fault
        { ScriptedWeb.TimeAnswer(NewYorkMorning), CloudClock.DefaultTimeFormat, "2031-05-07 09:30:00 +02:00" },
        { "{\"currentDateTime\":\"2031-05-07T02:30-05:00\",\"datetime\":\"1999-01-01\"}", "yyyy-MM-dd'T'HH:mmzzz", "2031-05-07 09:30:00 +02:00" },
        { "{\"currentDateTime\":\"\",\"datetime\":\"2031-05-07T07:30:00.250000+00:00\"}", CloudClock.DefaultTimeFormat, "2031-05-07 09:30:00 +02:00" },
        { "{\"datetime\":\"2031-05-07 09:30:00\"}", "yyyy-MM-dd HH:mm:ss", "2031-05-07 09:30:00 +02:00" },
        { "<html>Service moved</html>", CloudClock.DefaultTimeFormat, "the answer is not a JSON object of a time service" },
        { "[\"2031-05-07T02:30:00.000000-05:00\"]", CloudClock.DefaultTimeFormat, "the answer is not a JSON object of a time service" },
        { "null", CloudClock.DefaultTimeFormat, "the answer is not a JSON object of a time service" },
        { "{\"datetime\":20310507}", CloudClock.DefaultTimeFormat, "the answer is not a JSON object of a time service" },
        { "{\"unixtime\":1936000000}", CloudClock.DefaultTimeFormat, "the answer has no currentDateTime or datetime" },
        { ScriptedWeb.TimeAnswer("2031-05-07T02:30:00-05:00"), CloudClock.DefaultTimeFormat, "the date '2031-05-07T02:30:00-05:00' does not match yyyy-MM-dd'T'HH:mm:ss.ffffffzzz" },
        { ScriptedWeb.TimeAnswer(NewYorkMorning), "", "the date '2031-05-07T02:30:00.000000-05:00' does not match " },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public void An_answer_gives_its_time_in_the_device_offset_or_says_why_not(string body, string format, string expected)
    {
        // ReadTime returns null on success and the fault text otherwise. Because of the ??,
        // time.Value is touched only when there is no fault, and the invariant culture keeps the
        // separators the same on any machine.
        string fault = CloudClockBuilder.ReadTime(body, format, TimeSpan.FromHours(2), out var time);
        string got = fault ?? time.Value.ToString("yyyy-MM-dd HH:mm:ss zzz", System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(expected, got);
    }

    [Fact]
    public void Under_the_network_clock_an_hour_in_the_background_does_not_count_under_the_device_clock_it_does()
    {
        var web = new ScriptedWeb().Answers(First, ScriptedWeb.TimeAnswer(NewYorkMorning));
        using (var rig = new RewardRig(web))
        {
            rig.Pass(TimeSpan.FromMinutes(10));
            var left = rig.Timed.now;
            rig.Away(TimeSpan.FromHours(1));
            // Exact equality holds because Away steps no frames: it moves the device clock and
            // real time by an hour, and the network clock takes up neither.
            Assert.Equal(left, rig.Timed.now);
            Assert.Equal(left, rig.Daily.now);
        }
        using (var rig = new RewardRig())
        {
            rig.Pass(TimeSpan.FromMinutes(10));
            rig.Away(TimeSpan.FromHours(1));
            Assert.Equal(rig.Device, rig.Timed.now);
            // Ten minutes played and sixty away make 70. After the resume the reward clock equals
            // the device clock exactly.
            Assert.Equal(RewardRig.Start + TimeSpan.FromMinutes(70), rig.Daily.now);
        }
    }

    [Fact]
    public void The_clock_runs_on_real_time_whatever_the_time_scale()
    {
        using var rig = new RewardRig();
        var before = rig.Daily.now;
        rig.Engine.Time.TimeScale = 0;
        // Pass cuts the 90 seconds into nine frames of 10 s; a clock driven by scaled time would
        // stand still at scale 0.
        rig.Pass(TimeSpan.FromSeconds(90));
        Assert.Equal(TimeSpan.FromSeconds(90), rig.Daily.now - before);
    }

    [Fact]
    public void The_formatted_time_drops_whole_days()
    {
        using var host = Host(new ScriptedWeb());
        var timed = Reward<TimedRewards>(host);
        // One day, one hour, two minutes and three seconds lose the day and give 01:02:03. The
        // overload without an argument can show days, as the 25-hour countdown test checks.
        Assert.Equal("01:02:03", timed.GetFormattedTime(new TimeSpan(1, 1, 2, 3)));
        Assert.Equal("00:00:59", timed.GetFormattedTime(TimeSpan.FromSeconds(59)));
    }

    [Fact]
    public void One_live_object_per_kind_and_identifier_the_first_one_surviving_scene_loads()
    {
        using var rig = new RewardRig();
        var daily = rig.Daily;
        var timed = rig.Timed;
        rig.Host.LoadScene(Vantorra.Core.SceneNames.MainMenu);
        rig.Frames(2);
        Assert.Same(daily, rig.Daily);
        Assert.Same(timed, rig.Timed);
        Assert.True(daily.IsLive && timed.IsLive);
        // Counting by name finds a leftover copy, which the lookups above would miss because they
        // return a single instance.
        Assert.Single(rig.Engine.Objects, o => o.Name == Vantorra.Scenes.Ui.DailyRewardsPopup.ObjectName);
        Assert.Single(rig.Engine.Objects, o => o.Name == Vantorra.Scenes.Ui.TimedRewardsScreen.ObjectName);
    }

    [Fact]
    public void A_copy_with_the_same_identifier_removes_itself_while_other_identifiers_kinds_and_non_singletons_stay()
    {
        using var host = Host(new ScriptedWeb());
        var first = Reward<TimedRewards>(host, name: "First");
        // Creation order decides: First was added before this copy and has the same kind and
        // identifier, so the copy is the one to go.
        var copy = Reward<TimedRewards>(host, name: "Copy");
        var other = Reward<TimedRewards>(host, id: 2, name: "Other");
        var daily = Reward<DailyRewards>(host, name: "Daily");
        // Shares kind and identifier 0 with Daily, yet stays because it is not a singleton. It is
        // also not kept across scene loads.
        var loose = Reward<DailyRewards>(host, single: false, name: "Loose");
        host.StepFrame();

        Assert.False(copy.IsLive);
        Assert.True(first.IsLive && other.IsLive && daily.IsLive && loose.IsLive);
        Assert.Same(first, TimedRewards.GetInstance(0));
        Assert.Same(other, TimedRewards.GetInstance(2));
        Assert.Same(daily, DailyRewards.GetInstance(0));
        Assert.Null(TimedRewards.GetInstance(7));
        Assert.True(first.SceneObject.SurvivesSceneLoad);
        Assert.False(loose.SceneObject.SurvivesSceneLoad);
    }
}

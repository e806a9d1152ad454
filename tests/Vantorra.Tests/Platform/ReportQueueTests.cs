/*
 * Checks that reports posted to an engine's queue are delivered by stepping frames, not by the
 * posting call. Delays run on real time, and a report that throws does not hold up the next. For
 * returns the same queue for the same engine.
 */
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Overlays;

namespace Vantorra.Tests.Platform;

public class ReportQueueTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Reports_arrive_in_a_later_frame_on_real_time_even_when_paused()
    {
        var queue = ReportQueue.For(host.Engine);
        Assert.Same(queue, ReportQueue.For(host.Engine));
        var got = new List<string>();
        // Stops game time, so a delay counted in it would not run out.
        host.Time.TimeScale = 0f;
        queue.Post(() => got.Add("now"));
        queue.After(0.5f, () => got.Add("later"));
        var cancelled = queue.After(0.2f, () => got.Add("cancelled"));
        cancelled.Cancel();
        Assert.Empty(got);

        host.StepFrame();
        Assert.Equal(new[] { "now" }, got);
        // Also passes the 0.2 s of the cancelled report, so its absence is due to Cancel.
        host.StepSeconds(0.5f);
        Assert.Equal(new[] { "now", "later" }, got);
    }

    [Fact]
    public void A_report_that_throws_is_logged_and_the_others_still_arrive()
    {
        var queue = ReportQueue.For(host.Engine);
        var got = new List<string>();
        queue.Post(() => throw new InvalidOperationException("listener broke"));
        queue.Post(() => got.Add("next"));
        host.StepFrame();
        Assert.Equal(new[] { "next" }, got);
        Assert.Contains(host.Lines.At(LogLevel.Error), l => l.Text.Contains("listener broke"));
    }
}

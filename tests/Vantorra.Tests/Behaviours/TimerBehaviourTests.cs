/*
 * Tests behaviours that act on their object or its texts after a delay of game time. The tests
 * step the host to just before and just after the expected moment, and where freezing matters they
 * first set the time scale to 0 for longer than the whole delay. Hiding is read from ActiveSelf
 * and destruction from IsLive, because a hidden object still exists.
 */
using Vantorra.Behaviours;
using Vantorra.Core;
using Vantorra.Missions;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Ui;

namespace Vantorra.Tests.Behaviours;

/// <summary>The behaviours that deactivate or destroy their object after a delay of game time.</summary>
public class TimerBehaviourTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    [Theory]
    [InlineData("SetFalseMe", 2f)]
    [InlineData("SetFalseOnDemand", 4f)]
    [InlineData("DestroyAfter", 3f)]
    public void Each_timer_waits_its_game_time_and_not_while_the_game_is_frozen(string kind, float seconds)
    {
        var obj = host.Engine.CreateObject("timed");
        // Builds the behaviour for this row together with its own test of being done. DestroyAfter
        // takes its delay from the row; the other two are left at their defaults, so the row's 2
        // and 4 seconds check those defaults.
        Func<bool> done = kind switch
        {
            "SetFalseMe" => Add(obj, new SetFalseMe(), () => !obj.ActiveSelf),
            "SetFalseOnDemand" => Add(obj, new SetFalseOnDemand(), () => !obj.IsLive),
            _ => Add(obj, new DestroyAfter { time = seconds }, () => !obj.IsLive),
        };
        host.StepFrame();   // first frame: the destroy timer starts here
        // SetFalseOnDemand waits to be asked, while the other two start by themselves. For those
        // the lookup gives null and the call is skipped.
        obj.GetBehaviour<SetFalseOnDemand>()?.SetFalseObject();
        host.Time.TimeScale = 0f;
        host.StepSeconds(seconds + 1f);
        Assert.False(done(), "frozen time must not count");
        host.Time.TimeScale = 1f;
        host.StepSeconds(seconds - 0.1f);
        Assert.False(done());
        host.StepSeconds(0.2f);
        Assert.True(done());
    }

    /// <summary>
    /// Adds the behaviour as a side effect and hands the check back, so that a switch arm can do
    /// both in one expression.
    /// </summary>
    static Func<bool> Add(SceneObject obj, Behaviour b, Func<bool> done)
    {
        obj.AddBehaviour(b);
        return done;
    }

    [Fact]
    public void SetFalseMe_hides_again_after_every_showing()
    {
        var obj = host.Engine.CreateObject("bubble");
        obj.AddBehaviour(new SetFalseMe { time = 1f });
        host.StepSeconds(1.05f);
        Assert.False(obj.ActiveSelf);
        obj.SetActive(true);
        // The delay starts afresh with the second showing: the object is still visible after 0.9
        // seconds and hidden after 1.05.
        host.StepSeconds(0.9f);
        Assert.True(obj.ActiveSelf);
        host.StepSeconds(0.15f);
        Assert.False(obj.ActiveSelf);
    }

    [Fact]
    public void SetFalseOnDemand_hides_at_once_without_destroying()
    {
        var obj = host.Engine.CreateObject("rider");
        obj.AddBehaviour<SetFalseOnDemand>().SetFalse();
        Assert.False(obj.ActiveSelf);
        // Five seconds is longer than the 4 second delay of SetFalseObject, so this shows that
        // SetFalse starts no destroy timer.
        host.StepSeconds(5f);
        Assert.True(obj.IsLive);
    }

    [Fact]
    public void ProgressHandler_shows_the_level_and_the_next_two_seconds_after_its_first_frame()
    {
        host.Store.SetInt(ProgressKeys.LevelUnlocked, 6);   // level setup shows it as level 7
        host.Engine.CreateObject("level").AddBehaviour(new LevelManager());
        var current = host.Engine.CreateObject("current").AddBehaviour(new Text { Content = "-" });
        var target = host.Engine.CreateObject("target").AddBehaviour(new Text { Content = "-" });
        host.Engine.CreateObject("progress").AddBehaviour(new ProgressHandler { currentMission = current, targetMission = target });
        // The texts keep their dash at 1.9 seconds and are filled by 2.1. The stored 6 counts from
        // zero, which gives "7" for the current level and "8" for the next.
        host.StepSeconds(1.9f);
        Assert.Equal("-", current.Content);
        host.StepSeconds(0.2f);
        Assert.Equal("7", current.Content);
        Assert.Equal("8", target.Content);
    }
}

/*
 * Checks how routines and delayed calls keep time on a headless engine stepped by hand, so no test
 * waits on the real clock. A test makes a Timer on a new scene object, starts routines or delayed
 * calls on it, steps frames through the host and then reads the Timer's Done list. xUnit builds a
 * new instance per test case, so the host, its clock and its time scale start fresh. The time
 * scale has to be set before the frames it should affect are stepped.
 */
using System.Collections;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Timing;

namespace Vantorra.Tests.Platform;

public class TimingTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The iterators add their word only after a yield, so an entry in Done proves that the wait
    /// before it ended. Outer yields a Routine that is already started, while Nested yields a bare
    /// iterator that nobody has started.
    /// </summary>
    sealed class Timer : Behaviour
    {
        public readonly List<string> Done = new();
        public IEnumerator WaitGame(float s) { yield return Wait.Seconds(s); Done.Add("game"); }
        public IEnumerator WaitReal(float s) { yield return Wait.RealSeconds(s); Done.Add("real"); }
        public IEnumerator Frames() { yield return null; Done.Add("1"); yield return null; Done.Add("2"); }
        public IEnumerator Outer(Routine inner) { yield return inner; Done.Add("after inner"); }
        public IEnumerator Nested() { yield return WaitGame(0.5f); Done.Add("nested done"); }
        public void Tick() => Done.Add("tick");
        public void Beep() => Done.Add("beep");
    }

    Timer Make() => host.Engine.CreateObject("t").AddBehaviour<Timer>();

    [Theory]
    [InlineData(1f, 59, false, false)]    // 1 s = 60 frames at 1/60
    [InlineData(1f, 60, true, true)]
    [InlineData(0f, 600, false, true)]    // frozen game time: only the real wait ends
    [InlineData(0.5f, 119, false, true)]  // half speed: a game second takes 120 frames, a real one 60
    [InlineData(0.5f, 120, true, true)]
    public void Game_waits_follow_time_scale_and_real_waits_do_not(float scale, int frames, bool gameDone, bool realDone)
    {
        var t = Make();
        host.Time.TimeScale = scale;
        t.StartRoutine(t.WaitGame(1f));
        t.StartRoutine(t.WaitReal(1f));
        // The rows pin the end of a wait to a single frame: at full speed 59 frames must leave
        // both waits open and 60 must end both.
        host.StepFrames(frames);
        Assert.Equal(gameDone, t.Done.Contains("game"));
        Assert.Equal(realDone, t.Done.Contains("real"));
    }

    [Fact]
    public void Next_frame_waits_resume_once_per_frame()
    {
        var t = Make();
        t.StartRoutine(t.Frames());
        // Frames yields before its first Add, so the list is empty here even if starting the
        // routine runs its first step at once.
        Assert.Empty(t.Done);
        host.StepFrame();
        Assert.Equal(new[] { "1" }, t.Done);
        host.StepFrame();
        Assert.Equal(new[] { "1", "2" }, t.Done);
    }

    [Fact]
    public void A_routine_waits_for_another_routine_and_nested_iterators_run_in_place()
    {
        var t = Make();
        var inner = t.StartRoutine(t.WaitReal(0.5f));
        t.StartRoutine(t.Outer(inner));
        t.StartRoutine(t.Nested());
        host.StepSeconds(0.6f);
        // Sorted because the order between the separate routines is not the point; the one order
        // that matters is checked next.
        Assert.Equal(new[] { "after inner", "game", "nested done", "real" }, t.Done.OrderBy(x => x));
        Assert.True(t.Done.IndexOf("real") < t.Done.IndexOf("after inner"));
    }

    [Fact]
    public void Routines_end_on_deactivation_and_do_not_come_back()
    {
        var t = Make();
        var r = t.StartRoutine(t.WaitReal(0.5f));
        host.StepFrame();
        t.SceneObject.SetActive(false);
        // No frame is stepped between the deactivation and this check, so the routine has to end
        // within SetActive itself.
        Assert.True(r.IsDone);
        t.SceneObject.SetActive(true);
        host.StepSeconds(1f);
        Assert.Empty(t.Done);
    }

    [Fact]
    public void Routines_end_when_their_object_is_destroyed()
    {
        var t = Make();
        var r = t.StartRoutine(t.WaitReal(0.5f));
        host.Engine.Destroy(t.SceneObject);
        host.StepFrame();
        Assert.True(r.IsDone);
    }

    [Fact]
    public void Delayed_calls_run_on_game_time_and_survive_deactivation()
    {
        var t = Make();
        t.Invoke(nameof(Timer.Beep), 1f);
        t.InvokeRepeating(nameof(Timer.Tick), 0.5f, 0.5f);
        host.StepFrame();
        t.SceneObject.SetActive(false);
        host.Time.TimeScale = 0f;
        // Five real seconds at scale 0 add no game time, so neither the 0.5 s nor the 1 s call may
        // come due.
        host.StepSeconds(5f);
        Assert.Empty(t.Done);
        host.Time.TimeScale = 1f;
        host.StepSeconds(1.01f);
        // With the first frame, about 1.03 game seconds have passed: ticks at 0.5 and 1.0, the
        // beep at 1.0, the next tick not before 1.5. Tick and beep fall due together at 1.0, so
        // the sort keeps their mutual order out of the test.
        Assert.Equal(new[] { "tick", "tick", "beep" }, t.Done.Take(3).OrderBy(x => x == "beep" ? 1 : 0));
        Assert.Equal(2, t.Done.Count(d => d == "tick"));
        Assert.True(t.IsInvoking(nameof(Timer.Tick)));
        Assert.False(t.IsInvoking(nameof(Timer.Beep)));
    }

    [Fact]
    public void Delayed_calls_end_on_destruction_and_on_cancel()
    {
        var a = Make();
        var b = Make();
        a.InvokeRepeating(nameof(Timer.Tick), 0.1f, 0.1f);
        b.InvokeRepeating(nameof(Timer.Tick), 0.1f, 0.1f);
        host.Engine.Destroy(a.SceneObject);
        b.CancelInvoke(nameof(Timer.Tick));
        host.StepSeconds(1f);
        Assert.Empty(a.Done);
        Assert.Empty(b.Done);
    }

    [Fact]
    public void An_unknown_delayed_operation_is_an_error_line()
    {
        var t = Make();
        t.Invoke("NoSuchThing", 0.1f);
        // No frame has been stepped, so the error must be logged by the Invoke call and not when
        // the delay runs out.
        Assert.Contains(host.Lines.At(LogLevel.Error), l => l.Text.Contains("NoSuchThing"));
    }

    [Fact]
    public void Game_delta_is_clamped_and_scaled_and_real_delta_is_not()
    {
        host.Time.TimeScale = 0.5f;
        host.StepFrame(0.5f);
        // The 0.5 s frame counts as 0.1 s of game time, then half speed makes it 0.05. Scaling
        // alone would give 0.25.
        Assert.Equal(0.05f, host.Time.Delta, 5);
        Assert.Equal(0.5f, host.Time.RealDelta, 5);
        Assert.Equal(1, host.Time.FrameCount);
    }
}

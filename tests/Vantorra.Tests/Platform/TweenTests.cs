/*
 * Checks fades and scalings run by the engine's tween system on a headless host. A test starts a
 * tween, moves game time on in frames of 0.1 s through Seconds, and reads the target's value, the
 * tween's state or the completion count. Tweens only advance while frames are stepped, but Kill
 * and Complete act between frames. Errors are looked for in the host's log lines.
 */
using System.Numerics;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Tweens;

namespace Vantorra.Tests.Platform;

public class TweenTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();
    TweenSystem Tweens => host.Engine.Tweens;

    /// <summary>
    /// A bare fade target that starts at alpha 0. Setting IsLive to false plays the part of a
    /// target that has gone away.
    /// </summary>
    sealed class Picture : IHasAlpha
    {
        public float Alpha { get; set; }
        public bool IsLive { get; set; } = true;
    }

    /// <summary>Frames of 0.1 s, so ten make one game second.</summary>
    void Seconds(float s) => host.StepFrames((int)MathF.Round(s * 10), 0.1f);

    [Fact]
    public void Fade_reaches_its_alpha_on_game_time_and_calls_back_once()
    {
        var picture = new Picture();
        int done = 0;
        Tweens.Fade(picture, 1f, 1f, () => done++);
        Seconds(0.5f);
        Assert.Equal(0.5f, picture.Alpha, 4);
        Assert.Equal(0, done);
        Seconds(0.5f);
        // Compared without a tolerance: the last frame must land on the target value itself, not
        // on a sum of ten rounded steps.
        Assert.Equal(1f, picture.Alpha);
        Assert.Equal(1, done);
        // Runs on past the end to show that a finished tween does not call back again.
        Seconds(1f);
        Assert.Equal(1, done);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void Fade_whose_target_is_gone_ends_quietly()
    {
        var picture = new Picture();
        int done = 0;
        var tween = Tweens.Fade(picture, 1f, 1f, () => done++);
        Seconds(0.3f);
        picture.IsLive = false;
        float held = picture.Alpha;
        Seconds(1f);
        Assert.Equal(held, picture.Alpha);
        Assert.Equal(0, done);
        Assert.False(tween.IsActive);
        // Inactive but not complete is how a caller tells a tween that was cut short from one that
        // reached its end.
        Assert.False(tween.IsComplete);
        Assert.Empty(host.Lines.At(LogLevel.Error));
    }

    [Fact]
    public void A_completion_may_start_the_next_fade()
    {
        // Fade in, then back out: the screen-fade pattern.
        var picture = new Picture();
        bool backOut = false;
        Tweens.Fade(picture, 1f, 1f, () => Tweens.Fade(picture, 0f, 1f, () => backOut = true));
        Seconds(1f);
        // The second fade starts inside the first one's callback but must not advance in that same
        // frame, or alpha would already read 0.9 here.
        Assert.Equal(1f, picture.Alpha);
        Seconds(0.5f);
        Assert.Equal(0.5f, picture.Alpha, 4);
        Seconds(0.5f);
        Assert.True(backOut);
        Assert.Equal(0f, picture.Alpha);
    }

    [Fact]
    public void Scale_stands_still_at_time_scale_0_and_goes_on_after()
    {
        var button = host.Engine.CreateObject("button").Transform;
        button.LocalScale = new Vector3(0.5f);
        Tweens.ScaleTo(button, Vector3.One, 0.5f);
        host.Time.TimeScale = 0f;
        // Four times the tween's length in real time, yet no game time at all.
        Seconds(2f);
        Assert.Equal(new Vector3(0.5f), button.LocalScale);
        host.Time.TimeScale = 1f;
        Seconds(0.5f);
        Assert.Equal(Vector3.One, button.LocalScale);
    }

    [Fact]
    public void Pause_all_holds_tweens_and_play_all_goes_on_from_there()
    {
        var t = host.Engine.CreateObject("t").Transform;
        t.LocalScale = Vector3.Zero;
        Tweens.ScaleTo(t, new Vector3(2f), 2f);
        Seconds(1f);
        Tweens.PauseAll();
        Assert.True(Tweens.Paused);
        Seconds(5f);
        // Half of the 2 s tween ran before the pause, so the scale is 1 of 2. The five paused
        // seconds add nothing, and 0.5 s more gives 2 x 1.5 / 2 = 1.5.
        Assert.Equal(1f, t.LocalScale.X, 4);
        Tweens.PlayAll();
        Seconds(0.5f);
        Assert.Equal(1.5f, t.LocalScale.X, 4);
    }

    [Fact]
    public void Scale_of_a_destroyed_object_ends_quietly()
    {
        var obj = host.Engine.CreateObject("t");
        var tween = Tweens.ScaleTo(obj.Transform, new Vector3(3f), 1f);
        // Destroyed before the first frame, so the tween meets a dead target on its very first
        // step.
        host.Engine.Destroy(obj);
        Seconds(2f);
        Assert.False(tween.IsActive);
        Assert.Empty(host.Lines.At(LogLevel.Error));
    }

    [Fact]
    public void Kill_stops_without_callback_and_complete_jumps_to_the_end_with_it()
    {
        var a = new Picture();
        var b = new Picture();
        int doneA = 0, doneB = 0;
        var killed = Tweens.Fade(a, 1f, 1f, () => doneA++);
        var completed = Tweens.Fade(b, 1f, 1f, () => doneB++);
        Seconds(0.2f);
        killed.Kill();
        completed.Complete();
        // Checked before another frame is stepped: Complete sets the end value and runs the
        // callback within the call.
        Assert.Equal(1f, b.Alpha);
        Assert.Equal(1, doneB);
        Seconds(1f);
        // Stays at the value of the moment it was killed. 0.2 after 0.2 s also shows that a fade
        // is linear unless an ease is set.
        Assert.Equal(0.2f, a.Alpha, 4);
        Assert.Equal(0, doneA);
        Assert.Equal(1, doneB);
    }

    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    public void Easing_shapes_the_midpoint(Ease ease, float expected)
    {
        var p = new Picture();
        // The ease is set after the tween is made but before its first frame. At half time OutQuad
        // gives 1 - 0.5² = 0.75, and InOutQuad gives 2 x 0.5² = 0.5.
        Tweens.Fade(p, 1f, 1f).SetEase(ease);
        Seconds(0.5f);
        Assert.Equal(expected, p.Alpha, 4);
    }

    [Fact]
    public void A_throwing_completion_is_logged()
    {
        Tweens.Fade(new Picture(), 1f, 0.1f, () => throw new InvalidOperationException("boom"));
        Seconds(0.2f);
        // The exception must not escape from the frame step, and the extra frame shows that the
        // failed callback is not run again.
        Assert.Single(host.Lines.At(LogLevel.Error));
    }
}

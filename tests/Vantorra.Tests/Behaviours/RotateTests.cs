/*
 * Tests the Rotate behaviour: a steady spin in game time, and the SetFalse transition that eases
 * the angle back to zero, holds it there and then clears isEnable. The tests step the host at
 * chosen time scales and read the local Y angle. SetFalse runs as an engine routine, so the number
 * of live routines is checked as well.
 */
using System.Numerics;
using Vantorra.Behaviours;
using Vantorra.Platform;
using Vantorra.Platform.Hosting;

namespace Vantorra.Tests.Behaviours;

public class RotateTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The angle is set before the behaviour is added, so Rotate finds it in place from the
    /// beginning.
    /// </summary>
    Rotate Spinner(Vector3 angles)
    {
        var obj = host.Engine.CreateObject("spinner");
        obj.Transform.LocalEulerAngles = angles;
        return obj.AddBehaviour<Rotate>();
    }

    [Fact]
    public void Spins_about_its_vertical_axis_by_speed_times_game_time()
    {
        var r = Spinner(Vector3.Zero);
        host.StepFrames(60);
        // Sixty frames turn the object by 5 degrees. The next sixty, at time scale 0, must add
        // nothing.
        Assert.Equal(5f, r.Transform.LocalEulerAngles.Y, 2);
        host.Time.TimeScale = 0f;
        host.StepFrames(60);
        Assert.Equal(5f, r.Transform.LocalEulerAngles.Y, 2);
    }

    [Theory]
    [InlineData(1f, 1.0f, 2.0f)]   // back at rest within a game second, held a second more
    [InlineData(0.5f, 4.0f, 8.0f)] // the time scale counts twice: four times as long in real time
    public void Transition_eases_to_rest_then_stops_the_spin(float timeScale, float restAfter, float stopAfter)
    {
        // At scale 1 the ease ends at 1 second and the stop comes at 2. At 0.5 the scale counts
        // twice, 0.5 × 0.5 = 0.25, so both take four times as long: 4 and 8 seconds.
        var r = Spinner(new Vector3(0f, 90f, 0f));
        host.Time.TimeScale = timeScale;
        r.SetFalse();
        host.StepSeconds(restAfter - 0.1f);
        Assert.True(r.isEnable, "still easing");
        Assert.InRange(r.Transform.LocalEulerAngles.Y, 0.5f, 20f);
        host.StepSeconds(0.15f);
        // Signed turns an angle such as 359.9 into -0.1, so a value just below a full turn still
        // counts as close to zero.
        Assert.Equal(0f, Euler.Signed(r.Transform.LocalEulerAngles.Y), 1);
        // The steps so far add up to restAfter + 0.05, and this one brings the total to stopAfter
        // - 0.15. The 0.2 seconds that follow end 0.05 past the stop.
        host.StepSeconds(stopAfter - restAfter - 0.2f);
        Assert.True(r.isEnable, "held at rest, not stopped yet");
        host.StepSeconds(0.2f);
        Assert.False(r.isEnable);
        // The last frame's spin comes before the routine ends, so it rests a hair past zero.
        var rest = r.Transform.LocalEulerAngles.Y;
        host.StepFrames(30);
        // Compared without a tolerance, since a stopped object must not move at all.
        Assert.Equal(rest, r.Transform.LocalEulerAngles.Y);
        Assert.Equal(0f, Euler.Signed(rest), 0);
    }

    [Fact]
    public void Transition_stands_still_at_time_scale_zero()
    {
        var r = Spinner(new Vector3(0f, 80f, 0f));
        host.StepFrame();
        r.SetFalse();
        host.StepFrames(3);
        var angle = r.Transform.LocalEulerAngles.Y;
        host.Time.TimeScale = 0f;
        host.StepSeconds(5f);
        Assert.Equal(angle, r.Transform.LocalEulerAngles.Y, 3);
        Assert.True(r.isEnable);
        host.Time.TimeScale = 1f;
        // The whole ease and hold still fit into these 2.1 seconds, so the frozen 5 seconds
        // neither advanced nor ended the transition.
        host.StepSeconds(2.1f);
        Assert.False(r.isEnable);
    }

    [Fact]
    public void Called_twice_two_routines_both_ease_and_both_stop_the_spin()
    {
        var r = Spinner(new Vector3(0f, 60f, 0f));
        r.SetFalse();
        // The routines overlap: the first runs from 0 to 2 seconds, the second from 0.5 to 2.5. At
        // 2.05 the first has ended and cleared isEnable while the second is still alive; at 2.65
        // both are gone and the angle is at zero.
        host.StepSeconds(0.5f);
        r.SetFalse();
        Assert.Equal(2, host.Engine.Routines.Count);
        host.StepSeconds(1.55f);
        Assert.False(r.isEnable);
        Assert.Equal(1, host.Engine.Routines.Count);
        host.StepSeconds(0.6f);
        Assert.Equal(0, host.Engine.Routines.Count);
        Assert.Equal(0f, Euler.Signed(r.Transform.LocalEulerAngles.Y), 2);
    }
}

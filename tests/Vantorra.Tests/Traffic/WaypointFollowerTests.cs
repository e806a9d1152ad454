/*
 * Checks a follower that chases a point along a closed route: lap wrapping and segment lookup,
 * constant and varying speed, delayed calls per segment, resets, and steps so small that a loop
 * might never end. Most cases use RouteRig.Square, four waypoints 100 units apart. The first frame
 * resets the follower, so tests set speeds before it and overwrite progress after it. From then on
 * each frame moves the chase point, and the tests read progressDistance, lastWaypoint and
 * currentSpeed.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Tests.Traffic;

public class WaypointFollowerTests
{
    /// <summary>
    /// Stands in as the target of a delayed call. Honk is reached by its name as text, so renaming
    /// it breaks the tests that put "Honk" in invokeNames.
    /// </summary>
    sealed class CallCounter : Behaviour
    {
        public readonly List<double> Times = new();
        public void Honk() => Times.Add(Time.GameTime);
    }

    [Fact]
    public void The_square_route_measures_0_100_200_300_400()
    {
        using var rig = RouteRig.Square();
        rig.Frame();
        // Four waypoints give five distances: the last, 400, is where the closing side gets back
        // to waypoint 0, and so the length of a lap.
        Assert.Equal(new[] { 0f, 100f, 200f, 300f, 400f }, rig.Follower.distances);
    }

    [Theory]
    [InlineData(401f, 3, 1f, 0)]      // one lap too far: wrapped once, segment 0
    [InlineData(250f, 0, 250f, 2)]
    [InlineData(0f, 2, 0f, 0)]
    [InlineData(400f, 1, 400f, 1)]    // exactly one lap is not wrapped, and no segment matches: kept
    [InlineData(801f, 0, 401f, 0)]    // wrapped once only; the next frame finishes the job
    public void Each_update_wraps_once_and_finds_the_segment(float progress, int last, float expectedProgress, int expectedSegment)
    {
        using var rig = RouteRig.Square();
        rig.Frame();
        rig.Follower.progressDistance = progress;
        rig.Follower.lastWaypoint = last;
        // With no game time the follower does not move, so any change comes from the wrap and the
        // segment search alone. For 401 that is 401 - 400 = 1, which lies in segment 0.
        rig.Frame(gameDelta: 0f);
        Assert.Equal(expectedProgress, rig.Follower.progressDistance, 3);
        Assert.Equal(expectedSegment, rig.Follower.lastWaypoint);
    }

    [Theory]
    [InlineData(50f)]
    [InlineData(20f)]
    [InlineData(5f)]
    public void Without_varying_speed_it_moves_at_route_speed_whatever_the_factors(float speed)
    {
        using var rig = RouteRig.Square();
        rig.Follower.routeSpeed = speed;
        // The factors include zeros on purpose: if they were applied with varyingSpeed off, the
        // speed would differ from routeSpeed.
        rig.Follower.waypointSpeedFactors = new[] { 0f, 0.5f, 2f, 0f };
        rig.Frame();
        for (int i = 0; i < 30; i++)
        {
            var before = rig.Position;
            rig.Frame(0.02f);
            Assert.Equal(speed, rig.Follower.currentSpeed);
            // At 50 a frame covers 50 × 0.02 = 1 unit. Thirty such frames stay on the first
            // 100-unit side, so the straight-line distance equals the distance travelled.
            Assert.Equal(speed * 0.02f, Vector3.Distance(before, rig.Position), 3);
        }
    }

    /// <summary>
    /// The target is routeSpeed to the power of the factor, less 0.99: 50^1 gives 49.01, 50^0 gives
    /// 0.01, and 50^0.5 = 7.0711 gives 6.0811.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f, 49.01f)]       // from standing to routeSpeed - 0.99
    [InlineData(49.01f, 0f, 0.01f)]    // factor 0: a near stop
    [InlineData(0f, 0.5f, 6.0811f)]    // 50^0.5 - 0.99
    public void Varying_speed_moves_50_per_second_towards_the_target_and_snaps_within_1(float initial, float factor, float target)
    {
        using var rig = RouteRig.Square();
        var f = rig.Follower;
        f.varyingSpeed = true;
        f.initialSpeed = initial;
        // The same factor on each waypoint keeps the target constant whichever segment the
        // follower is in.
        f.waypointSpeedFactors = new[] { factor, factor, factor, factor };
        const float dt = 1f / 60;
        float previous = initial;
        int frames = 0;
        while (MathF.Abs(f.currentSpeed - target) > 1e-3f || frames == 0)
        {
            rig.Frame(dt);
            // Repeats the rule step by step: more than 1 away, the speed changes by 50 × dt, about
            // 0.83 a frame; within 1 it lands on the target.
            float expected = MathF.Abs(previous - target) > 1f ? previous + 50f * dt * MathF.Sign(target - previous) : target;
            Assert.Equal(expected, f.currentSpeed, 3);
            previous = f.currentSpeed;
            Assert.True(++frames < 60 * 2, "the speed never settled");
        }
        // From 0 to 49.01 the bounds work out in integer arithmetic as 48 × 60 / 50 = 57 and 49 ×
        // 60 / 50 + 2 = 60 frames.
        Assert.InRange(frames, (int)(MathF.Abs(target - initial) - 1f) * 60 / 50, (int)MathF.Abs(target - initial) * 60 / 50 + 2);
        rig.Frame(dt);
        Assert.Equal(target, f.currentSpeed, 3);
    }

    /// <summary>
    /// On a 0.1 s frame the speed could change by 50 × 0.1 = 5, far more than the snap distance of
    /// 1, so a plain step could jump over the target and swing around it.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 49.01f, 0f)]     // slowing to a near stop on long frames
    [InlineData(0.05f, 49.01f, 0f)]
    [InlineData(0.04f, 49.01f, 0f)]
    [InlineData(0.1f, 0f, 1f)]         // speeding up to routeSpeed - 0.99
    [InlineData(0.05f, 3f, 0.5f)]
    [InlineData(1f / 60, 49.01f, 0f)]
    public void Varying_speed_settles_on_its_target_at_any_frame_length_and_never_runs_backwards(float dt, float initial, float factor)
    {
        using var rig = RouteRig.Square();
        var f = rig.Follower;
        f.varyingSpeed = true;
        f.initialSpeed = initial;
        f.waypointSpeedFactors = new[] { factor, factor, factor, factor };
        float target = MathF.Pow(50f, factor) - 0.99f;
        // Three seconds is ample, since the widest gap of about 49 closes in roughly one second at
        // 50 per second.
        for (int i = 0; i < (int)(3f / dt); i++)
        {
            rig.Frame(dt);
            // The speed must stay between its start and its target on each frame; with a target of
            // 0.01, an undershoot would make it negative.
            Assert.True(f.currentSpeed >= MathF.Min(initial, target) - 1e-4f, $"frame {i}: speed {f.currentSpeed} went below {MathF.Min(initial, target)}");
            Assert.True(f.currentSpeed <= MathF.Max(initial, target) + 1e-4f, $"frame {i}: speed {f.currentSpeed} went past {MathF.Max(initial, target)}");
        }
        Assert.Equal(target, f.currentSpeed, 4);
        // Three seconds at less than 50 cover under 150 of the 400 units, so no lap wrap can lower
        // this number.
        float progress = f.progressDistance;
        rig.Frame(dt);
        Assert.True(f.progressDistance >= progress, "the chase point went back along the route");
    }

    [Fact]
    public void An_enabled_segment_calls_once_per_lap_its_delay_after_the_chase_point_enters_it()
    {
        using var rig = RouteRig.Square();
        var target = rig.Host.Engine.CreateObject("Horn").AddBehaviour<CallCounter>();
        var f = rig.Follower;
        f.invokeMethods = true;
        // This has to come before the entries are filled in, because it replaces the call arrays
        // when invokeObject does not have one entry per waypoint.
        f.InitializeInvoke();
        f.invokeWaypointEnabled[2] = true;
        f.invokeNames[2] = "Honk";
        f.invokeDelay[2] = 0.5f;
        f.invokeObject[2] = target;

        var entered = new List<double>();
        int last = 0;
        // About eight seconds a lap at 50: three laps and a bit.
        for (int frame = 0; frame < 60 * 24; frame++)
        {
            rig.Frame();
            // Only the change into segment 2 is recorded, not the frames spent inside it, so there
            // is one entry time per lap.
            if (f.lastWaypoint == 2 && last != 2) entered.Add(rig.Host.Time.GameTime);
            last = f.lastWaypoint;
        }

        Assert.Equal(3, entered.Count);
        // An entry in the last half second of the run has a call that is not yet due, so it is
        // left out of the expected count.
        var due = entered.Where(t => t + 0.5 <= rig.Host.Time.GameTime).ToList();
        Assert.Equal(due.Count, target.Times.Count);
        for (int i = 0; i < due.Count; i++)
            Assert.InRange(target.Times[i] - due[i], 0.5 - 0.02, 0.5 + 0.02);   // within a frame
    }

    [Fact]
    public void No_call_for_segment_0_at_the_start_but_one_each_time_round_from_the_closing_segment()
    {
        using var rig = RouteRig.Square();
        var target = rig.Host.Engine.CreateObject("Horn").AddBehaviour<CallCounter>();
        var f = rig.Follower;
        f.invokeMethods = true;
        f.InitializeInvoke();
        f.invokeWaypointEnabled[0] = true;
        f.invokeNames[0] = "Honk";
        f.invokeObject[0] = target;
        // Four seconds at 50 is 200 units, half a lap. The follower starts in segment 0 without
        // having entered it from another, so no call may have come.
        rig.Host.StepSeconds(4f);
        Assert.Empty(target.Times);
        // A lap ends at about 8 s, well inside the ten more seconds allowed here. The run stops on
        // the first call, and the check after it shows that this frame did not make two.
        rig.Host.RunUntil(() => target.Times.Count > 0, maxFrames: 60 * 10);
        Assert.Single(target.Times);
    }

    [Fact]
    public void A_reset_puts_it_on_waypoint_0_facing_the_point_beyond_the_look_ahead()
    {
        using var rig = RouteRig.Square();
        rig.Host.StepSeconds(3f);
        Assert.NotEqual(Vector3.Zero, rig.Position);
        rig.Follower.varyingSpeed = true;
        // With varyingSpeed on, the reset takes currentSpeed from initialSpeed, and 7 is easily
        // told apart from the route speed.
        rig.Follower.initialSpeed = 7f;

        rig.Follower.ResetRoute();

        Assert.Equal(Vector3.Zero, rig.Position);
        Assert.Equal(0f, rig.Follower.progressDistance);
        Assert.Equal(7f, rig.Follower.currentSpeed);
        // The reset leaves the follower at the origin, so the position of the aim point, once
        // normalized, is also the direction to it. At 106.576 that point lies just beyond the
        // first corner.
        var aim = rig.Circuit.GetRoutePoint(100f + 6.576f).Position;
        AssertNear(Vector3.Normalize(aim), rig.Follower.Transform.Forward);
    }

    [Theory]
    [InlineData(50f, 0f)]       // game time frozen
    [InlineData(0f, 1f / 60)]   // standing route speed
    public void A_zero_step_does_not_hang_and_leaves_it_where_it_is(float speed, float gameDelta)
    {
        using var rig = RouteRig.Square();
        rig.Follower.routeSpeed = speed;
        // Positions are compared only after this frame, because the reset in it may itself move
        // the follower.
        rig.FramesMustReturn(1, gameDelta);   // first frame: reset, then the update
        var at = rig.Position;
        var chase = rig.Follower.progressDistance;
        rig.FramesMustReturn(120, gameDelta);
        Assert.Equal(at, rig.Position);
        Assert.Equal(chase, rig.Follower.progressDistance);
    }

    [Fact]
    public void A_route_within_10_units_does_not_hang_and_the_follower_still_goes_round()
    {
        // The sides add up to 12 units and the whole route fits within 10 units of any of its
        // points, so a chase point that must get 10 units ahead could never do so.
        using var rig = new RouteRig(Vector3.Zero, new Vector3(3, 0, 0), new Vector3(3, 0, 3), new Vector3(0, 0, 3));
        rig.Follower.routeSpeed = 5f;
        rig.FramesMustReturn(1, 1f / 60);
        var start = rig.Position;
        // 600 frames are 10 s, or about 50 units at speed 5: more than four laps.
        rig.FramesMustReturn(600, 1f / 60);
        Assert.NotEqual(start, rig.Position);
        // One unit of slack above the 12-unit lap allows for progress that has passed the end and
        // is wrapped on the next update.
        Assert.InRange(rig.Follower.progressDistance, 0f, 12f + 1f);
        Assert.InRange(rig.Position.X, -1f, 4f);
        Assert.InRange(rig.Position.Z, -1f, 4f);
    }

    [Theory]
    [InlineData(1e-4f)]
    [InlineData(1e-7f)]
    public void A_tiny_step_does_not_hang(float speed)
    {
        using var rig = RouteRig.Square();
        rig.Follower.routeSpeed = speed;
        rig.FramesMustReturn(60, 1f / 60);
        Assert.InRange(rig.Follower.progressDistance, 0f, 10f);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    [InlineData(4, false)]
    public void InitializeSpeeds_gives_one_factor_of_1_per_waypoint(int? length, bool replaced)
    {
        using var rig = RouteRig.Square();
        var f = rig.Follower;
        f.routeSpeed = 30f;
        f.initialSpeed = 2f;
        var old = length is { } n ? Enumerable.Repeat(0.5f, n).ToArray() : null;
        f.waypointSpeedFactors = old;

        // Only a null array or a length other than the waypoint count triggers the replacement,
        // which also sets initialSpeed to routeSpeed. An array of four keeps its 0.5 values and
        // leaves initialSpeed alone.
        f.InitializeSpeeds();

        if (replaced)
        {
            Assert.Equal(new[] { 1f, 1f, 1f, 1f }, f.waypointSpeedFactors);
            Assert.Equal(30f, f.initialSpeed);
        }
        else
        {
            Assert.Same(old, f.waypointSpeedFactors);
            Assert.Equal(2f, f.initialSpeed);
        }
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData(2, true)]
    [InlineData(4, false)]
    public void InitializeInvoke_sizes_the_four_call_arrays_with_every_call_off(int? length, bool replaced)
    {
        using var rig = RouteRig.Square();
        var f = rig.Follower;
        f.routeSpeed = 30f;
        f.initialSpeed = 2f;
        var old = length is { } n ? new object[n] : null;
        f.invokeObject = old;
        // This array has two entries in each case and yet survives when invokeObject has four, so
        // the length of invokeObject is what decides.
        f.invokeWaypointEnabled = new[] { true, true };

        f.InitializeInvoke();

        if (replaced)
        {
            Assert.Equal(new bool[4], f.invokeWaypointEnabled);
            Assert.Equal(new[] { "", "", "", "" }, f.invokeNames);
            Assert.Equal(new float[4], f.invokeDelay);
            Assert.Equal(new object[4], f.invokeObject);
            Assert.Equal(30f, f.initialSpeed);
        }
        else
        {
            Assert.Same(old, f.invokeObject);
            Assert.Equal(new[] { true, true }, f.invokeWaypointEnabled);
            Assert.Equal(2f, f.initialSpeed);
        }
    }

    [Fact]
    public void The_debug_drawing_shows_the_chase_point_in_green_and_the_facing_in_yellow()
    {
        using var rig = RouteRig.Square();
        rig.Host.StepSeconds(1f);
        var draw = new DebugDraw();
        draw.Collect(rig.Host.Engine);

        Assert.Equal(2, draw.Shapes.Count);
        // The shapes are read by position, so the sphere must be drawn before the line.
        var ball = draw.Shapes[0];
        Assert.Equal(DebugShapeKind.WireSphere, ball.Kind);
        Assert.Equal(new Color(0, 1, 0), ball.Color);
        Assert.Equal(1f, ball.Radius);
        AssertNear(rig.Circuit.GetRoutePosition(rig.Follower.progressDistance), ball.From);
        var line = draw.Shapes[1];
        Assert.Equal(DebugShapeKind.Line, line.Kind);
        AssertNear(rig.Position, line.From);
        // Forward has length 1, so the line ends one unit ahead of the follower.
        AssertNear(rig.Position + rig.Follower.Transform.Forward, line.To);
    }

    /// <summary>
    /// The tolerance limits the straight-line distance between the points, not each coordinate
    /// separately.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

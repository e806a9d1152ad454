/*
 * Checks how a splineMove carries an object along a PathManager path, using a headless host
 * stepped in frames of fixed length. Most tests lay a straight road 10 units long along +X, so the
 * distance travelled can be read straight off the object's X. Car sets up a mover and starts it,
 * Frames advances the game by 0.1 seconds a frame, and the expected positions follow from speed
 * times time. The tests cover placement, speed changes, pausing, the ways a path can end, and a
 * path that disappears.
 */
using System.Numerics;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Paths;
using static Vantorra.Tests.Platform.PathTests;

namespace Vantorra.Tests.Platform;

public class SplineMoveTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>A straight road 10 units long along +X.</summary>
    PathManager Road(string name = "Road")
    {
        var path = host.Engine.CreateObject(name).AddBehaviour<PathManager>();
        path.SetPoints(new[] { Vector3.Zero, new Vector3(5, 0, 0), new Vector3(10, 0, 0) });
        return path;
    }

    /// <summary>
    /// The loop type and speed are set before SetPath because SetPath starts the movement; no
    /// further call is needed.
    /// </summary>
    splineMove Car(PathManager path, float speed, LoopType end = LoopType.None)
    {
        var mover = host.Engine.CreateObject("car").AddBehaviour<splineMove>();
        mover.loopType = end;
        mover.ChangeSpeed(speed);
        mover.SetPath(path);
        return mover;
    }

    /// <summary>Frames of 0.1 game seconds.</summary>
    void Frames(int n) => host.StepFrames(n, 0.1f);

    /// <summary>
    /// On the straight road this equals the distance travelled, as the road starts at the origin
    /// and runs along +X.
    /// </summary>
    float X(splineMove m) => m.Transform.Position.X;

    /// <summary>
    /// Targets off the road are clamped to its ends: -3 becomes 0 and 25 becomes 10. Ten more
    /// frames at speed 1 then add 1 unit, so 7 goes on to 8 and 0 to 1.
    /// </summary>
    [Theory]
    [InlineData(7f, 7f)]
    [InlineData(-3f, 0f)]
    [InlineData(25f, 10f)]
    public void Move_to_places_the_object_along_its_path_at_once_and_it_goes_on_from_there(float to, float at)
    {
        var mover = Car(Road(), 1f);
        Frames(20);
        mover.MoveTo(to);
        Assert.Equal(at, mover.Distance, 3);
        Assert.Equal(at, X(mover), 2);
        // At 10 the road is used up and this mover does not loop, so there is no further travel to
        // check.
        if (at >= 10f) return;
        Frames(10);
        Assert.Equal(at + 1f, X(mover), 2);
    }

    [Fact]
    public void Set_path_places_the_object_at_the_start_facing_along_it()
    {
        var road = Road();
        var mover = host.Engine.CreateObject("car").AddBehaviour<splineMove>();
        // Starts well away from the road, so that standing at its first point can only be the work
        // of SetPath.
        mover.Transform.Position = new Vector3(50, 0, 50);
        mover.SetPath(road);
        AssertNear(Vector3.Zero, mover.Transform.Position);
        AssertNear(Vector3.UnitX, mover.Transform.Forward);
        Assert.True(mover.IsMoving);
        Assert.Same(road, mover.pathContainer);
    }

    [Fact]
    public void Set_path_again_stops_takes_the_new_path_and_starts_from_its_beginning()
    {
        var mover = Car(Road(), 10f);
        // Half the road is covered by now, so a distance of 0 on the new path shows that progress
        // is not carried over.
        Frames(5);
        var other = host.Engine.CreateObject("Other").AddBehaviour<PathManager>();
        other.SetPoints(new[] { new Vector3(0, 0, 20), new Vector3(0, 0, 40) });
        mover.SetPath(other);
        Assert.Equal(0f, mover.Distance);
        AssertNear(new Vector3(0, 0, 20), mover.Transform.Position);
        Frames(1);
        AssertNear(new Vector3(0, 0, 21), mover.Transform.Position);
    }

    [Fact]
    public void Speed_change_mid_path_goes_on_from_the_current_point()
    {
        var mover = Car(Road(), 10f);
        // Positions by hand: 3 frames at 10 reach 3, one at 20 adds 2 to make 5, speed 0 holds 5,
        // and two at 10 reach 7.
        Frames(3);
        Assert.Equal(3f, X(mover), 3);
        mover.ChangeSpeed(20f);
        Frames(1);
        Assert.Equal(5f, X(mover), 3);
        mover.ChangeSpeed(0f);
        Frames(5);
        Assert.Equal(5f, X(mover), 3);
        // Speed 0 is not a stop: the mover still counts as moving, which is why a later speed
        // alone sets it going again.
        Assert.True(mover.IsMoving);
        mover.ChangeSpeed(10f);
        Frames(2);
        Assert.Equal(7f, X(mover), 3);
    }

    [Fact]
    public void Pause_all_stops_movers_and_play_all_restarts_them_where_they_stood()
    {
        var car = Car(Road(), 10f);
        var traffic = Car(Road("Cross"), 20f);
        Frames(2);
        host.Engine.Tweens.PauseAll();
        Frames(10);
        Assert.Equal(2f, X(car), 3);
        Assert.Equal(4f, X(traffic), 3);
        car.ChangeSpeed(30f);                    // the pedal still sets speed; nothing moves yet
        Frames(3);
        Assert.Equal(2f, X(car), 3);
        // The speed set during the pause applies from here: the car goes from 2 to 5 in one frame
        // at 30, the traffic from 4 to 6 at its unchanged 20.
        host.Engine.Tweens.PlayAll();
        Frames(1);
        Assert.Equal(5f, X(car), 3);
        Assert.Equal(6f, X(traffic), 3);
    }

    [Fact]
    public void Disabled_mover_or_inactive_object_holds_its_place()
    {
        var mover = Car(Road(), 10f);
        Frames(2);
        // Frames spent disabled are not made up later: after three of them the next enabled frame
        // adds just 1 unit, from 2 to 3. An inactive object behaves the same way below.
        mover.Enabled = false;
        Frames(3);
        Assert.Equal(2f, X(mover), 3);
        mover.Enabled = true;
        Frames(1);
        Assert.Equal(3f, X(mover), 3);
        mover.SceneObject.SetActive(false);
        Frames(3);
        mover.SceneObject.SetActive(true);
        Frames(1);
        Assert.Equal(4f, X(mover), 3);
    }

    [Fact]
    public void Time_scale_0_holds_movers()
    {
        var mover = Car(Road(), 10f);
        host.Time.TimeScale = 0f;
        host.StepFrames(30);
        Assert.Equal(0f, X(mover));
    }

    /// <summary>
    /// Twelve frames at 10 make 12 units on a road of 10. None stops at 10, Loop carries the extra
    /// 2 over to the start, and PingPong spends them going back, to 8. The end is reported once in
    /// each case.
    /// </summary>
    [Theory]
    [InlineData(LoopType.None, 10f, false, false)]
    [InlineData(LoopType.Loop, 2f, true, false)]
    [InlineData(LoopType.PingPong, 8f, true, true)]
    public void At_the_end_of_the_path(LoopType end, float x, bool stillMoving, bool reversed)
    {
        var mover = Car(Road(), 10f, end);
        int ends = 0;
        mover.EndReached += _ => ends++;
        Frames(12);
        Assert.Equal(x, X(mover), 3);
        Assert.Equal(x, mover.Distance, 3);
        Assert.Equal(stillMoving, mover.IsMoving);
        Assert.Equal(reversed, mover.Reversed);
        Assert.Equal(1, ends);
        AssertNear(reversed ? -Vector3.UnitX : Vector3.UnitX, mover.Transform.Forward);
    }

    [Fact]
    public void Ping_pong_turns_back_at_the_start_too_and_a_stopped_mover_stays_at_the_end()
    {
        var pingPong = Car(Road(), 10f, LoopType.PingPong);
        var stopper = Car(Road("Other"), 10f);
        Frames(23);                                 // 10 out, 10 back, 3 out again
        Assert.Equal(3f, X(pingPong), 3);
        Assert.False(pingPong.Reversed);
        Assert.Equal(10f, X(stopper), 3);
        // A mover that reached its end is finished, so unlike one held at speed 0 it is not set
        // going by a new speed.
        stopper.ChangeSpeed(50f);
        Frames(5);
        Assert.Equal(10f, X(stopper), 3);
    }

    [Fact]
    public void Travel_is_even_along_a_curved_path()
    {
        var ring = host.Engine.CreateObject("Ring").AddBehaviour<PathManager>();
        ring.Closed = true;
        var points = new List<Vector3>();
        for (int i = 0; i < 6; i++)
        {
            float a = i * MathF.Tau / 6f;
            // Even points use 20 for X and odd ones 12: point 0 lies at X 20, point 3 at X -12.
            // The uneven spacing would show up as uneven steps if travel followed the points
            // rather than the length.
            points.Add(new Vector3(MathF.Cos(a) * (i % 2 == 0 ? 20f : 12f), 0, MathF.Sin(a) * 20f));   // lumpy, not a circle
        }
        ring.SetPoints(points);
        var mover = Car(ring, 6f, LoopType.Loop);
        var previous = mover.Transform.Position;
        float min = float.MaxValue, max = 0f;
        for (int frame = 0; frame < 600; frame++)
        {
            host.StepFrame(1f / 60f);
            var now = mover.Transform.Position;
            // This is the straight line between two frames, a little shorter than the way along a
            // bend, so the range below leaves more room under 0.1 than over it.
            float step = Vector3.Distance(previous, now);
            min = MathF.Min(min, step);
            max = MathF.Max(max, step);
            previous = now;
        }
        // 0.1 units per frame everywhere: on the bends as on the straights.
        Assert.InRange(min, 0.098f, 0.1001f);
        Assert.InRange(max, 0.098f, 0.1001f);
    }

    [Fact]
    public void Mover_whose_path_is_destroyed_stops_where_it_is()
    {
        var road = Road();
        var mover = Car(road, 10f);
        Frames(2);
        host.Engine.Destroy(road.SceneObject);
        Frames(3);
        Assert.False(mover.IsMoving);
        // Allows for one more frame of travel after the road is destroyed, from 2 to 3, but not
        // for the three that were stepped.
        Assert.InRange(X(mover), 2f, 3.01f);
    }

    [Fact]
    public void A_mover_set_up_in_its_template_starts_on_its_first_frame()
    {
        var road = Road();
        var obj = host.Engine.CreateObject("deco");
        obj.Transform.Position = new Vector3(0, 5, 0);
        var mover = obj.AddBehaviour<splineMove>();
        mover.pathContainer = road;
        mover.speed = 10f;
        // With path and speed set directly, nothing moves until the first frame. That frame both
        // starts the mover and carries it 10 * 0.1 = 1 unit.
        mover.startOnFirstFrame = true;
        Assert.False(mover.IsMoving);
        Frames(1);
        Assert.True(mover.IsMoving);
        Assert.Equal(1f, X(mover), 3);
    }
}

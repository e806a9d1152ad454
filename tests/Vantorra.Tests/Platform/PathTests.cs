/*
 * Checks the curves that PathManager lays through control points and the engine's registry that
 * finds paths by object name. Path builds a named object and hands it its points; tests then
 * sample the curve by distance with PointAt and TangentAt. The registry follows a path being
 * switched on and off at once, whereas a changed transform reaches the curve only when Rebuild is
 * called.
 */
using System.Numerics;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Logging;
using Vantorra.Platform.Paths;

namespace Vantorra.Tests.Platform;

public class PathTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// The object's name becomes the registry key, so two calls with the same name compete for one
    /// entry.
    /// </summary>
    PathManager Path(string name, bool closed, params Vector3[] points)
    {
        var path = host.Engine.CreateObject(name).AddBehaviour<PathManager>();
        path.Closed = closed;
        path.SetPoints(points);
        return path;
    }

    [Fact]
    public void Registry_holds_active_paths_by_object_name()
    {
        var road = Path("Road", false, Vector3.Zero, Vector3.UnitX);
        Assert.Same(road, host.Engine.Paths.Get("Road"));
        // Names are matched with case, so "road" does not find "Road".
        Assert.Null(host.Engine.Paths.Get("road"));

        road.SceneObject.SetActive(false);
        Assert.Null(host.Engine.Paths.Get("Road"));
        road.SceneObject.SetActive(true);
        Assert.Same(road, host.Engine.Paths.Get("Road"));

        host.Engine.Destroy(road.SceneObject);
        // Destruction takes effect at the end of a frame, so the registry is asked only after this
        // step.
        host.StepFrame();
        Assert.False(host.Engine.Paths.TryGet("Road", out _));
        Assert.Equal(0, host.Engine.Paths.Count);
    }

    [Fact]
    public void Second_path_of_the_same_name_warns_and_the_first_stays_found()
    {
        var first = Path("Spawner", false, Vector3.Zero, Vector3.UnitX);
        var second = Path("Spawner", false, Vector3.Zero, Vector3.UnitZ);
        Assert.Same(first, host.Engine.Paths.Get("Spawner"));
        Assert.Contains(host.Lines.At(LogLevel.Warning), l => l.Text.Contains("'Spawner'"));
        // The second path was hidden, not refused: it takes over the name as soon as the first is
        // disabled.
        first.Enabled = false;
        Assert.Same(second, host.Engine.Paths.Get("Spawner"));
    }

    [Fact]
    public void Children_are_the_control_points_in_order_when_none_are_given()
    {
        var obj = host.Engine.CreateObject("Route");
        obj.Transform.Position = new Vector3(0, 0, 100);
        // Local x of 0, 4 and 8 under a parent at z = 100 give world points on a straight line, so
        // the length is 4 + 4 = 8 and distance 3 lies at x = 3.
        foreach (var x in new[] { 0f, 4f, 8f })
            obj.CreateChild($"p{x}").Transform.LocalPosition = new Vector3(x, 0, 0);
        var path = obj.AddBehaviour<PathManager>();
        Assert.Equal(3, path.ControlPointCount);
        Assert.Equal(8f, path.Length, 3);
        AssertNear(new Vector3(0, 0, 100), path.PointAt(0f));
        AssertNear(new Vector3(8, 0, 100), path.PointAt(path.Length));
        AssertNear(new Vector3(3, 0, 100), path.PointAt(3f));
        AssertNear(Vector3.UnitX, path.TangentAt(3f));
    }

    [Fact]
    public void Curve_passes_through_every_point_without_kinks()
    {
        var corners = new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(20, 0, 12) };
        var path = Path("Bendy", false, corners);
        var nearest = new float[corners.Length];
        Array.Fill(nearest, float.MaxValue);
        var previousTangent = path.TangentAt(0f);
        // Samples lie 0.05 apart, so a corner on the curve is at most about 0.025 from one, and
        // the last sample stops less than 0.05 short of the end. That is why 0.05 is the limit for
        // a missed point.
        for (float d = 0f; d <= path.Length; d += 0.05f)
        {
            var p = path.PointAt(d);
            for (int i = 0; i < corners.Length; i++) nearest[i] = MathF.Min(nearest[i], Vector3.Distance(p, corners[i]));
            var tangent = path.TangentAt(d);
            Assert.True(Vector3.Dot(tangent, previousTangent) > 0.99f, $"kink at {d}");   // under ~8 degrees per 5 cm
            previousTangent = tangent;
        }
        Assert.All(nearest, n => Assert.True(n < 0.05f, $"missed a point by {n}"));
        // The straight legs measure 10, 10 and the root of 10² + 2² = 104, about 30.2 together;
        // the curve may differ from that by 3.
        Assert.True(path.Length > 10f + 10f + MathF.Sqrt(104f) - 3f && path.Length < 10f + 10f + MathF.Sqrt(104f) + 3f);
    }

    [Fact]
    public void Closed_path_wraps_and_open_path_clamps()
    {
        var square = new[] { Vector3.Zero, new Vector3(10, 0, 0), new Vector3(10, 0, 10), new Vector3(0, 0, 10) };
        var loop = Path("Loop", true, square);
        // On a closed path distance wraps both ways, so Length + 1 equals 1, -1 equals Length - 1,
        // and Length itself is the first corner again.
        AssertNear(loop.PointAt(1f), loop.PointAt(loop.Length + 1f));
        AssertNear(loop.PointAt(loop.Length - 1f), loop.PointAt(-1f));
        AssertNear(square[0], loop.PointAt(loop.Length));

        var open = Path("Open", false, square);
        AssertNear(square[0], open.PointAt(-5f));
        AssertNear(square[3], open.PointAt(open.Length + 5f));
    }

    [Fact]
    public void Path_of_one_point_has_no_length_and_stays_on_it()
    {
        var path = Path("Dot", false, new Vector3(1, 2, 3));
        Assert.Equal(0f, path.Length);
        // With a length of zero there is no distance to travel, so a distance of 5 must still give
        // the point itself.
        AssertNear(new Vector3(1, 2, 3), path.PointAt(5f));
    }

    [Fact]
    public void Moving_the_points_takes_effect_on_rebuild()
    {
        var path = Path("Road", false, Vector3.Zero, new Vector3(10, 0, 0));
        Assert.Equal(10f, path.Length, 3);
        // Points are scaled by the object's transform: doubling it turns 10 into 20, but the
        // measured length stays 10 until Rebuild.
        path.Transform.LocalScale = new Vector3(2f);
        Assert.Equal(10f, path.Length, 3);
        path.Rebuild();
        Assert.Equal(20f, path.Length, 3);
    }

    internal static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = 1e-3f) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}

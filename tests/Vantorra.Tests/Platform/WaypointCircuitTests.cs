/*
 * Checks how a waypoint route turns a distance into a position and a direction, on a square of 400
 * units built in a headless host. Square creates the waypoints as children and then adds the
 * circuit, which takes its route from them. The tests cover straight and smooth routes, wrapping
 * at both ends, the cached distances and an explicit list of waypoints.
 */
using System.Numerics;
using Vantorra.Platform.Hosting;
using Vantorra.Platform.Routes;
using static Vantorra.Tests.Platform.PathTests;

namespace Vantorra.Tests.Platform;

public class WaypointCircuitTests : IDisposable
{
    readonly HeadlessHost host = new();

    public void Dispose() => host.Dispose();

    /// <summary>Four waypoints 100 units apart, as children of the route object.</summary>
    WaypointCircuit Square(bool smooth)
    {
        var obj = host.Engine.CreateObject("Circuit");
        // The order of the corners sets the sides: 0 to 100 runs along +X, 100 to 200 along +Z,
        // 200 to 300 along -X, and 300 to 400 back along -Z.
        var corners = new[] { Vector3.Zero, new Vector3(100, 0, 0), new Vector3(100, 0, 100), new Vector3(0, 0, 100) };
        for (int i = 0; i < corners.Length; i++) obj.CreateChild($"Waypoint {i}").Transform.Position = corners[i];
        var circuit = obj.AddBehaviour<WaypointCircuit>();
        circuit.SmoothRoute = smooth;
        return circuit;
    }

    [Fact]
    public void Square_route_has_straight_distances_and_its_waypoints_in_order()
    {
        var circuit = Square(smooth: true);
        // Four waypoints give five distances, since the last one, 400, closes the loop. They are
        // measured straight even though the route is smooth.
        Assert.Equal(new[] { 0f, 100f, 200f, 300f, 400f }, circuit.Distances);
        Assert.Equal(400f, circuit.Length);
        Assert.Equal(new[] { "Waypoint 0", "Waypoint 1", "Waypoint 2", "Waypoint 3" }, circuit.Waypoints.Select(w => w.SceneObject.Name));
    }

    [Theory]
    [InlineData(50f, 50f, 0f)]
    [InlineData(150f, 100f, 50f)]
    [InlineData(350f, 0f, 50f)]       // the closing segment runs back to the first waypoint
    [InlineData(401f, 1f, 0f)]        // past the length wraps
    [InlineData(1450f, 50f, 100f)]    // several laps
    [InlineData(-50f, 0f, 50f)]       // before the start wraps too
    public void Linear_route_point_and_wrap(float distance, float x, float z)
    {
        var circuit = Square(smooth: false);
        // For 1450, three laps of 400 come off and 250 is left, halfway along the third side at
        // (50, 100). For -50, one lap is added and 350 lies on the closing side at (0, 50).
        AssertNear(new Vector3(x, 0, z), circuit.GetRoutePosition(distance));
        var point = circuit.GetRoutePoint(distance);
        AssertNear(new Vector3(x, 0, z), point.Position);
    }

    [Theory]
    [InlineData(50f, 1f, 0f)]
    [InlineData(150f, 0f, 1f)]
    [InlineData(250f, -1f, 0f)]
    [InlineData(350f, 0f, -1f)]
    public void Route_point_direction_runs_along_the_route(float distance, float dx, float dz)
    {
        var circuit = Square(smooth: false);
        AssertNear(new Vector3(dx, 0, dz), circuit.GetRoutePoint(distance).Direction);
    }

    [Fact]
    public void Smooth_route_goes_through_the_waypoints_and_rounds_between_them()
    {
        var circuit = Square(smooth: true);
        AssertNear(new Vector3(100, 0, 0), circuit.GetRoutePosition(100f));
        AssertNear(new Vector3(0, 0, 0), circuit.GetRoutePosition(400f));
        var mid = circuit.GetRoutePosition(50f);
        Assert.Equal(50f, mid.X, 2);
        // The other corners lie at Z 100, so outwards from this side means a negative Z.
        Assert.True(mid.Z < -1f, $"expected the side to bow outwards, got {mid}");
        // No jump where the distance wraps.
        AssertNear(circuit.GetRoutePosition(399.9f), circuit.GetRoutePosition(-0.1f));
        // The two points are 0.1 apart along the route, across the wrap. The limit of 0.2 leaves
        // room for the curve but not for a jump.
        Assert.True(Vector3.Distance(circuit.GetRoutePosition(399.95f), circuit.GetRoutePosition(0.05f)) < 0.2f);
    }

    [Fact]
    public void Waypoints_are_read_once_until_cached_again()
    {
        var circuit = Square(smooth: false);
        Assert.Equal(400f, circuit.Length);
        circuit.Transform.GetChild(1).Position = new Vector3(200, 0, 0);
        Assert.Equal(400f, circuit.Length);
        // The moved corner counts only from here on: the sides become 200, about 141, 100 and 100.
        circuit.CachePositionsAndDistances();
        Assert.True(circuit.Length > 400f);
    }

    [Fact]
    public void Explicit_waypoints_win_over_children_and_a_route_without_length_stays_put()
    {
        var circuit = Square(smooth: true);
        var lone = host.Engine.CreateObject("lone").Transform;
        lone.Position = new Vector3(7, 0, 7);
        circuit.Waypoints = new[] { lone };
        // A single waypoint gives length 0, by which no distance can be wrapped, so any distance
        // must yield the waypoint itself.
        Assert.Equal(0f, circuit.Length);
        AssertNear(new Vector3(7, 0, 7), circuit.GetRoutePosition(123f));
    }
}

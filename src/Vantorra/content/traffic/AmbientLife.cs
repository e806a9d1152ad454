using System.Numerics;
using Vantorra.Content.Models;
using Vantorra.Platform;
using Vantorra.Platform.Routes;
using Vantorra.Traffic;

namespace Vantorra.Content.Traffic;

/// <summary>
/// Life around the roads that the car can never hit: a bus on a ring road, boats, birds. Each is
/// driven round a closed waypoint route by a <see cref="BetterWaypointFollower"/>; none carries a
/// collider, every object of it sits on the layer ray casts skip and is untagged, so neither the
/// car's look-ahead nor its contacts ever find it. The level builders place them.
/// </summary>
public static class AmbientLife
{
    /// <summary>A closed route through <paramref name="corners"/> (world positions), rounded at the corners unless <paramref name="smooth"/> is false.</summary>
    public static WaypointCircuit Route(Engine engine, string name, IEnumerable<Vector3> corners, bool smooth = true)
    {
        var route = engine.CreateObject(name);
        int i = 0;
        foreach (var corner in corners) route.CreateChild($"Waypoint {i++:00}").Transform.Position = corner;
        var circuit = route.AddBehaviour<WaypointCircuit>();
        circuit.SmoothRoute = smooth;
        return circuit;
    }

    /// <summary>A bus going round <paramref name="ringRoad"/> for ever.</summary>
    public static SceneObject RingRoadBus(Engine engine, WaypointCircuit ringRoad, float speed = 10f) =>
        Follow(engine, "Ring Road Bus", ringRoad, speed, lookAhead: 6f, root => Ambient.BuildCityBus(root));

    /// <summary>A boat cruising round <paramref name="waterway"/>.</summary>
    public static SceneObject Boat(Engine engine, WaypointCircuit waterway, float speed = 6f) =>
        Follow(engine, "Boat", waterway, speed, lookAhead: 5f, root => Ambient.BuildBoat(root));

    /// <summary>A flock of <paramref name="count"/> birds circling along <paramref name="flightPath"/> (give it some height).</summary>
    public static SceneObject Birds(Engine engine, WaypointCircuit flightPath, int count = 5, float speed = 12f, int seed = 1) =>
        Follow(engine, "Birds", flightPath, speed, lookAhead: 4f, flock => Ambient.BuildFlock(flock, count, seed));

    static SceneObject Follow(Engine engine, string name, WaypointCircuit route, float speed, float lookAhead, Action<SceneObject> look)
    {
        var root = engine.CreateObject(name);
        look(root);
        var follower = root.AddBehaviour<BetterWaypointFollower>();
        follower.circuitObject = route.SceneObject;
        follower.circuit = route;
        follower.routeSpeed = speed;
        follower.lookAheadDistance = lookAhead;
        MakeUnhittable(root);
        return root;
    }

    /// <summary>Off the ray-cast layers and untagged, all the way down.</summary>
    static void MakeUnhittable(SceneObject obj)
    {
        obj.Layer = SceneObject.IgnoreRaycastLayer;
        obj.Tag = SceneObject.Untagged;
        foreach (var child in obj.Transform.Children) MakeUnhittable(child.SceneObject);
    }
}

using System.Numerics;

namespace Vantorra.Platform;

/// <summary>
/// A closed route through ordered waypoints (after the last it returns to the first).
/// Distances along the route are measured on the straight segments between waypoints, so they
/// agree with any table of straight distances a follower keeps; with <see cref="SmoothRoute"/>
/// the corners are rounded (Catmull-Rom through the waypoints) while the measure stays the same.
/// Waypoint positions and the distance table are read once, on first use, and again only on
/// <see cref="CachePositionsAndDistances"/>.
/// </summary>
public sealed class WaypointCircuit : Behaviour
{
    /// <summary>The waypoints in route order; when none are set, the object's children in order.</summary>
    public Transform[] Waypoints { get => throw new NotImplementedException(); set => throw new NotImplementedException(); }

    /// <summary>Round the corners (default) or run straight from waypoint to waypoint.</summary>
    public bool SmoothRoute { get; set; } = true;

    /// <summary>Length of the whole closed route (straight segments).</summary>
    public float Length => throw new NotImplementedException();

    /// <summary>Cumulative distances: entry i is the distance from waypoint 0 to waypoint i; the last entry is <see cref="Length"/>.</summary>
    public IReadOnlyList<float> Distances => throw new NotImplementedException();

    /// <summary>Reads the waypoint positions and rebuilds the distance table.</summary>
    public void CachePositionsAndDistances() => throw new NotImplementedException();

    /// <summary>Position and direction at <paramref name="dist"/> along the route; distances wrap (negative ones too).</summary>
    public RoutePoint GetRoutePoint(float dist) => throw new NotImplementedException();

    /// <summary>Position at <paramref name="dist"/> along the route; distances wrap (negative ones too).</summary>
    public Vector3 GetRoutePosition(float dist) => throw new NotImplementedException();
}

/// <summary>A point on a waypoint route: where, and the unit direction of travel there.</summary>
public readonly record struct RoutePoint(Vector3 Position, Vector3 Direction);

using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Vantorra.Platform.Paths;

namespace Vantorra.Platform.Routes;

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
    // How far ahead the direction of travel is taken from.
    const float DirectionProbe = 0.1f;

    Transform[]? waypoints;
    Vector3[]? points;
    float[] distances = [];

    /// <summary>The waypoints in route order; when none are set, the object's children in order.</summary>
    public Transform[] Waypoints
    {
        get => waypoints is { Length: > 0 } ? waypoints : Transform.Children.ToArray();
        set { waypoints = value; points = null; }
    }

    /// <summary>Round the corners (default) or run straight from waypoint to waypoint.</summary>
    public bool SmoothRoute { get; set; } = true;

    /// <summary>Length of the whole closed route (straight segments).</summary>
    public float Length => Distances[^1];

    /// <summary>Cumulative distances: entry i is the distance from waypoint 0 to waypoint i; the last entry is <see cref="Length"/>.</summary>
    public IReadOnlyList<float> Distances
    {
        [MemberNotNull(nameof(points))]
        get
        {
            if (points == null) CachePositionsAndDistances();
            return distances;
        }
    }

    /// <summary>Reads the waypoint positions and rebuilds the distance table.</summary>
    [MemberNotNull(nameof(points))]
    public void CachePositionsAndDistances()
    {
        var ways = Waypoints;
        points = new Vector3[ways.Length];
        for (int i = 0; i < ways.Length; i++) points[i] = ways[i] != null ? ways[i].Position : Transform.Position;
        int n = points.Length;
        distances = new float[n + 1];
        for (int i = 0; i < n; i++)
            distances[i + 1] = distances[i] + Vector3.Distance(points[i], points[(i + 1) % n]);
    }

    /// <summary>Position and direction at <paramref name="dist"/> along the route; distances wrap (negative ones too).</summary>
    public RoutePoint GetRoutePoint(float dist)
    {
        var here = GetRoutePosition(dist);
        var ahead = GetRoutePosition(dist + DirectionProbe);
        var d = ahead - here;
        return new RoutePoint(here, d.LengthSquared() > 1e-12f ? Vector3.Normalize(d) : Transform.Forward);
    }

    /// <summary>Position at <paramref name="dist"/> along the route; distances wrap (negative ones too).</summary>
    public Vector3 GetRoutePosition(float dist)
    {
        var table = Distances;
        int n = points.Length;
        if (n == 0) return Transform.Position;
        float length = table[n];
        if (n == 1 || !(length > 0f)) return points[0];
        float d = float.IsFinite(dist) ? dist % length : 0f;
        if (d < 0f) d += length;
        int i = Array.BinarySearch(distances, 0, n, d);
        i = i >= 0 ? i : ~i - 1;
        // Equal entries (a zero-length segment) must not pick a segment that ends before d.
        while (i < n - 1 && distances[i + 1] <= d) i++;
        float span = distances[i + 1] - distances[i];
        float f = span > 0f ? (d - distances[i]) / span : 0f;
        var p1 = points[i];
        var p2 = points[(i + 1) % n];
        if (!SmoothRoute || n < 3) return Vector3.Lerp(p1, p2, f);
        return CatmullRom.Point(points[(i - 1 + n) % n], p1, p2, points[(i + 2) % n], f);
    }
}

/// <summary>A point on a waypoint route: where, and the unit direction of travel there.</summary>
public readonly record struct RoutePoint(Vector3 Position, Vector3 Direction);

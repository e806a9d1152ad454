using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>The spots a city must leave free (pick-up and drop-off points), each with a radius, in world space.</summary>
sealed class Clearance
{
    readonly List<Vector3> spots = new();
    readonly float radius;

    public Clearance(IEnumerable<Vector3> spots, float radius)
    {
        this.spots.AddRange(spots);
        this.radius = radius;
    }

    /// <summary>True when a circle of <paramref name="size"/> radius at <paramref name="p"/> keeps off every spot.</summary>
    public bool Free(Vector3 p, float size = 0f)
    {
        foreach (var s in spots)
            if (Vector2.Distance(new Vector2(s.X, s.Z), new Vector2(p.X, p.Z)) < radius + size) return false;
        return true;
    }

    /// <summary>True when a footprint keeps off every spot.</summary>
    public bool Free(Area footprint)
    {
        foreach (var s in spots)
            if (footprint.DistanceTo(s) < radius) return false;
        return true;
    }
}

using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>
/// The car's road through the city: control points on the right-hand lane, straight along the
/// streets and rounded at the corners, measured by length. Build one with <see cref="StreetRoutes.DrivingLine"/>.
/// </summary>
public sealed class DrivingLine
{
    /// <summary>Segments per run of the line that <see cref="DistanceOf"/> can skip as a whole.</summary>
    const int RunLength = 32;

    readonly Vector3[] points;
    readonly float[] along;   // distance of each point from the start
    readonly (Vector2 Min, Vector2 Max)[] runs;   // ground boxes of runs of segments
    readonly float kerbFromLane;
    readonly float sidewalkHeight;

    internal DrivingLine(List<Vector3> points, List<RouteLeg> legs, StreetGrid grid, IEnumerable<Vector3> blockMiddles)
    {
        this.points = points.ToArray();
        along = new float[this.points.Length];
        for (int k = 1; k < this.points.Length; k++)
            along[k] = along[k - 1] + Vector3.Distance(this.points[k - 1], this.points[k]);
        runs = new (Vector2, Vector2)[(this.points.Length + RunLength - 2) / RunLength];
        for (int r = 0; r < runs.Length; r++)
        {
            var min = new Vector2(float.MaxValue);
            var max = new Vector2(float.MinValue);
            for (int k = r * RunLength; k <= Math.Min((r + 1) * RunLength, this.points.Length - 1); k++)
            {
                var g = new Vector2(this.points[k].X, this.points[k].Z);
                min = Vector2.Min(min, g);
                max = Vector2.Max(max, g);
            }
            runs[r] = (min, max);
        }
        Legs = legs;
        kerbFromLane = grid.HalfStreet - grid.LaneOffset;
        sidewalkHeight = grid.SidewalkHeight;
        BlockMiddles = blockMiddles.Select(DistanceOf).ToArray();
    }

    public IReadOnlyList<Vector3> Points => points;
    public IReadOnlyList<RouteLeg> Legs { get; }
    /// <summary>
    /// Distances along the line level with the middle of each block the route passes, in order:
    /// the natural places for pick-up and drop-off points (a straight kerb, away from intersections).
    /// </summary>
    public IReadOnlyList<float> BlockMiddles { get; }
    public float Length => along[^1];
    public Vector3 Start => points[0];
    public Vector3 End => points[^1];

    /// <summary>The point <paramref name="distance"/> metres along the line (clamped to its ends).</summary>
    public Vector3 PointAt(float distance)
    {
        int k = SegmentAt(distance, out float t);
        return Vector3.Lerp(points[k], points[k + 1], t);
    }

    /// <summary>The direction of travel at <paramref name="distance"/> metres along the line.</summary>
    public Vector3 DirectionAt(float distance)
    {
        int k = SegmentAt(distance, out _);
        return Vector3.Normalize(points[k + 1] - points[k]);
    }

    /// <summary>Distance along the line of the line point nearest to <paramref name="p"/> (on the ground).</summary>
    public float DistanceOf(Vector3 p)
    {
        p.Y = 0f;
        float best = float.MaxValue, bestAlong = 0f;
        var g = new Vector2(p.X, p.Z);
        for (int r = 0; r < runs.Length; r++)
        {
            // No point of a run is nearer than its box: a run wholly farther than the best so far is skipped.
            var (min, max) = runs[r];
            if (Vector2.DistanceSquared(g, Vector2.Clamp(g, min, max)) >= best) continue;
            int last = Math.Min((r + 1) * RunLength, points.Length - 1);
            for (int k = r * RunLength; k < last; k++) Nearer(k);
        }
        return bestAlong;

        void Nearer(int k)
        {
            var a = points[k];
            var ab = points[k + 1] - a;
            float len2 = ab.LengthSquared();
            float t = len2 < 1e-9f ? 0f : Math.Clamp(Vector3.Dot(p - a, ab) / len2, 0f, 1f);
            float d = Vector3.DistanceSquared(p, a + ab * t);
            if (d < best) { best = d; bestAlong = along[k] + t * (along[k + 1] - along[k]); }
        }
    }

    /// <summary>
    /// The sidewalk spot on the car's right at <paramref name="distance"/> metres along the line,
    /// <paramref name="intoSidewalk"/> metres beyond the kerb, at sidewalk height.
    /// </summary>
    public KerbSpot Beside(float distance, float intoSidewalk = 1.5f)
    {
        distance = Math.Clamp(distance, 0f, Length);
        var lane = PointAt(distance);
        var dir = DirectionAt(distance);
        var pos = lane + Heading.RightOf(dir) * (kerbFromLane + intoSidewalk);
        pos.Y = sidewalkHeight;
        return new KerbSpot(pos, dir, lane, distance);
    }

    int SegmentAt(float distance, out float t)
    {
        distance = Math.Clamp(distance, 0f, Length);
        int lo = 0, hi = points.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) / 2;
            if (along[mid] <= distance) lo = mid; else hi = mid;
        }
        float span = along[lo + 1] - along[lo];
        t = span < 1e-9f ? 0f : (distance - along[lo]) / span;
        return lo;
    }
}

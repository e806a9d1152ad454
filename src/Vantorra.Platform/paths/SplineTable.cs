/*
 * Turns control points into a curve that can be sampled by distance travelled. Build drops
 * coincident points, settles whether the curve closes, then has Measure walk the segments to fill
 * the sample arrays and Length. Sample then wraps or clamps a distance, asks Locate for the pair
 * of samples around it and interpolates between them. The search position lives in the caller's
 * cursor, so movers sharing a table each keep their own place.
 */
using System.Numerics;

namespace Vantorra.Platform.Paths;

/// <summary>
/// A measured spline: control points, and samples of (point, distance along the curve, segment,
/// segment parameter). A distance maps to the point between two samples, so equal distances give
/// equal steps (the samples lie close enough that the chord and the curve agree to millimetres),
/// and to the curve's own direction there, so that facing turns smoothly.
/// </summary>
sealed class SplineTable
{
    // A cursor walks this many samples before a jump is searched for instead.
    const int WalkLimit = 8;

    Vector3[] points = [];
    bool closed;
    /// <summary>
    /// Parallel arrays: one index describes one sample in pos, dist, seg and param. dist never
    /// decreases, which the walk and the binary search in Locate rely on.
    /// </summary>
    Vector3[] pos = [];
    float[] dist = [];
    int[] seg = [];
    float[] param = [];
    Vector3 fallbackPoint, fallbackTangent;

    public Vector3[] ControlPoints => points;
    public float Length { get; private set; }

    public static SplineTable Build(List<Vector3> raw, bool closed, Vector3 fallbackPoint, Vector3 fallbackTangent,
        float spacing, int minSamples, int maxSamples)
    {
        var t = new SplineTable
        {
            points = Deduplicate(raw, closed),
            fallbackPoint = raw.Count > 0 ? raw[0] : fallbackPoint,
            fallbackTangent = fallbackTangent.LengthSquared() > 0f ? Vector3.Normalize(fallbackTangent) : Vector3.UnitZ,
        };
        // Must be set before Measure, because SegmentCount and GetSegment read it. A single
        // remaining point cannot form a loop.
        t.closed = closed && t.points.Length > 1;
        t.Measure(spacing, minSamples, maxSamples);
        return t;
    }

    static Vector3[] Deduplicate(List<Vector3> raw, bool closed)
    {
        var list = new List<Vector3>(raw.Count);
        foreach (var p in raw)
            if (list.Count == 0 || Vector3.DistanceSquared(list[^1], p) > 1e-8f) list.Add(p);
        // The wrap-around segment already returns to the first point, so a repeated one would add
        // a segment of no length.
        if (closed && list.Count > 1 && Vector3.DistanceSquared(list[^1], list[0]) <= 1e-8f) list.RemoveAt(list.Count - 1);
        return list.ToArray();
    }

    int SegmentCount => points.Length < 2 ? 0 : closed ? points.Length : points.Length - 1;

    void Measure(float spacing, int minSamples, int maxSamples)
    {
        int segments = SegmentCount;
        var q = new List<Vector3>();
        var d = new List<float>();
        var s = new List<int>();
        var u = new List<float>();
        float total = 0f;
        Vector3 previous = segments > 0 ? Evaluate(0, 0f) : default;
        for (int i = 0; i < segments; i++)
        {
            GetSegment(i, out var p0, out var p1, out var p2, out var p3);
            // A chord of 10 with spacing 3 gives 4 samples, at u = 0, 0.25, 0.5 and 0.75, if the
            // limits allow. The point at u = 1 is stored as the next segment's first sample.
            int n = Math.Clamp((int)MathF.Ceiling(Vector3.Distance(p1, p2) / spacing), minSamples, maxSamples);
            for (int k = 0; k < n; k++)
            {
                float uk = (float)k / n;
                var p = k == 0 ? previous : CatmullRom.Point(p0, p1, p2, p3, uk);
                total += Vector3.Distance(previous, p);
                previous = p;
                q.Add(p);
                d.Add(total);
                s.Add(i);
                u.Add(uk);
            }
            var end = CatmullRom.Point(p0, p1, p2, p3, 1f);
            total += Vector3.Distance(previous, end);
            previous = end;
        }
        // No segment follows the last one, so its end point is stored here and closes the final
        // interval.
        if (segments > 0)
        {
            q.Add(previous);
            d.Add(total);
            s.Add(segments - 1);
            u.Add(1f);
        }
        pos = q.ToArray();
        dist = d.ToArray();
        seg = s.ToArray();
        param = u.ToArray();
        Length = total;
    }

    void GetSegment(int i, out Vector3 p0, out Vector3 p1, out Vector3 p2, out Vector3 p3)
    {
        int n = points.Length;
        p1 = points[i];
        p2 = points[(i + 1) % n];
        if (closed)
        {
            p0 = points[(i - 1 + n) % n];
            p3 = points[(i + 2) % n];
        }
        else
        {
            // Open ends continue straight, so the curve leaves the first point towards the second.
            p0 = i > 0 ? points[i - 1] : 2f * p1 - p2;
            p3 = i + 2 < n ? points[i + 2] : 2f * p2 - p1;
        }
    }

    Vector3 Evaluate(int i, float u)
    {
        GetSegment(i, out var p0, out var p1, out var p2, out var p3);
        return CatmullRom.Point(p0, p1, p2, p3, u);
    }

    public Vector3 Sample(float distance, ref int cursor, out Vector3 tangent)
    {
        // Without a measurable curve there is no interval to interpolate; the negated comparison
        // also catches a NaN length.
        if (dist == null || dist.Length < 2 || !(Length > 0f))
        {
            tangent = fallbackTangent;
            return points.Length > 0 ? points[0] : fallbackPoint;
        }
        float d = Normalise(distance);
        int i = Locate(d, ref cursor);
        float span = dist[i + 1] - dist[i];
        float f = span > 0f ? (d - dist[i]) / span : 0f;
        int segment = seg[i];
        float u0 = param[i];
        // If the next sample opens another segment, its parameter 0 is this segment's 1. From u0 =
        // 0.75, f = 0.5 then gives u = 0.875.
        float u1 = seg[i + 1] == segment ? param[i + 1] : 1f;
        float u = u0 + (u1 - u0) * f;
        GetSegment(segment, out var p0, out var p1, out var p2, out var p3);
        tangent = CatmullRom.Tangent(p0, p1, p2, p3, u);
        return Vector3.Lerp(pos[i], pos[i + 1], f);
    }

    float Normalise(float distance)
    {
        if (float.IsNaN(distance)) return 0f;
        if (!closed) return Math.Clamp(distance, 0f, Length);
        // The remainder keeps the sign of distance: on a loop of length 10, -3 becomes 7 and 23
        // becomes 3.
        float d = distance % Length;
        if (d < 0f) d += Length;
        return d;
    }

    /// <summary>The sample i with dist[i] &lt;= d &lt; dist[i+1]: a short walk from the cursor, else a binary search.</summary>
    int Locate(float d, ref int cursor)
    {
        // Stops one short of the final sample because callers read i + 1; a distance equal to
        // Length stays in the last interval.
        int last = dist.Length - 2;
        int i = Math.Clamp(cursor, 0, last);
        for (int steps = 0; steps < WalkLimit; steps++)
        {
            if (d < dist[i]) { if (i == 0) break; i--; }
            else if (d >= dist[i + 1] && i < last) i++;
            else { cursor = i; return i; }
        }
        // The walk's last move has not been tested yet, so it is checked before searching.
        if (d >= dist[i] && (d < dist[i + 1] || i == last)) { cursor = i; return i; }
        int found = Array.BinarySearch(dist, d);
        // A miss returns the complement of the first larger entry: for distances 0, 2, 5 and d = 3
        // that entry is 2, so the interval starts at 1.
        i = found >= 0 ? found : ~found - 1;
        i = Math.Clamp(i, 0, last);
        cursor = i;
        return i;
    }
}

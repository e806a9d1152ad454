using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>
/// Turns a route given as intersections, e.g. [(0,0), (0,4), (3,4), (3,8)], into what a level
/// needs: the car's driving line, the streets that cross it, and the intersections it passes.
/// Consecutive points must share a row or a column; the route may not turn back on itself.
/// </summary>
public static class StreetRoutes
{
    /// <summary>Centre-line radius of a rounded corner: left turns take it plus the lane offset, wide enough for a car at 20 m/s.</summary>
    public const float DefaultCornerRadius = 16f;
    /// <summary>How far a right turn keeps the car's centre off the block's kerb corner.</summary>
    public const float KerbCornerClearance = 1.4f;
    /// <summary>Largest heading change from one control point to the next on a corner, in degrees.</summary>
    public const float DefaultCornerStep = 6f;
    /// <summary>Spacing of control points along straight runs, so a smooth spline through them stays straight.</summary>
    public const float DefaultStraightSpacing = 6f;

    /// <summary>
    /// The widest right-turn arc on the lane that still passes <see cref="KerbCornerClearance"/> outside the
    /// block's corner: the arc's middle lies r(1 - 1/sqrt 2) in from the lane lines.
    /// </summary>
    public static float RightTurnRadius(StreetGrid grid)
    {
        float laneToKerb = grid.HalfStreet - grid.LaneOffset;
        return (laneToKerb - KerbCornerClearance / MathF.Sqrt(2f)) / (1f - 1f / MathF.Sqrt(2f));
    }

    /// <summary>What is wrong with a route on this grid, or null when it can be driven.</summary>
    public static string Check(StreetGrid grid, IReadOnlyList<GridPoint> route)
    {
        if (route == null || route.Count < 2) return "a route needs at least two intersections";
        for (int k = 0; k < route.Count; k++)
        {
            if (!grid.Contains(route[k])) return $"point {k} {route[k]} is outside the {grid.BlocksX}x{grid.BlocksZ} grid";
            if (k == 0) continue;
            var a = route[k - 1];
            var b = route[k];
            if (a == b) return $"points {k - 1} and {k} are the same intersection {a}";
            if (a.I != b.I && a.J != b.J) return $"points {k - 1} {a} and {k} {b} do not share a street";
            if (k >= 2 && Vector3.Dot(Step(route[k - 2], a), Step(a, b)) < -0.5f)
                return $"the route turns back on itself at point {k - 1} {a}";
        }
        return null;
    }

    /// <summary>
    /// The control points of the car's road: on the right-hand lane, corners rounded with a
    /// centre-line radius of <paramref name="cornerRadius"/>. Left turns swing wide across the
    /// intersection; right turns hug the kerb, as tight as <see cref="RightTurnRadius"/> allows,
    /// because a wider arc would cut over the sharp corner of the block.
    /// </summary>
    public static DrivingLine DrivingLine(StreetGrid grid, IReadOnlyList<GridPoint> route,
        float cornerRadius = DefaultCornerRadius, float cornerStep = DefaultCornerStep, float straightSpacing = DefaultStraightSpacing)
    {
        var fault = Check(grid, route);
        if (fault != null) throw new ArgumentException(fault, nameof(route));
        float o = grid.LaneOffset;
        float maxRadius = grid.Pitch * 0.5f - 2f * o;   // two left turns a block apart still leave a straight between
        cornerRadius = Math.Clamp(cornerRadius, o + 2f, maxRadius);

        var pts = new List<Vector3>();
        var legs = new List<RouteLeg>();
        var corners = Corners(route);
        var d0 = Step(route[0], route[1]);
        var cursor = grid.Intersection(route[0]) + Heading.RightOf(d0) * o;
        pts.Add(cursor);
        float along = 0f;
        GridPoint legFrom = route[0];

        for (int c = 0; c < corners.Count; c++)
        {
            int k = corners[c];
            var din = Step(route[k - 1], route[k]);
            var dout = Step(route[k], route[k + 1]);
            var p = grid.Intersection(route[k]);
            var q = p + Heading.RightOf(din) * o + Heading.RightOf(dout) * o;   // where the two lanes meet
            bool right = din.X * dout.Z - din.Z * dout.X < 0f;
            float r = right ? MathF.Min(cornerRadius - o, RightTurnRadius(grid)) : cornerRadius + o;
            var entry = q - din * r;

            float legStart = along;
            along += Straight(pts, cursor, entry, straightSpacing);
            legs.Add(new RouteLeg(legFrom, route[k], din, legStart, along));

            var centre = entry + dout * r;
            int n = (int)MathF.Ceiling(90f / cornerStep);
            var last = entry;
            for (int s = 1; s <= n; s++)
            {
                float th = MathF.PI * 0.5f * s / n;
                var pt = centre - dout * (r * MathF.Cos(th)) + din * (r * MathF.Sin(th));
                pts.Add(pt);
                along += Vector3.Distance(last, pt);
                last = pt;
            }
            cursor = last;
            legFrom = route[k];
        }

        var dl = Step(route[^2], route[^1]);
        var end = grid.Intersection(route[^1]) + Heading.RightOf(dl) * o;
        float lastStart = along;
        along += Straight(pts, cursor, end, straightSpacing);
        legs.Add(new RouteLeg(legFrom, route[^1], dl, lastStart, along));
        return new DrivingLine(pts, legs, grid, BlockMiddlePoints(grid, route));
    }

    /// <summary>
    /// For each intersection the route drives straight through, the crossing street as a traffic
    /// route reaching <paramref name="reach"/> metres to each side (default one and a half blocks),
    /// shortened where the street ends.
    /// </summary>
    public static List<CrossingStreet> CrossingStreets(StreetGrid grid, IReadOnlyList<GridPoint> route, float reach = 0f)
    {
        var line = DrivingLine(grid, route);
        if (reach <= 0f) reach = grid.Pitch * 1.5f;
        float o = grid.LaneOffset;
        var result = new List<CrossingStreet>();
        foreach (var (at, d) in StraightThrough(route))
        {
            var x = grid.Intersection(at);
            var c = Heading.RightOf(d);                    // traffic runs from the car's left to its right
            var lane = Heading.RightOf(c) * o;             // its own right-hand lane
            float back = MathF.Min(reach, RoomTowards(grid, at, -c));
            float ahead = MathF.Min(reach, RoomTowards(grid, at, c));
            var crossing = x + c * o - d * o;
            result.Add(new CrossingStreet(at, x - c * back + lane, x + c * ahead + lane, crossing, line.DistanceOf(crossing)));
        }
        return result;
    }

    /// <summary>Every intersection the route passes, in order, with the direction it passes it in (the route's own points included).</summary>
    public static List<(GridPoint At, Vector3 Direction)> Passed(IReadOnlyList<GridPoint> route)
    {
        var list = new List<(GridPoint, Vector3)>();
        for (int k = 0; k + 1 < route.Count; k++)
        {
            var a = route[k];
            var b = route[k + 1];
            int di = Math.Sign(b.I - a.I), dj = Math.Sign(b.J - a.J);
            var d = Step(a, b);
            for (var p = a; p != b; p = new GridPoint(p.I + di, p.J + dj))
                list.Add((p, d));
        }
        list.Add((route[^1], Step(route[^2], route[^1])));
        return list;
    }

    /// <summary>The intersections where the route goes straight on: not its ends and not its corners.</summary>
    public static IEnumerable<(GridPoint At, Vector3 Direction)> StraightThrough(IReadOnlyList<GridPoint> route)
    {
        var corners = new HashSet<GridPoint>();
        foreach (int k in Corners(route)) corners.Add(route[k]);
        var passed = Passed(route);
        for (int k = 1; k + 1 < passed.Count; k++)
            if (!corners.Contains(passed[k].At)) yield return passed[k];
    }

    /// <summary>Every street segment (between neighbouring intersections) the route drives along.</summary>
    public static HashSet<(GridPoint, GridPoint)> Segments(IReadOnlyList<GridPoint> route)
    {
        var set = new HashSet<(GridPoint, GridPoint)>();
        var passed = Passed(route);
        for (int k = 0; k + 1 < passed.Count; k++) set.Add(Ordered(passed[k].At, passed[k + 1].At));
        return set;
    }

    /// <summary>A segment's two ends in a fixed order, so (a, b) and (b, a) are the same key.</summary>
    public static (GridPoint, GridPoint) Ordered(GridPoint a, GridPoint b) =>
        a.I < b.I || (a.I == b.I && a.J < b.J) ? (a, b) : (b, a);

    // The lane point level with the middle of each block side the route drives along.
    static IEnumerable<Vector3> BlockMiddlePoints(StreetGrid grid, IReadOnlyList<GridPoint> route)
    {
        for (int k = 0; k + 1 < route.Count; k++)
        {
            var d = Step(route[k], route[k + 1]);
            int blocks = Math.Abs(route[k + 1].I - route[k].I) + Math.Abs(route[k + 1].J - route[k].J);
            for (int m = 0; m < blocks; m++)
                yield return grid.Intersection(route[k]) + d * ((m + 0.5f) * grid.Pitch) + Heading.RightOf(d) * grid.LaneOffset;
        }
    }

    static List<int> Corners(IReadOnlyList<GridPoint> route)
    {
        var list = new List<int>();
        for (int k = 1; k + 1 < route.Count; k++)
            if (Vector3.Dot(Step(route[k - 1], route[k]), Step(route[k], route[k + 1])) < 0.5f) list.Add(k);
        return list;
    }

    static Vector3 Step(GridPoint a, GridPoint b) => new(Math.Sign(b.I - a.I), 0f, Math.Sign(b.J - a.J));

    // Metres of street from an intersection to the street's far end, in a grid direction.
    static float RoomTowards(StreetGrid grid, GridPoint at, Vector3 dir)
    {
        int steps = dir.X > 0.5f ? grid.BlocksX - at.I : dir.X < -0.5f ? at.I : dir.Z > 0.5f ? grid.BlocksZ - at.J : at.J;
        return steps * grid.Pitch + grid.Approach;
    }

    static float Straight(List<Vector3> pts, Vector3 from, Vector3 to, float spacing)
    {
        float len = Vector3.Distance(from, to);
        int n = Math.Max(1, (int)MathF.Ceiling(len / spacing));
        if (len < 1e-4f) return 0f;
        for (int s = 1; s <= n; s++) pts.Add(Vector3.Lerp(from, to, (float)s / n));
        return len;
    }
}

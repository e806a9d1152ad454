using System.Numerics;
using Vantorra.Scenes.City;

namespace Vantorra.Scenes.Levels;

/// <summary>
/// The road of a traffic spawner: across the route on the crossing street's right-hand lane, a
/// U-turn where the street ends (out of the car's way), and back on the other lane. A closed path,
/// so looping traffic never jumps and keeps coming from both sides for as long as the level lasts.
/// The loop begins <see cref="StartBeforeCrossing"/> metres short of the crossing on the lane that
/// reaches it first: vehicles appear there, out of the follow camera's view, and meet the car's road
/// a few seconds after they are let go, so even the first crossings of a level have traffic on them.
/// </summary>
public static class TrafficLoop
{
    /// <summary>Lane centre from the street's centre line; the city's streets are 12 m wide.</summary>
    public const float LaneOffset = 3f;
    /// <summary>Where vehicles appear: this far from the crossing, just short of the next intersection.</summary>
    public const float StartBeforeCrossing = 55f;
    const float Spacing = 6f;
    const int TurnSteps = 8;

    /// <summary>The loop's control points in world space, starting <see cref="StartBeforeCrossing"/> m short of the crossing.</summary>
    public static List<Vector3> Points(CrossingStreet street)
    {
        var c = street.Direction;
        var right = Heading.RightOf(c);
        var across = -right * (2f * LaneOffset);   // from this lane to the other one
        var pts = new List<Vector3>();
        Straight(pts, street.Start, street.End);
        Turn(pts, street.End - right * LaneOffset, right, c);
        Straight(pts, street.End + across, street.Start + across);
        Turn(pts, street.Start - right * LaneOffset, -right, -c);
        // A closed loop may begin anywhere on it: begin where the vehicles should appear.
        int first = pts.FindIndex(p => Vector3.Dot(street.Crossing - p, c) <= StartBeforeCrossing);
        if (first > 0) pts = pts.Skip(first).Concat(pts.Take(first)).ToList();
        return pts;
    }

    /// <summary>Metres once round the loop.</summary>
    public static float Length(CrossingStreet street) => 2f * street.Length + 2f * MathF.PI * LaneOffset;

    /// <summary>Where the loop comes near the driving line away from its own crossing, or null.</summary>
    public static Vector3? MeetsRouteAgain(Spawner spawner, DrivingLine line)
    {
        foreach (var p in Points(spawner.Street))
        {
            if (Flat(p - spawner.Street.Crossing) < 16f) continue;
            if (Flat(line.PointAt(line.DistanceOf(p)) - p) < 4f) return p;
        }
        return null;
    }

    /// <summary>True when two loops run over the same stretch of road.</summary>
    public static bool Share(CrossingStreet a, CrossingStreet b)
    {
        // Streets that cross each other meet at one point only; that is a junction, not shared road.
        if (MathF.Abs(Vector3.Dot(a.Direction, b.Direction)) < 0.7f) return false;
        var pb = Points(b);
        foreach (var p in Points(a))
            foreach (var q in pb)
                if (Flat(p - q) < 3f) return true;
        return false;
    }

    static float Flat(Vector3 v) => new Vector2(v.X, v.Z).Length();

    static void Straight(List<Vector3> pts, Vector3 from, Vector3 to)
    {
        int n = Math.Max(1, (int)MathF.Ceiling(Vector3.Distance(from, to) / Spacing));
        for (int s = 0; s <= n; s++) pts.Add(Vector3.Lerp(from, to, (float)s / n));
    }

    // Half a circle round centre, from centre + side * r to centre - side * r, bulging along ahead.
    static void Turn(List<Vector3> pts, Vector3 centre, Vector3 side, Vector3 ahead)
    {
        for (int s = 1; s < TurnSteps; s++)
        {
            float th = MathF.PI * s / TurnSteps;
            pts.Add(centre + side * (LaneOffset * MathF.Cos(th)) + ahead * (LaneOffset * MathF.Sin(th)));
        }
    }
}

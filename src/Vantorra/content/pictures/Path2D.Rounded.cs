using System.Numerics;

namespace Vantorra.Content.Pictures;

public sealed partial class Path2D
{
    /// <summary>
    /// A polygon whose corners are rounded off with circle arcs of the given radius (smaller where
    /// the sides are too short): friendly triangles, arrows and stars.
    /// </summary>
    public static Path2D RoundedPolygon(float radius, params Vector2[] points)
    {
        var path = new Path2D();
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            var p = points[i];
            var a = points[(i - 1 + n) % n];
            var b = points[(i + 1) % n];
            var u = Vector2.Normalize(a - p);
            var v = Vector2.Normalize(b - p);
            float half = MathF.Acos(Math.Clamp(Vector2.Dot(u, v), -1f, 1f)) / 2;
            if (half < 1e-3f || half > MathF.PI / 2 - 1e-3f) { path.LineTo(p.X, p.Y); continue; }
            // Keep the tangent points within half of each side so neighbouring corners never cross.
            float limit = MathF.Min(Vector2.Distance(a, p), Vector2.Distance(b, p)) / 2;
            float d = MathF.Min(radius / MathF.Tan(half), limit);
            float r = d * MathF.Tan(half);
            var centre = p + Vector2.Normalize(u + v) * (r / MathF.Sin(half));
            var t0 = p + u * d;
            var t1 = p + v * d;
            float a0 = MathF.Atan2(t0.Y - centre.Y, t0.X - centre.X);
            float a1 = MathF.Atan2(t1.Y - centre.Y, t1.X - centre.X);
            // Go round the short way: the arc of a corner never spans more than half a turn.
            while (a1 - a0 > MathF.PI) a1 -= 2 * MathF.PI;
            while (a0 - a1 > MathF.PI) a1 += 2 * MathF.PI;
            path.ArcTo(centre.X, centre.Y, r, r, a0, a1);
        }
        return path.Close();
    }

    /// <summary>A star with rounded points.</summary>
    public static Path2D RoundedStar(float cx, float cy, float outer, float inner, float radius, int points = 5, float turn = 0) =>
        RoundedPolygon(radius, Star(cx, cy, outer, inner, points, turn).Contours[0].ToArray());
}

using System.Numerics;

namespace Vantorra.Content.Pictures;

/// <summary>
/// Turns lines into fillable outlines: every segment becomes a quad and every corner and open end a
/// round cap, all running the same way round so the nonzero fill merges them into one thick line.
/// </summary>
public static class Stroke
{
    // Below this turn a corner is closed by a small wedge: a full round join would not show.
    const float RoundJoinAngle = 0.35f;

    /// <summary>The outline of a line through the points, round capped and round joined.</summary>
    public static Path2D Polyline(IReadOnlyList<Vector2> points, float width, bool closed = false)
    {
        var outline = new Path2D();
        float r = width / 2;
        int n = points.Count;
        if (n == 0 || r <= 0) return outline;
        if (n == 1) return outline.Add(Path2D.Circle(points[0].X, points[0].Y, r));

        int segments = closed ? n : n - 1;
        for (int i = 0; i < segments; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % n];
            var d = b - a;
            if (d.LengthSquared() < 1e-8f) continue;
            var side = Vector2.Normalize(new Vector2(-d.Y, d.X)) * r;
            AddClockwise(outline, a + side, b + side, b - side, a - side);
        }
        for (int i = 0; i < n; i++)
        {
            bool end = !closed && (i == 0 || i == n - 1);
            var p = points[i];
            if (end) { AddCap(outline, p, r); continue; }
            var prev = points[(i - 1 + n) % n];
            var next = points[(i + 1) % n];
            AddJoin(outline, prev, p, next, r);
        }
        return outline;
    }

    /// <summary>The outline of every contour of a shape, traced closed.</summary>
    public static Path2D Outline(Path2D shape, float width)
    {
        var outline = new Path2D();
        foreach (var c in shape.Contours) outline.Add(Polyline(c, width, closed: true));
        return outline;
    }

    public static Path2D Line(float x0, float y0, float x1, float y1, float width) =>
        Polyline(new[] { new Vector2(x0, y0), new Vector2(x1, y1) }, width);

    /// <summary>An open arc of a circle or ellipse, as a thick line with round ends.</summary>
    public static Path2D Arc(float cx, float cy, float rx, float ry, float a0, float a1, float width)
    {
        var arc = new Path2D().ArcTo(cx, cy, rx, ry, a0, a1);
        return Polyline(arc.Contours[0], width);
    }

    static void AddJoin(Path2D outline, Vector2 prev, Vector2 p, Vector2 next, float r)
    {
        var d0 = p - prev;
        var d1 = next - p;
        if (d0.LengthSquared() < 1e-8f || d1.LengthSquared() < 1e-8f) return;
        d0 = Vector2.Normalize(d0);
        d1 = Vector2.Normalize(d1);
        float turn = MathF.Acos(Math.Clamp(Vector2.Dot(d0, d1), -1f, 1f));
        if (turn > RoundJoinAngle) { AddCap(outline, p, r); return; }
        // A shallow corner: fill the wedge on both sides (the inner one lies inside the quads anyway).
        var n0 = new Vector2(-d0.Y, d0.X) * r;
        var n1 = new Vector2(-d1.Y, d1.X) * r;
        AddClockwise(outline, p, p + n0, p + n1);
        AddClockwise(outline, p, p - n0, p - n1);
    }

    static void AddCap(Path2D outline, Vector2 p, float r) => outline.Add(Path2D.Circle(p.X, p.Y, r));

    static void AddClockwise(Path2D outline, params Vector2[] pts)
    {
        if (Path2D.SignedArea(pts) < 0) Array.Reverse(pts);
        outline.Add(Path2D.Polygon(pts));
    }
}

using System.Numerics;

namespace Vantorra.Content.Pictures;

// The common shapes, each one closed contour running clockwise on screen.
public sealed partial class Path2D
{
    public static Path2D Circle(float cx, float cy, float r) => Ellipse(cx, cy, r, r);

    /// <summary>An ellipse whose flattened outline encloses the true ellipse's area (the corners poke out a little).</summary>
    public static Path2D Ellipse(float cx, float cy, float rx, float ry)
    {
        int n = Math.Max(8, (int)MathF.Ceiling(2 * MathF.PI / AngleStep(MathF.Max(rx, ry))));
        float step = 2 * MathF.PI / n;
        float grow = MathF.Sqrt(step / MathF.Sin(step));
        var p = new Path2D();
        for (int i = 0; i < n; i++) p.LineTo(cx + rx * grow * MathF.Cos(i * step), cy + ry * grow * MathF.Sin(i * step));
        return p.Close();
    }

    public static Path2D Rect(float x, float y, float w, float h) =>
        Polygon(new(x, y), new(x + w, y), new(x + w, y + h), new(x, y + h));

    /// <summary>A rectangle with round corners; the radius is capped at half the shorter side.</summary>
    public static Path2D RoundRect(float x, float y, float w, float h, float r)
    {
        r = MathF.Min(r, MathF.Min(w, h) / 2);
        if (r <= 0) return Rect(x, y, w, h);
        const float Q = MathF.PI / 2;
        return new Path2D()
            .ArcTo(x + w - r, y + r, r, r, -Q, 0)
            .ArcTo(x + w - r, y + h - r, r, r, 0, Q)
            .ArcTo(x + r, y + h - r, r, r, Q, 2 * Q)
            .ArcTo(x + r, y + r, r, r, 2 * Q, 3 * Q)
            .Close();
    }

    /// <summary>A pill: a rectangle whose short ends are half circles.</summary>
    public static Path2D Pill(float x, float y, float w, float h) => RoundRect(x, y, w, h, MathF.Min(w, h) / 2);

    public static Path2D Polygon(params Vector2[] points)
    {
        var p = new Path2D();
        foreach (var v in points) p.LineTo(v.X, v.Y);
        return p.Close();
    }

    /// <summary>A star with the given number of points, the first pointing up.</summary>
    public static Path2D Star(float cx, float cy, float outer, float inner, int points = 5, float turn = 0)
    {
        var p = new Path2D();
        for (int i = 0; i < points * 2; i++)
        {
            float a = -MathF.PI / 2 + turn + i * MathF.PI / points;
            float r = i % 2 == 0 ? outer : inner;
            p.LineTo(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a));
        }
        return p.Close();
    }

    /// <summary>A slice of a ring between two radii from angle a0 to a1 (radians, clockwise on screen).</summary>
    public static Path2D RingArc(float cx, float cy, float inner, float outer, float a0, float a1) =>
        new Path2D().ArcTo(cx, cy, outer, outer, a0, a1).ArcTo(cx, cy, inner, inner, a1, a0).Close();

    /// <summary>A disc with a round hole: a ring.</summary>
    public static Path2D Ring(float cx, float cy, float inner, float outer) =>
        Circle(cx, cy, outer).AddHole(Circle(cx, cy, inner));
}

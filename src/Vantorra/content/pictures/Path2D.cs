using System.Numerics;

namespace Vantorra.Content.Pictures;

/// <summary>
/// A shape as closed contours of straight segments (curves are flattened when added).
/// Filling uses the nonzero rule: a contour running the other way round cuts a hole
/// (<see cref="AddHole"/> turns it round for you); overlapping contours running the same way merge.
/// Coordinates are pixels, y pointing down.
/// </summary>
public sealed partial class Path2D
{
    // Flattening keeps the chord within this distance of the true curve: invisible at our sizes.
    const float Tolerance = 0.1f;

    readonly List<List<Vector2>> contours = new();
    List<Vector2> current;

    public IReadOnlyList<IReadOnlyList<Vector2>> Contours => contours;

    public Path2D MoveTo(float x, float y)
    {
        current = new List<Vector2> { new(x, y) };
        contours.Add(current);
        return this;
    }

    public Path2D LineTo(float x, float y)
    {
        if (current == null) return MoveTo(x, y);
        current.Add(new Vector2(x, y));
        return this;
    }

    public Path2D QuadTo(float cx, float cy, float x, float y)
    {
        var p0 = Last;
        var c = new Vector2(cx, cy);
        var p1 = new Vector2(x, y);
        int n = Steps(Vector2.Distance(p0, c) + Vector2.Distance(c, p1));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            var p = u * u * p0 + 2 * u * t * c + t * t * p1;
            current.Add(p);
        }
        return this;
    }

    public Path2D CubicTo(float c1x, float c1y, float c2x, float c2y, float x, float y)
    {
        var p0 = Last;
        var c1 = new Vector2(c1x, c1y);
        var c2 = new Vector2(c2x, c2y);
        var p1 = new Vector2(x, y);
        int n = Steps(Vector2.Distance(p0, c1) + Vector2.Distance(c1, c2) + Vector2.Distance(c2, p1));
        for (int i = 1; i <= n; i++)
        {
            float t = i / (float)n, u = 1 - t;
            var p = u * u * u * p0 + 3 * u * u * t * c1 + 3 * u * t * t * c2 + t * t * t * p1;
            current.Add(p);
        }
        return this;
    }

    /// <summary>
    /// An elliptical arc around (cx, cy) from angle a0 to a1 (radians; 0 points right and, with y
    /// down, growing angles turn clockwise on screen). Starts a contour if there is none.
    /// </summary>
    public Path2D ArcTo(float cx, float cy, float rx, float ry, float a0, float a1)
    {
        int n = Math.Max(2, (int)MathF.Ceiling(MathF.Abs(a1 - a0) / AngleStep(MathF.Max(rx, ry))));
        for (int i = 0; i <= n; i++)
        {
            float a = a0 + (a1 - a0) * i / n;
            float x = cx + rx * MathF.Cos(a), y = cy + ry * MathF.Sin(a);
            if (current == null) MoveTo(x, y); else current.Add(new Vector2(x, y));
        }
        return this;
    }

    /// <summary>Ends the current contour; the next point starts a new one. Contours are always filled closed.</summary>
    public Path2D Close()
    {
        current = null;
        return this;
    }

    /// <summary>Adds the contours of another path as they run.</summary>
    public Path2D Add(Path2D other)
    {
        foreach (var c in other.contours) contours.Add(new List<Vector2>(c));
        current = null;
        return this;
    }

    /// <summary>Adds the contours of another path running against this path's first contour, so they cut holes.</summary>
    public Path2D AddHole(Path2D hole)
    {
        bool outerClockwise = contours.Count == 0 || SignedArea(contours[0]) >= 0;
        foreach (var c in hole.contours)
        {
            var copy = new List<Vector2>(c);
            if (SignedArea(copy) >= 0 == outerClockwise) copy.Reverse();
            contours.Add(copy);
        }
        current = null;
        return this;
    }

    /// <summary>A copy moved, turned and scaled by the matrix.</summary>
    public Path2D Transformed(Matrix3x2 m)
    {
        var p = new Path2D();
        foreach (var c in contours) p.contours.Add(c.Select(v => Vector2.Transform(v, m)).ToList());
        return p;
    }

    /// <summary>The same shape with every contour turned round if the first runs anticlockwise (after a mirroring).</summary>
    public Path2D Clockwise()
    {
        if (contours.Count == 0 || SignedArea(contours[0]) >= 0) return this;
        foreach (var c in contours) c.Reverse();
        return this;
    }

    /// <summary>A copy turned by the angle (radians) around a point.</summary>
    public Path2D Rotated(float angle, float cx, float cy) => Transformed(Matrix3x2.CreateRotation(angle, new Vector2(cx, cy)));

    /// <summary>Twice the area enclosed, positive for contours that turn clockwise on screen (y down).</summary>
    internal static float SignedArea(IReadOnlyList<Vector2> c)
    {
        float a = 0;
        for (int i = 0, j = c.Count - 1; i < c.Count; j = i++) a += c[j].X * c[i].Y - c[i].X * c[j].Y;
        return a;
    }

    /// <summary>Angle between flattening points on a circle of radius r.</summary>
    internal static float AngleStep(float r) =>
        r <= Tolerance ? MathF.PI / 2 : MathF.Max(2 * MathF.Acos(1 - Tolerance / MathF.Max(r, Tolerance)), 0.02f);

    Vector2 Last => current?[^1] ?? throw new InvalidOperationException("A curve needs a starting point: call MoveTo first.");

    static int Steps(float length) => Math.Clamp((int)MathF.Ceiling(MathF.Sqrt(length / Tolerance) / 2), 2, 256);
}

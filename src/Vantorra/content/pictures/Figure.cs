using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>
/// A cartoon figure made of overlapping shapes and thick lines that share one dark rim: all the
/// rims are laid down first, then all the fills, so pieces merge without rims showing between them.
/// </summary>
internal sealed class Figure
{
    readonly Path2D fill = new();
    readonly Path2D rim = new();
    readonly float outline;

    public Figure(float outline) => this.outline = outline;

    public Figure Shape(Path2D shape)
    {
        shape = shape.Clockwise(); // pieces must run the same way round to merge
        fill.Add(shape);
        rim.Add(shape).Add(Stroke.Outline(shape, outline * 2));
        return this;
    }

    public Figure Line(float width, params Vector2[] points)
    {
        fill.Add(Stroke.Polyline(points, width));
        rim.Add(Stroke.Polyline(points, width + outline * 2));
        return this;
    }

    public Figure Arc(float cx, float cy, float r, float a0, float a1, float width)
    {
        var points = new Path2D().ArcTo(cx, cy, r, r, a0, a1).Contours[0];
        return Line(width, points.ToArray());
    }

    public void Draw(Canvas2D c, Paint paint, Color ink)
    {
        c.Fill(rim, ink);
        c.Fill(fill, paint);
    }

    /// <summary>The merged fill shape, for highlights or clipping.</summary>
    public Path2D FillShape => fill;
}

using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Pictures;

/// <summary>What a filled shape is coloured with: one colour or a gradient, sampled at pixel centres.</summary>
public abstract class Paint
{
    /// <summary>The straight-alpha colour at a point.</summary>
    public abstract Color At(float x, float y);

    /// <summary>True when every point has the same colour, so a fill can skip sampling.</summary>
    public virtual bool IsSolid => false;

    public static Paint Solid(Color c) => new SolidPaint(c);

    /// <summary>A gradient along the line from (x0, y0) to (x1, y1); beyond its ends the end colours hold.</summary>
    public static Paint Linear(float x0, float y0, float x1, float y1, params Color[] colors) =>
        new LinearPaint(new Vector2(x0, y0), new Vector2(x1, y1), new GradientStops(colors));

    /// <summary>A top-to-bottom gradient between two heights.</summary>
    public static Paint Vertical(float top, float bottom, params Color[] colors) => Linear(0, top, 0, bottom, colors);

    /// <summary>A gradient in rings from the centre out to the radius.</summary>
    public static Paint Radial(float cx, float cy, float r, params Color[] colors) =>
        new RadialPaint(new Vector2(cx, cy), r, new GradientStops(colors));

    public static implicit operator Paint(Color c) => new SolidPaint(c);
}

sealed class SolidPaint(Color color) : Paint
{
    public override Color At(float x, float y) => color;
    public override bool IsSolid => true;
}

sealed class LinearPaint(Vector2 p0, Vector2 p1, GradientStops stops) : Paint
{
    readonly Vector2 d = (p1 - p0) / MathF.Max((p1 - p0).LengthSquared(), 1e-6f);

    public override Color At(float x, float y) => stops.At(Vector2.Dot(new Vector2(x, y) - p0, d));
}

sealed class RadialPaint(Vector2 centre, float radius, GradientStops stops) : Paint
{
    public override Color At(float x, float y) => stops.At(Vector2.Distance(new Vector2(x, y), centre) / radius);
}

/// <summary>
/// Colours spread evenly from 0 to 1. Blended weighted by alpha, so white fading to clear stays
/// white all the way instead of turning grey.
/// </summary>
sealed class GradientStops
{
    // Looked up rather than blended per pixel: 1024 steps are finer than 8-bit output shows.
    const int Steps = 1024;
    readonly Color[] colors;
    readonly Color[] table = new Color[Steps + 1];

    public GradientStops(Color[] colors)
    {
        if (colors.Length == 0) throw new ArgumentException("A gradient needs at least one colour.");
        this.colors = colors;
        for (int i = 0; i <= Steps; i++) table[i] = Exact(i / (float)Steps);
    }

    public Color At(float t) => table[(int)(Math.Clamp(t, 0, 1) * Steps + 0.5f)];

    Color Exact(float t)
    {
        if (colors.Length == 1 || t <= 0) return colors[0];
        if (t >= 1) return colors[^1];
        float f = t * (colors.Length - 1);
        int i = (int)f;
        return Blend(colors[i], colors[i + 1], f - i);
    }

    static Color Blend(Color a, Color b, float t)
    {
        float wa = a.A * (1 - t), wb = b.A * t, alpha = wa + wb;
        if (alpha <= 0) return Color.Lerp(a, b, t) with { A = 0 };
        return new Color((a.R * wa + b.R * wb) / alpha, (a.G * wa + b.G * wb) / alpha, (a.B * wa + b.B * wb) / alpha, alpha);
    }
}

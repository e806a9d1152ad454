using System.Numerics;

namespace Vantorra.Platform.Paths;

/// <summary>
/// Centripetal Catmull-Rom segments: the curve through p1 and p2 shaped by their neighbours p0 and
/// p3, with knots spaced by the square root of the distances, which keeps it free of loops and
/// cusps where points bunch up (Barry and Goldman's evaluation).
/// </summary>
static class CatmullRom
{
    /// <summary>Point at <paramref name="u"/> (0 at p1, 1 at p2).</summary>
    public static Vector3 Point(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        float d0 = Knot(p0, p1), d1 = Knot(p1, p2), d2 = Knot(p2, p3);
        float t0 = 0f, t1 = d0, t2 = t1 + d1, t3 = t2 + d2;
        float t = t1 + (t2 - t1) * u;
        var a1 = Mix(p0, p1, t0, t1, t);
        var a2 = Mix(p1, p2, t1, t2, t);
        var a3 = Mix(p2, p3, t2, t3, t);
        var b1 = Mix(a1, a2, t0, t2, t);
        var b2 = Mix(a2, a3, t1, t3, t);
        return Mix(b1, b2, t1, t2, t);
    }

    /// <summary>Unit direction of the curve at <paramref name="u"/> (along p1 to p2 if it has none).</summary>
    public static Vector3 Tangent(Vector3 p0, Vector3 p1, Vector3 p2, Vector3 p3, float u)
    {
        const float h = 1e-3f;
        float ua = MathF.Max(0f, u - h), ub = MathF.Min(1f, u + h);
        var d = Point(p0, p1, p2, p3, ub) - Point(p0, p1, p2, p3, ua);
        if (d.LengthSquared() < 1e-14f) d = p2 - p1;
        return d.LengthSquared() < 1e-14f ? Vector3.UnitZ : Vector3.Normalize(d);
    }

    // A tiny floor keeps coincident neighbours from dividing by zero.
    static float Knot(Vector3 a, Vector3 b) => MathF.Max(MathF.Sqrt(Vector3.Distance(a, b)), 1e-4f);

    static Vector3 Mix(Vector3 a, Vector3 b, float ta, float tb, float t)
    {
        float span = tb - ta;
        return span <= 0f ? a : a * ((tb - t) / span) + b * ((t - ta) / span);
    }
}

/*
 * Turns a shape name into bare triangles, three corners each, with a matching normal for every
 * corner. The shape methods only append corners to one list; Build then walks that list in threes,
 * sets the winding and works out the normals. The shape methods may therefore list a triangle's
 * corners in either direction, but each three must enclose some area. Nothing is kept between
 * calls, and each call returns new arrays.
 */
using System.Numerics;
using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Makes the primitives' triangles, each filling the unit box centred on the origin, with one
/// normal per face (the faceted look) and as few triangles as the shape reads with: a cylinder
/// is one band of 12 sides and two caps, a sphere 5 rings of 8. Every triangle winds counter-
/// clockwise seen from outside, as raylib culls.
/// </summary>
static class PrimitiveBuilder
{
    /// <summary>
    /// Sides and SphereSlices divide by four, so corners fall exactly on the X and Z axes, where a
    /// round of radius 0.5 touches the unit box.
    /// </summary>
    const int Sides = 12, SphereRings = 5, SphereSlices = 8;

    public static (Vector3[] Positions, Vector3[] Normals) Build(Primitive shape)
    {
        var tris = new List<Vector3>();
        switch (shape)
        {
            case Primitive.Box: Box(tris); break;
            case Primitive.Sphere: Sphere(tris); break;
            case Primitive.Cylinder: Cylinder(tris); break;
            case Primitive.Cone: Cone(tris); break;
            case Primitive.Plane: Quad(tris, new(-0.5f, 0, -0.5f), new(0.5f, 0, -0.5f), new(0.5f, 0, 0.5f), new(-0.5f, 0, 0.5f)); break;
            // Capsule ends here: PartGeometry splits it into other shapes before asking for
            // triangles.
            default: throw new ArgumentOutOfRangeException(nameof(shape));
        }
        var positions = tris.ToArray();
        var normals = new Vector3[positions.Length];
        for (int i = 0; i < positions.Length; i += 3)
        {
            ref var a = ref positions[i];
            ref var b = ref positions[i + 1];
            ref var c = ref positions[i + 2];
            var n = Vector3.Cross(b - a, c - a);
            // Outward for the solids (they hold the origin), upward for the plane.
            var outward = shape == Primitive.Plane ? Vector3.UnitY : (a + b + c) / 3;
            // The swap goes through the refs into positions, and n, taken from the old order, must
            // be negated to match. The plane's first triangle gives n = (0, -1, 0), so it is
            // turned over to face up.
            if (Vector3.Dot(n, outward) < 0)
            {
                (b, c) = (c, b);
                n = -n;
            }
            // A triangle without area would give NaN here, since its cross product has no length.
            var unit = Vector3.Normalize(n);
            normals[i] = normals[i + 1] = normals[i + 2] = unit;
        }
        return (positions, normals);
    }

    /// <summary>
    /// The corners must follow the outline, as the cut runs from a to c.
    /// </summary>
    static void Quad(List<Vector3> t, Vector3 a, Vector3 b, Vector3 c, Vector3 d)
    {
        t.Add(a); t.Add(b); t.Add(c);
        t.Add(a); t.Add(c); t.Add(d);
    }

    static void Box(List<Vector3> t)
    {
        const float h = 0.5f;
        Vector3 P(float x, float y, float z) => new(x * h, y * h, z * h);
        Quad(t, P(-1, -1, 1), P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1));
        Quad(t, P(1, -1, -1), P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1));
        Quad(t, P(1, -1, 1), P(1, -1, -1), P(1, 1, -1), P(1, 1, 1));
        Quad(t, P(-1, -1, -1), P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1));
        Quad(t, P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), P(-1, 1, -1));
        Quad(t, P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), P(-1, -1, 1));
    }

    /// <summary>
    /// A quarter turn, i = 3 of 12, gives (0, y, 0.5); i = of closes the ring to within float
    /// rounding.
    /// </summary>
    static Vector3 Round(int i, int of, float y, float radius = 0.5f)
    {
        float a = MathF.Tau * i / of;
        return new Vector3(MathF.Cos(a) * radius, y, MathF.Sin(a) * radius);
    }

    /// <summary>
    /// Four triangles a side, 144 corners in all.
    /// </summary>
    static void Cylinder(List<Vector3> t)
    {
        var top = new Vector3(0, 0.5f, 0);
        var bottom = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < Sides; i++)
        {
            Vector3 b0 = Round(i, Sides, -0.5f), b1 = Round(i + 1, Sides, -0.5f);
            Vector3 t0 = Round(i, Sides, 0.5f), t1 = Round(i + 1, Sides, 0.5f);
            Quad(t, b0, b1, t1, t0);
            t.Add(top); t.Add(t0); t.Add(t1);
            t.Add(bottom); t.Add(b1); t.Add(b0);
        }
    }

    static void Cone(List<Vector3> t)
    {
        var apex = new Vector3(0, 0.5f, 0);
        var centre = new Vector3(0, -0.5f, 0);
        for (int i = 0; i < Sides; i++)
        {
            Vector3 b0 = Round(i, Sides, -0.5f), b1 = Round(i + 1, Sides, -0.5f);
            t.Add(apex); t.Add(b0); t.Add(b1);
            t.Add(centre); t.Add(b1); t.Add(b0);
        }
    }

    static void Sphere(List<Vector3> t)
    {
        Vector3 P(int ring, int slice)
        {
            float polar = MathF.PI * ring / SphereRings;
            float y = 0.5f * MathF.Cos(polar), r = 0.5f * MathF.Sin(polar);
            return Round(slice, SphereSlices, y, r);
        }
        for (int ring = 0; ring < SphereRings; ring++)
            for (int s = 0; s < SphereSlices; s++)
            {
                Vector3 a = P(ring, s), b = P(ring, s + 1), c = P(ring + 1, s + 1), d = P(ring + 1, s);
                // At ring 0, a and b are both the top pole, so this half has no area; in the last
                // ring c and d meet at the bottom. Skipping both leaves 64 triangles.
                if (ring > 0) { t.Add(a); t.Add(b); t.Add(c); }
                if (ring < SphereRings - 1) { t.Add(a); t.Add(c); t.Add(d); }
            }
    }
}

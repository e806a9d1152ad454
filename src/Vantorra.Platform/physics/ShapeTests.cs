/*
 * Decides whether two collider volumes overlap and where a ray enters one, reading only the world
 * centre, axes, half extents and radius stored on the colliders. Callers must run
 * RefreshWorldShape first, as PhysicsWorld does, or the answers describe an earlier pose. Overlap
 * and Ray choose the routine by shape, and anything that is not a BoxCollider is handled as a
 * sphere. Volumes that just touch count as overlapping.
 */
using System.Numerics;

namespace Vantorra.Platform.Physics;

/// <summary>Overlap and ray tests on the world-space shapes the colliders last refreshed.</summary>
static class ShapeTests
{
    // Keeps near-parallel edge pairs from producing a zero axis that would report a false gap.
    const float Epsilon = 1e-6f;

    public static bool Overlap(Collider a, Collider b)
    {
        bool aBox = a is BoxCollider, bBox = b is BoxCollider;
        if (aBox && bBox) return BoxBox(a, b);
        if (aBox) return SphereBox(b, a);
        if (bBox) return SphereBox(a, b);
        // Compares squares to avoid a root: radii 1 and 2 with centres 3 apart give 9 <= 9, a
        // touch.
        float r = a.radius + b.radius;
        return Vector3.DistanceSquared(a.worldCenter, b.worldCenter) <= r * r;
    }

    static bool SphereBox(Collider sphere, Collider box)
    {
        // Clamping the centre's offset along each box axis yields the box point nearest the
        // sphere. With half.X = 2 and an offset of 5 along X alone, the gap is 3. A centre inside
        // the box is its own nearest point, so it overlaps at any radius.
        var d = sphere.worldCenter - box.worldCenter;
        float x = Math.Clamp(Vector3.Dot(d, box.axisX), -box.half.X, box.half.X);
        float y = Math.Clamp(Vector3.Dot(d, box.axisY), -box.half.Y, box.half.Y);
        float z = Math.Clamp(Vector3.Dot(d, box.axisZ), -box.half.Z, box.half.Z);
        var closest = box.worldCenter + box.axisX * x + box.axisY * y + box.axisZ * z;
        return Vector3.DistanceSquared(closest, sphere.worldCenter) <= sphere.radius * sphere.radius;
    }

    /// <summary>Separating-axis test of two oriented boxes: the 3 + 3 face axes and the 9 edge cross products.</summary>
    static bool BoxBox(Collider a, Collider b)
    {
        Span<float> r = stackalloc float[9];
        Span<float> ar = stackalloc float[9];
        ReadOnlySpan<Vector3> ua = [a.axisX, a.axisY, a.axisZ];
        ReadOnlySpan<Vector3> ub = [b.axisX, b.axisY, b.axisZ];
        ReadOnlySpan<float> ea = [a.half.X, a.half.Y, a.half.Z];
        ReadOnlySpan<float> eb = [b.half.X, b.half.Y, b.half.Z];
        for (int i = 0; i < 3; i++)
            for (int j = 0; j < 3; j++)
            {
                // Row i, column j holds the cosine between axis i of a and axis j of b, so later
                // projections need no further dot products.
                r[i * 3 + j] = Vector3.Dot(ua[i], ub[j]);
                ar[i * 3 + j] = MathF.Abs(r[i * 3 + j]) + Epsilon;
            }
        var d = b.worldCenter - a.worldCenter;
        Span<float> t = [Vector3.Dot(d, ua[0]), Vector3.Dot(d, ua[1]), Vector3.Dot(d, ua[2])];

        // On each face axis of a, the boxes are apart if the centre offset exceeds both projected
        // half extents; one such gap settles the test.
        for (int i = 0; i < 3; i++)
            if (MathF.Abs(t[i]) > ea[i] + eb[0] * ar[i * 3] + eb[1] * ar[i * 3 + 1] + eb[2] * ar[i * 3 + 2]) return false;
        for (int j = 0; j < 3; j++)
        {
            float ra = ea[0] * ar[j] + ea[1] * ar[3 + j] + ea[2] * ar[6 + j];
            if (MathF.Abs(t[0] * r[j] + t[1] * r[3 + j] + t[2] * r[6 + j]) > ra + eb[j]) return false;
        }
        for (int i = 0; i < 3; i++)
        {
            int i1 = (i + 1) % 3, i2 = (i + 2) % 3;
            for (int j = 0; j < 3; j++)
            {
                int j1 = (j + 1) % 3, j2 = (j + 2) % 3;
                // The axis is ua[i] x ub[j], perpendicular to both edges, so ea[i] and eb[j]
                // project to nothing and are left out. It is not normalised, as its length scales
                // both sides alike.
                float ra = ea[i1] * ar[i2 * 3 + j] + ea[i2] * ar[i1 * 3 + j];
                float rb = eb[j1] * ar[i * 3 + j2] + eb[j2] * ar[i * 3 + j1];
                if (MathF.Abs(t[i2] * r[i1 * 3 + j] - t[i1] * r[i2 * 3 + j]) > ra + rb) return false;
            }
        }
        return true;
    }

    /// <summary>
    /// Distance along a unit ray to where it enters the shape, within <paramref name="maxDistance"/>.
    /// A shape that holds the origin is not entered, so it is not hit.
    /// </summary>
    public static bool Ray(Collider c, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        // dir must have unit length, since the ray parameter is returned as a world distance;
        // Raycast normalises it.
        return c is BoxCollider
            ? RayBox(c, origin, dir, maxDistance, out distance, out normal)
            : RaySphere(c, origin, dir, maxDistance, out distance, out normal);
    }

    static bool RayBox(Collider c, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var rel = origin - c.worldCenter;
        float tEnter = float.NegativeInfinity, tExit = float.PositiveInfinity;
        int enterAxis = -1;
        float enterSign = 0f;
        for (int i = 0; i < 3; i++)
        {
            var axis = i == 0 ? c.axisX : i == 1 ? c.axisY : c.axisZ;
            float h = i == 0 ? c.half.X : i == 1 ? c.half.Y : c.half.Z;
            float o = Vector3.Dot(rel, axis), v = Vector3.Dot(dir, axis);
            // A ray parallel to this pair of faces never crosses them: it misses when it starts
            // outside, otherwise the pair sets no limit.
            if (MathF.Abs(v) < 1e-9f)
            {
                if (o < -h || o > h) return false;
                continue;
            }
            // With h = 1, o = -5 and v = 1 the ray is between the faces from 4 to 6. From o = 5
            // with v = -1 the two come out reversed and are swapped, as entry is through the +h
            // face.
            float t1 = (-h - o) / v, t2 = (h - o) / v;
            float sign = -1f;                      // entering through the -h face
            if (t1 > t2) { (t1, t2) = (t2, t1); sign = 1f; }
            if (t1 > tEnter) { tEnter = t1; enterAxis = i; enterSign = sign; }
            if (t2 < tExit) tExit = t2;
            // The ray leaves one pair of faces before entering another, so it passes the box by.
            if (tEnter > tExit) return false;
        }
        // A negative entry means the origin is inside or the box lies behind.
        if (enterAxis < 0 || tEnter < 0f || tEnter > maxDistance) return false;
        distance = tEnter;
        normal = (enterAxis == 0 ? c.axisX : enterAxis == 1 ? c.axisY : c.axisZ) * enterSign;
        return true;
    }

    static bool RaySphere(Collider c, Vector3 origin, Vector3 dir, float maxDistance, out float distance, out Vector3 normal)
    {
        distance = 0f;
        normal = default;
        var rel = origin - c.worldCenter;
        float cc = rel.LengthSquared() - c.radius * c.radius;
        if (cc <= 0f) return false;
        float b = Vector3.Dot(rel, dir);
        float disc = b * b - cc;
        // b > 0 means the ray heads away from the centre; a negative disc means its line misses
        // the sphere.
        if (b > 0f || disc < 0f) return false;
        // The smaller root is the entry: 5 units before the centre with radius 1, b = -5, cc = 24
        // and disc = 1 give t = 4.
        float t = -b - MathF.Sqrt(disc);
        if (t > maxDistance) return false;
        distance = t;
        // At radius 0 the hit point is the centre itself and has no outward direction, so the
        // normal faces back along the ray.
        normal = c.radius > 0f ? Vector3.Normalize(rel + dir * t) : -dir;
        return true;
    }
}

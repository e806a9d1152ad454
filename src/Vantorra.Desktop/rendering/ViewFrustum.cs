using System.Numerics;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// What a camera can see: the six planes of its view volume in render space, each facing inwards.
/// The tests are conservative: a box or sphere that touches the volume counts as seen.
/// </summary>
public readonly struct ViewFrustum
{
    readonly Plane near, far, left, right, top, bottom;

    /// <param name="aspect">Width over height of the picture drawn.</param>
    public ViewFrustum(in CameraView view, float aspect)
    {
        var f = Vector3.Normalize(view.Forward);
        // As raylib builds its view matrix from position, target and up.
        var r = Vector3.Normalize(Vector3.Cross(f, view.Up));
        var u = Vector3.Cross(r, f);
        float tanV = MathF.Tan(view.FieldOfView * MathF.PI / 360f);
        float tanH = tanV * aspect;
        var at = view.Position;
        near = Through(f, at + f * view.Near);
        far = Through(-f, at + f * view.Far);
        left = Through(Vector3.Normalize(r + f * tanH), at);
        right = Through(Vector3.Normalize(-r + f * tanH), at);
        top = Through(Vector3.Normalize(-u + f * tanV), at);
        bottom = Through(Vector3.Normalize(u + f * tanV), at);
    }

    static Plane Through(Vector3 inward, Vector3 point) => new(inward, -Vector3.Dot(inward, point));

    public bool Sees(in Bounds b) =>
        Inside(near, b) && Inside(far, b) && Inside(left, b) && Inside(right, b) && Inside(top, b) && Inside(bottom, b);

    public bool Sees(Vector3 centre, float radius) =>
        Inside(near, centre, radius) && Inside(far, centre, radius) && Inside(left, centre, radius)
        && Inside(right, centre, radius) && Inside(top, centre, radius) && Inside(bottom, centre, radius);

    // The box corner farthest along the plane's normal decides.
    static bool Inside(in Plane p, in Bounds b)
    {
        var n = p.Normal;
        var corner = new Vector3(n.X >= 0 ? b.Max.X : b.Min.X, n.Y >= 0 ? b.Max.Y : b.Min.Y, n.Z >= 0 ? b.Max.Z : b.Min.Z);
        return Vector3.Dot(n, corner) + p.D >= 0;
    }

    static bool Inside(in Plane p, Vector3 centre, float radius) => Vector3.Dot(p.Normal, centre) + p.D >= -radius;
}

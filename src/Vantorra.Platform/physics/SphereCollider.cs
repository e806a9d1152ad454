using System.Numerics;

namespace Vantorra.Platform.Physics;

/// <summary>
/// A ball volume around <see cref="Collider.Center"/>. The radius grows with the largest axis
/// of the object's scale, so the ball stays round.
/// </summary>
public sealed class SphereCollider : Collider
{
    /// <summary>Radius in local units. Default 0.5.</summary>
    public float Radius { get; set; } = 0.5f;

    internal override void RefreshWorldShape()
    {
        var m = Transform.LocalToWorld;
        worldCenter = Vector3.Transform(Center, m);
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(),
                      MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        radius = MathF.Abs(Radius) * scale;
        var extent = new Vector3(radius);
        boundsMin = worldCenter - extent;
        boundsMax = worldCenter + extent;
    }
}

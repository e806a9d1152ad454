using System.Numerics;

namespace Vantorra.Platform.Physics;

/// <summary>
/// A box volume: <see cref="Collider.Center"/> and <see cref="Size"/> in the object's local space,
/// turned and scaled with the object (an oriented box in the world).
/// </summary>
public sealed class BoxCollider : Collider
{
    /// <summary>Edge lengths in local units (before the object's scale). Default 1 x 1 x 1.</summary>
    public Vector3 Size { get; set; } = Vector3.One;

    internal override void RefreshWorldShape()
    {
        var m = Transform.LocalToWorld;
        worldCenter = Vector3.Transform(Center, m);
        var size = Size;
        float hx = Axis(new Vector3(m.M11, m.M12, m.M13), Vector3.UnitX, out axisX) * MathF.Abs(size.X) * 0.5f;
        float hy = Axis(new Vector3(m.M21, m.M22, m.M23), Vector3.UnitY, out axisY) * MathF.Abs(size.Y) * 0.5f;
        float hz = Axis(new Vector3(m.M31, m.M32, m.M33), Vector3.UnitZ, out axisZ) * MathF.Abs(size.Z) * 0.5f;
        half = new Vector3(hx, hy, hz);
        var extent = Vector3.Abs(axisX) * hx + Vector3.Abs(axisY) * hy + Vector3.Abs(axisZ) * hz;
        boundsMin = worldCenter - extent;
        boundsMax = worldCenter + extent;
    }

    /// <summary>Unit direction of a matrix row and its length (the scale along it).</summary>
    static float Axis(Vector3 row, Vector3 fallback, out Vector3 unit)
    {
        float length = row.Length();
        unit = length > 1e-9f ? row / length : fallback;
        return length;
    }
}

using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>An axis-aligned rectangle on the ground (X and Z), used for streets, blocks and footprints.</summary>
public readonly record struct Area(float MinX, float MinZ, float MaxX, float MaxZ)
{
    public static Area Around(float x, float z, float halfX, float halfZ) => new(x - halfX, z - halfZ, x + halfX, z + halfZ);

    public float Width => MaxX - MinX;
    public float Depth => MaxZ - MinZ;
    public float CentreX => (MinX + MaxX) * 0.5f;
    public float CentreZ => (MinZ + MaxZ) * 0.5f;
    public Vector3 Centre => new(CentreX, 0f, CentreZ);

    public Area Inflate(float by) => new(MinX - by, MinZ - by, MaxX + by, MaxZ + by);
    public Area Offset(float x, float z) => new(MinX + x, MinZ + z, MaxX + x, MaxZ + z);

    /// <summary>True when the two share more than a touching edge.</summary>
    public bool Overlaps(Area o) => MinX < o.MaxX && o.MinX < MaxX && MinZ < o.MaxZ && o.MinZ < MaxZ;

    public bool Contains(float x, float z) => x >= MinX && x <= MaxX && z >= MinZ && z <= MaxZ;
    public bool Contains(Vector3 p) => Contains(p.X, p.Z);

    /// <summary>Distance from a ground point to the nearest point of the rectangle (0 inside).</summary>
    public float DistanceTo(Vector3 p)
    {
        float dx = MathF.Max(MathF.Max(MinX - p.X, 0f), p.X - MaxX);
        float dz = MathF.Max(MathF.Max(MinZ - p.Z, 0f), p.Z - MaxZ);
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}

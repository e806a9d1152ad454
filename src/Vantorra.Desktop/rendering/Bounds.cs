using System.Numerics;

namespace Vantorra.Desktop.Rendering;

/// <summary>An axis-aligned box in render space, for view tests; <see cref="Empty"/> holds nothing and grows from the first box added.</summary>
public struct Bounds
{
    public Vector3 Min;
    public Vector3 Max;

    public static Bounds Empty => new() { Min = new Vector3(float.MaxValue), Max = new Vector3(float.MinValue) };

    public readonly bool IsEmpty => Min.X > Max.X;
    public readonly Vector3 Centre => (Min + Max) * 0.5f;
    public readonly Vector3 Size => Max - Min;

    public void Add(in Bounds b)
    {
        Min = Vector3.Min(Min, b.Min);
        Max = Vector3.Max(Max, b.Max);
    }

    /// <summary>The box round a unit primitive (filling -0.5..0.5 on each axis) placed by a world matrix.</summary>
    public static Bounds OfUnitShape(in Matrix4x4 world)
    {
        // Row vectors: a corner is x * row1 + y * row2 + z * row3 + translation, with x, y, z = ±0.5.
        var half = new Vector3(
            MathF.Abs(world.M11) + MathF.Abs(world.M21) + MathF.Abs(world.M31),
            MathF.Abs(world.M12) + MathF.Abs(world.M22) + MathF.Abs(world.M32),
            MathF.Abs(world.M13) + MathF.Abs(world.M23) + MathF.Abs(world.M33)) * 0.5f;
        var centre = world.Translation;
        return new Bounds { Min = centre - half, Max = centre + half };
    }

    /// <summary>How far a point is from the box (0 inside it).</summary>
    public readonly float DistanceTo(Vector3 p) => Vector3.Distance(p, Vector3.Clamp(p, Min, Max));
}

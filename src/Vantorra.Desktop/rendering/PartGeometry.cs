using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;
using Color = Raylib_cs.Color;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Puts parts into vertex arrays: each triangle placed in the world on the CPU, with the part's
/// colour on every corner and "emissive" marked in the corner's alpha (0 reads as unlit in the
/// shader; solid parts need no alpha). The static city's chunks, the moving batch and the
/// benchmark's baseline all write their corners here, so they agree to the bit.
/// </summary>
static class PartGeometry
{
    /// <summary>The part's world matrix: its unit shape scaled to its size, turned and placed in its model, then by the model's (mirrored) world matrix.</summary>
    public static Matrix4x4 Place(ModelPart p, in Matrix4x4 modelWorld)
    {
        var local = Matrix4x4.CreateScale(Solid(p.Size));
        if (p.Rotation != Vector3.Zero) local *= Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(p.Rotation));
        local.Translation = p.Position;
        return local * modelWorld;
    }

    /// <summary>
    /// A flat size (a plane is often given no height) kept a hair thick, so the matrix can be
    /// inverted for the part's normals; the picture does not change.
    /// </summary>
    static Vector3 Solid(Vector3 size) => new(Thick(size.X), Thick(size.Y), Thick(size.Z));

    static float Thick(float v) => MathF.Abs(v) >= 1e-4f ? v : v < 0 ? -1e-4f : 1e-4f;

    /// <summary>The corner colour of a solid part: its own, with alpha 0 when it glows.</summary>
    public static Color CornerColour(Color colour, bool emissive) => colour with { A = emissive ? (byte)0 : (byte)255 };

    /// <summary>
    /// Writes the part's triangles at the start of the spans (which must hold
    /// <see cref="ShapeTriangles.Corners"/> of its shape) and returns the corners written.
    /// </summary>
    public static int Write(Primitive shape, in Matrix4x4 world, Color colour, Span<Vector3> positions, Span<Vector3> normals, Span<Color> colours)
    {
        if (shape != Primitive.Capsule) return WriteShape(shape, world, colour, positions, normals, colours);
        Span<Primitive> shapes = stackalloc Primitive[Capsule.PieceCount];
        Span<Matrix4x4> matrices = stackalloc Matrix4x4[Capsule.PieceCount];
        Capsule.Split(world, shapes, matrices);
        int at = 0;
        for (int k = 0; k < Capsule.PieceCount; k++)
            at += WriteShape(shapes[k], matrices[k], colour, positions[at..], normals[at..], colours[at..]);
        return at;
    }

    static int WriteShape(Primitive shape, in Matrix4x4 world, Color colour, Span<Vector3> positions, Span<Vector3> normals, Span<Color> colours)
    {
        var pos = ShapeTriangles.Positions(shape);
        var nrm = ShapeTriangles.Normals(shape);
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        for (int i = 0; i < pos.Length; i++)
        {
            positions[i] = Vector3.Transform(pos[i], world);
            normals[i] = Vector3.TransformNormal(nrm[i], normalMatrix);
            colours[i] = colour;
        }
        return pos.Length;
    }

    /// <summary>
    /// Small things that make a city look lived in rather than shape it (lamps, benches, signs,
    /// trees, window bands, lane markings): parts whose middle extent is under a metre and a half.
    /// The lower quality levels leave them out at a distance.
    /// </summary>
    public static bool IsDetail(in Matrix4x4 world)
    {
        float x = new Vector3(world.M11, world.M12, world.M13).Length();
        float y = new Vector3(world.M21, world.M22, world.M23).Length();
        float z = new Vector3(world.M31, world.M32, world.M33).Length();
        float middle = MathF.Max(MathF.Min(x, y), MathF.Min(MathF.Max(x, y), z));
        return middle < DetailSize;
    }

    public const float DetailSize = 1.5f;
}

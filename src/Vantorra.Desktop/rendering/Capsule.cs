using System.Numerics;
using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// A capsule filling its unit box, as the shapes it is drawn with: a cylinder between two round
/// caps whose height is the narrower of the part's width and depth, so the caps stay round when
/// the part is stretched.
/// </summary>
static class Capsule
{
    public const int PieceCount = 3;

    /// <summary>The pieces' shapes and matrices (unit shape to world) for a capsule part's world matrix.</summary>
    public static void Split(in Matrix4x4 world, Span<Primitive> shapes, Span<Matrix4x4> matrices)
    {
        // Lengths of the matrix rows: the part's own size (the mirror only flips a sign).
        var scale = new Vector3(
            new Vector3(world.M11, world.M12, world.M13).Length(),
            new Vector3(world.M21, world.M22, world.M23).Length(),
            new Vector3(world.M31, world.M32, world.M33).Length());
        float cap = MathF.Min(scale.X, scale.Z);
        float height = MathF.Max(scale.Y, 0.0001f);
        // In the part's unit space, then through the part's own matrix.
        float unitCap = cap / height;
        float unitBody = MathF.Max(scale.Y - cap, 0.0001f) / height;
        shapes[0] = Primitive.Cylinder;
        matrices[0] = Matrix4x4.CreateScale(1, unitBody, 1) * world;
        for (int end = 0; end < 2; end++)
        {
            shapes[1 + end] = Primitive.Sphere;
            matrices[1 + end] = Matrix4x4.CreateScale(1, unitCap, 1) * Matrix4x4.CreateTranslation(0, (end * 2 - 1) * unitBody * 0.5f, 0) * world;
        }
    }
}

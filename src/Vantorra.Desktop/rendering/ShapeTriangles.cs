using System.Numerics;
using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The triangles of each primitive (see <see cref="PrimitiveBuilder"/>), made once and shared by
/// everything that puts parts into meshes. A capsule has none of its own: it is a cylinder and two
/// spheres (see <see cref="Capsule"/>).
/// </summary>
static class ShapeTriangles
{
    const int Shapes = (int)Primitive.Capsule;
    static readonly Vector3[][] positions = new Vector3[Shapes][];
    static readonly Vector3[][] normals = new Vector3[Shapes][];

    static ShapeTriangles()
    {
        for (int s = 0; s < Shapes; s++) (positions[s], normals[s]) = PrimitiveBuilder.Build((Primitive)s);
    }

    public static ReadOnlySpan<Vector3> Positions(Primitive p) => positions[(int)p];
    public static ReadOnlySpan<Vector3> Normals(Primitive p) => normals[(int)p];

    /// <summary>Corners of a shape's triangles; a capsule's are those of its three pieces.</summary>
    public static int Corners(Primitive p) => p == Primitive.Capsule
        ? Corners(Primitive.Cylinder) + 2 * Corners(Primitive.Sphere)
        : positions[(int)p].Length;
}

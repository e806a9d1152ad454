using System.Numerics;
using Raylib_cs;

using Vantorra.Platform;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// One mesh per primitive, made once after the window opens. Every mesh fills the unit box
/// centred on its origin (raylib builds cylinders and cones upwards from y = 0, so those carry
/// a half-unit shift). Segment counts are low on purpose: the lit shader shades each face flat,
/// and a few facets read as the game's low-poly look.
/// </summary>
sealed class PrimitiveMeshes : IDisposable
{
    readonly Mesh[] meshes = new Mesh[6];
    readonly Matrix4x4[] bases = new Matrix4x4[6];

    public void Load()
    {
        Set(Primitive.Box, Raylib.GenMeshCube(1, 1, 1), Matrix4x4.Identity);
        // raylib's sphere has its poles on Z; turned so they are on Y, like a globe.
        Set(Primitive.Sphere, Raylib.GenMeshSphere(0.5f, 8, 12), Matrix4x4.CreateRotationX(MathF.PI / 2));
        Set(Primitive.Cylinder, Raylib.GenMeshCylinder(0.5f, 1, 12), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Set(Primitive.Cone, Raylib.GenMeshCone(0.5f, 1, 12), Matrix4x4.CreateTranslation(0, -0.5f, 0));
        Set(Primitive.Plane, Raylib.GenMeshPlane(1, 1, 1, 1), Matrix4x4.Identity);
        // A capsule is drawn as a cylinder and two spheres; its slot reuses the cylinder.
        meshes[(int)Primitive.Capsule] = meshes[(int)Primitive.Cylinder];
        bases[(int)Primitive.Capsule] = bases[(int)Primitive.Cylinder];
    }

    void Set(Primitive p, Mesh mesh, Matrix4x4 basis)
    {
        meshes[(int)p] = mesh;
        bases[(int)p] = basis;
    }

    public ref readonly Mesh Mesh(Primitive p) => ref meshes[(int)p];

    /// <summary>The shift from the mesh as raylib made it to the unit box, applied before the part's own matrix.</summary>
    public ref readonly Matrix4x4 Basis(Primitive p) => ref bases[(int)p];

    public void Dispose()
    {
        for (int i = 0; i < (int)Primitive.Capsule; i++)
            if (meshes[i].VertexCount > 0) Raylib.UnloadMesh(meshes[i]);
        Array.Clear(meshes);
    }
}

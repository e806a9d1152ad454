using System.Numerics;
using Raylib_cs;
using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The primitives' triangles (see <see cref="ShapeTriangles"/>) uploaded once as raylib meshes,
/// for the see-through parts drawn one by one. Made after the window opens. A capsule has no mesh
/// of its own: it is drawn as a cylinder and two spheres.
/// </summary>
sealed class PrimitiveMeshes : IDisposable
{
    const int Shapes = (int)Primitive.Capsule;
    readonly Mesh[] meshes = new Mesh[Shapes];

    public unsafe void Load()
    {
        for (int s = 0; s < Shapes; s++)
        {
            var pos = ShapeTriangles.Positions((Primitive)s);
            var nrm = ShapeTriangles.Normals((Primitive)s);
            var mesh = new Mesh
            {
                VertexCount = pos.Length,
                TriangleCount = pos.Length / 3,
                // raylib frees these with the mesh, so they come from its allocator.
                Vertices = (float*)Raylib.MemAlloc((uint)(pos.Length * sizeof(Vector3))),
                Normals = (float*)Raylib.MemAlloc((uint)(pos.Length * sizeof(Vector3))),
            };
            pos.CopyTo(new Span<Vector3>(mesh.Vertices, pos.Length));
            nrm.CopyTo(new Span<Vector3>(mesh.Normals, nrm.Length));
            Raylib.UploadMesh(ref mesh, false);
            meshes[s] = mesh;
        }
    }

    public ref readonly Mesh Mesh(Primitive p) => ref meshes[(int)p];

    public void Dispose()
    {
        for (int i = 0; i < Shapes; i++)
            if (meshes[i].VertexCount > 0) Raylib.UnloadMesh(meshes[i]);
        Array.Clear(meshes);
    }
}

using System.Numerics;
using Raylib_cs;
using Color = Raylib_cs.Color;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The static city's chunks on the GPU: each baked chunk uploaded once into a mesh of its own
/// (again only when it is baked again), its corners then let go on the CPU; a retired chunk's
/// mesh is unloaded. Draws a chunk with or without its details in one call.
/// </summary>
sealed unsafe class ChunkMeshes : IDisposable
{
    sealed class Uploaded
    {
        public Mesh Mesh;
        public int Version;
    }

    readonly Dictionary<StaticChunk, Uploaded> meshes = new();
    readonly List<StaticChunk> retired = new();

    /// <summary>Corners sent to the GPU since the start: it grows only when the city changes.</summary>
    public long CornersSent { get; private set; }
    /// <summary>Corners sent this frame.</summary>
    public int CornersSentThisFrame { get; private set; }
    /// <summary>Corners of chunks sent again because they were baked again (a static model moved, came or went).</summary>
    public long CornersResent { get; private set; }

    /// <summary>Uploads what was baked since the last frame and unloads what was retired.</summary>
    public void Sync(StaticCity city)
    {
        CornersSentThisFrame = 0;
        foreach (var (chunk, _) in meshes)
            if (chunk.Retired) retired.Add(chunk);
        foreach (var chunk in retired)
        {
            Raylib.UnloadMesh(meshes[chunk].Mesh);
            meshes.Remove(chunk);
        }
        retired.Clear();
        var chunks = city.Chunks;
        for (int i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (meshes.TryGetValue(chunk, out var up) && up.Version == chunk.Version) continue;
            if (up != null)
            {
                Raylib.UnloadMesh(up.Mesh);
                CornersResent += chunk.Corners;
            }
            if (chunk.Corners == 0)
            {
                meshes.Remove(chunk);
                continue;
            }
            if (up == null) meshes[chunk] = up = new Uploaded();
            up.Mesh = Upload(chunk);
            up.Version = chunk.Version;
            CornersSentThisFrame += chunk.Corners;
            chunk.ReleaseCorners();
        }
        CornersSent += CornersSentThisFrame;
    }

    static Mesh Upload(StaticChunk chunk)
    {
        int n = chunk.Corners;
        var mesh = new Mesh
        {
            VertexCount = n,
            TriangleCount = n / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(n * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(n * sizeof(Vector3))),
            Colors = (byte*)Raylib.MemAlloc((uint)(n * sizeof(Color))),
        };
        chunk.Positions.AsSpan().CopyTo(new Span<Vector3>(mesh.Vertices, n));
        chunk.Normals.AsSpan().CopyTo(new Span<Vector3>(mesh.Normals, n));
        chunk.CornerColours.AsSpan().CopyTo(new Span<Color>(mesh.Colors, n));
        Raylib.UploadMesh(ref mesh, false);
        // The GPU keeps its own copy; the CPU one is not needed to draw.
        Raylib.MemFree(mesh.Vertices);
        Raylib.MemFree(mesh.Normals);
        Raylib.MemFree(mesh.Colors);
        mesh.Vertices = null;
        mesh.Normals = null;
        mesh.Colors = null;
        return mesh;
    }

    /// <summary>Draws a chunk's main parts, and its details when asked; false when it is not uploaded.</summary>
    public bool Draw(StaticChunk chunk, bool details, Material material)
    {
        if (!meshes.TryGetValue(chunk, out var up)) return false;
        var m = up.Mesh;
        m.VertexCount = details ? chunk.Corners : chunk.MainCorners;
        if (m.VertexCount == 0) return true;
        m.TriangleCount = m.VertexCount / 3;
        Raylib.DrawMesh(m, material, Matrix4x4.Identity);
        return true;
    }

    public void Dispose()
    {
        foreach (var up in meshes.Values) Raylib.UnloadMesh(up.Mesh);
        meshes.Clear();
    }
}

using System.Numerics;
using Raylib_cs;
using Vantorra.Platform.Rendering;
using Color = Raylib_cs.Color;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The solid parts of the moving models in view as one mesh, drawn with one call (a software
/// renderer spends more on a draw call than on a few hundred corners). Parts keep their slot from
/// frame to frame; only slots whose part moved or changed are written again, and only that
/// stretch of the buffers is sent. The static city is not in it (see <see cref="StaticCity"/>).
/// </summary>
sealed unsafe class PartBatch : IDisposable
{
    struct Slot
    {
        public Primitive Shape;
        public int Offset;
        public Matrix4x4 World;
        public Color Colour;
    }

    Slot[] slots = new Slot[1024];
    int slotCount;
    Mesh mesh;
    int capacity;
    int dirtyFrom, dirtyTo;

    /// <summary>Corners in the batch this frame.</summary>
    public int VertexCount { get; private set; }
    /// <summary>Corners sent to the GPU this frame.</summary>
    public int CornersSent { get; private set; }

    /// <summary>Fills the batch with the parts of the list, which must all be solid.</summary>
    public void Fill(ReadOnlySpan<PartDraw> items)
    {
        int needed = 0;
        for (int i = 0; i < items.Length; i++) needed += ShapeTriangles.Corners(items[i].Shape);
        Reserve(needed);

        dirtyFrom = int.MaxValue;
        dirtyTo = 0;
        int slot = 0, cursor = 0;
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var p = ref items[i];
            Put(ref slot, ref cursor, p.Shape, p.World, PartGeometry.CornerColour(p.Colour, p.Emissive));
        }
        slotCount = slot;
        VertexCount = cursor;
        Upload();
    }

    void Put(ref int slot, ref int cursor, Primitive shape, in Matrix4x4 world, Color colour)
    {
        int n = ShapeTriangles.Corners(shape);
        if (slot == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        ref var s = ref slots[slot];
        bool same = slot < slotCount && s.Shape == shape && s.Offset == cursor && s.World == world && SameColour(s.Colour, colour);
        if (!same)
        {
            PartGeometry.Write(shape, world, colour,
                new Span<Vector3>((Vector3*)mesh.Vertices + cursor, n),
                new Span<Vector3>((Vector3*)mesh.Normals + cursor, n),
                new Span<Color>((Color*)mesh.Colors + cursor, n));
            s.Shape = shape;
            s.Offset = cursor;
            s.World = world;
            s.Colour = colour;
            dirtyFrom = Math.Min(dirtyFrom, cursor);
            dirtyTo = Math.Max(dirtyTo, cursor + n);
        }
        slot++;
        cursor += n;
    }

    // raylib's colour has no typed equality; comparing through object would box every slot.
    static bool SameColour(Color a, Color b) => a.R == b.R && a.G == b.G && a.B == b.B && a.A == b.A;

    void Upload()
    {
        CornersSent = 0;
        if (dirtyTo <= dirtyFrom) return;
        int count = dirtyTo - dirtyFrom;
        CornersSent = count;
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, (Vector3*)mesh.Vertices + dirtyFrom, count * sizeof(Vector3), dirtyFrom * sizeof(Vector3));
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, (Vector3*)mesh.Normals + dirtyFrom, count * sizeof(Vector3), dirtyFrom * sizeof(Vector3));
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, (Color*)mesh.Colors + dirtyFrom, count * sizeof(Color), dirtyFrom * sizeof(Color));
    }

    /// <summary>Makes room for <paramref name="corners"/>; a bigger buffer starts empty, so every slot is written again.</summary>
    void Reserve(int corners)
    {
        if (corners <= capacity) return;
        if (capacity > 0) Raylib.UnloadMesh(mesh);
        capacity = Math.Max(16384, capacity);
        while (capacity < corners) capacity *= 2;
        mesh = new Mesh
        {
            VertexCount = capacity,
            TriangleCount = capacity / 3,
            Vertices = (float*)Raylib.MemAlloc((uint)(capacity * sizeof(Vector3))),
            Normals = (float*)Raylib.MemAlloc((uint)(capacity * sizeof(Vector3))),
            Colors = (byte*)Raylib.MemAlloc((uint)(capacity * sizeof(Color))),
        };
        Raylib.UploadMesh(ref mesh, true);
        slotCount = 0;
    }

    /// <summary>Draws the batch with a material whose shader reads corner colours.</summary>
    public void Draw(Material material)
    {
        if (VertexCount == 0) return;
        var m = mesh;
        m.VertexCount = VertexCount;
        m.TriangleCount = VertexCount / 3;
        Raylib.DrawMesh(m, material, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        if (capacity > 0) Raylib.UnloadMesh(mesh);
        capacity = 0;
    }
}

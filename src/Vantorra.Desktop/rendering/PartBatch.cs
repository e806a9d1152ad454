using System.Numerics;
using Raylib_cs;
using Vantorra.Platform.Rendering;
using Color = Raylib_cs.Color;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Every solid part of the frame as one mesh, drawn with one call: each part's triangles are
/// put into the world on the CPU, with its colour on every corner (and "emissive" marked in
/// the corner's alpha, which solid parts do not need). A software renderer spends more on a
/// draw call than on a few hundred corners, so a city of a thousand parts costs one call
/// instead of a thousand. Parts keep their slot from frame to frame; only slots whose part
/// moved or changed are written again, and only that stretch of the buffers is sent.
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

    readonly PrimitiveMeshes geometry;
    Slot[] slots = new Slot[1024];
    int slotCount;
    Mesh mesh;
    int capacity;
    int dirtyFrom, dirtyTo;

    public PartBatch(PrimitiveMeshes geometry) => this.geometry = geometry;

    /// <summary>Corners in the batch this frame.</summary>
    public int VertexCount { get; private set; }

    /// <summary>Fills the batch with the solid parts of the list (see-through ones are left to the caller).</summary>
    public void Fill(ReadOnlySpan<PartDraw> items)
    {
        int needed = 0;
        for (int i = 0; i < items.Length; i++)
            if (items[i].Colour.A == 255) needed += Corners(items[i].Shape);
        Reserve(needed);

        dirtyFrom = int.MaxValue;
        dirtyTo = 0;
        int slot = 0, cursor = 0;
        Span<Primitive> shapes = stackalloc Primitive[Capsule.PieceCount];
        Span<Matrix4x4> matrices = stackalloc Matrix4x4[Capsule.PieceCount];
        for (int i = 0; i < items.Length; i++)
        {
            ref readonly var p = ref items[i];
            if (p.Colour.A != 255) continue;
            // Emissive parts carry alpha 0, which the shader reads as "unlit".
            var colour = p.Colour with { A = p.Emissive ? (byte)0 : (byte)255 };
            if (p.Shape == Primitive.Capsule)
            {
                Capsule.Split(p.World, shapes, matrices);
                for (int k = 0; k < Capsule.PieceCount; k++) Put(ref slot, ref cursor, shapes[k], matrices[k], colour);
            }
            else Put(ref slot, ref cursor, p.Shape, p.World, colour);
        }
        slotCount = slot;
        VertexCount = cursor;
        Upload();
    }

    int Corners(Primitive shape) => shape == Primitive.Capsule
        ? geometry.VertexCount(Primitive.Cylinder) + 2 * geometry.VertexCount(Primitive.Sphere)
        : geometry.VertexCount(shape);

    void Put(ref int slot, ref int cursor, Primitive shape, in Matrix4x4 world, Color colour)
    {
        int n = geometry.VertexCount(shape);
        if (slot == slots.Length) Array.Resize(ref slots, slots.Length * 2);
        ref var s = ref slots[slot];
        bool same = slot < slotCount && s.Shape == shape && s.Offset == cursor && s.World == world && SameColour(s.Colour, colour);
        if (!same)
        {
            Write(cursor, shape, world, colour);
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

    void Write(int at, Primitive shape, in Matrix4x4 world, Color colour)
    {
        var pos = geometry.Positions(shape);
        var nrm = geometry.Normals(shape);
        Matrix4x4.Invert(world, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var vertices = (Vector3*)mesh.Vertices + at;
        var normals = (Vector3*)mesh.Normals + at;
        var colours = (Color*)mesh.Colors + at;
        for (int i = 0; i < pos.Length; i++)
        {
            vertices[i] = Vector3.Transform(pos[i], world);
            normals[i] = Vector3.TransformNormal(nrm[i], normalMatrix);
            colours[i] = colour;
        }
    }

    void Upload()
    {
        if (dirtyTo <= dirtyFrom) return;
        int count = dirtyTo - dirtyFrom;
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, (Vector3*)mesh.Vertices + dirtyFrom, count * sizeof(Vector3), dirtyFrom * sizeof(Vector3));
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexNormals, (Vector3*)mesh.Normals + dirtyFrom, count * sizeof(Vector3), dirtyFrom * sizeof(Vector3));
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, (Color*)mesh.Colors + dirtyFrom, count * sizeof(Color), dirtyFrom * sizeof(Color));
    }

    /// <summary>Makes room for <paramref name="corners"/>; a bigger buffer starts empty, so every slot is written again.</summary>
    void Reserve(int corners)
    {
        if (corners <= capacity) return;
        if (capacity > 0) Raylib.UnloadMesh(mesh);
        capacity = Math.Max(65536, capacity);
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

using System.Numerics;
using Vantorra.Platform.Rendering;
using Color = Raylib_cs.Color;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The static models of the scene (<see cref="Model.Static"/>), kept in chunks: squares of
/// <see cref="CellSize"/> metres, each baked into one mesh, so the city is sent to the GPU once
/// and a view draws only the squares it can see. Every frame the collector shows it each static
/// model that is drawn; a model that appears, goes, moves or gains or loses parts makes its chunk
/// bake again. Moving things never touch it, which <see cref="CornersBaked"/> shows.
/// </summary>
sealed class StaticCity
{
    /// <summary>Side of a chunk's square: one block and its street.</summary>
    public const float CellSize = 60f;
    /// <summary>The chunk of models wider than two squares (ground, sea, the streets' asphalt).</summary>
    public static readonly (int, int) Oversize = (int.MinValue, int.MinValue);

    internal sealed class Member
    {
        public Model Model;
        public Matrix4x4 World;
        public int PartCount;
        public long Seen;
        public StaticChunk Chunk;
        /// <summary>It has parts the chunk leaves out, to be drawn one by one.</summary>
        public bool SeeThrough;
    }

    readonly Dictionary<Model, Member> members = new();
    readonly Dictionary<(int, int), StaticChunk> cells = new();
    readonly List<StaticChunk> chunks = new();
    readonly List<Model> gone = new();
    readonly List<(Matrix4x4, Primitive, Color)> scratch = new();
    long frame;

    public IReadOnlyList<StaticChunk> Chunks => chunks;
    /// <summary>Every corner written into a chunk since the start: it only grows while the city changes.</summary>
    public long CornersBaked { get; private set; }
    /// <summary>Chunk bakes since the start.</summary>
    public int Bakes { get; private set; }
    public int ModelCount => members.Count;

    public void BeginFrame() => frame++;

    /// <summary>
    /// A static model drawn this frame, with its object's (mirrored) world matrix. True when it
    /// has see-through parts, which the caller draws itself.
    /// </summary>
    public bool See(Model model, in Matrix4x4 world)
    {
        if (members.TryGetValue(model, out var m))
        {
            m.Seen = frame;
            if (m.World == world && m.PartCount == model.Parts.Count) return m.SeeThrough;
            Leave(m);
        }
        else members[model] = m = new Member { Model = model };
        m.World = world;
        m.PartCount = model.Parts.Count;
        m.Seen = frame;
        Join(m);
        return m.SeeThrough;
    }

    /// <summary>Lets go of the models not seen this frame and bakes the chunks that changed.</summary>
    public void EndFrame()
    {
        foreach (var (model, m) in members)
            if (m.Seen != frame) gone.Add(model);
        foreach (var model in gone)
        {
            Leave(members[model]);
            members.Remove(model);
        }
        gone.Clear();
        for (int i = chunks.Count - 1; i >= 0; i--)
        {
            var c = chunks[i];
            if (c.Members.Count == 0)
            {
                c.Retired = true;
                cells.Remove(c.Cell);
                chunks.RemoveAt(i);
            }
            else if (c.Dirty)
            {
                c.Bake(scratch);
                Bakes++;
                CornersBaked += c.Corners;
            }
        }
    }

    void Join(Member m)
    {
        var bounds = Bounds.Empty;
        m.SeeThrough = false;
        foreach (var p in m.Model.Parts)
        {
            if (!p.Visible) continue;
            if (Colours.From(p.Color).A != 255) m.SeeThrough = true;
            bounds.Add(Bounds.OfUnitShape(PartGeometry.Place(p, m.World)));
        }
        var cell = CellOf(bounds);
        if (!cells.TryGetValue(cell, out var chunk))
        {
            cells[cell] = chunk = new StaticChunk(cell);
            chunks.Add(chunk);
        }
        chunk.Members.Add(m);
        chunk.Dirty = true;
        m.Chunk = chunk;
    }

    static (int, int) CellOf(in Bounds b)
    {
        if (b.IsEmpty) return (0, 0);
        var size = b.Size;
        if (size.X > 2 * CellSize || size.Z > 2 * CellSize) return Oversize;
        var c = b.Centre;
        return ((int)MathF.Floor(c.X / CellSize), (int)MathF.Floor(c.Z / CellSize));
    }

    static void Leave(Member m)
    {
        m.Chunk.Members.Remove(m);
        m.Chunk.Dirty = true;
        m.Chunk = null;
    }
}

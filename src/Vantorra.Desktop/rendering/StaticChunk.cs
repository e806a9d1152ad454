using System.Numerics;
using Vantorra.Platform.Rendering;
using Color = Raylib_cs.Color;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// The static models of one square of the city, baked into one mesh: the corners of their solid
/// parts in render space, the big parts first and the small details after them, so that a draw
/// of the first <see cref="MainCorners"/> leaves the details out. Baked again only when a model
/// joins, leaves or moves; the GPU side uploads it when <see cref="Version"/> changes and may then
/// let the corners go.
/// </summary>
sealed class StaticChunk
{
    internal readonly List<StaticCity.Member> Members = new();

    internal StaticChunk((int, int) cell) => Cell = cell;

    /// <summary>The square it covers (<see cref="StaticCity.Oversize"/> for models too big for one).</summary>
    public (int X, int Z) Cell { get; }
    /// <summary>Round every corner it holds.</summary>
    public Bounds Bounds { get; private set; } = Bounds.Empty;
    public Vector3[] Positions { get; private set; }
    public Vector3[] Normals { get; private set; }
    public Color[] CornerColours { get; private set; }
    public int Corners { get; private set; }
    /// <summary>Corners of the parts that are not details; they come first.</summary>
    public int MainCorners { get; private set; }
    public int Parts { get; private set; }
    public int MainParts { get; private set; }
    /// <summary>Bumped by every bake.</summary>
    public int Version { get; private set; }
    /// <summary>Needs baking before it is drawn again.</summary>
    public bool Dirty { get; internal set; } = true;
    /// <summary>No model is left in it; the GPU side lets its mesh go.</summary>
    public bool Retired { get; internal set; }

    /// <summary>Writes the corners of every solid, visible part of its models (see-through parts are drawn one by one each frame).</summary>
    internal void Bake(List<(Matrix4x4 World, Primitive Shape, Color Colour)> scratch)
    {
        scratch.Clear();
        int details = 0;
        // The main parts, then the details behind them.
        for (int pass = 0; pass < 2; pass++)
            foreach (var m in Members)
                foreach (var p in m.Model.Parts)
                {
                    var colour = Colours.From(p.Color);
                    if (!p.Visible || colour.A != 255) continue;
                    var world = PartGeometry.Place(p, m.World);
                    if (PartGeometry.IsDetail(world) != (pass == 1)) continue;
                    scratch.Add((world, p.Shape, PartGeometry.CornerColour(colour, p.Emissive)));
                    if (pass == 1) details++;
                }
        // Highest first within each of the two runs: seen from above, what stands higher hides what
        // lies lower (a lot's paving its kerb, a roof its yard), so the depth test turns most hidden
        // pixels away before they are shaded.
        scratch.Sort(0, scratch.Count - details, HighestFirst);
        scratch.Sort(scratch.Count - details, details, HighestFirst);
        int corners = 0, main = 0;
        for (int i = 0; i < scratch.Count; i++)
        {
            corners += ShapeTriangles.Corners(scratch[i].Shape);
            if (i < scratch.Count - details) main = corners;
        }
        Positions = new Vector3[corners];
        Normals = new Vector3[corners];
        CornerColours = new Color[corners];
        var bounds = Bounds.Empty;
        int at = 0;
        foreach (var (world, shape, colour) in scratch)
        {
            bounds.Add(Bounds.OfUnitShape(world));
            at += PartGeometry.Write(shape, world, colour, Positions.AsSpan(at), Normals.AsSpan(at), CornerColours.AsSpan(at));
        }
        Bounds = bounds;
        Corners = corners;
        MainCorners = main;
        Parts = scratch.Count;
        MainParts = scratch.Count - details;
        Version++;
        Dirty = false;
    }

    static readonly IComparer<(Matrix4x4 World, Primitive Shape, Color Colour)> HighestFirst =
        Comparer<(Matrix4x4 World, Primitive Shape, Color Colour)>.Create((a, b) => Top(b.World).CompareTo(Top(a.World)));

    static float Top(in Matrix4x4 world) => Bounds.OfUnitShape(world).Max.Y;

    /// <summary>Lets the corners go once they are on the GPU (they are baked afresh if the chunk changes).</summary>
    public void ReleaseCorners()
    {
        Positions = null;
        Normals = null;
        CornerColours = null;
    }
}

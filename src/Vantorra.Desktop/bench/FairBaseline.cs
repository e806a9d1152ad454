using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Rendering;
using Vantorra.Platform.Effects;
using Color = Raylib_cs.Color;

namespace Vantorra.Desktop.Bench;

/// <summary>
/// What the game's drawing is measured against: the same parts drawn by plain raylib the way a
/// capable raylib programmer draws a city. The static parts are baked once, by the square of the
/// city their middle is in, into one mesh a square, and a square is drawn when its box is in view;
/// the moving parts are each tested against the view and the ones in it are written into one mesh
/// every frame, sent whole and drawn in one call; the see-through parts are drawn one by one,
/// farthest first. The same lit shader, sky, trails and particles, and the same picture at the
/// window's size with its edges smoothed, as the game draws at High.
/// </summary>
sealed unsafe class FairBaseline : IDisposable
{
    readonly DrawingTools tools = new();
    readonly List<(Mesh Mesh, Bounds Bounds, int Parts)> squares = new();
    Mesh stream;
    int capacity;

    public int PartsDrawn { get; private set; }
    public int CornersDrawn { get; private set; }
    public int CornersSent { get; private set; }
    public long StaticCorners { get; private set; }

    public void Load() => tools.Load();

    /// <summary>Bakes the static parts, once.</summary>
    public void Bake(DrawList parts)
    {
        var bySquare = new Dictionary<(int, int), List<PartDraw>>();
        foreach (var p in parts.Items)
        {
            var c = p.World.Translation;
            var key = ((int)MathF.Floor(c.X / StaticCity.CellSize), (int)MathF.Floor(c.Z / StaticCity.CellSize));
            if (!bySquare.TryGetValue(key, out var list)) bySquare[key] = list = new List<PartDraw>();
            list.Add(p);
        }
        foreach (var list in bySquare.Values)
        {
            int n = 0;
            var bounds = Bounds.Empty;
            foreach (var p in list)
            {
                n += ShapeTriangles.Corners(p.Shape);
                bounds.Add(Bounds.OfUnitShape(p.World));
            }
            var mesh = NewMesh(n);
            int at = 0;
            foreach (var p in list) at += Write(mesh, at, p);
            Raylib.UploadMesh(ref mesh, false);
            squares.Add((mesh, bounds, list.Count));
            StaticCorners += n;
        }
    }

    static Mesh NewMesh(int corners) => new()
    {
        VertexCount = corners,
        TriangleCount = corners / 3,
        Vertices = (float*)Raylib.MemAlloc((uint)(corners * sizeof(Vector3))),
        Normals = (float*)Raylib.MemAlloc((uint)(corners * sizeof(Vector3))),
        Colors = (byte*)Raylib.MemAlloc((uint)(corners * sizeof(Color))),
    };

    static int Write(Mesh mesh, int at, in PartDraw p)
    {
        int n = ShapeTriangles.Corners(p.Shape);
        return PartGeometry.Write(p.Shape, p.World, PartGeometry.CornerColour(p.Colour, p.Emissive),
            new Span<Vector3>((Vector3*)mesh.Vertices + at, n),
            new Span<Vector3>((Vector3*)mesh.Normals + at, n),
            new Span<Color>((Color*)mesh.Colors + at, n));
    }

    /// <summary>Draws the view over the whole window, between BeginDrawing and EndDrawing.</summary>
    public void Draw(in CameraView view, in LightingState light, DrawList moving, DrawList seeThroughParts,
        List<TrailRenderer> trails, List<ParticleEffect> particles)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        var frustum = new ViewFrustum(view, w / (float)h);
        PartsDrawn = CornersDrawn = 0;
        tools.Target.Begin(w, h);
        tools.Begin3D(view, light, w, h);
        foreach (var (mesh, bounds, parts) in squares)
        {
            if (!frustum.Sees(bounds)) continue;
            Raylib.DrawMesh(mesh, tools.Lit, Matrix4x4.Identity);
            PartsDrawn += parts;
            CornersDrawn += mesh.VertexCount;
        }
        DrawMoving(moving, frustum);
        tools.SeeThrough.Draw(seeThroughParts.Items, view, tools.Shader, ref tools.Lit);
        PartsDrawn += seeThroughParts.Count;
        foreach (var p in seeThroughParts.Items) CornersDrawn += ShapeTriangles.Corners(p.Shape);
        tools.Effects.Draw(view, trails, particles);
        DrawingTools.End3D();
        tools.Target.End();
        tools.Target.Present(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), smoothEdges: true);
    }

    void DrawMoving(DrawList moving, in ViewFrustum frustum)
    {
        int needed = 0;
        foreach (var p in moving.Items) needed += ShapeTriangles.Corners(p.Shape);
        if (needed > capacity)
        {
            if (capacity > 0) Raylib.UnloadMesh(stream);
            capacity = Math.Max(needed * 2, 16384);
            stream = NewMesh(capacity);
            Raylib.UploadMesh(ref stream, true);
        }
        int at = 0;
        foreach (ref readonly var p in moving.Items)
        {
            if (!frustum.Sees(Bounds.OfUnitShape(p.World))) continue;
            at += Write(stream, at, p);
            PartsDrawn++;
        }
        CornersSent = at;
        CornersDrawn += at;
        if (at == 0) return;
        Raylib.UpdateMeshBuffer(stream, Mesh.VboIdIndexVertices, stream.Vertices, at * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(stream, Mesh.VboIdIndexNormals, stream.Normals, at * sizeof(Vector3), 0);
        Raylib.UpdateMeshBuffer(stream, Mesh.VboIdIndexColors, stream.Colors, at * sizeof(Color), 0);
        var m = stream;
        m.VertexCount = at;
        m.TriangleCount = at / 3;
        Raylib.DrawMesh(m, tools.Lit, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        foreach (var s in squares) Raylib.UnloadMesh(s.Mesh);
        squares.Clear();
        if (capacity > 0) Raylib.UnloadMesh(stream);
        capacity = 0;
        tools.Dispose();
    }
}

using System.Numerics;
using Raylib_cs;
using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Draws a frame's 3D view: the sky gradient, then every part of the draw list with the lit
/// shader: the solid ones together in one batch, then the see-through ones, then trails and
/// particles. Nothing is allocated per frame.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    readonly PrimitiveMeshes meshes = new();
    readonly LitShader shader = new();
    readonly EffectsRenderer effects = new();
    PartBatch batch;
    Material lit;
    Material plain;

    /// <summary>False when the lit shader did not compile; parts are then drawn flat with raylib's default.</summary>
    public bool Lit => shader.Valid;

    public void Load()
    {
        meshes.Load();
        batch = new PartBatch(meshes);
        shader.Load();
        effects.Load();
        lit = Raylib.LoadMaterialDefault();
        if (shader.Valid) lit.Shader = shader.Shader;
        plain = Raylib.LoadMaterialDefault();
    }

    /// <summary>Draws the sky and the parts (in mirrored, render space). Call between BeginDrawing and EndDrawing.</summary>
    public void Draw(in CameraView view, in LightingState light, DrawList list, bool bare = false) => Draw(view, light, list, null, bare);

    /// <summary>Draws the sky, the parts, then the collector's trails and particles.</summary>
    public void Draw(in CameraView view, in LightingState light, DrawList list, SceneCollector scene, bool bare = false)
    {
        var camera = ToCamera(view);
        SkyGradient.Draw(camera, light);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(camera);
        // Parts arrive mirrored into raylib's right-handed space (see Handedness), so their
        // front faces wind the other way round.
        Rlgl.SetCullFace(0);
        if (bare) DrawBare(list);
        else DrawLit(view, light, list);
        if (scene != null) effects.Draw(view, scene.Trails, scene.Effects);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    unsafe void DrawLit(in CameraView view, in LightingState light, DrawList list)
    {
        shader.SetFrame(light, view.Position);
        var items = list.Items;
        // Solid parts, lit and emissive alike, in one batch; then the see-through ones one by
        // one, farthest first, so they blend over what is behind them.
        batch.Fill(items);
        lit.Maps[(int)MaterialMapIndex.Albedo].Color = Raylib_cs.Color.White;
        batch.Draw(lit);
        SortByDepth(items, view);
        for (int k = items.Length - 1; k >= 0; k--)
        {
            ref readonly var p = ref items[order[k]];
            if (p.Colour.A == 255) continue;
            shader.SetEmissive(p.Emissive);
            DrawPart(p, ref lit);
        }
        shader.SetEmissive(false);
    }

    int[] order = new int[512];
    float[] depths = new float[512];

    /// <summary>Fills <see cref="order"/> with the parts' indices by distance along the view, nearest first.</summary>
    void SortByDepth(ReadOnlySpan<PartDraw> items, in CameraView view)
    {
        if (order.Length < items.Length)
        {
            order = new int[items.Length * 2];
            depths = new float[items.Length * 2];
        }
        for (int i = 0; i < items.Length; i++)
        {
            order[i] = i;
            depths[i] = Vector3.Dot(items[i].World.Translation - view.Position, view.Forward);
        }
        Array.Sort(depths, order, 0, items.Length);
    }

    /// <summary>The same parts through raylib's stock material, for the benchmark's comparison.</summary>
    void DrawBare(DrawList list)
    {
        var items = list.Items;
        for (int i = 0; i < items.Length; i++)
            DrawPart(items[i], ref plain);
    }

    unsafe void DrawPart(in PartDraw p, ref Material material)
    {
        material.Maps[(int)MaterialMapIndex.Albedo].Color = p.Colour;
        if (p.Shape == Primitive.Capsule)
        {
            DrawCapsule(p, material);
            return;
        }
        Raylib.DrawMesh(meshes.Mesh(p.Shape), material, Matrix4x4.Transpose(p.World));
    }

    void DrawCapsule(in PartDraw p, in Material material)
    {
        Span<Primitive> shapes = stackalloc Primitive[Capsule.PieceCount];
        Span<Matrix4x4> matrices = stackalloc Matrix4x4[Capsule.PieceCount];
        Capsule.Split(p.World, shapes, matrices);
        for (int i = 0; i < Capsule.PieceCount; i++)
            Raylib.DrawMesh(meshes.Mesh(shapes[i]), material, Matrix4x4.Transpose(matrices[i]));
    }

    static Camera3D ToCamera(in CameraView v) => new()
    {
        Position = v.Position,
        Target = v.Position + v.Forward,
        Up = v.Up,
        FovY = v.FieldOfView,
        Projection = CameraProjection.Perspective,
    };

    public void Dispose()
    {
        effects.Dispose();
        batch?.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }
}

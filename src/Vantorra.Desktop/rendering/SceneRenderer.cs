using System.Numerics;
using Raylib_cs;

using Vantorra.Platform;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Draws a frame's 3D view: the sky gradient, then every part of the draw list with the lit
/// shader. Opaque parts go first (lit, then emissive, so the shader switches once), then the
/// see-through ones. Each part is one mesh draw with its own matrix; nothing is allocated per frame.
/// </summary>
sealed class SceneRenderer : IDisposable
{
    readonly PrimitiveMeshes meshes = new();
    readonly LitShader shader = new();
    readonly EffectsRenderer effects = new();
    Material lit;
    Material plain;

    /// <summary>False when the lit shader did not compile; parts are then drawn flat with raylib's default.</summary>
    public bool Lit => shader.Valid;

    public void Load()
    {
        meshes.Load();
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

    void DrawLit(in CameraView view, in LightingState light, DrawList list)
    {
        shader.SetFrame(light, view.Position);
        var items = list.Items;
        SortByDepth(items, view);
        // Opaque parts nearest first, so the depth test spares the shading of what they hide;
        // then the see-through ones farthest first, so they blend over what is behind them.
        for (int pass = 0; pass < 3; pass++)
        {
            for (int k = 0; k < items.Length; k++)
            {
                int i = pass < 2 ? order[k] : order[items.Length - 1 - k];
                ref readonly var p = ref items[i];
                bool clear = p.Colour.A < 255;
                if (pass == 0 && (clear || p.Emissive)) continue;
                if (pass == 1 && (clear || !p.Emissive)) continue;
                if (pass == 2 && !clear) continue;
                shader.SetEmissive(p.Emissive);
                DrawPart(p, ref lit);
            }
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
        var m = meshes.Basis(p.Shape) * p.World;
        Raylib.DrawMesh(meshes.Mesh(p.Shape), material, Matrix4x4.Transpose(m));
    }

    /// <summary>
    /// A capsule filling its unit box: a cylinder between two round caps whose height is the
    /// narrower of the part's width and depth, so the caps stay round when the part is stretched.
    /// </summary>
    void DrawCapsule(in PartDraw p, in Material material)
    {
        // Lengths of the matrix rows: the part's own size (the mirror only flips a sign).
        var scale = new Vector3(
            new Vector3(p.World.M11, p.World.M12, p.World.M13).Length(),
            new Vector3(p.World.M21, p.World.M22, p.World.M23).Length(),
            new Vector3(p.World.M31, p.World.M32, p.World.M33).Length());
        float cap = MathF.Min(scale.X, scale.Z);
        float bodyHeight = MathF.Max(scale.Y - cap, 0.0001f);
        // Work in the part's unit space, then put it through the part's own matrix.
        float unitCap = cap / MathF.Max(scale.Y, 0.0001f);
        float unitBody = bodyHeight / MathF.Max(scale.Y, 0.0001f);
        var body = meshes.Basis(Primitive.Cylinder) * Matrix4x4.CreateScale(1, unitBody, 1) * p.World;
        Raylib.DrawMesh(meshes.Mesh(Primitive.Cylinder), material, Matrix4x4.Transpose(body));
        var capScale = Matrix4x4.CreateScale(1, unitCap, 1);
        for (int end = -1; end <= 1; end += 2)
        {
            var cm = meshes.Basis(Primitive.Sphere) * capScale * Matrix4x4.CreateTranslation(0, end * unitBody * 0.5f, 0) * p.World;
            Raylib.DrawMesh(meshes.Mesh(Primitive.Sphere), material, Matrix4x4.Transpose(cm));
        }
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
        shader.Dispose();
        meshes.Dispose();
    }
}

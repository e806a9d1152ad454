using System.Numerics;
using Raylib_cs;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Draws a frame's 3D view from what the <see cref="SceneCollector"/> found, at a quality level:
/// into the view's target at the level's share of the window, the sky gradient, then with the lit
/// shader the static chunks in view (nearest first, each one call, their details when near
/// enough), the moving parts in view in one batch, the see-through parts one by one farthest
/// first, then trails and particles; then the target is stretched over the window, its edges
/// smoothed at High. The city is on the GPU once: only what moves is sent each frame. Nothing is
/// allocated per frame.
/// </summary>
sealed unsafe class SceneRenderer : IDisposable
{
    readonly PrimitiveMeshes meshes = new();
    readonly LitShader shader = new();
    readonly EffectsRenderer effects = new();
    readonly ChunkMeshes chunks = new();
    readonly PartBatch batch = new();
    readonly ViewTarget target = new();
    readonly SeeThroughParts seeThrough;
    Material lit;

    public SceneRenderer() => seeThrough = new SeeThroughParts(meshes);

    /// <summary>False when the lit shader did not compile; parts are then drawn flat with raylib's default.</summary>
    public bool Lit => shader.Valid;
    /// <summary>Corners sent to the GPU this frame: the moving batch's changes, and any chunk baked again.</summary>
    public int CornersSent => batch.CornersSent + chunks.CornersSentThisFrame;
    /// <summary>Corners of the static city sent since the start, and of those, the ones sent again after a change.</summary>
    public long StaticCornersSent => chunks.CornersSent;
    public long StaticCornersResent => chunks.CornersResent;
    public int ChunksDrawn { get; private set; }

    public void Load()
    {
        meshes.Load();
        shader.Load();
        effects.Load();
        target.Load();
        lit = Raylib.LoadMaterialDefault();
        if (shader.Valid) lit.Shader = shader.Shader;
    }

    /// <summary>
    /// The software renderer compiles a shader again for each way it is first used (depth, blending,
    /// the picture drawn into): a tiny picture drawn each way the game draws, while the first scene
    /// is still being built on a worker, saves the first frame that time.
    /// </summary>
    public void WarmUp()
    {
        var view = SceneCollector.FallbackCamera;
        var parts = new DrawList();
        parts.Add(Vantorra.Platform.Rendering.Primitive.Box, Matrix4x4.CreateTranslation(view.Position + view.Forward * 5), Color.White);
        var clear = new DrawList();
        clear.Add(Vantorra.Platform.Rendering.Primitive.Box, Matrix4x4.CreateTranslation(view.Position + view.Forward * 4), new Color(255, 255, 255, 128));
        var camera = ToCamera(view);
        var light = LightingState.Default;
        target.Begin(16, 16);
        SkyGradient.Draw(camera, light, 16, 16);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(camera);
        Rlgl.SetCullFace(0);
        shader.SetFrame(light, view.Position);
        batch.Fill(parts.Items);
        batch.Draw(lit);
        seeThrough.Draw(clear.Items, view, shader, ref lit);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        target.End();
        var into = Raylib.LoadRenderTexture(16, 16);
        Raylib.BeginTextureMode(into);
        target.Present(16, 16, smoothEdges: true);
        Raylib.EndTextureMode();
        Raylib.UnloadRenderTexture(into);
    }

    /// <summary>The picture's size for the window's drawing area at a quality level.</summary>
    public static (int Width, int Height) ViewSize(in QualityProfile quality)
    {
        int w = Raylib.GetRenderWidth(), h = Raylib.GetRenderHeight();
        return (Math.Max(1, (int)MathF.Round(w * quality.RenderScale)), Math.Max(1, (int)MathF.Round(h * quality.RenderScale)));
    }

    /// <summary>Draws the 3D view over the whole window. Call between BeginDrawing and EndDrawing.</summary>
    public void Draw(SceneCollector scene, in QualityProfile quality)
    {
        var (w, h) = ViewSize(quality);
        var view = scene.Camera;
        var camera = ToCamera(view);
        chunks.Sync(scene.Statics);
        // The picture goes through the view's target only when it is drawn smaller or its edges
        // are smoothed; a sky with nothing in front of it (the menus) has no edges to smooth.
        bool offscreen = quality.RenderScale < 1 || (quality.SmoothEdges && scene.HasParts);
        if (offscreen) target.Begin(w, h);
        SkyGradient.Draw(camera, scene.Lighting, w, h);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(camera);
        // Parts arrive mirrored into raylib's right-handed space (see Handedness), so their
        // front faces wind the other way round.
        Rlgl.SetCullFace(0);
        shader.SetFrame(scene.Lighting, view.Position);
        lit.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
        // Nearest first and the ground last, so that the depth test turns away most hidden pixels
        // before they are shaded; the moving parts go before the ground they drive on.
        ChunksDrawn = 0;
        var inView = scene.ChunksInView;
        int k = 0;
        for (; k < inView.Count && !inView[k].IsGround; k++)
            if (chunks.Draw(inView[k].Chunk, inView[k].Details, lit)) ChunksDrawn++;
        batch.Fill(scene.Moving.Items);
        batch.Draw(lit);
        for (; k < inView.Count; k++)
            if (chunks.Draw(inView[k].Chunk, inView[k].Details, lit)) ChunksDrawn++;
        seeThrough.Draw(scene.SeeThrough.Items, view, shader, ref lit);
        effects.Draw(view, scene.Trails, scene.Effects, quality.Trails, quality.ParticleStride);
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        if (!offscreen) return;
        target.End();
        target.Present(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), quality.SmoothEdges);
    }

    internal static Camera3D ToCamera(in CameraView v) => new()
    {
        Position = v.Position,
        Target = v.Position + v.Forward,
        Up = v.Up,
        FovY = v.FieldOfView,
        Projection = CameraProjection.Perspective,
    };

    public void Dispose()
    {
        target.Dispose();
        effects.Dispose();
        batch.Dispose();
        chunks.Dispose();
        shader.Dispose();
        meshes.Dispose();
    }
}

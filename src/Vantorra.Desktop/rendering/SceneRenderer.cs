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
    readonly DrawingTools tools = new();
    readonly ChunkMeshes chunks = new();
    readonly PartBatch batch = new();

    /// <summary>False when the lit shader did not compile; parts are then drawn flat with raylib's default.</summary>
    public bool Lit => tools.Shader.Valid;
    /// <summary>Corners sent to the GPU this frame: the moving batch's changes, and any chunk baked again.</summary>
    public int CornersSent => batch.CornersSent + chunks.CornersSentThisFrame;
    /// <summary>Corners of the static city sent since the start, and of those, the ones sent again after a change.</summary>
    public long StaticCornersSent => chunks.CornersSent;
    public long StaticCornersResent => chunks.CornersResent;
    public int ChunksDrawn { get; private set; }

    public void Load() => tools.Load();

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
        tools.Target.Begin(16, 16);
        tools.Begin3D(view, LightingState.Default, 16, 16);
        batch.Fill(parts.Items);
        batch.Draw(tools.Lit);
        tools.SeeThrough.Draw(clear.Items, view, tools.Shader, ref tools.Lit);
        DrawingTools.End3D();
        tools.Target.End();
        var into = Raylib.LoadRenderTexture(16, 16);
        Raylib.BeginTextureMode(into);
        tools.Target.Present(16, 16, smoothEdges: true);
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
        chunks.Sync(scene.Statics);
        // The picture goes through the view's target only when it is drawn smaller or its edges
        // are smoothed; a sky with nothing in front of it (the menus) has no edges to smooth.
        bool offscreen = quality.RenderScale < 1 || (quality.SmoothEdges && scene.HasParts);
        if (offscreen) tools.Target.Begin(w, h);
        tools.Begin3D(view, scene.Lighting, w, h);
        // Nearest first and the ground last, so that the depth test turns away most hidden pixels
        // before they are shaded; the moving parts go before the ground they drive on.
        ChunksDrawn = 0;
        var inView = scene.ChunksInView;
        int k = 0;
        for (; k < inView.Count && !inView[k].IsGround; k++)
            if (chunks.Draw(inView[k].Chunk, inView[k].Details, tools.Lit)) ChunksDrawn++;
        batch.Fill(scene.Moving.Items);
        batch.Draw(tools.Lit);
        for (; k < inView.Count; k++)
            if (chunks.Draw(inView[k].Chunk, inView[k].Details, tools.Lit)) ChunksDrawn++;
        tools.SeeThrough.Draw(scene.SeeThrough.Items, view, tools.Shader, ref tools.Lit);
        tools.Effects.Draw(view, scene.Trails, scene.Effects, quality.Trails, quality.ParticleStride);
        DrawingTools.End3D();
        if (!offscreen) return;
        tools.Target.End();
        tools.Target.Present(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), quality.SmoothEdges);
    }

    public void Dispose()
    {
        batch.Dispose();
        chunks.Dispose();
        tools.Dispose();
    }
}

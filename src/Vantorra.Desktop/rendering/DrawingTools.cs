using Raylib_cs;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// What the game's renderer and the benchmark's baseline both draw with, so that they differ
/// only in how they choose and send the parts: the primitives' meshes, the lit shader and its
/// material, the see-through parts, trails and particles, and the view's target. Made after the
/// window opens.
/// </summary>
sealed class DrawingTools : IDisposable
{
    public readonly PrimitiveMeshes Meshes = new();
    public readonly LitShader Shader = new();
    public readonly EffectsRenderer Effects = new();
    public readonly ViewTarget Target = new();
    public readonly SeeThroughParts SeeThrough;
    /// <summary>raylib's material with the lit shader (its default one when that did not compile).</summary>
    public Material Lit;

    public DrawingTools() => SeeThrough = new SeeThroughParts(Meshes);

    public void Load()
    {
        Meshes.Load();
        Shader.Load();
        Effects.Load();
        Target.Load();
        Lit = Raylib.LoadMaterialDefault();
        if (Shader.Valid) Lit.Shader = Shader.Shader;
    }

    /// <summary>
    /// Starts the 3D pass into what is being drawn into (<paramref name="width"/> x
    /// <paramref name="height"/> pixels): the sky, the camera with its clip planes, the frame's light.
    /// </summary>
    public unsafe void Begin3D(in CameraView view, in LightingState light, int width, int height)
    {
        var camera = Camera(view);
        SkyGradient.Draw(camera, light, width, height);
        Rlgl.SetClipPlanes(view.Near, view.Far);
        Raylib.BeginMode3D(camera);
        // Parts arrive mirrored into raylib's right-handed space (see Handedness), so their
        // front faces wind the other way round.
        Rlgl.SetCullFace(0);
        Shader.SetFrame(light, view.Position);
        Lit.Maps[(int)MaterialMapIndex.Albedo].Color = Color.White;
    }

    public static void End3D()
    {
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
    }

    public static Camera3D Camera(in CameraView v) => new()
    {
        Position = v.Position,
        Target = v.Position + v.Forward,
        Up = v.Up,
        FovY = v.FieldOfView,
        Projection = CameraProjection.Perspective,
    };

    public void Dispose()
    {
        Target.Dispose();
        Effects.Dispose();
        Shader.Dispose();
        Meshes.Dispose();
    }
}

using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Rendering;
using Vantorra.Platform;
using Vantorra.Scenes;
using Camera = Vantorra.Platform.Camera;
using Model = Vantorra.Platform.Model;

namespace Vantorra.Desktop;

/// <summary>
/// Runs a game scene in the window: the engine on the real clock, the pedal from the keyboard and
/// mouse, and every model of the scene drawn from the first active camera with the scene's light.
/// A plain first view; screens and effects are drawn by the full renderer later.
/// </summary>
sealed class SceneView
{
    readonly Engine engine;
    readonly DrawList list = new();

    public SceneView(Engine engine, string scene)
    {
        this.engine = engine;
        GameScenes.Register(engine);
        engine.Input.SetSource(InputAxes.Horizontal, Pedal);
        engine.Scenes.LoadNow(scene);
    }

    // Space, Up, W or the left mouse button hold the pedal down.
    static float Pedal() =>
        Raylib.IsKeyDown(KeyboardKey.Space) || Raylib.IsKeyDown(KeyboardKey.Up) || Raylib.IsKeyDown(KeyboardKey.W)
        || Raylib.IsMouseButtonDown(MouseButton.Left) ? 1f : 0f;

    public void Frame(SceneRenderer renderer, float realDelta)
    {
        engine.Screen.Width = Raylib.GetScreenWidth();
        engine.Screen.Height = Raylib.GetScreenHeight();
        engine.Frame(realDelta);
        list.Clear();
        foreach (var model in engine.FindBehaviours<Model>())
        {
            if (!model.IsActiveAndEnabled) continue;
            var world = model.Transform.LocalToWorld;
            foreach (var p in model.Parts)
            {
                if (!p.Visible) continue;
                // the engine and the renderer list the same shapes in the same order
                var m = Matrix4x4.CreateScale(p.Size) * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(p.Rotation))
                        * Matrix4x4.CreateTranslation(p.Position) * world;
                list.Add((Rendering.Primitive)(int)p.Shape, m, Colours.From(p.Color), p.Emissive);
            }
        }
        renderer.Draw(View(), Light(), list);
    }

    CameraView View()
    {
        var cam = engine.FindBehaviour<Camera>();
        if (cam == null) return CameraView.LookAt(new Vector3(0, 40, -40), Vector3.Zero);
        var t = cam.Transform;
        return new CameraView
        {
            Position = t.Position, Forward = t.Forward, Up = t.Up,
            FieldOfView = cam.FieldOfView, Near = cam.Near, Far = cam.Far,
        };
    }

    LightingState Light()
    {
        var light = LightingState.Default;
        var s = engine.FindBehaviour<SceneLighting>();
        if (s == null) return light;
        light.SunDirection = s.SunDirection;
        light.SunColour = Colours.ToVector(s.SunColor) * s.SunIntensity * 0.5f;
        light.Ambient = Colours.ToVector(s.Ambient);
        light.SkyTop = Colours.ToVector(s.SkyTop);
        light.SkyHorizon = Colours.ToVector(s.SkyHorizon);
        light.FogColour = Colours.ToVector(s.FogColor);
        light.FogStart = s.FogStart;
        light.FogEnd = s.FogEnd;
        return light;
    }
}

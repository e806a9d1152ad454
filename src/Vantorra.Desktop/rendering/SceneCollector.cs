using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Reads what a frame shows out of the engine's scene graph: every visible part of every
/// enabled <see cref="Model"/> on an active object, placed by its object's world matrix; the
/// trails and particle effects; the first active camera; the first active scene lighting. Reuses its lists, so a frame allocates nothing here.
/// </summary>
sealed class SceneCollector
{
    /// <summary>
    /// What a scene's sun intensity of 1 becomes in the shader: half the surface's colour on a face
    /// turned full to the sun, on top of the ambient light, so that a bright midday (intensity about
    /// 1 with an ambient near 0.5) lights sunlit tops to about their own colour, not beyond it.
    /// </summary>
    public const float SunScale = 0.5f;

    /// <summary>
    /// What a scene's ambient colour is multiplied by: faces turned from the sun keep about two
    /// thirds of their colour under a typical ambient of 0.5, which reads as bright daylight.
    /// </summary>
    public const float AmbientScale = 1.3f;

    /// <summary>The camera used when the scene has none: high over the origin, looking down the +Z road.</summary>
    public static readonly CameraView FallbackCamera = ToRender(CameraView.LookAt(new Vector3(0, 12, -20), new Vector3(0, 0, 10)));

    public bool HasCamera { get; private set; }

    /// <summary>This frame's trails and particle effects, on active objects and enabled.</summary>
    public List<TrailRenderer> Trails { get; } = new();
    public List<ParticleEffect> Effects { get; } = new();

    /// <summary>Where the frame is heard from, in the game's world: the camera's place and its right.</summary>
    public Vector3 ListenerPosition { get; private set; }
    public Vector3 ListenerRight { get; private set; } = Vector3.UnitX;

    public void Collect(Engine engine, DrawList list, out CameraView camera, out LightingState lighting)
    {
        list.Clear();
        Trails.Clear();
        Effects.Clear();
        camera = FallbackCamera;
        lighting = LightingState.Default;
        HasCamera = false;
        ListenerPosition = Handedness.Point(FallbackCamera.Position);
        ListenerRight = Vector3.UnitX;
        bool lit = false;
        foreach (var obj in engine.Objects)
        {
            if (!obj.ActiveInHierarchy) continue;
            var behaviours = obj.Behaviours;
            for (int i = 0; i < behaviours.Count; i++)
            {
                var b = behaviours[i];
                if (!b.IsActiveAndEnabled) continue;
                switch (b)
                {
                    case Model model:
                        AddModel(model, list);
                        break;
                    case TrailRenderer trail:
                        Trails.Add(trail);
                        break;
                    case ParticleEffect effect:
                        Effects.Add(effect);
                        break;
                    case Camera cam when !HasCamera:
                        camera = FromCamera(cam);
                        HasCamera = true;
                        ListenerPosition = cam.Transform.Position;
                        ListenerRight = cam.Transform.Right;
                        break;
                    case SceneLighting light when !lit:
                        lighting = FromLighting(light);
                        lit = true;
                        break;
                }
            }
        }
    }

    static void AddModel(Model model, DrawList list)
    {
        var world = model.Transform.LocalToWorld * Handedness.Mirror;
        var parts = model.Parts;
        for (int i = 0; i < parts.Count; i++) AddPart(parts[i], world, list);
    }

    /// <summary>Adds one part placed by its object's (already mirrored) world matrix.</summary>
    internal static void AddPart(ModelPart p, in Matrix4x4 world, DrawList list)
    {
        if (!p.Visible) return;
        var local = Matrix4x4.CreateScale(Solid(p.Size));
        if (p.Rotation != Vector3.Zero) local *= Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(p.Rotation));
        local.Translation = p.Position;
        list.Add(p.Shape, local * world, Colours.From(p.Color), p.Emissive);
    }

    /// <summary>
    /// A flat size (a plane is often given no height) kept a hair thick, so the matrix can be
    /// inverted for the part's normals; the picture does not change.
    /// </summary>
    static Vector3 Solid(Vector3 size) => new(Thick(size.X), Thick(size.Y), Thick(size.Z));

    static float Thick(float v) => MathF.Abs(v) >= 1e-4f ? v : v < 0 ? -1e-4f : 1e-4f;

    static CameraView FromCamera(Camera cam)
    {
        var t = cam.Transform;
        return ToRender(new CameraView
        {
            Position = t.Position,
            Forward = t.Forward,
            Up = t.Up,
            FieldOfView = cam.FieldOfView,
            Near = cam.Near,
            Far = cam.Far,
        });
    }

    internal static CameraView ToRender(CameraView v) => v with
    {
        Position = Handedness.Point(v.Position),
        Forward = Handedness.Point(v.Forward),
        Up = Handedness.Point(v.Up),
    };

    static LightingState FromLighting(SceneLighting l) => new()
    {
        SunDirection = Handedness.Point(Vector3.Normalize(l.SunDirection)),
        SunColour = Colours.ToVector(l.SunColor) * l.SunIntensity * SunScale,
        Ambient = Colours.ToVector(l.Ambient) * AmbientScale,
        SkyTop = Colours.ToVector(l.SkyTop),
        SkyHorizon = Colours.ToVector(l.SkyHorizon),
        Ground = LightingState.Default.Ground,
        FogColour = Colours.ToVector(l.FogColor),
        FogStart = l.FogStart,
        FogEnd = l.FogEnd,
    };
}

using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Rendering;

/// <summary>
/// Reads what a frame shows out of the engine's scene graph and keeps what the camera cannot see
/// out of it. Static models go to the <see cref="StaticCity"/>, whose chunks are baked once and
/// chosen by the view, nearest first; every other model is tested against the view as a whole and
/// its solid parts go to <see cref="Moving"/>; see-through parts, static or not, are tested one by
/// one and go to <see cref="SeeThrough"/>. It also finds the trails and particle effects, the first
/// active camera and the first active scene lighting. Reuses its lists, so a frame allocates nothing here.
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

    /// <summary>
    /// A chunk the view sees, how far it is, and whether its details are drawn. They sort nearest
    /// first, the ground last of all: what stands on it hides most of it.
    /// </summary>
    public readonly record struct ChunkInView(StaticChunk Chunk, float Distance, bool Details) : IComparable<ChunkInView>
    {
        public bool IsGround => Chunk.Cell == StaticCity.Oversize;

        public int CompareTo(ChunkInView other) =>
            IsGround != other.IsGround ? IsGround.CompareTo(other.IsGround) : Distance.CompareTo(other.Distance);
    }

    readonly List<Model> models = new();
    readonly List<Model> moving = new();
    readonly List<ChunkInView> chunksInView = new();
    Engine scene;
    long sceneVersion;
    Camera cameraFound;
    SceneLighting lightFound;

    public StaticCity Statics { get; } = new();
    /// <summary>This frame's solid parts of the moving models in view.</summary>
    public DrawList Moving { get; } = new();
    /// <summary>This frame's see-through parts in view.</summary>
    public DrawList SeeThrough { get; } = new();
    /// <summary>This frame's static chunks in view, nearest first.</summary>
    public IReadOnlyList<ChunkInView> ChunksInView => chunksInView;
    /// <summary>
    /// Every model whose parts are drawn one by one this frame, in view or not: the moving ones
    /// and the static ones with see-through parts (the benchmark's baseline draws them all).
    /// </summary>
    public IReadOnlyList<Model> PartByPartModels => moving;

    /// <summary>This frame draws something in 3D besides the sky (the menus draw none).</summary>
    public bool HasParts => chunksInView.Count > 0 || Moving.Count > 0 || SeeThrough.Count > 0 || Trails.Count > 0 || Effects.Count > 0;

    public CameraView Camera { get; private set; }
    public LightingState Lighting { get; private set; }
    public bool HasCamera => cameraFound != null;
    /// <summary>Parts and corners this frame draws.</summary>
    public int PartsDrawn { get; private set; }
    public int CornersDrawn { get; private set; }

    /// <summary>This frame's trails and particle effects, on active objects and enabled.</summary>
    public List<TrailRenderer> Trails { get; } = new();
    public List<ParticleEffect> Effects { get; } = new();

    /// <summary>Where the frame is heard from, in the game's world: the camera's place and its right.</summary>
    public Vector3 ListenerPosition { get; private set; }
    public Vector3 ListenerRight { get; private set; } = Vector3.UnitX;

    /// <summary>
    /// Reads the frame. <paramref name="aspect"/> is the picture's width over its height; with
    /// <paramref name="culling"/> off, everything is kept, seen or not (the picture must not change).
    /// </summary>
    public void Collect(Engine engine, float aspect, in QualityProfile quality, bool culling = true)
    {
        if (engine != scene || engine.ActivityVersion != sceneVersion) Find(engine);
        Moving.Clear();
        SeeThrough.Clear();
        moving.Clear();
        chunksInView.Clear();
        var camera = FallbackCamera;
        ListenerPosition = Handedness.Point(FallbackCamera.Position);
        ListenerRight = Vector3.UnitX;
        if (cameraFound != null)
        {
            camera = FromCamera(cameraFound);
            ListenerPosition = cameraFound.Transform.Position;
            ListenerRight = cameraFound.Transform.Right;
        }
        var lighting = lightFound != null ? FromLighting(lightFound) : LightingState.Default;
        Statics.BeginFrame();
        foreach (var model in models)
        {
            if (!model.Static) moving.Add(model);
            else if (Statics.See(model, model.Transform.LocalToWorld * Handedness.Mirror)) moving.Add(model);
        }
        Statics.EndFrame();

        // A quality level that draws less far than the camera brings the fog in with it.
        if (quality.DrawDistance < camera.Far)
        {
            camera.Far = quality.DrawDistance;
            lighting = WithFogWithin(lighting, camera.Far);
        }
        Camera = camera;
        Lighting = lighting;
        var view = new ViewFrustum(camera, aspect);
        PartsDrawn = CornersDrawn = 0;
        var chunks = Statics.Chunks;
        for (int i = 0; i < chunks.Count; i++)
        {
            var chunk = chunks[i];
            if (chunk.Corners == 0 || (culling && !view.Sees(chunk.Bounds))) continue;
            float distance = chunk.Bounds.DistanceTo(camera.Position);
            bool details = distance <= quality.DetailDistance;
            chunksInView.Add(new ChunkInView(chunk, distance, details));
            PartsDrawn += details ? chunk.Parts : chunk.MainParts;
            CornersDrawn += details ? chunk.Corners : chunk.MainCorners;
        }
        // Nearest first, so near buildings hide what is behind them before it is shaded.
        chunksInView.Sort();
        foreach (var model in moving) AddModel(model, view, culling);
        PartsDrawn += Moving.Count + SeeThrough.Count;
        CornersDrawn += Corners(Moving) + Corners(SeeThrough);
    }

    /// <summary>
    /// Walks the scene graph for what is drawn: every model, trail and particle effect that is
    /// active and enabled, the first camera and the first lighting. Done again only when something
    /// was switched on or off since, so a frame in which nothing appears or goes walks nothing.
    /// </summary>
    void Find(Engine engine)
    {
        scene = engine;
        sceneVersion = engine.ActivityVersion;
        models.Clear();
        Trails.Clear();
        Effects.Clear();
        cameraFound = null;
        lightFound = null;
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
                        models.Add(model);
                        break;
                    case TrailRenderer trail:
                        Trails.Add(trail);
                        break;
                    case ParticleEffect effect:
                        Effects.Add(effect);
                        break;
                    case Camera cam:
                        cameraFound ??= cam;
                        break;
                    case SceneLighting light:
                        lightFound ??= light;
                        break;
                }
            }
        }
    }

    /// <summary>Adds a model's parts: its solid ones unless it is static (they are in a chunk), and its see-through ones that the view sees.</summary>
    void AddModel(Model model, in ViewFrustum view, bool culling)
    {
        var world = model.Transform.LocalToWorld * Handedness.Mirror;
        if (!model.Static && culling && !SeenWhole(model, world, view)) return;
        var parts = model.Parts;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (!p.Visible) continue;
            var colour = Colours.From(p.Color);
            bool solid = colour.A == 255;
            if (solid && model.Static) continue;
            var placed = PartGeometry.Place(p, world);
            if (!solid && culling && !view.Sees(Bounds.OfUnitShape(placed))) continue;
            (solid ? Moving : SeeThrough).Add(p.Shape, placed, colour, p.Emissive);
        }
    }

    /// <summary>True when the sphere round the model's origin that holds all its parts (however they are turned) is in view.</summary>
    static bool SeenWhole(Model model, in Matrix4x4 world, in ViewFrustum view)
    {
        var parts = model.Parts;
        float reach = 0;
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            reach = MathF.Max(reach, p.Position.Length() + p.Size.Length() * 0.5f);
        }
        float scale = MathF.Max(new Vector3(world.M11, world.M12, world.M13).LengthSquared(),
            MathF.Max(new Vector3(world.M21, world.M22, world.M23).LengthSquared(), new Vector3(world.M31, world.M32, world.M33).LengthSquared()));
        return view.Sees(world.Translation, reach * MathF.Sqrt(scale) + 1e-3f);
    }

    static int Corners(DrawList list)
    {
        int n = 0;
        foreach (ref readonly var p in list.Items) n += ShapeTriangles.Corners(p.Shape);
        return n;
    }

    /// <summary>The fog drawn in when the far plane is nearer than the fog's end, so the city fades out before it is cut.</summary>
    static LightingState WithFogWithin(LightingState l, float far)
    {
        float end = MathF.Min(l.FogEnd, far * 0.9f);
        return l with { FogEnd = end, FogStart = MathF.Min(l.FogStart, end * 0.5f) };
    }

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

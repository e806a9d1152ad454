using System.Numerics;
using Vantorra.Desktop.Rendering;
using Vantorra.Platform;
using Vantorra.Platform.Effects;
using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Bench;

/// <summary>
/// The street scene ("--scene Bench") for looking at the renderer on a small, fixed city: one
/// static object per still thing, cars driven by a behaviour, a camera and the light.
/// </summary>
static class BenchScene
{
    public const string Name = "Bench";

    /// <summary>
    /// Builds the city. With <paramref name="effects"/>, two cars lay skid marks when they brake,
    /// a chimney smokes and fireworks go up over the block.
    /// </summary>
    public static void Build(Engine engine, BenchCity city, bool effects = false)
    {
        foreach (var thing in city.Things)
        {
            var obj = engine.CreateObject(thing.Name);
            obj.Transform.Position = thing.Position;
            var model = obj.AddBehaviour<Model>();
            model.Parts.AddRange(thing.Parts);
            model.Static = true;
        }
        for (int i = 0; i < BenchCity.CarCount; i++)
        {
            var car = engine.CreateObject($"Car{i}");
            car.AddBehaviour<Model>().Parts.AddRange(BenchCity.CarParts(BenchCity.CarColour(i), false));
            var driver = car.AddBehaviour(new BenchDriver { Index = i });
            if (effects && i % 3 == 0)
            {
                // Under the rear axle, just above the road's surface.
                var skid = car.CreateChild("Skid");
                skid.Transform.LocalPosition = new Vector3(0, 0.08f, -1.35f);
                driver.Skids = skid.AddBehaviour(new TrailRenderer { Width = 1.6f, Lifetime = 2.5f, Emitting = false });
            }
        }
        if (effects)
        {
            var chimney = engine.CreateObject("Chimney");
            chimney.Transform.Position = city.Things.First(t => t.Name == "Block2").Position + new Vector3(2, 12, 0);
            chimney.AddBehaviour<ParticleEffect>().ApplyPreset(ParticleKind.Smoke);
            var show = engine.CreateObject("Fireworks");
            show.Transform.Position = new Vector3(-10, 22, 0);
            var fireworks = show.AddBehaviour<ParticleEffect>().ApplyPreset(ParticleKind.Fireworks);
            fireworks.Looping = true;
            fireworks.Duration = 2.5f;
        }
        var camera = engine.CreateObject("Camera");
        camera.AddBehaviour<Camera>().FieldOfView = 55;
        camera.AddBehaviour<BenchCameraMove>();
        var light = engine.CreateObject("Light").AddBehaviour<SceneLighting>();
        var d = LightingState.Default;
        light.SunDirection = Handedness.Point(d.SunDirection);
        var sun = d.SunColour / SceneCollector.SunScale;
        light.SunColor = new Color(sun.X, sun.Y, sun.Z);
        light.SunIntensity = 1;
        var ambient = d.Ambient / SceneCollector.AmbientScale;
        light.Ambient = new Color(ambient.X, ambient.Y, ambient.Z);
        light.FogStart = d.FogStart;
        light.FogEnd = d.FogEnd;
    }
}

/// <summary>Drives a benchmark car round the ring and works its brake lamps.</summary>
sealed class BenchDriver : Behaviour
{
    public int Index;
    /// <summary>Skid marks laid while braking, if the car has them.</summary>
    public TrailRenderer Skids;
    Model model;

    protected override void Start() => model = GetBehaviour<Model>();

    protected override void Update()
    {
        float t = (float)Time.GameTime;
        var (pos, yaw) = BenchCity.CarAt(Index, t);
        Transform.Position = pos;
        Transform.LocalEulerAngles = new Vector3(0, yaw, 0);
        bool braking = BenchCity.Braking(Index, t);
        if (Skids != null) Skids.Emitting = braking;
        for (int i = BenchCity.FirstBrakeLamp; i < BenchCity.FirstBrakeLamp + BenchCity.BrakeLamps; i++)
        {
            model.Parts[i].Color = BenchCity.BrakeColour(braking);
            model.Parts[i].Emissive = braking;
        }
    }
}

/// <summary>Sways the benchmark camera slowly over the block.</summary>
sealed class BenchCameraMove : Behaviour
{
    protected override void LateUpdate()
    {
        var (pos, target) = BenchCity.CameraAt((float)Time.GameTime);
        Transform.Position = pos;
        Transform.LookAt(target);
    }
}

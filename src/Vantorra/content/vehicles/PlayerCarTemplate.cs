using System.Numerics;
using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Content.Vehicles;

/// <summary>
/// Puts a player car together from a look: the body with its crash animator as the first child,
/// brake lights, wheels that turn with speed, two rear skid trails and the smoke at the front
/// (also where the car looks ahead for traffic), and on the root the path mover, the engine sound,
/// the box collider and <see cref="PlayerControls"/>, tagged "Player".
/// </summary>
public static class PlayerCarTemplate
{
    public static Template For(CarLook look) => new(look.Name, root => Build(root, look));

    static void Build(SceneObject root, CarLook look)
    {
        var engine = root.Engine;
        root.Tag = PlayerControls.PlayerTag;
        var size = look.BodySize;
        float wheelR = look.WheelDiameter / 2f;

        CarBody.Build(root.CreateChild("Body"), look);
        var brakeLight = BrakeLights(root, look);
        var wheels = new List<Transform>();
        foreach (var (x, z) in new[] { (-1, 1), (1, 1), (-1, -1), (1, -1) })
            wheels.Add(Wheel(root, look, new Vector3(x * (size.X / 2f - 0.05f), wheelR, z * (size.Z / 2f - look.WheelDiameter * 0.9f))));
        var smoke = root.CreateChild("Smoke");
        smoke.Transform.LocalPosition = new Vector3(0, wheelR + size.Y * 0.6f, size.Z / 2f + 0.2f);
        smoke.AddBehaviour<ParticleEffect>().ApplyPreset(ParticleKind.Smoke);
        smoke.SetActive(false);
        float rearZ = -(size.Z / 2f - look.WheelDiameter * 0.9f);
        var skidLeft = Skid(root, "SkidLeft", new Vector3(-(size.X / 2f - 0.05f), 0.02f, rearZ));
        var skidRight = Skid(root, "SkidRight", new Vector3(size.X / 2f - 0.05f, 0.02f, rearZ));

        var mover = root.AddBehaviour(new splineMove { speed = 0f, orientToPath = true });
        root.AddBehaviour(new WheelSpin { mover = mover, wheels = wheels, radius = wheelR });
        root.AddBehaviour(new AudioSource
        {
            Clip = SoundLookup.Clip(engine, GameSounds.Engine),
            Loop = true,
            PlayOnAwake = true,
            Volume = 0.5f,
            MinDistance = 5f,
            MaxDistance = 60f,
            Positional = false,
        });
        root.AddBehaviour(new BoxCollider
        {
            Size = new Vector3(size.X, size.Y + look.CabinSize.Y, size.Z),
            Center = new Vector3(0, wheelR + (size.Y + look.CabinSize.Y) / 2f, 0),
            IsTrigger = true,
        });
        root.AddBehaviour(new PlayerControls
        {
            brakeLight = brakeLight,
            hornClip = SoundLookup.Clip(engine, GameSounds.Horn),
            crashClip = GameSounds.Crashes.Select(n => SoundLookup.Clip(engine, n)).ToList(),
            skidClip_2 = SoundLookup.Clip(engine, GameSounds.Skid),
            smokeParticles = smoke,
            skidLeft = skidLeft,
            skidRight = skidRight,
        });
    }

    static SceneObject BrakeLights(SceneObject root, CarLook look)
    {
        var obj = root.CreateChild("BrakeLight");
        var model = obj.AddBehaviour<Model>();
        var s = look.BodySize;
        float y = look.WheelDiameter / 2f + s.Y * 0.65f;
        foreach (int side in new[] { -1, 1 })
            model.Add(Primitive.Box, new Vector3(side * (s.X / 2f - 0.25f), y, -s.Z / 2f - 0.02f), new Vector3(0.35f, 0.15f, 0.06f),
                new Color(1f, 0.1f, 0.08f), emissive: true);
        return obj;
    }

    static Transform Wheel(SceneObject root, CarLook look, Vector3 at)
    {
        var hub = root.CreateChild("Wheel");
        hub.Transform.LocalPosition = at;
        var model = hub.AddBehaviour<Model>();
        float d = look.WheelDiameter;
        model.Add(Primitive.Cylinder, Vector3.Zero, new Vector3(d, 0.3f, d), new Color(0.1f, 0.1f, 0.1f), new Vector3(0, 0, 90));
        model.Add(Primitive.Cylinder, Vector3.Zero, new Vector3(d * 0.55f, 0.32f, d * 0.55f), look.Trim, new Vector3(0, 0, 90));
        // a spoke, so that the turning shows
        model.Add(Primitive.Box, Vector3.Zero, new Vector3(0.33f, d * 0.5f, 0.08f), new Color(0.75f, 0.75f, 0.78f));
        return hub.Transform;
    }

    static TrailRenderer Skid(SceneObject root, string name, Vector3 at)
    {
        var obj = root.CreateChild(name);
        obj.Transform.LocalPosition = at;
        return obj.AddBehaviour(new TrailRenderer
        {
            Emitting = false,
            Lifetime = 3f,
            Width = 0.28f,
            Alignment = TrailAlignment.Flat,
        });
    }
}

using Vantorra.Content.Models;
using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;

namespace Vantorra.Content.Vehicles;

/// <summary>
/// Puts a player car together from a look: the body with its crash animator as the first child,
/// brake lights, wheels that turn with speed, two rear skid trails and the smoke at the front
/// (also where the car looks ahead for traffic), and on the root the path mover, the engine sound,
/// the box collider and <see cref="PlayerControls"/>, tagged "Player".
/// </summary>
public static class PlayerCarTemplate
{
    /// <summary>The car of look <paramref name="kind"/> as a template named <paramref name="name"/> (its copies carry the name).</summary>
    public static Template For(string name, PlayerCarKind kind) => new(name, root => Build(root, kind));

    static void Build(SceneObject root, PlayerCarKind kind)
    {
        var engine = root.Engine;
        root.Tag = Tags.Player;
        var rig = PlayerCars.Build(root, kind);

        root.AddBehaviour(new splineMove { speed = 0f, orientToPath = true });
        root.AddBehaviour(new AudioSource
        {
            Clip = SoundLookup.Clip(engine, GameSounds.Engine),
            Loop = true,
            PlayOnAwake = true,
            Volume = GameMix.Engine,
            HighPassHz = GameMix.EngineHighPass,
            Pitch = PlayerControls.IdlePitch,
            MinDistance = 5f,
            MaxDistance = 60f,
            Positional = false,
        });
        root.AddBehaviour(new BoxCollider { Size = rig.ColliderSize, Center = rig.ColliderCenter, IsTrigger = true });
        root.AddBehaviour(new PlayerControls
        {
            brakeLight = rig.BrakeLight,
            hornClip = SoundLookup.Clip(engine, GameSounds.Horn),
            crashClip = GameSounds.Crashes.Select(n => SoundLookup.Clip(engine, n)).ToList(),
            skidClip_2 = SoundLookup.Clip(engine, GameSounds.Skid),
            smokeParticles = rig.Smoke,
            skidLeft = rig.SkidLeft,
            skidRight = rig.SkidRight,
        });
    }
}

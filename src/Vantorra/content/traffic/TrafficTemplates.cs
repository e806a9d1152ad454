using Vantorra.Content.Models;
using Vantorra.Content.Sounds;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Audio;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;
using Vantorra.Traffic;

namespace Vantorra.Content.Traffic;

/// <summary>
/// The traffic vehicle templates the spawners create, by kind name ("SmallCar", "Sedan", "Van",
/// "Bus", "Truck", "Police", "Pickup"). Each is: a root carrying the path mover (looping, so a
/// crossing keeps its traffic once everything is released), and its direct child "Body", tagged
/// "Traffic", with a trigger box around the vehicle (the player's car meets it through trigger
/// contact, and its look-ahead ray finds it), the <see cref="TrafficVeh"/> and the crash animator
/// ("Crashed" 0 driving, 1 shoved aside, 2 spun with a hop). The wheels turn as the vehicle rolls.
/// The root hums with a positional engine sound; the body of a bus or a truck honks back at the taxi.
/// </summary>
public static class TrafficTemplates
{

    static readonly Dictionary<(TrafficKind, int), Template> templates = new();

    /// <summary>The kind names a level file may use.</summary>
    public static IReadOnlyList<string> Kinds { get; } = Enum.GetNames<TrafficKind>();

    /// <summary>True when <paramref name="kind"/> names a traffic kind (exact spelling).</summary>
    public static bool IsKind(string kind) => kind != null && Kinds.Contains(kind);

    /// <summary>
    /// The template of a kind named in level data, painted in the body colour that <paramref name="paint"/>
    /// picks (so the entries of one spawner can differ). An unknown name is a fault of that data.
    /// </summary>
    public static Template Get(string kind, int paint = 0) =>
        IsKind(kind) ? Get(Enum.Parse<TrafficKind>(kind), paint)
            : throw new ArgumentException($"unknown traffic kind '{kind}' (known: {string.Join(", ", Kinds)})", nameof(kind));

    public static Template Get(TrafficKind kind, int paint = 0)
    {
        if (!templates.TryGetValue((kind, paint), out var template))
            templates[(kind, paint)] = template = new Template($"Traffic {kind}", root => Build(root, kind, paint));
        return template;
    }

    static void Build(SceneObject root, TrafficKind kind, int paint)
    {
        // The look first, so that "Body" is the root's first child.
        var rig = TrafficVehicles.Build(root, kind, paint);
        var mover = root.AddBehaviour<splineMove>();
        mover.speed = 0f;
        mover.loopType = LoopType.Loop;
        mover.orientToPath = true;

        var body = rig.Body;
        body.Tag = Tags.Traffic;
        var box = body.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Center = rig.ColliderCenter;
        box.Size = rig.ColliderSize;
        body.AddBehaviour<TrafficVeh>();
        Sound(root, body, kind, paint);
    }

    /// <summary>The engine hum's pitch by kind: small cars buzz, buses and trucks growl.</summary>
    static float HumPitch(TrafficKind kind) => kind switch
    {
        TrafficKind.SmallCar => 1.2f,
        TrafficKind.Police => 1.05f,
        TrafficKind.Sedan => 1f,
        TrafficKind.Van => 0.9f,
        TrafficKind.Pickup => 0.85f,
        TrafficKind.Bus => 0.7f,
        _ => 0.65f,
    };

    // Each vehicle hums as it passes (heard on the side it is on, gone beyond 40 m); buses and
    // trucks answer the taxi's horn. The paint nudges the pitch, so a line of cars is not one tone.
    static void Sound(SceneObject root, SceneObject body, TrafficKind kind, int paint)
    {
        var engine = root.Engine;
        root.AddBehaviour(new AudioSource
        {
            Clip = SoundLookup.Clip(engine, GameSounds.Engine),
            Loop = true,
            PlayOnAwake = true,
            Volume = GameMix.TrafficHum,
            Pitch = HumPitch(kind) * (1f + (paint * 37 % 11 - 5) * 0.012f),
            MinDistance = 4f,
            MaxDistance = 40f,
            Rolloff = AudioRolloff.Linear,
            HighPassHz = GameMix.TrafficHighPass,
        });
        if (kind is TrafficKind.Bus or TrafficKind.Truck)
            body.AddBehaviour(new HonkBack { clip = SoundLookup.Clip(engine, GameSounds.TrafficHorn), volume = GameMix.TrafficHonk });
    }
}

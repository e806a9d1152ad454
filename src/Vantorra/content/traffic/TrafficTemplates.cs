using Vantorra.Content.Models;
using Vantorra.Core;
using Vantorra.Platform;
using Vantorra.Platform.Paths;
using Vantorra.Platform.Physics;

namespace Vantorra.Content.Traffic;

/// <summary>
/// The traffic vehicle templates the spawners create, by kind name ("SmallCar", "Sedan", "Van",
/// "Bus", "Truck", "Police", "Pickup"). Each is: a root carrying the path mover (looping, so a
/// crossing keeps its traffic once everything is released), and its direct child "Body", tagged
/// "Traffic", with a trigger box around the vehicle (the player's car meets it through trigger
/// contact, and its look-ahead ray finds it), the <see cref="TrafficVeh"/> and the crash animator
/// ("Crashed" 0 driving, 1 shoved aside, 2 spun with a hop). The wheels turn as the vehicle rolls.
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
    }
}

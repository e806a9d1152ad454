using Vantorra.Core;
using Vantorra.Platform;

namespace Vantorra.Content.Traffic;

/// <summary>
/// The traffic vehicle templates the spawners create, one per <see cref="TrafficKind"/>. Each is:
/// a root carrying the path mover (looping, so a crossing keeps its traffic once everything is
/// released), and its direct child "Body", tagged "Traffic", with a trigger box around the vehicle
/// (the player's car meets it through trigger contact and its look-ahead ray finds it), the
/// <see cref="TrafficVeh"/> and the animator: driving (wheels turning) while "Crashed" is 0,
/// spinning out at 1, jolted back and rocking at 2.
/// </summary>
public static class TrafficTemplates
{
    public const string BodyName = "Body";
    public const string TrafficTag = "Traffic";

    static readonly Dictionary<TrafficKind, Template> templates = new();

    /// <summary>The kind names a level file may use.</summary>
    public static IReadOnlyList<string> Kinds { get; } = Enum.GetNames<TrafficKind>();

    /// <summary>True when <paramref name="kind"/> names a traffic kind (exact spelling).</summary>
    public static bool IsKind(string kind) => kind != null && Kinds.Contains(kind);

    /// <summary>The template of a kind named in level data; an unknown name is a fault of that data.</summary>
    public static Template Get(string kind) =>
        IsKind(kind) ? Get(Enum.Parse<TrafficKind>(kind))
            : throw new ArgumentException($"unknown traffic kind '{kind}' (known: {string.Join(", ", Kinds)})", nameof(kind));

    public static Template Get(TrafficKind kind)
    {
        if (!templates.TryGetValue(kind, out var template))
            templates[kind] = template = new Template($"Traffic {kind}", root => Build(root, kind));
        return template;
    }

    static void Build(SceneObject root, TrafficKind kind)
    {
        var mover = root.AddBehaviour<splineMove>();
        mover.speed = 0f;
        mover.loopType = LoopType.Loop;
        mover.orientToPath = true;

        var shape = TrafficShapes.Of(kind);
        var body = root.CreateChild(BodyName);
        body.Tag = TrafficTag;
        TrafficShapes.Look(body, shape);
        var box = body.AddBehaviour<BoxCollider>();
        box.IsTrigger = true;
        box.Size = shape.Size;
        box.Center = new System.Numerics.Vector3(0, shape.Size.Y / 2, 0);
        body.AddBehaviour<TrafficVeh>();
        TrafficMotions.Animate(body, shape, crashes: true);
    }

    /// <summary>The look of a kind with turning wheels and nothing to hit: for ambient life.</summary>
    public static Action<SceneObject> AmbientLook(TrafficKind kind) => root =>
    {
        var shape = TrafficShapes.Of(kind);
        var body = root.CreateChild(BodyName);
        TrafficShapes.Look(body, shape);
        TrafficMotions.Animate(body, shape, crashes: false);
    };
}

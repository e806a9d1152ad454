using System.Numerics;
using Vantorra.Platform;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>The colours and the floating sign of a ride marker.</summary>
public sealed record MarkerStyle(string Name, Color Glow, Color RingA, Color RingB, Func<IEnumerable<Part>> Sign);

/// <summary>
/// Pick-up and drop-off markers: a tall see-through glowing column that reads from far down the
/// road, a turning ring of lamps on the ground, and a sign floating over it (a pin for pick-ups,
/// a chequered flag for drop-offs). Children: "Beacon" (pulses), "Ring" (turns), "Sign" (bobs).
/// </summary>
public static class Markers
{
    public const float Radius = 2.2f, ColumnHeight = 12f;

    public static readonly MarkerStyle PickUp = new("PickUp", Color.Hex("#5BFF7A"), Color.Hex("#FFE14A"), Color.Hex("#7CFF6B"), () => new[]
    {
        Part.Sphere(V(0, 0.55f, 0), V(0.8f, 0.8f, 0.8f), Color.Hex("#FFD23F")).Glowing(),
        Part.Cone(V(0, -0.15f, 0), V(0.62f, 0.9f, 0.62f), Color.Hex("#FFD23F"), V(180, 0, 0)).Glowing(),
        Part.Sphere(V(0, 0.58f, 0.3f), V(0.36f, 0.36f, 0.2f), Color.White).Glowing(),
    });

    public static readonly MarkerStyle DropOff = new("DropOff", Color.Hex("#4FA8FF"), Color.Hex("#4FA8FF"), Color.White, () =>
        new[] { Part.Cylinder(V(0, 0, 0), V(0.08f, 2.4f, 0.08f), Color.Hex("#E8EDF3")) }
            .Concat(Enumerable.Range(0, 6).Select(i =>
                Part.Box(V(0.2f + 0.36f * (i % 3), 0.95f - 0.3f * (i / 3), 0), V(0.36f, 0.3f, 0.03f), (i % 2 == 0) ? Color.White : Color.Hex("#1C1F26")).Glowing())));

    public static SceneObject BuildPickUp(SceneObject root) => Build(root, PickUp);

    public static SceneObject BuildDropOff(SceneObject root) => Build(root, DropOff);

    public static SceneObject Build(SceneObject root, MarkerStyle style)
    {
        var beacon = Parts.Child(root, "Beacon", Vector3.Zero, new[]
        {
            Part.Cylinder(V(0, ColumnHeight / 2, 0), V(Radius * 0.9f, ColumnHeight, Radius * 0.9f), style.Glow.WithAlpha(0.22f)).Glowing(),
            Part.Cylinder(V(0, ColumnHeight / 2, 0), V(Radius * 0.35f, ColumnHeight, Radius * 0.35f), style.Glow.WithAlpha(0.35f)).Glowing(),
            Part.Cylinder(V(0, 0.03f, 0), V(Radius * 2, 0.04f, Radius * 2), style.Glow.WithAlpha(0.3f)).Glowing(),
        });
        Loops.Add(beacon, 2f, (p, t) => p.SetScale("", V(1 + 0.08f * Wave(t, 0.5f), 1, 1 + 0.08f * Wave(t, 0.5f))));

        var ring = Parts.Child(root, "Ring", V(0, 0.08f, 0), Enumerable.Range(0, 12).Select(i =>
        {
            float a = i * MathF.Tau / 12;
            return Part.Box(V(MathF.Sin(a) * Radius, 0, MathF.Cos(a) * Radius), V(0.28f, 0.1f, 0.7f), i % 2 == 0 ? style.RingA : style.RingB, V(0, i * 30f + 90f, 0)).Glowing();
        }));
        Loops.Add(ring, 6f, (p, t) => p.SetRotation("", V(0, 60f * t, 0)));

        var sign = Parts.Child(root, "Sign", V(0, 3.4f, 0), style.Sign());
        Loops.Add(sign, 2f, (p, t) =>
        {
            p.SetOffset("", V(0, 0.25f * Wave(t, 0.5f), 0));
            p.SetRotation("", V(0, 180f * t, 0));
        });
        return root;
    }
}

using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Animation;
using Vantorra.Platform.Effects;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>Looks of the level's props: the task cash, a firework, booster and slow-motion zones.</summary>
public static class Props
{
    static readonly Color Note = Color.Hex("#5FCB6A");
    static readonly Color NoteDark = Color.Hex("#2E9A45");
    static readonly Color Gold = Color.Hex("#FFC83A");

    /// <summary>Fireworks burst colours; each firework takes one by its seed.</summary>
    public static readonly Color[] BurstColours =
    {
        Color.Hex("#FF5A5F"), Color.Hex("#FFD23F"), Color.Hex("#5BFF7A"), Color.Hex("#4FA8FF"), Color.Hex("#C77DFF"), Color.Hex("#FF9F1C"),
    };

    /// <summary>A spinning, bobbing stack of banknotes with a gold coin, in the child "Cash".</summary>
    public static SceneObject BuildCash(SceneObject root)
    {
        var cash = Parts.Child(root, "Cash", V(0, 1.2f, 0), new[]
        {
            Part.Box(V(0, -0.2f, 0), V(1.1f, 0.12f, 0.55f), Note),
            Part.Box(V(0.03f, -0.07f, 0.02f), V(1.1f, 0.12f, 0.55f), Note, V(0, 8, 0)),
            Part.Box(V(-0.02f, 0.06f, -0.01f), V(1.1f, 0.12f, 0.55f), Note, V(0, -6, 0)),
            Part.Box(V(0, -0.07f, 0), V(0.22f, 0.4f, 0.58f), NoteDark),
            Part.Cylinder(V(0, 0.5f, 0), V(0.6f, 0.1f, 0.6f), Gold, V(90, 0, 0)).Glowing(),
            Part.Cylinder(V(0, 0.5f, 0), V(0.42f, 0.12f, 0.42f), Color.Hex("#FFE37A"), V(90, 0, 0)).Glowing(),
        });
        cash.Transform.LocalScale = V(1.4f, 1.4f, 1.4f);
        Loops.Add(cash, 2f, (p, t) =>
        {
            p.SetOffset("", V(0, 0.15f * Wave(t, 0.5f), 0));
            p.SetRotation("", V(0, 180f * t, 0));
        });
        return cash;
    }

    /// <summary>A rocket that climbs, bursts into a fireworks effect and destroys its root (see <see cref="FireworkRocket"/>).</summary>
    public static FireworkRocket BuildFirework(SceneObject root, int seed)
    {
        var colour = BurstColours[(int)((uint)seed % BurstColours.Length)];
        var rocket = Parts.Child(root, "Rocket", Vector3.Zero, new[]
        {
            Part.Cylinder(V(0, 0, 0), V(0.18f, 0.6f, 0.18f), colour),
            Part.Cone(V(0, 0.42f, 0), V(0.22f, 0.26f, 0.22f), Color.White),
            Part.Sphere(V(0, -0.34f, 0), V(0.2f, 0.2f, 0.2f), Color.Hex("#FFF3B0")).Glowing(),
        });
        var trail = rocket.AddBehaviour<TrailRenderer>();
        trail.Alignment = TrailAlignment.FaceCamera;
        trail.Width = 0.18f;
        trail.Lifetime = 0.45f;
        trail.Color = Color.Hex("#FFE37A");
        trail.EndColor = Color.Hex("#FF9F1C").WithAlpha(0f);

        var burst = root.CreateChild("Burst");
        var effect = burst.AddBehaviour<ParticleEffect>().ApplyPreset(ParticleKind.Fireworks);
        effect.Palette = new[] { colour, Color.Lerp(colour, Color.White, 0.6f), Gold };
        burst.SetActive(false);
        return root.AddBehaviour<FireworkRocket>();
    }

    /// <summary>
    /// Booster zone look, <paramref name="length"/> along +Z and <paramref name="width"/> across:
    /// a glowing orange pad with chevrons pointing the way, lighting up one after another.
    /// </summary>
    public static SceneObject BuildBooster(SceneObject root, float width = 6f, float length = 10f) =>
        Zone(root, "Booster", width, length, Color.Hex("#FF8A2B"), Color.Hex("#FFB347"), 3, (n, i) => Parts.Pair(
            Part.Box(V(0.55f, 0, 0), V(0.42f, 0.05f, 1.7f), Color.Hex("#FFD08A"), V(0, -45, 0)).Glowing()),
            (p, t, i, n) => p.SetScale("", V(1, 1, 1) * (1 + 0.25f * Pop(t - i * 0.25f))));

    /// <summary>Slow-motion zone look: a blue pad with stripes across the road that breathe in turn.</summary>
    public static SceneObject BuildSlowMotion(SceneObject root, float width = 6f, float length = 10f) =>
        Zone(root, "SlowMotion", width, length, Color.Hex("#3D8BFF"), Color.Hex("#8CC4FF"), 5, (n, i) => new[]
        {
            Part.Box(V(0, 0, 0), V(width * 0.85f, 0.04f, 0.45f), Color.Hex("#BFE3FF")).Glowing(),
        }, (p, t, i, n) => p.SetScale("", V(1, 1, 0.6f + 0.4f * (0.5f + 0.5f * Wave(t, 0.5f, -i / (float)n)))));

    /// <summary>A pulse over the first 0.3 s of each second, 0 the rest of the time.</summary>
    static float Pop(float t)
    {
        float f = t - MathF.Floor(t);
        return f < 0.3f ? MathF.Sin(MathF.PI * f / 0.3f) : 0f;
    }

    static SceneObject Zone(SceneObject root, string name, float width, float length, Color pad, Color edge, int marks,
        Func<int, int, IEnumerable<Part>> mark, Action<AnimationPose, float, int, int> move)
    {
        var zone = Parts.Child(root, name, Vector3.Zero, new[]
        {
            Part.Box(V(0, 0.03f, 0), V(width, 0.02f, length), pad.WithAlpha(0.35f)).Glowing(),
            Part.Box(V(width / 2 - 0.1f, 0.04f, 0), V(0.2f, 0.03f, length), edge).Glowing(),
            Part.Box(V(-width / 2 + 0.1f, 0.04f, 0), V(0.2f, 0.03f, length), edge).Glowing(),
        });
        float step = length / marks;
        for (int i = 0; i < marks; i++)
        {
            int k = i;
            var m = Parts.Child(zone, $"Mark{i}", V(0, 0.07f, -length / 2 + step * (i + 0.5f)), mark(marks, i));
            Loops.Add(m, 2f, (p, t) => move(p, t, k, marks));
        }
        return zone;
    }
}

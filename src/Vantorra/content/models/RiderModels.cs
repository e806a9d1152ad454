using Vantorra.Content.Pictures;
using Vantorra.Platform;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>
/// Rider figures, about 1.75 m: a body with head, arms and legs on their own objects so the
/// animator can swing them. The ten looks are the riders of the message panel's portraits
/// (the same skin, hair and shirt), five men (looks 0..4) then five women (5..9).
/// </summary>
public static class RiderModels
{
    public const float ShoulderY = 1.42f, HipY = 0.9f;
    /// <summary>Top of the head (hair included) above the feet.</summary>
    public const float Height = 1.78f;

    /// <summary>Trousers (or skirt) colour per look, to go with the portrait's shirt.</summary>
    static readonly Color[] Legs =
    {
        Color.Hex("#2F3B55"), Color.Hex("#8A6A48"), Color.Hex("#394150"), Color.Hex("#3C5A8A"), Color.Hex("#5A5F6B"),
        Color.Hex("#3C5A8A"), Color.Hex("#8C5CF0"), Color.Hex("#2F3B55"), Color.Hex("#F4E4C1"), Color.Hex("#394150"),
    };

    static readonly Color Shoe = Color.Hex("#2A2D35");
    static readonly Color Eye = Color.Hex("#1C1F26");

    public static int Count => Riders.All.Length;

    public static bool IsFemale(int look) => Riders.All[Wrap(look)].Female;

    /// <summary>A look of the wanted sex, varied by <paramref name="seed"/>.</summary>
    public static int LookFor(bool female, int seed)
    {
        var matching = Enumerable.Range(0, Count).Where(i => Riders.All[i].Female == female).ToArray();
        return matching[(int)((uint)seed % matching.Length)];
    }

    /// <summary>Builds the figure as a new child "Figure" of <paramref name="root"/> (first child when the root is empty).</summary>
    public static RiderRig Build(SceneObject root, int look)
    {
        var r = Riders.All[Wrap(look)];
        var legs = Legs[Wrap(look)];
        var figure = Parts.Child(root, "Figure", V(0, 0, 0), BodyParts(r, legs));
        Parts.Child(figure, "Head", V(0, 1.45f, 0), HeadParts(r));
        foreach (var side in new[] { -1, 1 })
        {
            string name = side < 0 ? "L" : "R";
            Parts.Child(figure, "Arm" + name, V(side * 0.27f, ShoulderY, 0), new[]
            {
                Part.Capsule(V(0, -0.27f, 0), V(0.13f, 0.58f, 0.13f), r.Shirt),
                Part.Sphere(V(0, -0.58f, 0.01f), V(0.12f, 0.12f, 0.12f), r.Skin),
            });
            Parts.Child(figure, "Leg" + name, V(side * 0.1f, HipY, 0), new[]
            {
                Part.Capsule(V(0, -0.42f, 0), V(0.16f, 0.84f, 0.17f), r.Female ? r.Skin : legs),
                Part.Box(V(0, -0.85f, 0.05f), V(0.15f, 0.09f, 0.28f), Shoe),
            });
        }
        var animator = Motion.AddAnimator(figure, RiderStates.Parameter, RiderMotions.Rows);
        return new RiderRig(figure, animator, r.Female, Height);
    }

    static IEnumerable<Part> BodyParts(RiderLook r, Color legs)
    {
        yield return Part.Capsule(V(0, 1.2f, 0), V(0.44f, 0.6f, 0.27f), r.Shirt);
        if (r.Female)
        {
            // A flared skirt over the hips.
            yield return Part.Cone(V(0, 0.82f, 0), V(0.52f, 0.46f, 0.4f), legs);
        }
        else
        {
            yield return Part.Box(V(0, 0.92f, 0), V(0.38f, 0.2f, 0.24f), legs);
        }
        yield return Part.Cylinder(V(0, 1.44f, 0), V(0.12f, 0.1f, 0.12f), r.Skin);
    }

    static IEnumerable<Part> HeadParts(RiderLook r)
    {
        yield return Part.Sphere(V(0, 0.15f, 0), V(0.31f, 0.33f, 0.31f), r.Skin);
        foreach (var eye in Parts.Pair(Part.Sphere(V(0.065f, 0.16f, 0.145f), V(0.05f, 0.055f, 0.03f), Eye)))
            yield return eye;
        foreach (var hair in Hair(r)) yield return hair;
    }

    static IEnumerable<Part> Hair(RiderLook r)
    {
        var cap = Part.Sphere(V(0, 0.22f, -0.02f), V(0.33f, 0.22f, 0.33f), r.Hair);
        switch (r.Style)
        {
            case HairStyle.Afro:
                yield return Part.Sphere(V(0, 0.24f, -0.04f), V(0.44f, 0.34f, 0.42f), r.Hair);
                break;
            case HairStyle.Bun:
                yield return cap;
                yield return Part.Sphere(V(0, 0.33f, -0.11f), V(0.15f, 0.15f, 0.15f), r.Hair);
                break;
            case HairStyle.LongStraight or HairStyle.LongWavy:
                yield return cap;
                yield return Part.Box(V(0, 0.05f, -0.12f), V(0.33f, 0.38f, 0.12f), r.Hair);
                break;
            case HairStyle.Bob:
                yield return cap with { Position = V(0, 0.21f, -0.03f), Size = V(0.36f, 0.28f, 0.35f) };
                break;
            case HairStyle.Spiky:
                yield return cap;
                yield return Part.Cone(V(0, 0.33f, -0.02f), V(0.22f, 0.12f, 0.22f), r.Hair);
                break;
            default:
                yield return cap;
                break;
        }
    }

    static int Wrap(int look) => ((look % Riders.All.Length) + Riders.All.Length) % Riders.All.Length;
}

using System.Numerics;
using Vantorra.Platform;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>Looks of the city's ambient life: the ring-road bus, a boat, a flock of birds. Followers are added by the scenes.</summary>
public static class Ambient
{
    static readonly Color Hull = Color.Hex("#F4F6FA");
    static readonly Color HullStripe = Color.Hex("#F2504B");
    static readonly Color Deck = Color.Hex("#C98E5E");

    /// <summary>A red city bus (the traffic bus look, driving bob only matters).</summary>
    public static TrafficRig BuildCityBus(SceneObject root) => TrafficVehicles.Build(root, TrafficKind.Bus, Color.Hex("#F2504B"));

    /// <summary>A small motor boat facing +Z, rocking on the water; its waterline is at the root.</summary>
    public static SceneObject BuildBoat(SceneObject root)
    {
        var boat = Parts.Child(root, "Boat", Vector3.Zero, new[]
        {
            Part.Box(V(0, 0.2f, -0.4f), V(2.2f, 0.9f, 5.2f), Hull),
            Part.Box(V(0, 0.2f, 2.2f), V(1.56f, 0.9f, 1.56f), Hull, V(0, 45, 0)),
            Part.Box(V(0, -0.05f, -0.4f), V(2.24f, 0.2f, 5.24f), HullStripe),
            Part.Box(V(0, -0.05f, 2.2f), V(1.6f, 0.2f, 1.6f), HullStripe, V(0, 45, 0)),
            Part.Box(V(0, 0.66f, -0.3f), V(2.0f, 0.04f, 5.6f), Deck),
            Part.Box(V(0, 1.15f, -0.9f), V(1.5f, 0.95f, 1.8f), Hull),
            Part.Box(V(0, 1.3f, -0.9f), V(1.54f, 0.4f, 1.5f), VehiclePaint.DarkGlass),
            Part.Cylinder(V(0, 2.2f, -1.2f), V(0.08f, 1.4f, 0.08f), Color.Hex("#D5DBE4")),
        });
        Loops.Add(boat, 4f, (p, t) =>
        {
            p.SetOffset("", V(0, 0.08f * Wave(t, 0.5f), 0));
            p.SetRotation("", V(2f * Wave(t, 0.25f, 0.3f), 0, 3f * Wave(t, 0.25f)));
        });
        return boat;
    }

    /// <summary>
    /// <paramref name="count"/> birds in a loose cluster around the root, children "Bird0".., each
    /// flapping its wings at its own beat (varied by <paramref name="seed"/>).
    /// </summary>
    public static IReadOnlyList<SceneObject> BuildFlock(SceneObject root, int count = 5, int seed = 1)
    {
        var rng = new Random(seed);
        var birds = new List<SceneObject>();
        for (int i = 0; i < count; i++)
        {
            var at = V((float)(rng.NextDouble() * 4 - 2), (float)(rng.NextDouble() * 1.5), (float)(rng.NextDouble() * 4 - 2));
            birds.Add(BuildBird(root, $"Bird{i}", at, 0.8f + (float)rng.NextDouble() * 0.5f));
        }
        return birds;
    }

    static readonly Color Feather = Color.Hex("#F4F6FA");
    static readonly Color WingTip = Color.Hex("#6E7A8F");

    static SceneObject BuildBird(SceneObject root, string name, Vector3 at, float beat)
    {
        var bird = Parts.Child(root, name, at, new[]
        {
            Part.Capsule(V(0, 0, 0), V(0.2f, 0.55f, 0.2f), Feather, AlongZ),
            Part.Sphere(V(0, 0.06f, 0.3f), V(0.17f, 0.16f, 0.18f), Feather),
            Part.Cone(V(0, 0.05f, 0.43f), V(0.06f, 0.12f, 0.06f), Color.Hex("#FFB347"), V(90, 0, 0)),
        });
        foreach (var side in new[] { -1, 1 })
        {
            Parts.Child(bird, side < 0 ? "WingL" : "WingR", V(side * 0.08f, 0.04f, 0), new[]
            {
                Part.Box(V(side * 0.3f, 0, 0), V(0.6f, 0.03f, 0.26f), Feather),
                Part.Box(V(side * 0.68f, 0, -0.03f), V(0.2f, 0.03f, 0.2f), WingTip),
            });
        }
        // A clip of whole beats so the loop is seamless; the beat length differs bird to bird.
        Loops.Add(bird, 4 * beat / 3.5f, (p, t) =>
        {
            float flap = 35f * Wave(t, 3.5f / beat);
            p.SetRotation("WingL", V(0, 0, flap));
            p.SetRotation("WingR", V(0, 0, -flap));
            p.SetOffset("", V(0, -0.05f * Wave(t, 3.5f / beat), 0));
        });
        return bird;
    }
}

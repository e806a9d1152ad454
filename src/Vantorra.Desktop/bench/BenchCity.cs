/*
 * Builds a repeatable street scene in two halves. The constructor fills Things with the still
 * objects, drawing building heights, wall colours and tree shapes from one seeded generator, so
 * the order of its loops is part of the result. Everything that moves comes from static functions
 * of time: CarAt, Braking and CameraAt keep no state, so any moment can be asked for directly and
 * in any order. CarParts gives a car's parts in its own space, to be placed with the position and
 * yaw from CarAt. The road boxes and the car path both derive from the same half extents, which
 * keeps the cars on the road.
 */
using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Desktop.Bench;

/// <summary>
/// A fixed street scene for looking at the renderer: blocks of buildings, trees and lamps round
/// a ring road, about 300 primitives in all, with 10 cars driving laps. Described once as
/// things made of parts, built as engine objects by <see cref="BenchScene"/>. The same time
/// gives the same picture.
/// </summary>
sealed class BenchCity
{
    /// <summary>
    /// CarAt divides the lap by this to space the cars, and CarColours needs an entry for each
    /// index below it.
    /// </summary>
    public const int CarCount = 10;
    /// <summary>
    /// HalfX and HalfZ reach from the centre to the middle of the road, so the ring's centreline is
    /// 80 by 56.
    /// </summary>
    const float HalfX = 40, HalfZ = 28, RoadWidth = 8;

    /// <summary>A still object: where it stands and its parts in its own space.</summary>
    public sealed record Thing(string Name, Vector3 Position, List<ModelPart> Parts);

    static readonly Color[] CarColours =
    {
        Color.Hex("#E6483C"), Color.Hex("#FABE32"), Color.Hex("#468CE6"), Color.Hex("#5AC878"), Color.Hex("#F0F0EB"),
        Color.Hex("#965AC8"), Color.Hex("#FA8228"), Color.Hex("#3C465A"), Color.Hex("#3CBEC8"), Color.Hex("#DC5A96"),
    };
    static readonly Color[] WallColours =
    {
        Color.Hex("#F0E2C8"), Color.Hex("#FACDAA"), Color.Hex("#BEDCEB"), Color.Hex("#EBEBF0"),
        Color.Hex("#D7C8EB"), Color.Hex("#FAEBAF"), Color.Hex("#C8E6C8"),
    };
    static readonly Color Road = Color.Hex("#525660");
    static readonly Color Marking = Color.Hex("#FAFAF5");
    static readonly Color Pavement = Color.Hex("#CDC8BE");

    public List<Thing> Things { get; } = new();

    public BenchCity()
    {
        // The fixed seed makes each run draw the same values. Adding, removing or reordering a
        // draw changes every building and tree built after it.
        var rng = new Random(7);
        // Heights are layered so that surfaces don't coincide: the plane lies at -0.05, the road's
        // top at 0.07 and the pavement's at 0.2. The two roads along X include the corners; the
        // two along Z are shortened to 48 to fit between them.
        var ground = new List<ModelPart>
        {
            Part(Primitive.Plane, new Vector3(0, -0.05f, 0), new Vector3(400, 1, 400), Color.Hex("#96CD78")),
            Part(Primitive.Box, new Vector3(0, 0.02f, -HalfZ), new Vector3(HalfX * 2 + RoadWidth, 0.1f, RoadWidth), Road),
            Part(Primitive.Box, new Vector3(0, 0.02f, HalfZ), new Vector3(HalfX * 2 + RoadWidth, 0.1f, RoadWidth), Road),
            Part(Primitive.Box, new Vector3(-HalfX, 0.02f, 0), new Vector3(RoadWidth, 0.1f, HalfZ * 2 - RoadWidth), Road),
            Part(Primitive.Box, new Vector3(HalfX, 0.02f, 0), new Vector3(RoadWidth, 0.1f, HalfZ * 2 - RoadWidth), Road),
            Part(Primitive.Box, new Vector3(0, 0.1f, 0), new Vector3(HalfX * 2 - RoadWidth - 1, 0.2f, HalfZ * 2 - RoadWidth - 1), Pavement),
        };
        Things.Add(new Thing("Ground", Vector3.Zero, ground));
        var markings = new List<ModelPart>();
        // Dashes run from x = -36 to 36 in steps of 6, 13 on each long side; the loop below gives
        // 8 on each short side, z = -22 to 20. Each is centred at 0.08 and 0.02 thick, so it rests
        // on the road's top at 0.07.
        for (float x = -HalfX + 4; x < HalfX - 3; x += 6)
        {
            markings.Add(Part(Primitive.Box, new Vector3(x, 0.08f, -HalfZ), new Vector3(2.5f, 0.02f, 0.3f), Marking));
            markings.Add(Part(Primitive.Box, new Vector3(x, 0.08f, HalfZ), new Vector3(2.5f, 0.02f, 0.3f), Marking));
        }
        for (float z = -HalfZ + 6; z < HalfZ - 5; z += 6)
        {
            markings.Add(Part(Primitive.Box, new Vector3(-HalfX, 0.08f, z), new Vector3(0.3f, 0.02f, 2.5f), Marking));
            markings.Add(Part(Primitive.Box, new Vector3(HalfX, 0.08f, z), new Vector3(0.3f, 0.02f, 2.5f), Marking));
        }
        Things.Add(new Thing("Markings", Vector3.Zero, markings));
        // Two rows of six stand on the pavement, hence y = 0.2. The last argument turns the
        // windows outwards: -1 for the row at z = -11, 1 for the row at z = 11.
        for (int i = 0; i < 12; i++)
            Things.Add(Building(rng, $"Block{i}", new Vector3(-30 + (i % 6) * 12, 0.2f, i < 6 ? -11 : 11), 8, 8, i < 6 ? -1 : 1));
        // This row stands outside the ring at z = -40, on the ground rather than the pavement,
        // with its windows towards the road at +Z.
        for (int i = 0; i < 10; i++)
            Things.Add(Building(rng, $"Street{i}", new Vector3(-40 + i * 9f, 0, -HalfZ - 12), 5.5f, 8, 1));
        for (int i = 0; i < 14; i++)
        {
            float x = -33 + i * 5f;
            Things.Add(Tree(rng, $"Tree{i}", new Vector3(x, 0.2f, -HalfZ + RoadWidth / 2 + 1.5f)));
            // Even steps only, so 7 lamps to 14 trees, on the opposite edge of the pavement.
            if (i % 2 == 0) Things.Add(Lamp($"Lamp{i}", new Vector3(x + 2.5f, 0.2f, HalfZ - RoadWidth / 2 - 1.2f)));
        }
    }

    /// <summary>How fast car <paramref name="i"/> drives, in metres a second.</summary>
    public static float Speed(int i) => 9 + (i % 4) * 1.5f;

    /// <summary>
    /// Throws when the index is outside the table; it does not wrap.
    /// </summary>
    public static Color CarColour(int i) => CarColours[i];

    /// <summary>Car <paramref name="i"/>'s place and yaw (degrees) at time t.</summary>
    public static (Vector3 Position, float Yaw) CarAt(int i, float t)
    {
        // The centreline's length: 2 * (80 + 56) = 272, so cars start 27.2 apart.
        float lap = 2 * (2 * HalfX + 2 * HalfZ);
        // The remainder keeps d within one lap for t of zero or more; a negative t can give a
        // negative d, which would run off the first side.
        float d = (i * lap / CarCount + t * Speed(i)) % lap;
        // Even cars take the outer lane and odd cars the inner one, as each side below applies the
        // offset with the sign that suits it.
        float lane = i % 2 == 0 ? -1.6f : 1.6f;
        float w = 2 * HalfX, h = 2 * HalfZ;
        // Each side takes its own length off d before the next is tried. Car 3 at t = 0 has d =
        // 81.6, which leaves 1.6 on the second side: (38.4, 0, -26.4), yaw 0. Yaw switches at once
        // at a corner.
        if (d < w) return (new Vector3(-HalfX + d, 0, -HalfZ + lane), 90);
        d -= w;
        if (d < h) return (new Vector3(HalfX - lane, 0, -HalfZ + d), 0);
        d -= h;
        if (d < w) return (new Vector3(HalfX - d, 0, HalfZ - lane), 270);
        d -= w;
        return (new Vector3(-HalfX + lane, 0, HalfZ - d), 180);
    }

    /// <summary>
    /// Each car brakes for one whole second in three, staggered by index: car 0 from t = 0 to 1 and
    /// again from 3 to 4. Only the lamps' look depends on it, not the speed.
    /// </summary>
    public static bool Braking(int i, float t) => (i + (int)t) % 3 == 0;

    /// <summary>Where the camera is at time t: above one corner, looking over the block.</summary>
    public static (Vector3 Position, Vector3 Target) CameraAt(float t)
    {
        // The angle swings between 0.55 and 0.65 radians, once in about 21 seconds, while height
        // and distance stay fixed. At t = 0 the camera is near (20, 34, -42).
        float a = 0.6f + 0.05f * MathF.Sin(t * 0.3f);
        var target = new Vector3(-6, 0, -4);
        return (target + new Vector3(MathF.Sin(a) * 46, 34, -MathF.Cos(a) * 46), target);
    }

    /// <summary>A car facing +Z: body, cabin, four wheels, head and brake lamps, a roof light.</summary>
    public static List<ModelPart> CarParts(Color colour, bool braking)
    {
        var tyre = Color.Hex("#28282D");
        var head = Color.Hex("#FFFAD2");
        // A quarter turn about Z lays the cylinder's axis along X as an axle, so 0.35 becomes the
        // wheel's width and 0.8 its diameter.
        var wheel = new Vector3(0, 0, 90);
        // Order matters: the brake lamps must stay at indices 8 and 9 to match FirstBrakeLamp and
        // BrakeLamps. The roof light comes after them, so new parts belong at the end.
        var parts = new List<ModelPart>
        {
            Part(Primitive.Box, new Vector3(0, 0.75f, 0), new Vector3(1.9f, 0.8f, 4.2f), colour),
            Part(Primitive.Box, new Vector3(0, 1.45f, -0.3f), new Vector3(1.7f, 0.7f, 2.2f), Color.Hex("#C8E1F0")),
            Part(Primitive.Cylinder, new Vector3(0.9f, 0.4f, 1.35f), new Vector3(0.8f, 0.35f, 0.8f), tyre, wheel),
            Part(Primitive.Cylinder, new Vector3(-0.9f, 0.4f, 1.35f), new Vector3(0.8f, 0.35f, 0.8f), tyre, wheel),
            Part(Primitive.Cylinder, new Vector3(0.9f, 0.4f, -1.35f), new Vector3(0.8f, 0.35f, 0.8f), tyre, wheel),
            Part(Primitive.Cylinder, new Vector3(-0.9f, 0.4f, -1.35f), new Vector3(0.8f, 0.35f, 0.8f), tyre, wheel),
            Part(Primitive.Box, new Vector3(0.6f, 0.85f, 2.1f), new Vector3(0.4f, 0.2f, 0.1f), head, emissive: true),
            Part(Primitive.Box, new Vector3(-0.6f, 0.85f, 2.1f), new Vector3(0.4f, 0.2f, 0.1f), head, emissive: true),
            Part(Primitive.Box, new Vector3(0.6f, 0.85f, -2.1f), new Vector3(0.4f, 0.2f, 0.1f), BrakeColour(braking), emissive: braking),
            Part(Primitive.Box, new Vector3(-0.6f, 0.85f, -2.1f), new Vector3(0.4f, 0.2f, 0.1f), BrakeColour(braking), emissive: braking),
            Part(Primitive.Capsule, new Vector3(0, 1.95f, 0.4f), new Vector3(0.5f, 0.5f, 0.5f), Color.Hex("#FAD23C")),
        };
        return parts;
    }

    public static Color BrakeColour(bool braking) => braking ? Color.Hex("#FF2828") : Color.Hex("#961E1E");

    /// <summary>Indices of the brake lamps in <see cref="CarParts"/>.</summary>
    public const int FirstBrakeLamp = 8, BrakeLamps = 2;

    static Thing Building(Random rng, string name, Vector3 at, float width, float depth, int street)
    {
        // Five possible heights, 4 to 14 in steps of 2.5. The step matches the window spacing
        // below, so a height of 4 gets one band and 14 gets five.
        float height = 4 + rng.Next(0, 5) * 2.5f;
        var wall = WallColours[rng.Next(WallColours.Length)];
        var parts = new List<ModelPart>
        {
            Part(Primitive.Box, new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall),
            Part(Primitive.Box, new Vector3(0, height + 0.2f, 0), new Vector3(width + 0.4f, 0.4f, depth + 0.4f), Color.Lerp(wall, Color.Black, 0.08f)),
        };
        // Bands of windows on the side that faces the street.
        for (float y = 2; y < height - 1; y += 2.5f)
            parts.Add(Part(Primitive.Box, new Vector3(0, y, street * (depth / 2 + 0.02f)), new Vector3(width * 0.8f, 1.1f, 0.05f), Color.Hex("#78AAD7")));
        return new Thing(name, at, parts);
    }

    static Thing Tree(Random rng, string name, Vector3 at)
    {
        // Trunk height is 2.5 up to just under 3.5. Each tree makes three draws whichever crown it
        // gets, so the crown's shape does not shift the trees that follow.
        float h = 2.5f + (float)rng.NextDouble();
        var leaf = rng.Next(2) == 0 ? Color.Hex("#46AA50") : Color.Hex("#64B946");
        var crown = rng.Next(2) == 0
            ? Part(Primitive.Sphere, new Vector3(0, h + 0.8f, 0), new Vector3(2.4f, 2.4f, 2.4f), leaf)
            : Part(Primitive.Cone, new Vector3(0, h + 1.2f, 0), new Vector3(2.4f, 3.2f, 2.4f), leaf);
        return new Thing(name, at, new List<ModelPart> { Part(Primitive.Cylinder, new Vector3(0, h / 2, 0), new Vector3(0.35f, h, 0.35f), Color.Hex("#825A3C")), crown });
    }

    static Thing Lamp(string name, Vector3 at) => new(name, at, new List<ModelPart>
    {
        Part(Primitive.Cylinder, new Vector3(0, 2.2f, 0), new Vector3(0.18f, 4.4f, 0.18f), Color.Hex("#464B55")),
        Part(Primitive.Sphere, new Vector3(0, 4.5f, 0), new Vector3(0.5f, 0.5f, 0.5f), Color.Hex("#FFF0BE"), emissive: true),
    });

    static ModelPart Part(Primitive shape, Vector3 at, Vector3 size, Color colour, Vector3 rotation = default, bool emissive = false) =>
        new(shape, at, size, colour) { Rotation = rotation, Emissive = emissive };
}

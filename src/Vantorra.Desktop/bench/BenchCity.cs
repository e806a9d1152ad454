using System.Numerics;
using Raylib_cs;
using Vantorra.Desktop.Rendering;

namespace Vantorra.Desktop.Bench;

/// <summary>
/// A fixed, scripted street scene for measuring the renderer: a few blocks of buildings, trees
/// and lamps round a ring road (about 300 primitives) with 10 cars driving laps. The same
/// seed and the same time give the same picture.
/// </summary>
sealed class BenchCity
{
    public const int CarCount = 10;
    const float HalfX = 40, HalfZ = 28, RoadWidth = 8;

    readonly DrawList statics = new();
    static readonly Color[] CarColours =
    {
        new(230, 72, 60, 255), new(250, 190, 50, 255), new(70, 140, 230, 255), new(90, 200, 120, 255),
        new(240, 240, 235, 255), new(150, 90, 200, 255), new(250, 130, 40, 255), new(60, 70, 90, 255),
        new(60, 190, 200, 255), new(220, 90, 150, 255),
    };
    static readonly Color[] WallColours =
    {
        new(240, 226, 200, 255), new(250, 205, 170, 255), new(190, 220, 235, 255), new(235, 235, 240, 255),
        new(215, 200, 235, 255), new(250, 235, 175, 255), new(200, 230, 200, 255),
    };

    public BenchCity()
    {
        var rng = new Random(7);
        // Ground, roads with kerbs and dashed lines.
        Add(Primitive.Plane, new Vector3(0, -0.05f, 0), new Vector3(400, 1, 400), new Color(150, 205, 120, 255));
        Add(Primitive.Box, new Vector3(0, 0.02f, -HalfZ), new Vector3(HalfX * 2 + RoadWidth, 0.1f, RoadWidth), Road);
        Add(Primitive.Box, new Vector3(0, 0.02f, HalfZ), new Vector3(HalfX * 2 + RoadWidth, 0.1f, RoadWidth), Road);
        Add(Primitive.Box, new Vector3(-HalfX, 0.02f, 0), new Vector3(RoadWidth, 0.1f, HalfZ * 2 - RoadWidth), Road);
        Add(Primitive.Box, new Vector3(HalfX, 0.02f, 0), new Vector3(RoadWidth, 0.1f, HalfZ * 2 - RoadWidth), Road);
        for (float x = -HalfX + 4; x < HalfX - 3; x += 6)
        {
            Add(Primitive.Box, new Vector3(x, 0.08f, -HalfZ), new Vector3(2.5f, 0.02f, 0.3f), Marking);
            Add(Primitive.Box, new Vector3(x, 0.08f, HalfZ), new Vector3(2.5f, 0.02f, 0.3f), Marking);
        }
        for (float z = -HalfZ + 6; z < HalfZ - 5; z += 6)
        {
            Add(Primitive.Box, new Vector3(-HalfX, 0.08f, z), new Vector3(0.3f, 0.02f, 2.5f), Marking);
            Add(Primitive.Box, new Vector3(HalfX, 0.08f, z), new Vector3(0.3f, 0.02f, 2.5f), Marking);
        }
        // Pavement island inside the ring and buildings on it and outside it.
        Add(Primitive.Box, new Vector3(0, 0.1f, 0), new Vector3(HalfX * 2 - RoadWidth - 1, 0.2f, HalfZ * 2 - RoadWidth - 1), Pavement);
        for (int i = 0; i < 12; i++)
        {
            float x = -30 + (i % 6) * 12, z = i < 6 ? -11 : 11;
            Building(rng, new Vector3(x, 0.2f, z), 8, 8);
        }
        for (int i = 0; i < 10; i++)
        {
            float x = -40 + i * 9f;
            Building(rng, new Vector3(x, 0, -HalfZ - 12), 5.5f, 8);
        }
        // Trees and lamps along the pavement edge.
        for (int i = 0; i < 14; i++)
        {
            float x = -33 + i * 5f;
            Tree(rng, new Vector3(x, 0.2f, -HalfZ + RoadWidth / 2 + 1.5f));
            if (i % 2 == 0) Lamp(new Vector3(x + 2.5f, 0.2f, HalfZ - RoadWidth / 2 - 1.2f));
        }
    }

    static readonly Color Road = new(82, 86, 96, 255);
    static readonly Color Marking = new(250, 250, 245, 255);
    static readonly Color Pavement = new(205, 200, 190, 255);

    /// <summary>Number of primitives in one frame.</summary>
    public int PartCount => statics.Count + CarCount * 11;

    /// <summary>Fills the list with the city and the cars as they are at time t (seconds).</summary>
    public void Fill(DrawList list, float t)
    {
        list.Clear();
        foreach (ref readonly var p in statics.Items) list.Add(p.Shape, p.World, p.Colour, p.Emissive);
        float lap = 2 * (2 * HalfX + 2 * HalfZ);
        for (int i = 0; i < CarCount; i++)
        {
            float speed = 9 + (i % 4) * 1.5f;
            float d = (i * lap / CarCount + t * speed) % lap;
            var (pos, heading) = OnRing(d, i % 2 == 0 ? -1.6f : 1.6f);
            Car(list, pos, heading, CarColours[i], braking: (i + (int)t) % 3 == 0);
        }
    }

    /// <summary>A camera above and behind the first corner, looking over the block.</summary>
    public static CameraView Camera(float t)
    {
        float a = 0.6f + 0.05f * MathF.Sin(t * 0.3f);
        var target = new Vector3(-6, 0, 4);
        var pos = target + new Vector3(MathF.Sin(a) * 46, 34, MathF.Cos(a) * 46);
        return CameraView.LookAt(pos, target, 55, 0.5f, 600);
    }

    static (Vector3, float) OnRing(float d, float lane)
    {
        float w = 2 * HalfX, h = 2 * HalfZ;
        if (d < w) return (new Vector3(-HalfX + d, 0, -HalfZ + lane), 0);
        d -= w;
        if (d < h) return (new Vector3(HalfX - lane, 0, -HalfZ + d), MathF.PI / 2);
        d -= h;
        if (d < w) return (new Vector3(HalfX - d, 0, HalfZ - lane), MathF.PI);
        d -= w;
        return (new Vector3(-HalfX + lane, 0, HalfZ - d), -MathF.PI / 2);
    }

    static void Car(DrawList list, Vector3 pos, float heading, Color colour, bool braking)
    {
        // Built facing +X; heading turns it about the vertical.
        var basis = Matrix4x4.CreateRotationY(-heading) * Matrix4x4.CreateTranslation(pos);
        Part(list, basis, Primitive.Box, new Vector3(0, 0.75f, 0), new Vector3(4.2f, 0.8f, 1.9f), colour);
        Part(list, basis, Primitive.Box, new Vector3(-0.3f, 1.45f, 0), new Vector3(2.2f, 0.7f, 1.7f), new Color(200, 225, 240, 255));
        var wheelTurn = Matrix4x4.CreateRotationX(MathF.PI / 2);
        var tyre = new Color(40, 40, 45, 255);
        Part(list, basis, Primitive.Cylinder, new Vector3(1.35f, 0.4f, 0.9f), new Vector3(0.8f, 0.35f, 0.8f), tyre, false, wheelTurn);
        Part(list, basis, Primitive.Cylinder, new Vector3(1.35f, 0.4f, -0.9f), new Vector3(0.8f, 0.35f, 0.8f), tyre, false, wheelTurn);
        Part(list, basis, Primitive.Cylinder, new Vector3(-1.35f, 0.4f, 0.9f), new Vector3(0.8f, 0.35f, 0.8f), tyre, false, wheelTurn);
        Part(list, basis, Primitive.Cylinder, new Vector3(-1.35f, 0.4f, -0.9f), new Vector3(0.8f, 0.35f, 0.8f), tyre, false, wheelTurn);
        var head = new Color(255, 250, 210, 255);
        var brake = braking ? new Color(255, 40, 40, 255) : new Color(150, 30, 30, 255);
        Part(list, basis, Primitive.Box, new Vector3(2.1f, 0.85f, 0.6f), new Vector3(0.1f, 0.2f, 0.4f), head, true);
        Part(list, basis, Primitive.Box, new Vector3(2.1f, 0.85f, -0.6f), new Vector3(0.1f, 0.2f, 0.4f), head, true);
        Part(list, basis, Primitive.Box, new Vector3(-2.1f, 0.85f, 0.6f), new Vector3(0.1f, 0.2f, 0.4f), brake, braking);
        Part(list, basis, Primitive.Box, new Vector3(-2.1f, 0.85f, -0.6f), new Vector3(0.1f, 0.2f, 0.4f), brake, braking);
        Part(list, basis, Primitive.Capsule, new Vector3(0.4f, 1.95f, 0), new Vector3(0.5f, 0.5f, 0.5f), new Color(250, 210, 60, 255));
    }

    static void Part(DrawList list, in Matrix4x4 basis, Primitive s, Vector3 at, Vector3 size, Color c, bool glow = false, Matrix4x4? turn = null) =>
        list.Add(s, Matrix4x4.CreateScale(size) * (turn ?? Matrix4x4.Identity) * Matrix4x4.CreateTranslation(at) * basis, c, glow);

    void Building(Random rng, Vector3 at, float width, float depth)
    {
        float height = 4 + rng.Next(0, 5) * 2.5f;
        var wall = WallColours[rng.Next(WallColours.Length)];
        Add(Primitive.Box, at + new Vector3(0, height / 2, 0), new Vector3(width, height, depth), wall);
        Add(Primitive.Box, at + new Vector3(0, height + 0.2f, 0), new Vector3(width + 0.4f, 0.4f, depth + 0.4f), Shade(wall, 0.92f));
        // Bands of windows on the side that faces the street.
        var glass = new Color(120, 170, 215, 255);
        for (float y = 2; y < height - 1; y += 2.5f)
        {
            Add(Primitive.Box, at + new Vector3(0, y, depth / 2 + 0.02f), new Vector3(width * 0.8f, 1.1f, 0.05f), glass);
        }
    }

    void Tree(Random rng, Vector3 at)
    {
        float h = 2.5f + (float)rng.NextDouble();
        Add(Primitive.Cylinder, at + new Vector3(0, h / 2, 0), new Vector3(0.35f, h, 0.35f), new Color(130, 90, 60, 255));
        var leaf = rng.Next(2) == 0 ? new Color(70, 170, 80, 255) : new Color(100, 185, 70, 255);
        if (rng.Next(2) == 0) Add(Primitive.Sphere, at + new Vector3(0, h + 0.8f, 0), new Vector3(2.4f, 2.4f, 2.4f), leaf);
        else Add(Primitive.Cone, at + new Vector3(0, h + 1.2f, 0), new Vector3(2.4f, 3.2f, 2.4f), leaf);
    }

    void Lamp(Vector3 at)
    {
        Add(Primitive.Cylinder, at + new Vector3(0, 2.2f, 0), new Vector3(0.18f, 4.4f, 0.18f), new Color(70, 75, 85, 255));
        Add(Primitive.Sphere, at + new Vector3(0, 4.5f, 0), new Vector3(0.5f, 0.5f, 0.5f), new Color(255, 240, 190, 255), true);
    }

    void Add(Primitive s, Vector3 at, Vector3 size, Color c, bool glow = false) =>
        statics.Add(s, Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at), c, glow);

    static Color Shade(Color c, float f) => new((byte)(c.R * f), (byte)(c.G * f), (byte)(c.B * f), c.A);
}

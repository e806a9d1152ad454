using System.Numerics;
using Vantorra.Platform;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>
/// The garage's showroom: a dark hall with a curved wall of panels and light strips, a round plinth
/// under a spot lamp whose beam falls on a pool of light, the turntable that carries the car on
/// show, and a few things a garage keeps (tyre stacks, a tool cabinet). The turntable's
/// top is at <see cref="DeckHeight"/>; its rim studs show it turning.
/// </summary>
public static class Showroom
{
    public const float DeckHeight = 0.26f;
    public const float DeckRadius = 3.5f;
    const float WallRadius = 17f, WallHeight = 10f, LampHeight = 10.5f;

    static readonly Color Floor = Color.Hex("#2E3448");
    static readonly Color FloorLine = Color.Hex("#3A4158");
    static readonly Color Wall = Color.Hex("#252B45");
    static readonly Color WallStrip = Color.Hex("#5BC8FF");
    static readonly Color Plinth = Color.Hex("#161A28");
    static readonly Color Deck = Color.Hex("#E6EAF1");
    static readonly Color DeckRing = Color.Hex("#C9D0DC");
    static readonly Color Stud = Color.Hex("#FFC629");
    static readonly Color Beam = Color.Hex("#FFF4D6");
    static readonly Color Metal = Color.Hex("#4A5168");
    static readonly Color Rubber = Color.Hex("#1B1D24");
    static readonly Color Cabinet = Color.Hex("#E04848");

    /// <summary>The hall around the plinth, under <paramref name="root"/>.</summary>
    public static void BuildHall(SceneObject root)
    {
        Parts.Child(root, "Floor", Vector3.Zero, FloorParts());
        Parts.Child(root, "Wall", Vector3.Zero, WallParts());
        Parts.Child(root, "Plinth", Vector3.Zero, new[]
        {
            Part.Cylinder(V(0, 0.01f, 0), V(DeckRadius * 2.9f, 0.02f, DeckRadius * 2.9f), Beam.WithAlpha(0.16f)).Glowing(),
            Part.Cylinder(V(0, 0.015f, 0), V(DeckRadius * 2.35f, 0.02f, DeckRadius * 2.35f), Beam.WithAlpha(0.22f)).Glowing(),
            Part.Cylinder(V(0, 0.1f, 0), V(DeckRadius * 2 + 0.5f, 0.2f, DeckRadius * 2 + 0.5f), Plinth),
            Part.Cylinder(V(0, 0.19f, 0), V(DeckRadius * 2 + 0.3f, 0.03f, DeckRadius * 2 + 0.3f), WallStrip).Glowing(),
        });
        Parts.Child(root, "SpotLamp", V(0, LampHeight, 0), LampParts());
        Parts.Child(root, "Tyres", V(-9.5f, 0, -7f), TyreStack(4).Concat(TyreStack(3).Select(p => p with { Position = p.Position + V(1.2f, 0, 0.6f) })));
        Parts.Child(root, "Cabinet", V(10f, 0, -8f), CabinetParts()).Transform.LocalEulerAngles = V(0, -30, 0);
    }

    /// <summary>The turning deck: a light disc with a ring and yellow studs round its rim, drawn under the car.</summary>
    public static IEnumerable<Part> DeckParts()
    {
        yield return Part.Cylinder(V(0, -0.04f, 0), V(DeckRadius * 2, 0.08f, DeckRadius * 2), Deck);
        yield return Part.Cylinder(V(0, 0.005f, 0), V(DeckRadius * 1.5f, 0.01f, DeckRadius * 1.5f), DeckRing);
        yield return Part.Cylinder(V(0, 0.01f, 0), V(DeckRadius * 1.4f, 0.01f, DeckRadius * 1.4f), Deck);
        for (int i = 0; i < 16; i++)
        {
            float a = i * MathF.Tau / 16;
            yield return Part.Cylinder(V(MathF.Sin(a) * (DeckRadius - 0.3f), 0.01f, MathF.Cos(a) * (DeckRadius - 0.3f)), V(0.22f, 0.02f, 0.22f), Stud).Glowing();
        }
    }

    static IEnumerable<Part> FloorParts()
    {
        yield return new Part(Vantorra.Platform.Rendering.Primitive.Plane, Vector3.Zero, V(80, 1, 80), Floor);
        // Tile seams, so the floor reads as a floor and the eye finds the depth.
        for (int i = -5; i <= 5; i++)
        {
            yield return Part.Box(V(i * 3.5f, 0.004f, 0), V(0.05f, 0.004f, 40), FloorLine);
            yield return Part.Box(V(0, 0.004f, i * 3.5f), V(40, 0.004f, 0.05f), FloorLine);
        }
    }

    // A half circle of tall panels behind the plinth with a light strip between each two.
    static IEnumerable<Part> WallParts()
    {
        const int Panels = 14;
        for (int i = 0; i <= Panels; i++)
        {
            float a = MathF.PI * (0.5f + i / (float)Panels);
            var at = V(MathF.Sin(a) * WallRadius, WallHeight / 2, MathF.Cos(a) * WallRadius);
            float yaw = a * 180f / MathF.PI;
            yield return Part.Box(at, V(3.9f, WallHeight, 0.3f), Wall, V(0, yaw, 0));
            if (i == Panels) break;
            float b = MathF.PI * (0.5f + (i + 0.5f) / Panels);
            var strip = V(MathF.Sin(b) * (WallRadius - 0.2f), WallHeight / 2, MathF.Cos(b) * (WallRadius - 0.2f));
            yield return Part.Box(strip, V(0.12f, WallHeight * 0.8f, 0.12f), WallStrip, V(0, b * 180f / MathF.PI, 0)).Glowing();
        }
        // A skirting light along the foot of the wall.
        for (int i = 0; i < Panels; i++)
        {
            float b = MathF.PI * (0.5f + (i + 0.5f) / Panels);
            var at = V(MathF.Sin(b) * (WallRadius - 0.25f), 0.12f, MathF.Cos(b) * (WallRadius - 0.25f));
            yield return Part.Box(at, V(3.6f, 0.06f, 0.06f), WallStrip.WithAlpha(0.8f), V(0, b * 180f / MathF.PI, 0)).Glowing();
        }
    }

    // The lamp over the plinth and the cone of its light down to the floor.
    static IEnumerable<Part> LampParts()
    {
        yield return Part.Cylinder(V(0, 2f, 0), V(0.12f, 4f, 0.12f), Metal);
        yield return Part.Cylinder(V(0, 0.35f, 0), V(1.8f, 0.7f, 1.8f), Metal);
        yield return Part.Cylinder(V(0, -0.02f, 0), V(1.5f, 0.05f, 1.5f), Beam).Glowing();
        yield return Part.Cone(V(0, -LampHeight / 2, 0), V(DeckRadius * 2.3f, LampHeight, DeckRadius * 2.3f), Beam.WithAlpha(0.07f)).Glowing();
        yield return Part.Cone(V(0, -LampHeight / 2, 0), V(DeckRadius * 1.5f, LampHeight, DeckRadius * 1.5f), Beam.WithAlpha(0.06f)).Glowing();
    }

    static IEnumerable<Part> TyreStack(int count)
    {
        for (int i = 0; i < count; i++)
        {
            yield return Part.Cylinder(V(0, 0.19f + i * 0.38f, 0), V(1.0f, 0.36f, 1.0f), Rubber);
            yield return Part.Cylinder(V(0, 0.19f + i * 0.38f, 0), V(0.5f, 0.37f, 0.5f), Metal);
        }
    }

    static IEnumerable<Part> CabinetParts()
    {
        yield return Part.Box(V(0, 1.1f, 0), V(2.2f, 2.2f, 0.9f), Cabinet);
        for (int i = 0; i < 4; i++)
            yield return Part.Box(V(0, 0.4f + i * 0.48f, 0), V(2.25f, 0.05f, 0.92f), Metal);
        yield return Part.Box(V(0, 2.3f, 0), V(2.3f, 0.15f, 1.0f), Metal);
    }
}

using System.Numerics;
using Vantorra.Platform;
using Vantorra.Platform.Rendering;

namespace Vantorra.Scenes.City;

/// <summary>Trees, lamps, benches, signs and other small things, each a few primitives. Each keeps itself off the keep-clear spots.</summary>
static class Props
{
    static readonly Color Pole = Color.Hex("#5d6166");
    static readonly Color LampGlow = Color.Hex("#fff1c2");

    /// <summary>A broadleaf tree (trunk and one to three round crowns) or, sometimes, a conifer.</summary>
    public static void Tree(Site s, Vector3 at, float height, bool conifer = false)
    {
        if (!s.Free(at, height * 0.42f)) return;
        var crown = s.Pick(s.Style.Crowns);
        float trunk = height * 0.4f;
        s.Add(Primitive.Cylinder, at + new Vector3(0, trunk * 0.5f, 0), new Vector3(0.35f, trunk, 0.35f), s.Style.Trunk);
        if (conifer)
        {
            s.Add(Primitive.Cone, at + new Vector3(0, trunk + height * 0.3f, 0), new Vector3(height * 0.45f, height * 0.75f, height * 0.45f), Storeys.Shade(crown, 0.8f));
            return;
        }
        int crowns = s.Detail switch { Detail.Full => 1 + s.Rng.Next(3), Detail.Medium => 1 + s.Rng.Next(2), _ => 1 };
        float r = height * 0.32f;
        s.Add(Primitive.Sphere, at + new Vector3(0, trunk + r * 0.8f, 0), new Vector3(r * 2, r * 1.8f, r * 2), crown);
        for (int k = 1; k < crowns; k++)
        {
            float a = s.Range(0, MathF.Tau);
            var off = new Vector3(MathF.Cos(a) * r * 0.6f, trunk + r * (0.5f + 0.5f * k), MathF.Sin(a) * r * 0.6f);
            s.Add(Primitive.Sphere, at + off, new Vector3(r * 1.4f, r * 1.3f, r * 1.4f), Storeys.Shade(crown, 0.9f + 0.1f * k));
        }
    }

    /// <summary>A palm: a leaning trunk and a star of fronds.</summary>
    public static void Palm(Site s, Vector3 at, float height)
    {
        if (!s.Free(at, 3.6f)) return;
        float lean = s.Range(-5f, 5f);
        s.Add(Primitive.Cylinder, at + new Vector3(0, height * 0.5f, 0), new Vector3(0.4f, height, 0.4f), Color.Hex("#9b7a55"), new Vector3(0, 0, lean));
        var top = at + new Vector3(-MathF.Sin(lean * MathF.PI / 180f) * height * 0.5f, height, 0);
        var leaf = s.Pick(s.Style.Crowns);
        int fronds = s.Detail == Detail.Low ? 1 : 3;
        for (int k = 0; k < fronds; k++)
            s.Box(top, new Vector3(5.5f, 0.15f, 1.1f), leaf, new Vector3(0, k * 60f + s.Range(0, 20), -12f));
    }

    /// <summary>A street light on the kerb, its head reaching over the road along <paramref name="towardRoad"/>.</summary>
    public static void Lamp(Site s, Vector3 at, Vector3 towardRoad)
    {
        if (!s.Free(at, 1.9f)) return;
        const float h = 6.5f;
        s.Add(Primitive.Cylinder, at + new Vector3(0, h * 0.5f, 0), new Vector3(0.18f, h, 0.18f), Pole);
        // The lamp head is one long box: its dark back is the arm, the glow hangs over the road.
        bool alongX = MathF.Abs(towardRoad.X) > 0.5f;
        s.Box(at + towardRoad * 0.9f + new Vector3(0, h, 0), alongX ? new Vector3(1.9f, 0.16f, 0.45f) : new Vector3(0.45f, 0.16f, 1.9f), LampGlow, emissive: true);
    }

    /// <summary>A bench facing <paramref name="facing"/> (a grid direction).</summary>
    public static void Bench(Site s, Vector3 at, Vector3 facing)
    {
        if (!s.Free(at, 1.1f)) return;
        bool alongX = MathF.Abs(facing.Z) > 0.5f;
        var wood = Color.Hex("#9a6a3e");
        s.Box(at + new Vector3(0, 0.45f, 0), alongX ? new Vector3(1.8f, 0.1f, 0.5f) : new Vector3(0.5f, 0.1f, 1.8f), wood);
        s.Box(at - facing * 0.25f + new Vector3(0, 0.75f, 0), alongX ? new Vector3(1.8f, 0.5f, 0.08f) : new Vector3(0.08f, 0.5f, 1.8f), wood);
    }

    /// <summary>A signal post with an amber light: crossings here are taken with care.</summary>
    public static void TrafficLight(Site s, Vector3 at)
    {
        if (!s.Free(at, 0.4f)) return;
        s.Add(Primitive.Cylinder, at + new Vector3(0, 2.2f, 0), new Vector3(0.2f, 4.4f, 0.2f), Pole);
        s.Box(at + new Vector3(0, 4.6f, 0), new Vector3(0.45f, 1.2f, 0.45f), Color.Hex("#2b2d30"));
        s.Add(Primitive.Sphere, at + new Vector3(0, 4.6f, 0), new Vector3(0.5f, 0.32f, 0.5f), Color.Hex("#ffb21e"), emissive: true);
    }

    /// <summary>A stop sign facing traffic that travels along <paramref name="travel"/>.</summary>
    public static void StopSign(Site s, Vector3 at, Vector3 travel)
    {
        if (!s.Free(at, 0.5f)) return;
        s.Add(Primitive.Cylinder, at + new Vector3(0, 1.2f, 0), new Vector3(0.08f, 2.4f, 0.08f), Pole);
        s.Add(Primitive.Cylinder, at + new Vector3(0, 2.5f, 0), new Vector3(0.8f, 0.05f, 0.8f), Color.Hex("#d3272b"), new Vector3(90f, Heading.Yaw(travel), 0f));
    }

    /// <summary>A fence or hedge along one side of an area.</summary>
    public static void Fence(Site s, Vector3 from, Vector3 to, float height, Color color)
    {
        var mid = (from + to) * 0.5f;
        var d = to - from;
        bool alongX = MathF.Abs(d.X) > MathF.Abs(d.Z);
        float len = d.Length();
        var area = alongX ? Area.Around(mid.X, mid.Z, len * 0.5f, 0.13f) : Area.Around(mid.X, mid.Z, 0.13f, len * 0.5f);
        if (!s.Free(area)) return;
        s.Box(mid + new Vector3(0, height * 0.5f, 0), alongX ? new Vector3(len, height, 0.25f) : new Vector3(0.25f, height, len), color);
    }

    /// <summary>A round storage tank with a shallow dome.</summary>
    public static void Tank(Site s, Vector3 at, float diameter, float height, Color color)
    {
        s.Add(Primitive.Cylinder, at + new Vector3(0, height * 0.5f, 0), new Vector3(diameter, height, diameter), color);
        if (s.Detail != Detail.Low)
            s.Add(Primitive.Sphere, at + new Vector3(0, height, 0), new Vector3(diameter, diameter * 0.3f, diameter), Storeys.Shade(color, 0.92f));
    }

    /// <summary>A factory chimney with a red band near the top.</summary>
    public static void Chimney(Site s, Vector3 at, float height)
    {
        s.Add(Primitive.Cylinder, at + new Vector3(0, height * 0.5f, 0), new Vector3(1.8f, height, 1.8f), Color.Hex("#b5aea4"));
        if (s.Detail != Detail.Low)
            s.Add(Primitive.Cylinder, at + new Vector3(0, height - 1.5f, 0), new Vector3(1.9f, 2f, 1.9f), Color.Hex("#c0392b"));
    }

    /// <summary>A harbour crane: tower, jib over the water side, counterweight and cab.</summary>
    public static void Crane(Site s, Vector3 at, float height, Vector3 jibToward, Color color)
    {
        if (!s.Free(at, 1.2f)) return;   // only the tower stands in anyone's way; the rest is overhead
        s.Box(at + new Vector3(0, height * 0.5f, 0), new Vector3(1.6f, height, 1.6f), color);
        bool alongX = MathF.Abs(jibToward.X) > 0.5f;
        var jibMid = at + jibToward * 10f + new Vector3(0, height, 0);
        s.Box(jibMid, alongX ? new Vector3(30f, 1.2f, 1.2f) : new Vector3(1.2f, 1.2f, 30f), color);
        if (s.Detail == Detail.Low) return;
        s.Box(at - jibToward * 4f + new Vector3(0, height - 0.8f, 0), new Vector3(3f, 2f, 3f), Color.Hex("#5a5f66"));
        s.Box(at + jibToward * 1.5f + new Vector3(0, height - 1.6f, 0), new Vector3(2.2f, 2f, 2.2f), Color.Hex("#e8e4da"));
    }

    /// <summary>A beach umbrella.</summary>
    public static void Umbrella(Site s, Vector3 at, Color color)
    {
        if (!s.Free(at, 1.4f)) return;
        s.Add(Primitive.Cylinder, at + new Vector3(0, 1.1f, 0), new Vector3(0.08f, 2.2f, 0.08f), Color.Hex("#eeeeee"));
        s.Add(Primitive.Cone, at + new Vector3(0, 2.3f, 0), new Vector3(2.6f, 0.6f, 2.6f), color);
    }
}

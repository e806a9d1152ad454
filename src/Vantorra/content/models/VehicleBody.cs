using System.Numerics;
using Vantorra.Platform;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>
/// The body every road vehicle shares, drawn from its <see cref="VehicleShape"/>: lower body with
/// round bumpers, cabin with glass bands, roof, lamps and four wheels on their own objects.
/// </summary>
public static class VehicleBody
{
    public static readonly string[] WheelNames = { "WheelFL", "WheelFR", "WheelRL", "WheelRR" };

    /// <summary>The common parts of a look plus its extras.</summary>
    public static IEnumerable<Part> PartsOf(VehicleLook look) => Common(look.Shape, look.Paint).Concat(look.ExtraParts());

    /// <summary>Creates the child "Body" of <paramref name="root"/> with the look's parts and its wheels (spun by the vehicle's motion).</summary>
    public static (SceneObject Body, WheelSpin[] Wheels) Build(SceneObject root, VehicleLook look)
    {
        var body = root.CreateChild("Body");
        Parts.AddTo(body, PartsOf(look));
        var wheels = Wheels(body, root.Transform, look.Shape);
        return (body, wheels);
    }

    static IEnumerable<Part> Common(VehicleShape s, VehiclePaint p)
    {
        float bodyH = s.BodyTop - s.BodyBottom;
        float bumper = MathF.Min(0.3f, bodyH * 0.55f);
        float midY = (s.BodyTop + s.BodyBottom) / 2;
        // Lower body: a box with its top edge softened by a capsule running round the nose and tail.
        yield return Part.Box(V(0, midY, 0), V(s.Width, bodyH, s.Length - bumper), p.Body);
        yield return Part.Capsule(V(0, s.BodyTop - bodyH * 0.3f, s.Front - bumper * 0.55f), V(bodyH * 0.6f, s.Width - 0.02f, bodyH * 0.6f), p.Body, AlongX);
        yield return Part.Capsule(V(0, s.BodyTop - bodyH * 0.3f, s.Back + bumper * 0.55f), V(bodyH * 0.6f, s.Width - 0.02f, bodyH * 0.6f), p.Body, AlongX);
        // Bumpers.
        yield return Part.Capsule(V(0, s.BodyBottom + bumper * 0.5f, s.Front - bumper * 0.4f), V(bumper, s.Width + 0.06f, bumper), p.Trim, AlongX);
        yield return Part.Capsule(V(0, s.BodyBottom + bumper * 0.5f, s.Back + bumper * 0.4f), V(bumper, s.Width + 0.06f, bumper), p.Trim, AlongX);
        // Lamps: headlamps glow, the tail lamps are dark until the brake light object covers them.
        float lampY = s.BodyTop - MathF.Min(0.18f, bodyH * 0.3f);
        foreach (var part in Parts.Pair(
            Part.Box(V(s.Width / 2 - 0.3f, lampY, s.Front - 0.02f), V(0.36f, 0.16f, 0.08f), VehiclePaint.Headlamp).Glowing(),
            Part.Box(V(s.Width / 2 - 0.25f, lampY, s.Back + 0.02f), V(0.34f, 0.14f, 0.08f), VehiclePaint.TailLamp)))
            yield return part;
        yield return Part.Box(V(0, lampY - 0.04f, s.Front - 0.01f), V(s.Width * 0.36f, 0.14f, 0.06f), p.Trim);
        if (!s.HasCabin) yield break;

        float glassBottom = s.BodyTop + 0.08f;
        float glassTop = s.CabinTop - 0.1f;
        float glassY = (glassBottom + glassTop) / 2, glassH = glassTop - glassBottom;
        float cabinH = s.CabinTop - s.BodyTop;
        yield return Part.Box(V(0, s.BodyTop + cabinH / 2, s.CabinCentre), V(s.CabinWidth, cabinH, s.CabinLength), p.Roof);
        // Glass bands: one box pokes out of both sides, another out of front and back.
        yield return Part.Box(V(0, glassY, s.CabinCentre), V(s.CabinWidth + 0.04f, glassH, s.CabinLength - 0.34f), p.Glass);
        yield return Part.Box(V(0, glassY, s.CabinCentre), V(s.CabinWidth - 0.2f, glassH, s.CabinLength + 0.04f), p.Glass);
        yield return Part.Box(V(0, s.CabinTop, s.CabinCentre), V(s.CabinWidth + 0.04f, 0.08f, s.CabinLength + 0.04f), p.Roof);
        foreach (var part in Parts.Pair(Part.Box(V(s.CabinWidth / 2 + 0.1f, glassBottom + 0.05f, s.CabinFront - 0.15f), V(0.16f, 0.1f, 0.12f), p.Body)))
            yield return part;
    }

    static WheelSpin[] Wheels(SceneObject body, Transform vehicle, VehicleShape s)
    {
        float x = s.Width / 2 - s.WheelWidth / 2 + 0.04f, r = s.WheelRadius;
        Vector3[] at = { V(-x, r, s.FrontAxle), V(x, r, s.FrontAxle), V(-x, r, s.RearAxle), V(x, r, s.RearAxle) };
        var wheels = new WheelSpin[4];
        for (int i = 0; i < 4; i++)
        {
            var wheel = Parts.Child(body, WheelNames[i], at[i], WheelParts(s));
            wheels[i] = wheel.AddBehaviour(new WheelSpin { vehicle = vehicle, radius = r });
        }
        return wheels;
    }

    /// <summary>Tyre, hub and a spoke bar across the hub so the turning shows.</summary>
    public static Part[] WheelParts(VehicleShape s)
    {
        float d = s.WheelRadius * 2, w = s.WheelWidth;
        return new[]
        {
            Part.Cylinder(Vector3.Zero, V(d, w, d), VehiclePaint.Tyre, AlongX),
            Part.Cylinder(Vector3.Zero, V(d * 0.56f, w + 0.03f, d * 0.56f), VehiclePaint.Hub, AlongX),
            Part.Box(Vector3.Zero, V(w + 0.05f, d * 0.12f, d * 0.5f), Color.Hex("#7D8696")),
        };
    }
}

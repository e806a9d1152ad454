/*
 * Holds the measurements of each traffic kind and turns them into a model. Of picks the shape, and
 * Look builds the shell as proportions of its size, then adds a child object per wheel. The wheels
 * are separate so that TrafficMotions can roll them; it finds them through WheelNames, which must
 * yield the names Look gave them. Heights count up from the road at y = 0, and the front is at +Z.
 */
using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Traffic;

/// <summary>Size and paint of a traffic kind: overall width, height and length, and the wheels.</summary>
public readonly record struct TrafficShape(TrafficKind Kind, Vector3 Size, Color Paint, float WheelDiameter, int Axles);

/// <summary>The five kinds' shapes and their looks, built from primitives on the "Body" object.</summary>
public static class TrafficShapes
{
    static readonly Color Glass = Color.Hex("#2A3A4C");
    static readonly Color Tyre = Color.Hex("#1C1C1E");
    static readonly Color Rim = Color.Hex("#C9CDD2");
    static readonly Color Lamp = Color.Hex("#FFF4C8");

    /// <summary>
    /// The last arm serves Truck and also any value without an arm of its own, so a newly added
    /// kind comes out truck-sized with three axles until it gets one. Look falls back to the truck
    /// shell in the same way.
    /// </summary>
    public static TrafficShape Of(TrafficKind kind) => kind switch
    {
        TrafficKind.SmallCar => new(kind, new Vector3(1.7f, 1.45f, 3.5f), Color.Hex("#E8483B"), 0.6f, 2),
        TrafficKind.Sedan => new(kind, new Vector3(1.9f, 1.5f, 4.7f), Color.Hex("#3A7BD5"), 0.68f, 2),
        TrafficKind.Van => new(kind, new Vector3(2.0f, 2.3f, 5.1f), Color.Hex("#F1F1EC"), 0.72f, 2),
        TrafficKind.Bus => new(kind, new Vector3(2.55f, 3.1f, 10.5f), Color.Hex("#F5B82E"), 1.0f, 2),
        _ => new(kind, new Vector3(2.5f, 3.4f, 8.6f), Color.Hex("#4E9A5B"), 1.0f, 3),
    };

    /// <summary>The shell on <paramref name="body"/> and one child object per wheel ("Wheel 0 L", "Wheel 0 R", ...), front axle first.</summary>
    public static void Look(SceneObject body, TrafficShape s)
    {
        var m = body.AddBehaviour<Model>();
        float w = s.Size.X, h = s.Size.Y, l = s.Size.Z, r = s.WheelDiameter / 2;
        // The underside of the shell, slightly below the wheel centres: 0.45 for a bus with 1.0
        // wheels. Boxes centred at floor + (h - floor) / 2 reach from here up to the full height.
        float floor = r * 0.9f;
        switch (s.Kind)
        {
            case TrafficKind.SmallCar or TrafficKind.Sedan:
                // Paint below, glass above. For the small car the waist is 0.841, and the lower
                // box starts at 0.6 of the floor height, 0.162.
                float waist = h * 0.58f;
                m.Add(Primitive.Box, new Vector3(0, (floor * 0.6f + waist) / 2, 0), new Vector3(w, waist - floor * 0.6f, l), s.Paint);
                m.Add(Primitive.Box, new Vector3(0, (waist + h) / 2, -l * 0.05f), new Vector3(w * 0.86f, h - waist, l * 0.5f), Glass);
                m.Add(Primitive.Box, new Vector3(0, h - 0.04f, -l * 0.05f), new Vector3(w * 0.8f, 0.08f, l * 0.44f), s.Paint);
                break;
            case TrafficKind.Van:
                m.Add(Primitive.Box, new Vector3(0, floor + (h - floor) / 2, -l * 0.06f), new Vector3(w, h - floor, l * 0.88f), s.Paint);
                // The nose spans 0.34 to 0.5 of the length and the main box ends at 0.38, so the
                // two overlap and leave no gap.
                m.Add(Primitive.Box, new Vector3(0, floor + h * 0.25f, l * 0.42f), new Vector3(w, h * 0.4f, l * 0.16f), s.Paint);
                m.Add(Primitive.Box, new Vector3(0, h * 0.68f, l * 0.38f), new Vector3(w * 0.92f, h * 0.3f, 0.1f), Glass, rotation: new Vector3(-20, 0, 0));
                break;
            case TrafficKind.Bus:
                m.Add(Primitive.Box, new Vector3(0, floor + (h - floor) / 2, 0), new Vector3(w, h - floor, l), s.Paint);
                // The extra 0.02 of width lifts the window band 0.01 off each side, so glass and
                // paint do not share a plane and flicker.
                m.Add(Primitive.Box, new Vector3(0, h * 0.66f, 0), new Vector3(w + 0.02f, h * 0.3f, l * 0.9f), Glass);
                m.Add(Primitive.Box, new Vector3(0, h * 0.66f, l / 2 + 0.01f), new Vector3(w * 0.9f, h * 0.36f, 0.05f), Glass);
                break;
            default:
                m.Add(Primitive.Box, new Vector3(0, floor + h * 0.33f, l * 0.38f), new Vector3(w, h * 0.62f, l * 0.22f), s.Paint);
                m.Add(Primitive.Box, new Vector3(0, h * 0.6f, l * 0.49f + 0.01f), new Vector3(w * 0.86f, h * 0.22f, 0.05f), Glass);
                // The load box ends at 0.24 of the length and the cab starts at 0.27, which leaves
                // a gap of about 0.26 between them.
                m.Add(Primitive.Box, new Vector3(0, floor + (h - floor) / 2, -l * 0.12f), new Vector3(w, h - floor, l * 0.72f), Color.Hex("#DADDE2"));
                break;
        }
        foreach (float x in new[] { -w * 0.32f, w * 0.32f })
            m.Add(Primitive.Sphere, new Vector3(x, floor + 0.35f, l / 2), new Vector3(0.3f, 0.25f, 0.08f), Lamp, emissive: true);

        for (int axle = 0; axle < s.Axles; axle++)
        {
            // With three axles the rear ones start at -0.18 of the length and follow 2.2 radii
            // apart: for the truck z is 3.10, -1.55 and -2.65, so 1.0 wheels clear each other by
            // 0.1.
            float z = s.Axles == 2
                ? (axle == 0 ? l * 0.34f : -l * 0.32f)
                : (axle == 0 ? l * 0.36f : -l * 0.18f - (axle - 1) * r * 2.2f);
            foreach (var (side, x) in new[] { ("L", -w / 2 + 0.12f), ("R", w / 2 - 0.12f) })
            {
                var wheel = body.CreateChild(WheelName(axle, side));
                // A centre one radius up puts the tyre's lowest point on the road.
                wheel.Transform.LocalPosition = new Vector3(x, r, z);
                var wm = wheel.AddBehaviour<Model>();
                // The quarter turn that lays the cylinder along the axle belongs to the primitive,
                // which leaves the wheel object's own X rotation free for rolling.
                wm.Add(Primitive.Cylinder, Vector3.Zero, new Vector3(s.WheelDiameter, 0.28f, s.WheelDiameter), Tyre, rotation: new Vector3(0, 0, 90));
                wm.Add(Primitive.Cylinder, Vector3.Zero, new Vector3(s.WheelDiameter * 0.55f, 0.3f, s.WheelDiameter * 0.55f), Rim, rotation: new Vector3(0, 0, 90));
            }
        }
    }

    /// <summary>
    /// Look and WheelNames both take names from here, so a change of format keeps them in step.
    /// </summary>
    public static string WheelName(int axle, string side) => $"Wheel {axle} {side}";

    public static IEnumerable<string> WheelNames(TrafficShape s) =>
        Enumerable.Range(0, s.Axles).SelectMany(a => new[] { WheelName(a, "L"), WheelName(a, "R") });
}

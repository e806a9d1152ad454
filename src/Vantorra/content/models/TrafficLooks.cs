/*
 * Describes a traffic vehicle as data: fixed proportions, a paint and, for some kinds, extra parts
 * laid over the common body. TrafficVehicles passes a kind and body colour to For, then hands the
 * resulting look to VehicleBody to be built. It also copies the shape's Length and Width into the
 * rig's collider, so editing a shape here changes what the vehicle hits as well as how it looks.
 * Measurements run from the vehicle's centre, with the front towards +Z and heights taken from the
 * ground.
 */
using Vantorra.Platform;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>Proportions and own parts of each traffic kind.</summary>
public static class TrafficLooks
{
    static readonly Color Trim = Color.Hex("#4A5160");
    static readonly Color White = Color.Hex("#F4F6FA");

    /// <summary>
    /// Cabin and axle values are signed positions along Z, not lengths: this cabin runs from 0.35
    /// back to -1.3, so it is 1.65 long.
    /// </summary>
    static readonly VehicleShape SmallCar = new() { Length = 3.4f, Width = 1.7f, BodyBottom = 0.28f, BodyTop = 0.9f, CabinFront = 0.35f, CabinBack = -1.3f, CabinTop = 1.55f, WheelRadius = 0.32f, FrontAxle = 1.1f, RearAxle = -1.1f };
    /// <summary>
    /// Police cars use this shape too, so a change here alters both kinds.
    /// </summary>
    static readonly VehicleShape Sedan = new() { Length = 4.4f, Width = 1.85f, BodyBottom = 0.3f, BodyTop = 0.92f, CabinFront = 0.55f, CabinBack = -1.25f, CabinTop = 1.52f, WheelRadius = 0.35f, FrontAxle = 1.4f, RearAxle = -1.4f };
    static readonly VehicleShape Van = new() { Length = 5.0f, Width = 2.0f, BodyBottom = 0.35f, BodyTop = 1.05f, CabinFront = 1.3f, CabinBack = -2.45f, CabinTop = 2.35f, WheelRadius = 0.38f, FrontAxle = 1.7f, RearAxle = -1.7f };
    static readonly VehicleShape Bus = new() { Length = 10.5f, Width = 2.5f, BodyBottom = 0.4f, BodyTop = 1.25f, CabinFront = 5.1f, CabinBack = -5.15f, CabinTop = 3.0f, CabinInset = 0.06f, WheelRadius = 0.5f, WheelWidth = 0.4f, FrontAxle = 3.6f, RearAxle = -3.2f };
    /// <summary>
    /// The cab ends at 1.9 and the cargo box in For spans -3.7 to 1.6 (centre -1.05, length 5.3),
    /// leaving a 0.3 gap. Those box numbers are literals, so move them together with CabinBack.
    /// </summary>
    static readonly VehicleShape Truck = new() { Length = 7.5f, Width = 2.4f, BodyBottom = 0.45f, BodyTop = 1.35f, CabinFront = 3.55f, CabinBack = 1.9f, CabinTop = 2.7f, CabinInset = 0.08f, WheelRadius = 0.52f, WheelWidth = 0.42f, FrontAxle = 2.7f, RearAxle = -2.3f };
    static readonly VehicleShape Pickup = new() { Length = 5.0f, Width = 2.0f, BodyBottom = 0.45f, BodyTop = 1.1f, CabinFront = 0.9f, CabinBack = -0.6f, CabinTop = 1.9f, WheelRadius = 0.44f, WheelWidth = 0.36f, FrontAxle = 1.65f, RearAxle = -1.6f };

    /// <summary>
    /// Part builders get the shape and paint, so parts tied to s follow its proportions. Overlays
    /// are slightly wider than what they cover, which keeps their faces from coinciding: the
    /// truck's stripe stands 0.01 proud of the cargo box on each side. Police ignores the body
    /// argument. Pickup has no case of its own and is reached through the default, so a new kind
    /// without a case would also come out as a pickup.
    /// </summary>
    public static VehicleLook For(TrafficKind kind, Color body) => kind switch
    {
        TrafficKind.SmallCar => new("SmallCar", SmallCar, VehiclePaint.Plain(body, White)),
        TrafficKind.Sedan => new("Sedan", Sedan, VehiclePaint.Plain(body)),
        TrafficKind.Van => new("Van", Van, VehiclePaint.Plain(body, accent: White), (s, p) => new[]
        {
            Part.Box(V(0, s.BodyTop - 0.05f, -0.6f), V(s.Width + 0.02f, 0.14f, 3.2f), p.Accent),
        }),
        TrafficKind.Bus => new("Bus", Bus, VehiclePaint.Plain(body, White, Color.Hex("#FFE37A")), (s, p) => new[]
        {
            Part.Box(V(0, s.CabinTop - 0.25f, s.Front + 0.02f), V(1.6f, 0.28f, 0.06f), p.Accent).Glowing(),
            Part.Box(V(0, s.CabinTop + 0.18f, -1.5f), V(1.5f, 0.28f, 2.4f), Color.Hex("#D5DBE4")),
            Part.Box(V(0, s.BodyTop - 0.1f, 0), V(s.Width + 0.02f, 0.16f, s.Length - 0.8f), White),
        }),
        TrafficKind.Truck => new("Truck", Truck, VehiclePaint.Plain(body), (s, p) => new[]
        {
            // The cargo box behind the cab, with a stripe in the cab's colour.
            Part.Box(V(0, 2.0f, -1.05f), V(s.Width + 0.06f, 2.9f, 5.3f), White),
            Part.Box(V(0, 1.2f, -1.05f), V(s.Width + 0.08f, 0.3f, 5.3f), p.Body),
            Part.Box(V(0, s.BodyBottom + 0.05f, -1.0f), V(s.Width - 0.2f, 0.25f, 5.0f), Trim),
        }),
        TrafficKind.Police => new("Police", Sedan, new VehiclePaint(White, Color.Hex("#1E2A44"), Trim, VehiclePaint.DarkGlass, Color.Hex("#1E2A44")), (s, p) => new[]
        {
            Part.Box(V(0, s.BodyTop - 0.3f, -0.2f), V(s.Width + 0.02f, 0.4f, 1.9f), p.Accent),
            Part.Box(V(0, s.CabinTop + 0.08f, s.CabinCentre), V(1.1f, 0.08f, 0.3f), Trim),
            Part.Box(V(-0.28f, s.CabinTop + 0.18f, s.CabinCentre), V(0.5f, 0.14f, 0.26f), Color.Hex("#FF3B3B")).Glowing(),
            Part.Box(V(0.28f, s.CabinTop + 0.18f, s.CabinCentre), V(0.5f, 0.14f, 0.26f), Color.Hex("#3B7BFF")).Glowing(),
        }),
        _ => new("Pickup", Pickup, VehiclePaint.Plain(body), (s, p) => Parts.Pair(
                Part.Box(V(s.Width / 2 - 0.06f, s.BodyTop + 0.2f, -1.5f), V(0.12f, 0.4f, 1.75f), p.Body))
            .Append(Part.Box(V(0, s.BodyTop + 0.2f, s.Back + 0.12f), V(s.Width, 0.4f, 0.12f), p.Body))
            .Append(Part.Box(V(0, s.BodyTop + 0.02f, -1.5f), V(s.Width - 0.2f, 0.04f, 1.75f), Trim))),
    };
}

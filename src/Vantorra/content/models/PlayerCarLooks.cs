/*
 * Defines the seven player cars as data: each look joins a shape, a paint set and a function that
 * turns the two into the parts only that car has. PlayerCars lists the looks in PlayerCarKind
 * order and hands the chosen one to VehicleBody.Build. X runs across the car, Y up and Z towards
 * the front. Most extras are placed from the shape's values, so they follow a change of
 * proportions; the rig's length and width come from the shape alone, whatever the extras add.
 */
using Vantorra.Platform;
using static Vantorra.Content.Models.Geometry;

namespace Vantorra.Content.Models;

/// <summary>The player car looks: proportions, paint and each one's own parts.</summary>
public static class PlayerCarLooks
{
    /// <summary>
    /// Static fields are set in textual order and the looks below read these colours while being
    /// built, so both must stay above them; moved down, they would reach the paints as default
    /// values.
    /// </summary>
    static readonly Color Black = Color.Hex("#22252C");
    static readonly Color Trim = Color.Hex("#3C4250");

    /// <summary>
    /// The checker squares alternate between the upper and lower half of the band: with BodyTop
    /// 0.95 the band spans heights 0.57 to 0.73, and the squares centre on 0.69 and 0.61 in turn,
    /// 0.6 apart along Z. Each layer is 0.02 wider than the one beneath, so it stands 0.01 proud on
    /// both flanks instead of sharing a surface.
    /// </summary>
    public static readonly VehicleLook ClassicTaxi = new("ClassicTaxi",
        new VehicleShape { Length = 4.5f, Width = 1.9f, BodyBottom = 0.3f, BodyTop = 0.95f, CabinFront = 0.6f, CabinBack = -1.25f, CabinTop = 1.58f, WheelRadius = 0.37f, FrontAxle = 1.45f, RearAxle = -1.45f },
        new VehiclePaint(Color.Hex("#FFC62B"), Color.Hex("#FFC62B"), Trim, VehiclePaint.DarkGlass, Black),
        (s, p) => new[]
        {
            // Roof sign on a dark foot, glowing like a lit taxi sign.
            Part.Box(V(0, s.CabinTop + 0.08f, s.CabinCentre), V(0.9f, 0.08f, 0.42f), Trim),
            Part.Box(V(0, s.CabinTop + 0.25f, s.CabinCentre), V(0.8f, 0.26f, 0.34f), Color.Hex("#FFF3B0")).Glowing(),
            // Checker band along both flanks: a black band with yellow squares poking through it.
            Part.Box(V(0, s.BodyTop - 0.3f, -0.15f), V(s.Width + 0.02f, 0.16f, 2.4f), p.Accent),
            Part.Box(V(0, s.BodyTop - 0.26f, -1.05f), V(s.Width + 0.04f, 0.08f, 0.3f), p.Body),
            Part.Box(V(0, s.BodyTop - 0.34f, -0.45f), V(s.Width + 0.04f, 0.08f, 0.3f), p.Body),
            Part.Box(V(0, s.BodyTop - 0.26f, 0.15f), V(s.Width + 0.04f, 0.08f, 0.3f), p.Body),
            Part.Box(V(0, s.BodyTop - 0.34f, 0.75f), V(s.Width + 0.04f, 0.08f, 0.3f), p.Body),
        });

    /// <summary>
    /// Pair mirrors the roof rail to the other side. The rear lip sits at X 0, so it is appended
    /// outside Pair, which would lay a second copy exactly over it; it overlaps the cabin by 0.06
    /// and overhangs it by 0.18.
    /// </summary>
    public static readonly VehicleLook CityHatch = new("CityHatch",
        new VehicleShape { Length = 3.7f, Width = 1.8f, BodyBottom = 0.3f, BodyTop = 0.92f, CabinFront = 0.4f, CabinBack = -1.62f, CabinTop = 1.62f, WheelRadius = 0.35f, FrontAxle = 1.2f, RearAxle = -1.2f },
        new VehiclePaint(Color.Hex("#25C2B3"), Color.Hex("#F4F6FA"), Trim, VehiclePaint.DarkGlass, Color.White),
        (s, p) => Parts.Pair(Part.Box(V(0.55f, s.CabinTop + 0.09f, s.CabinCentre), V(0.07f, 0.08f, s.CabinLength - 0.3f), Trim))
            .Append(Part.Box(V(0, s.CabinTop - 0.02f, s.CabinBack - 0.06f), V(s.CabinWidth - 0.1f, 0.08f, 0.24f), p.Body)));

    /// <summary>
    /// The paired stripes cover X 0.12 to 0.32 on each side, leaving a 0.24 gap down the middle.
    /// The bonnet stripe stops 0.05 short at both ends. The wing's posts run from 0.01 below
    /// BodyTop to 0.01 inside the wing, so no gap shows at either joint.
    /// </summary>
    public static readonly VehicleLook SportCoupe = new("SportCoupe",
        new VehicleShape { Length = 4.5f, Width = 1.95f, BodyBottom = 0.22f, BodyTop = 0.8f, CabinFront = 0.15f, CabinBack = -1.3f, CabinTop = 1.25f, CabinInset = 0.2f, WheelRadius = 0.37f, WheelWidth = 0.34f, FrontAxle = 1.45f, RearAxle = -1.4f },
        new VehiclePaint(Color.Hex("#FF4B2B"), Color.Hex("#FF4B2B"), Black, VehiclePaint.DarkGlass, Color.White),
        (s, p) => Parts.Pair(
                Part.Box(V(0.22f, s.BodyTop + 0.005f, (s.Front + s.CabinFront) / 2), V(0.2f, 0.02f, s.Front - s.CabinFront - 0.1f), p.Accent),
                Part.Box(V(0.22f, s.CabinTop + 0.045f, s.CabinCentre), V(0.2f, 0.02f, s.CabinLength), p.Accent),
                Part.Box(V(0.62f, s.BodyTop + 0.12f, s.Back + 0.3f), V(0.07f, 0.26f, 0.12f), Black))
            .Append(Part.Box(V(0, s.BodyTop + 0.27f, s.Back + 0.28f), V(1.8f, 0.06f, 0.38f), Black)));

    /// <summary>
    /// A cylinder's length is its Y size, which AlongZ lays along the car for the spare wheel. The
    /// tyre sinks 0.01 into the back, and the hub reaches 0.28 behind it against the tyre's 0.25,
    /// so it shows.
    /// </summary>
    public static readonly VehicleLook Suv = new("Suv",
        new VehicleShape { Length = 4.6f, Width = 2.05f, BodyBottom = 0.55f, BodyTop = 1.2f, CabinFront = 0.65f, CabinBack = -2.05f, CabinTop = 1.98f, WheelRadius = 0.47f, WheelWidth = 0.38f, FrontAxle = 1.5f, RearAxle = -1.5f },
        new VehiclePaint(Color.Hex("#2F9E62"), Color.Hex("#2F9E62"), Color.Hex("#4A4F5C"), VehiclePaint.DarkGlass, Black),
        (s, p) => Parts.Pair(Part.Box(V(0.75f, s.CabinTop + 0.12f, s.CabinCentre), V(0.08f, 0.08f, s.CabinLength - 0.3f), p.Accent))
            .Concat(new[]
            {
                Part.Box(V(0, s.CabinTop + 0.12f, s.CabinCentre + 0.7f), V(1.6f, 0.06f, 0.08f), p.Accent),
                Part.Box(V(0, s.CabinTop + 0.12f, s.CabinCentre - 0.7f), V(1.6f, 0.06f, 0.08f), p.Accent),
                Part.Cylinder(V(0, s.BodyTop - 0.1f, s.Back - 0.12f), V(0.8f, 0.26f, 0.8f), VehiclePaint.Tyre, AlongZ),
                Part.Cylinder(V(0, s.BodyTop - 0.1f, s.Back - 0.14f), V(0.44f, 0.28f, 0.44f), VehiclePaint.Hub, AlongZ),
            }));

    /// <summary>
    /// AlongZ turns the fender capsules, so 1.25 is their length along the car and 0.5 their
    /// height. Each is centred 0.12 inside the flank and 0.46 wide, so it bulges 0.11 beyond it.
    /// </summary>
    public static readonly VehicleLook VintageCab = new("VintageCab",
        new VehicleShape { Length = 4.4f, Width = 1.8f, BodyBottom = 0.45f, BodyTop = 1.05f, CabinFront = 0.3f, CabinBack = -1.3f, CabinTop = 1.88f, CabinInset = 0.15f, WheelRadius = 0.42f, WheelWidth = 0.28f, FrontAxle = 1.45f, RearAxle = -1.35f },
        new VehiclePaint(Color.Hex("#B8323F"), Color.Hex("#F4E4C1"), VehiclePaint.Chrome, VehiclePaint.DarkGlass, Color.Hex("#F4E4C1")),
        (s, p) => Parts.Pair(
                // Round fenders over the wheels and round chrome-ringed lamps: the old-timer look.
                Part.Capsule(V(s.Width / 2 - 0.12f, s.WheelRadius + 0.3f, s.FrontAxle), V(0.46f, 1.25f, 0.5f), p.Body, AlongZ),
                Part.Capsule(V(s.Width / 2 - 0.12f, s.WheelRadius + 0.3f, s.RearAxle), V(0.46f, 1.25f, 0.5f), p.Body, AlongZ),
                Part.Sphere(V(0.55f, s.BodyTop + 0.08f, s.Front - 0.25f), V(0.3f, 0.3f, 0.3f), VehiclePaint.Headlamp).Glowing())
            .Append(Part.Box(V(0, s.CabinTop + 0.16f, s.CabinCentre), V(0.7f, 0.22f, 0.3f), Color.Hex("#FFF3B0")).Glowing()));

    /// <summary>
    /// The roof panel takes the paint's glass colour, so it changes with that paint entry, and
    /// leaves a margin of 0.15 at the sides and 0.35 at the ends.
    /// </summary>
    public static readonly VehicleLook ElectricVan = new("ElectricVan",
        new VehicleShape { Length = 4.7f, Width = 1.95f, BodyBottom = 0.32f, BodyTop = 0.95f, CabinFront = 1.15f, CabinBack = -2.2f, CabinTop = 1.95f, WheelRadius = 0.36f, FrontAxle = 1.55f, RearAxle = -1.55f },
        new VehiclePaint(Color.Hex("#F4F7FB"), Color.Hex("#F4F7FB"), Color.Hex("#5B6475"), VehiclePaint.DarkGlass, Color.Hex("#7BE04A")),
        (s, p) => new[]
        {
            Part.Box(V(0, s.BodyTop - 0.06f, s.Front + 0.01f), V(s.Width * 0.8f, 0.06f, 0.05f), Color.Hex("#7FF6FF")).Glowing(),
            Part.Box(V(0, s.BodyBottom + 0.24f, -0.1f), V(s.Width + 0.02f, 0.12f, s.Length * 0.78f), p.Accent),
            Part.Box(V(0, s.CabinTop + 0.05f, s.CabinCentre), V(s.CabinWidth - 0.3f, 0.04f, s.CabinLength - 0.7f), p.Glass),
        });

    /// <summary>
    /// The two body-coloured boxes cross the whole cabin and stand 0.03 proud of each side, reading
    /// as pillars that split the side glass in three. Their height follows the cabin: 1.5 - 0.92 -
    /// 0.1 = 0.48, leaving 0.05 free above and below.
    /// </summary>
    public static readonly VehicleLook Limo = new("Limo",
        new VehicleShape { Length = 6.2f, Width = 1.95f, BodyBottom = 0.3f, BodyTop = 0.92f, CabinFront = 1.0f, CabinBack = -2.25f, CabinTop = 1.5f, WheelRadius = 0.36f, FrontAxle = 2.2f, RearAxle = -2.2f },
        new VehiclePaint(Color.Hex("#2A2E38"), Color.Hex("#2A2E38"), VehiclePaint.Chrome, Color.Hex("#4E6283"), VehiclePaint.Chrome),
        (s, p) => new[]
        {
            Part.Box(V(0, s.BodyTop - 0.08f, -0.1f), V(s.Width + 0.02f, 0.05f, s.Length - 0.9f), p.Accent),
            Part.Box(V(0, (s.BodyTop + s.CabinTop) / 2, s.CabinCentre + 0.6f), V(s.CabinWidth + 0.06f, s.CabinTop - s.BodyTop - 0.1f, 0.14f), p.Body),
            Part.Box(V(0, (s.BodyTop + s.CabinTop) / 2, s.CabinCentre - 0.6f), V(s.CabinWidth + 0.06f, s.CabinTop - s.BodyTop - 0.1f, 0.14f), p.Body),
        });
}

using Vantorra.Platform;

namespace Vantorra.Content.Models;

/// <summary>
/// Proportions of a road vehicle in metres, with the car facing +Z and its centre on the ground at
/// the origin: the lower body from <see cref="BodyBottom"/> to <see cref="BodyTop"/>, the cabin
/// (glass house) between <see cref="CabinBack"/> and <see cref="CabinFront"/> up to <see cref="CabinTop"/>.
/// </summary>
public sealed record VehicleShape
{
    public float Length { get; init; } = 4.2f;
    public float Width { get; init; } = 1.9f;
    public float BodyBottom { get; init; } = 0.32f;
    public float BodyTop { get; init; } = 0.95f;
    public float CabinFront { get; init; } = 0.7f;
    public float CabinBack { get; init; } = -1.3f;
    public float CabinTop { get; init; } = 1.55f;
    /// <summary>How far the cabin sits in from each side of the body.</summary>
    public float CabinInset { get; init; } = 0.12f;
    public float WheelRadius { get; init; } = 0.36f;
    public float WheelWidth { get; init; } = 0.3f;
    public float FrontAxle { get; init; } = 1.35f;
    public float RearAxle { get; init; } = -1.35f;
    /// <summary>Draw a cabin and glass at all (a flatbed or scooter does without).</summary>
    public bool HasCabin { get; init; } = true;

    public float CabinWidth => Width - 2 * CabinInset;
    public float CabinLength => CabinFront - CabinBack;
    public float CabinCentre => (CabinFront + CabinBack) / 2;
    public float Front => Length / 2;
    public float Back => -Length / 2;
}

/// <summary>The colours of a vehicle.</summary>
public sealed record VehiclePaint(Color Body, Color Roof, Color Trim, Color Glass, Color Accent)
{
    public static readonly Color DarkGlass = Color.Hex("#2B3A55");
    public static readonly Color Tyre = Color.Hex("#23262E");
    public static readonly Color Hub = Color.Hex("#D5DBE4");
    public static readonly Color Chrome = Color.Hex("#E8EDF3");
    public static readonly Color Headlamp = Color.Hex("#FFF6C8");
    public static readonly Color TailLamp = Color.Hex("#8E2430");
    public static readonly Color BrakeRed = Color.Hex("#FF2A2A");

    /// <summary>One body colour with a white roof, grey trim and dark glass.</summary>
    public static VehiclePaint Plain(Color body, Color? roof = null, Color? accent = null) =>
        new(body, roof ?? body, Color.Hex("#5B6475"), DarkGlass, accent ?? Color.Hex("#2E3440"));
}

/// <summary>
/// A vehicle look: its name, proportions, colours and the parts that make it itself
/// (roof sign, spoiler, light bar...) beyond the common body.
/// </summary>
public sealed record VehicleLook(string Name, VehicleShape Shape, VehiclePaint Paint, Func<VehicleShape, VehiclePaint, IEnumerable<Part>> Extras = null)
{
    /// <summary>Highest point of the look, its extras included.</summary>
    public float Height => Math.Max(Shape.HasCabin ? Shape.CabinTop + 0.05f : Shape.BodyTop,
        ExtraParts().Select(p => p.Position.Y + p.Size.Y / 2).DefaultIfEmpty(0f).Max());

    public IEnumerable<Part> ExtraParts() => Extras?.Invoke(Shape, Paint) ?? Enumerable.Empty<Part>();
}

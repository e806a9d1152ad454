using System.Numerics;
using Vantorra.Platform;

namespace Vantorra.Content.Vehicles;

/// <summary>
/// How one car looks: body size, cabin, colours and wheels. Lengths in world units; the car's
/// origin is on the road under the middle of the body, +Z forward.
/// </summary>
public sealed record CarLook(
    string Name,
    Vector3 BodySize,
    Vector3 CabinSize,
    float CabinOffset,
    Color Paint,
    Color Trim,
    float WheelDiameter,
    bool RoofSign = false);

/// <summary>The six looks of the showroom.</summary>
public static class CarLooks
{
    public static readonly CarLook Taxi = new("Taxi", new(1.9f, 0.7f, 4.3f), new(1.7f, 0.6f, 2.1f), -0.2f,
        Color.Hex("#F5C518"), Color.Hex("#222222"), 0.7f, RoofSign: true);
    public static readonly CarLook Hatchback = new("Hatchback", new(1.8f, 0.7f, 3.6f), new(1.6f, 0.65f, 2.0f), -0.5f,
        Color.Hex("#3FA7D6"), Color.Hex("#F2F2F2"), 0.65f);
    public static readonly CarLook Sedan = new("Sedan", new(1.9f, 0.65f, 4.6f), new(1.7f, 0.6f, 2.2f), -0.1f,
        Color.Hex("#C0392B"), Color.Hex("#E0E0E0"), 0.7f);
    public static readonly CarLook Van = new("Van", new(2.0f, 0.9f, 4.8f), new(1.9f, 1.0f, 3.4f), -0.5f,
        Color.Hex("#F4F4F4"), Color.Hex("#2E86AB"), 0.75f);
    public static readonly CarLook Sports = new("Sports", new(2.0f, 0.55f, 4.4f), new(1.6f, 0.45f, 1.6f), -0.4f,
        Color.Hex("#FF6F00"), Color.Hex("#111111"), 0.7f);
    public static readonly CarLook Limousine = new("Limousine", new(2.0f, 0.7f, 6.2f), new(1.8f, 0.6f, 3.6f), -0.3f,
        Color.Hex("#1B1B1B"), Color.Hex("#C9A227"), 0.72f);
}

using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>
/// A street that crosses the route where the route drives straight through an intersection:
/// a traffic route from far on the car's left (<see cref="Start"/>) to far on its right
/// (<see cref="End"/>), on that street's right-hand lane. <see cref="Crossing"/> is where it
/// cuts the car's driving line, <see cref="RouteDistance"/> metres along it.
/// </summary>
public sealed record CrossingStreet(GridPoint At, Vector3 Start, Vector3 End, Vector3 Crossing, float RouteDistance)
{
    public Vector3 Direction => Vector3.Normalize(End - Start);
    public float Length => Vector3.Distance(Start, End);
    /// <summary>Yaw (degrees) of the traffic's direction of travel.</summary>
    public float Yaw => Heading.Yaw(Direction);
}

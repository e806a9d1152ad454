using System.Numerics;

namespace Vantorra.Scenes.City;

/// <summary>
/// A place on the sidewalk beside the route, on the car's right: where a rider waits or gets out.
/// <see cref="LanePoint"/> is the point of the driving line level with it, where the car stops.
/// </summary>
public readonly record struct KerbSpot(Vector3 Position, Vector3 Direction, Vector3 LanePoint, float Distance)
{
    /// <summary>Yaw (degrees) of the direction of travel.</summary>
    public float Yaw => Heading.Yaw(Direction);
}

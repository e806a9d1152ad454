using Vantorra.Missions;
using Vantorra.Platform;

namespace Vantorra.Scenes.Rides;

/// <summary>
/// A pick-up or drop-off place built by <see cref="RideWiring"/>: the group object (standing on the
/// car's lane, turned along the road) and its stopping point. A pick-up also has its call zone.
/// </summary>
public sealed class RideSite
{
    internal RideSite(SceneObject group, PickDropManager point, PickDropManager callZone)
    {
        Group = group;
        Point = point;
        CallZone = callZone;
    }

    public SceneObject Group { get; }
    /// <summary>The point the car stops at.</summary>
    public PickDropManager Point { get; }
    /// <summary>The pick-up's wider zone where the rider calls as the car comes near; null at a drop-off.</summary>
    public PickDropManager CallZone { get; }
}

/// <summary>A whole ride: where the rider is picked up and where the rider is dropped.</summary>
public sealed record Ride(RideSite PickUp, RideSite DropOff);

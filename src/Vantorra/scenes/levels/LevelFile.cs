namespace Vantorra.Scenes.Levels;

/// <summary>
/// One level file as written: the city's grid, theme and seed, the car's route as intersections,
/// the rides, the traffic spawners, the booster and slow-motion zones and the ambient life.
/// Read with <see cref="LevelLoader"/>, which checks every field and turns it into a <see cref="Level"/>.
/// </summary>
public sealed record LevelFile
{
    /// <summary>The level's title, shown nowhere but handy in logs and when editing.</summary>
    public string Name { get; init; }
    /// <summary>A <see cref="City.CityTheme"/> name, such as "Suburb".</summary>
    public string Theme { get; init; }
    /// <summary>Seed of the city: the same seed builds the same streets and houses.</summary>
    public int Seed { get; init; }
    public GridFile Grid { get; init; }
    /// <summary>Intersections [i, j] the car drives through in order; consecutive ones share a street.</summary>
    public int[][] Route { get; init; }
    public RideFile[] Rides { get; init; }
    public TrafficFile[] Traffic { get; init; }
    public ZoneFile[] Zones { get; init; }
    public AmbientFile Ambient { get; init; }
}

/// <summary>How many blocks the street grid has each way.</summary>
public sealed record GridFile
{
    public int BlocksX { get; init; }
    public int BlocksZ { get; init; }
}

/// <summary>
/// One ride: where the rider waits and where they get out, each either a block middle of the
/// route (<c>pickAt</c>, <c>dropAt</c>: 0 is the first block the route passes) or a distance in
/// metres along it (<c>pickAtMetres</c>, <c>dropAtMetres</c>); the rider's kind and portrait, the
/// line they say about where they are going, and how many cash bundles the drop-off pays out.
/// </summary>
public sealed record RideFile
{
    public int? PickAt { get; init; }
    public float? PickAtMetres { get; init; }
    public int? DropAt { get; init; }
    public float? DropAtMetres { get; init; }
    /// <summary>"male" or "female".</summary>
    public string Rider { get; init; }
    /// <summary>Which of the five portraits of that kind, 1 to 5.</summary>
    public int Portrait { get; init; }
    public string Destination { get; init; }
    /// <summary>Cash bundles paid at the drop-off, each a cash collectible of level setup.</summary>
    public int CashPayouts { get; init; }
}

/// <summary>
/// One traffic spawner: the intersection [i, j] where its street crosses the route (the route must
/// drive straight through it), its vehicles by kind, in release order, their speed and the seconds
/// between two releases.
/// </summary>
public sealed record TrafficFile
{
    public int[] At { get; init; }
    public string[] Vehicles { get; init; }
    public float Speed { get; init; }
    public int ReleaseEvery { get; init; }
}

/// <summary>A booster ("booster") or slow-motion ("slowMotion") zone from one distance along the route to another, in metres.</summary>
public sealed record ZoneFile
{
    public string Kind { get; init; }
    public float From { get; init; }
    public float To { get; init; }
}

/// <summary>Life around the route that the player cannot touch: a bus on the ring road, boats on the water, flocks of birds.</summary>
public sealed record AmbientFile
{
    public bool Bus { get; init; }
    public int Boats { get; init; }
    public int Birds { get; init; }
}

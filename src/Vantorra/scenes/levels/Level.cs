using Vantorra.Scenes.City;

namespace Vantorra.Scenes.Levels;

/// <summary>
/// A level as the game uses it: checked, with every place resolved onto the car's driving line.
/// Made by <see cref="LevelLoader"/> from a <see cref="LevelFile"/>.
/// </summary>
public sealed class Level
{
    internal Level(int index, string fileName, string name, CityPlan plan, DrivingLine line,
        IReadOnlyList<LevelRide> rides, IReadOnlyList<Spawner> traffic, IReadOnlyList<Zone> zones, AmbientFile ambient)
    {
        Index = index;
        FileName = fileName;
        Name = name;
        Plan = plan;
        Line = line;
        Rides = rides;
        Traffic = traffic;
        Zones = zones;
        Ambient = ambient;
    }

    /// <summary>0-based level index ("LevelUnlocked"); the player sees Index + 1.</summary>
    public int Index { get; }
    public string FileName { get; }
    public string Name { get; }
    /// <summary>The city to build, with the ride stops kept clear.</summary>
    public CityPlan Plan { get; }
    /// <summary>The car's road, from its start to the route's last intersection.</summary>
    public DrivingLine Line { get; }
    public IReadOnlyList<LevelRide> Rides { get; }
    public IReadOnlyList<Spawner> Traffic { get; }
    public IReadOnlyList<Zone> Zones { get; }
    public AmbientFile Ambient { get; }
    public CityTheme Theme => Plan.Theme;
}

/// <summary>One ride: the rider waits at <see cref="Pick"/> and gets out at <see cref="Drop"/> (sidewalk spots beside the road).</summary>
public sealed record LevelRide(KerbSpot Pick, KerbSpot Drop, bool Male, int Portrait, string Destination, int CashPayouts)
{
    /// <summary>The portrait picture's name, such as "RiderFemale3".</summary>
    public string PortraitName => (Male ? "RiderMale" : "RiderFemale") + Portrait;
}

/// <summary>A traffic spawner on the street that crosses the route at <see cref="Street"/>.At.</summary>
public sealed record Spawner(CrossingStreet Street, IReadOnlyList<string> Vehicles, float Speed, int ReleaseEvery);

public enum ZoneKind { Booster, SlowMotion }

/// <summary>A booster or slow-motion zone over the road from <see cref="From"/> to <see cref="To"/> metres along it.</summary>
public sealed record Zone(ZoneKind Kind, float From, float To)
{
    public float Length => To - From;
}

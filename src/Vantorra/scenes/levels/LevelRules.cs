namespace Vantorra.Scenes.Levels;

/// <summary>The limits a level file must keep, so that every level can be driven and looks right.</summary>
public static class LevelRules
{
    public const int MaxBlocks = 12;
    public const int MaxRides = 6;
    public const int PortraitsPerKind = 5;
    public const int MaxCashPayouts = 6;
    /// <summary>Road between the start and the first stop, so the car is moving when it gets there.</summary>
    public const float FirstStopFromStart = 25f;
    /// <summary>Road between two stops, so the car can get going and stop again.</summary>
    public const float StopGap = 40f;
    /// <summary>A stop this close to a crossing would hold the car in the cross traffic's way.</summary>
    public const float StopFromCrossing = 18f;
    /// <summary>A stop this close to a corner's curve would not stand on a straight kerb.</summary>
    public const float StopFromCorner = 4f;
    public const float MinTrafficSpeed = 4f, MaxTrafficSpeed = 30f;
    public const int MaxReleaseEvery = 30;
    public const int MaxVehiclesPerSpawner = 12;
    public const float MinZoneLength = 10f;
    public const int MaxBoats = 3, MaxBirds = 4;

    /// <summary>The file of a level index: "level01.json" for index 0.</summary>
    public static string FileName(int index) => $"level{index + 1:00}.json";
}

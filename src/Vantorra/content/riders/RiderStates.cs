namespace Vantorra.Content.Riders;

/// <summary>
/// The values of a rider's animator parameter "State", as the ride wiring sets them.
/// Walking to the car goes on into getting in by itself, and getting out into walking away
/// (<see cref="GetOut"/>) or cheering (<see cref="GetOutAndCheer"/>).
/// </summary>
public static class RiderStates
{
    public const string Parameter = "State";

    /// <summary>Standing at the kerb.</summary>
    public const int Idle = 0;
    /// <summary>Calling and waving at the car.</summary>
    public const int CallAndWave = 1;
    /// <summary>Walking to the car's door, then getting in.</summary>
    public const int WalkToCar = 2;
    /// <summary>Getting in; its end sends "AnimComplete".</summary>
    public const int GetIn = 3;
    /// <summary>Getting out, then walking away.</summary>
    public const int GetOut = 4;
    public const int WalkAway = 5;
    /// <summary>Getting out, then cheering (the level's last drop).</summary>
    public const int GetOutAndCheer = 6;
    public const int Cheer = 7;
}

namespace Vantorra.Platform.Paths;

/// <summary>What a path mover does at the end of its path.</summary>
public enum LoopType
{
    /// <summary>Stops on the last point and stays there.</summary>
    None,
    /// <summary>Starts again from the beginning (seamless on a closed path).</summary>
    Loop,
    /// <summary>Turns back and runs the path the other way, end to end, for ever.</summary>
    PingPong,
}

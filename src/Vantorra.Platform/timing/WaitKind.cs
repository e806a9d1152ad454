namespace Vantorra.Platform.Timing;

/// <summary>What a suspended routine waits for before the scheduler resumes it.</summary>
internal enum WaitKind : byte
{
    /// <summary>The next frame (a <c>null</c> yield, or anything the scheduler does not know).</summary>
    NextFrame,
    /// <summary>Game seconds counted down by the game delta: stands still at time scale 0.</summary>
    GameSeconds,
    /// <summary>Real seconds counted down by the real delta, whatever the time scale.</summary>
    RealSeconds,
    /// <summary>A condition, checked once a frame.</summary>
    Condition,
    /// <summary>Another routine's end.</summary>
    Routine,
}

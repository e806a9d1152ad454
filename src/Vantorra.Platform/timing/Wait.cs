namespace Vantorra.Platform.Timing;

/// <summary>
/// What a timed routine can yield: <c>null</c> (the next frame), <see cref="Seconds"/> (game time),
/// <see cref="RealSeconds"/> (real time, unaffected by the time scale), <see cref="Until"/> (a condition),
/// another <see cref="Routine"/> (until it ends) or a nested iterator (run in place).
/// </summary>
public abstract class Wait
{
    public static Wait Seconds(float seconds) => new GameSecondsWait(seconds);
    public static Wait RealSeconds(float seconds) => new RealSecondsWait(seconds);
    public static Wait Until(Func<bool> condition) => new UntilWait(condition);
    public static Wait While(Func<bool> condition) => new UntilWait(() => !condition());
}

/// <summary>Waits for game seconds: stands still at time scale 0.</summary>
public sealed class GameSecondsWait : Wait
{
    public GameSecondsWait(float seconds) => Duration = seconds;
    public float Duration { get; }
}

/// <summary>Waits for real seconds, whatever the time scale.</summary>
public sealed class RealSecondsWait : Wait
{
    public RealSecondsWait(float seconds) => Duration = seconds;
    public float Duration { get; }
}

/// <summary>Waits until the condition holds; checked once a frame.</summary>
public sealed class UntilWait : Wait
{
    public UntilWait(Func<bool> condition) => Condition = condition;
    public Func<bool> Condition { get; }
}

namespace Vantorra.Platform;

/// <summary>
/// The one place that owns frame time. The frame function advances it first, every frame:
/// the real delta is what the host measured (or the test chose), the game delta is the real
/// delta clamped to <see cref="MaxDelta"/> and multiplied by <see cref="TimeScale"/>.
/// </summary>
public sealed class GameClock
{
    /// <summary>A long stall (a dragged window, a breakpoint) never becomes a huge game step.</summary>
    public const float MaxDelta = 0.1f;
    /// <summary>Length of one physics step in game seconds.</summary>
    public const float FixedDelta = 0.02f;

    float timeScale = 1f;

    /// <summary>Game-time multiplier: 0 freezes game time, 1 is normal speed. Never negative.</summary>
    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f || float.IsNaN(value) ? 0f : value;
    }

    /// <summary>Game seconds of the current frame (clamped, scaled).</summary>
    public float Delta { get; private set; }
    /// <summary>Real seconds since the previous frame, unclamped and unscaled.</summary>
    public float RealDelta { get; private set; }
    /// <summary>Game seconds since the engine started.</summary>
    public double GameTime { get; private set; }
    /// <summary>Real seconds since the engine started, including time advanced without frames.</summary>
    public double RealTime { get; private set; }
    /// <summary>Frames run so far; the first frame is 1.</summary>
    public int FrameCount { get; private set; }

    internal void Advance(double realDelta)
    {
        if (realDelta < 0 || double.IsNaN(realDelta)) realDelta = 0;
        double game = Math.Min(realDelta, MaxDelta) * timeScale;
        AdvanceExact(realDelta, game);
    }

    /// <summary>Advances by deltas chosen by the caller (the headless host), bypassing clamp and scale.</summary>
    internal void AdvanceExact(double realDelta, double gameDelta)
    {
        RealDelta = (float)realDelta;
        Delta = (float)gameDelta;
        RealTime += realDelta;
        GameTime += gameDelta;
        FrameCount++;
    }

    /// <summary>Real time passing without a frame (the game was suspended, or a test skips ahead).</summary>
    internal void AdvanceRealOnly(double seconds) => RealTime += Math.Max(0, seconds);
}

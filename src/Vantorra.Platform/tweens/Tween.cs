using Vantorra.Platform.Logging;

namespace Vantorra.Platform.Tweens;

/// <summary>
/// Handle of one running tween. It advances in the tween step of every frame by the game delta
/// while tweens are not paused (one made inside another tween's completion call starts with the
/// next frame), and ends when its time is up (completion callback), when it is killed (no
/// callback), or quietly when its target is gone (no callback).
/// </summary>
public abstract class Tween
{
    // Frame deltas summed in floats fall a hair short of round durations.
    const float TimeTolerance = 1e-5f;

    Action? completed;
    private protected Log? log;

    private protected Tween(float duration)
    {
        Duration = float.IsFinite(duration) && duration > 0f ? duration : 0f;
        IsActive = true;
    }

    /// <summary>Length in game seconds.</summary>
    public float Duration { get; }
    /// <summary>Game seconds run so far (at most <see cref="Duration"/>).</summary>
    public float Elapsed { get; private protected set; }
    public Ease Ease { get; set; }
    /// <summary>Still running: neither complete, killed nor ended with its target.</summary>
    public bool IsActive { get; private protected set; }
    /// <summary>Reached its end value (by time or <see cref="Complete"/>).</summary>
    public bool IsComplete { get; private protected set; }

    /// <summary>Sets the easing; returns the tween for chaining.</summary>
    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    /// <summary>Adds a call made once when the tween completes.</summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public void Kill() => IsActive = false;

    /// <summary>Jumps to the end value at once and makes the completion callback (nothing once ended).</summary>
    public void Complete()
    {
        if (!IsActive) return;
        if (!TargetIsLive) { IsActive = false; return; }
        Elapsed = Duration;
        Apply(1f);
        Finish();
    }

    /// <summary>The thing the tween drives still exists.</summary>
    private protected abstract bool TargetIsLive { get; }
    /// <summary>Sets the target to the value at eased progress <paramref name="k"/> (0 start, 1 end).</summary>
    private protected abstract void Apply(float k);

    internal void Attach(Log engineLog) => log = engineLog;

    internal void Step(float dt)
    {
        if (!IsActive) return;
        if (!TargetIsLive) { IsActive = false; return; }
        Elapsed = MathF.Min(Elapsed + MathF.Max(dt, 0f), Duration);
        float k = Duration > 0f && Elapsed < Duration - TimeTolerance ? Elapsed / Duration : 1f;
        Apply(Easing.Apply(Ease, k));
        if (Elapsed >= Duration - TimeTolerance) Finish();
    }

    void Finish()
    {
        IsActive = false;
        IsComplete = true;
        var call = completed;
        completed = null;
        try { call?.Invoke(); }
        catch (Exception e) { log?.Error($"Completion of a {GetType().Name} failed: {e}"); }
    }
}

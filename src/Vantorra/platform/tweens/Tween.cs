namespace Vantorra.Platform;

/// <summary>
/// Handle of one running tween. It runs on game time from the frame after it was made, while
/// tweens are not paused, and ends when its time is up (completion callback), when it is killed
/// (no callback), or quietly when its target is gone (no callback).
/// </summary>
public abstract class Tween
{
    private protected Tween(float duration) => Duration = duration;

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
    public Tween SetEase(Ease ease) => throw new NotImplementedException();

    /// <summary>Adds a call made once when the tween completes.</summary>
    public Tween OnComplete(Action action) => throw new NotImplementedException();

    /// <summary>Stops the tween where it is, without its completion callback.</summary>
    public void Kill() => throw new NotImplementedException();

    /// <summary>Jumps to the end value at once and makes the completion callback.</summary>
    public void Complete() => throw new NotImplementedException();
}

using System.Numerics;

namespace Vantorra.Platform;

/// <summary>
/// The tweening facility: scale and fade tweens and path movers, paused and played as a whole.
/// Everything advances by the frame's game delta in step 8 of the frame, so nothing moves at
/// time scale 0. While paused (between <see cref="PauseAll"/> and <see cref="PlayAll"/>) nothing
/// advances at all, tweens and movers started during the pause included; the pause lasts across
/// scene loads until something plays all again.
/// </summary>
public sealed class TweenSystem
{
    readonly Engine engine;

    internal TweenSystem(Engine engine) => this.engine = engine;

    /// <summary>True between <see cref="PauseAll"/> and <see cref="PlayAll"/>.</summary>
    public bool Paused { get; private set; }

    /// <summary>Tweens still running (movers not counted).</summary>
    public int ActiveCount => throw new NotImplementedException();

    /// <summary>Holds every tween and path mover where it stands.</summary>
    public void PauseAll() => Paused = true;
    /// <summary>Lets every tween and path mover go on from where it stood.</summary>
    public void PlayAll() => Paused = false;

    /// <summary>Scales <paramref name="target"/> from its local scale now to <paramref name="size"/> over <paramref name="time"/> game seconds.</summary>
    public Tween ScaleTo(Transform target, Vector3 size, float time) => throw new NotImplementedException();

    /// <summary>
    /// Fades <paramref name="target"/>'s alpha from its value now to <paramref name="toAlpha"/> over
    /// <paramref name="time"/> game seconds, then calls <paramref name="onComplete"/> (if given).
    /// </summary>
    public Tween Fade(IHasAlpha target, float toAlpha, float time, Action onComplete = null) => throw new NotImplementedException();

    /// <summary>Kills every running tween (movers are not touched).</summary>
    public void KillAll() => throw new NotImplementedException();

    internal void Advance(float dt) { }
}

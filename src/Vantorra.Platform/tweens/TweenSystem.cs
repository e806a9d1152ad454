using System.Numerics;
using Vantorra.Platform.Paths;

namespace Vantorra.Platform.Tweens;

/// <summary>
/// The tweening facility: scale and fade tweens and path movers, paused and played as a whole.
/// Everything advances by the frame's game delta in the tween step of the frame, so nothing moves
/// at time scale 0. While paused (between <see cref="PauseAll"/> and <see cref="PlayAll"/>) nothing
/// advances at all, tweens and movers started during the pause included; the pause lasts across
/// scene loads until something plays all again.
/// </summary>
public sealed class TweenSystem
{
    readonly Engine engine;
    readonly List<Tween> tweens = new();
    // A removed mover leaves a null slot until the next advance compacts the list.
    readonly List<splineMove?> movers = new();
    bool moversHaveGaps;

    internal TweenSystem(Engine engine) => this.engine = engine;

    /// <summary>True between <see cref="PauseAll"/> and <see cref="PlayAll"/>.</summary>
    public bool Paused { get; private set; }

    /// <summary>Tweens still running (movers not counted).</summary>
    public int ActiveCount
    {
        get
        {
            int n = 0;
            foreach (var t in tweens) if (t.IsActive) n++;
            return n;
        }
    }

    /// <summary>Holds every tween and path mover where it stands.</summary>
    public void PauseAll() => Paused = true;
    /// <summary>Lets every tween and path mover go on from where it stood.</summary>
    public void PlayAll() => Paused = false;

    /// <summary>Scales <paramref name="target"/> from its local scale now to <paramref name="size"/> over <paramref name="time"/> game seconds.</summary>
    public Tween ScaleTo(Transform? target, Vector3 size, float time) => Add(new ScaleTween(target, size, time));

    /// <summary>
    /// Fades <paramref name="target"/>'s alpha from its value now to <paramref name="toAlpha"/> over
    /// <paramref name="time"/> game seconds, then calls <paramref name="onComplete"/> (if given).
    /// </summary>
    public Tween Fade(IHasAlpha? target, float toAlpha, float time, Action? onComplete = null)
    {
        var tween = Add(new FadeTween(target, toAlpha, time));
        if (onComplete != null) tween.OnComplete(onComplete);
        return tween;
    }

    /// <summary>Kills every running tween (movers are not touched).</summary>
    public void KillAll()
    {
        foreach (var t in tweens) t.Kill();
        tweens.Clear();
    }

    Tween Add(Tween tween)
    {
        tween.Attach(engine.Log);
        tweens.Add(tween);
        return tween;
    }

    internal void AddMover(splineMove mover)
    {
        if (mover.tweenSlot >= 0) return;
        mover.tweenSlot = movers.Count;
        movers.Add(mover);
    }

    internal void RemoveMover(splineMove mover)
    {
        if (mover.tweenSlot < 0) return;
        movers[mover.tweenSlot] = null;
        mover.tweenSlot = -1;
        moversHaveGaps = true;
    }

    internal void Advance(float dt)
    {
        if (Paused) return;
        for (int i = 0; i < movers.Count; i++)
        {
            var m = movers[i];
            if (m == null) continue;
            try { m.Advance(dt); }
            catch (Exception e) { engine.Fault(m, "path mover", e); }
        }
        CompactMovers();
        // Tweens made by a completion call wait for the next frame.
        int count = tweens.Count;
        for (int i = 0; i < count && i < tweens.Count; i++) tweens[i].Step(dt);
        tweens.RemoveAll(static t => !t.IsActive);
    }

    void CompactMovers()
    {
        if (!moversHaveGaps) return;
        movers.RemoveAll(static m => m == null);
        for (int i = 0; i < movers.Count; i++) if (movers[i] is { } m) m.tweenSlot = i;
        moversHaveGaps = false;
    }
}

namespace Vantorra.Platform;

/// <summary>The tweening facility: scale and fade tweens and path movers, paused and played as a whole.</summary>
public sealed class TweenSystem
{
    readonly Engine engine;

    internal TweenSystem(Engine engine) => this.engine = engine;

    /// <summary>True between <see cref="PauseAll"/> and <see cref="PlayAll"/>.</summary>
    public bool Paused { get; private set; }

    public void PauseAll() => Paused = true;
    public void PlayAll() => Paused = false;

    internal void Advance(float dt) { }
}

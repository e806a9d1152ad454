using Vantorra.Platform.Audio;
using Vantorra.Platform.Physics;

namespace Vantorra.Platform.Collectibles;

/// <summary>
/// Something worth money that the game collects (the cash of a task). Its <see cref="Value"/> is
/// fixed when it is created (its creation callback): a random whole number from <see cref="MinValue"/>
/// to <see cref="MaxValue"/> inclusive, drawn from the engine's random source, or
/// <see cref="MinValue"/> alone when <see cref="MaxValue"/> is 0 (reversed bounds are read in order).
/// Builders set the two bounds before the object's creation callbacks run (in a template or an initialiser).
/// Collecting it (<see cref="Collect"/>, or a trigger contact with an object tagged <see cref="CollectorTag"/>)
/// adds the value to the level money total once, plays its effects and destroys its object.
/// </summary>
public sealed class Collectible : Behaviour
{
    public int MinValue { get; set; }
    public int MaxValue { get; set; }

    /// <summary>The money it is worth, fixed at creation.</summary>
    public int Value { get; private set; }

    public bool IsCollected { get; private set; }

    /// <summary>Created at the collectible's place when collected (particles, a flash); it looks after its own end.</summary>
    public Template? CollectEffect { get; set; }
    /// <summary>Played as a one-shot sound at the collectible's place when collected.</summary>
    public AudioClip? CollectClip { get; set; }
    public float CollectVolume { get; set; } = 1f;
    /// <summary>Also burst a cash sparkle where it was collected.</summary>
    public bool Sparkle { get; set; } = true;

    /// <summary>When set, a trigger contact with an object of this tag collects it.</summary>
    public string? CollectorTag { get; set; }

    protected override void Awake() => Value = Roll(Engine.Random, MinValue, MaxValue);

    /// <summary>The value rule: inclusive random between the bounds, the minimum alone when the maximum is 0.</summary>
    public static int Roll(Random random, int min, int max)
    {
        if (max == 0) return min;
        int lo = Math.Min(min, max), hi = Math.Max(min, max);
        return hi == int.MaxValue ? (int)random.NextInt64(lo, (long)hi + 1) : random.Next(lo, hi + 1);
    }

    /// <summary>Collects it: false when it was collected already or is gone.</summary>
    public bool Collect() => Engine.Collectibles.Collect(this);

    internal void MarkCollected() => IsCollected = true;

    protected override void OnTriggerEnter(Collider other)
    {
        if (CollectorTag != null && other.SceneObject.Tag == CollectorTag) Collect();
    }
}

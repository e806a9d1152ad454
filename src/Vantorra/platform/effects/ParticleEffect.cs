using System.Numerics;

namespace Vantorra.Platform;

/// <summary>The looks the game's effects come in; <see cref="ParticleEffect.ApplyPreset"/> sets the settings for one.</summary>
public enum ParticleKind { Smoke, Fireworks, Sparkle, CashSparkle }

/// <summary>What a non-looping effect does with its object once it has played out.</summary>
public enum ParticleStopAction { None, Deactivate, Destroy }

/// <summary>One live particle, in world space.</summary>
public struct Particle
{
    public Vector3 Position;
    public Vector3 Velocity;
    public float Age;
    public float Lifetime;
    public float StartSize;
    public Color StartColor;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life => Lifetime <= 0 ? 1f : Age / Lifetime;
}

/// <summary>
/// A particle effect (smoke after a crash, fireworks, sparkles): a small CPU simulation on game
/// time, run in the every-late-frame call. While playing it emits <see cref="EmissionRate"/> particles a
/// second and the <see cref="Bursts"/> of each cycle of <see cref="Duration"/> seconds (looping, or once);
/// <see cref="Burst"/> emits at once. Particles start at the object's world position (spread within
/// <see cref="ShapeRadius"/>), fly out within <see cref="SpreadAngle"/> degrees of the object's up
/// direction (180 = every way) at <see cref="StartSpeed"/>, fall by <see cref="Gravity"/>, slow by
/// <see cref="Drag"/>, grow from <see cref="StartSize"/> to <see cref="EndSize"/> and fade from their
/// start colour to <see cref="EndColor"/>, and die after their lifetime. At most <see cref="MaxParticles"/>
/// live at once (further births are dropped). Every random draw comes from the engine's random source,
/// so a seeded run repeats exactly. With <see cref="PlayOnAwake"/> it starts each time its object is
/// activated; deactivation clears it.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    readonly List<Particle> particles = new();
    readonly List<(float Time, int Count)> bursts = new();

    public ParticleKind Kind { get; private set; }
    public bool PlayOnAwake { get; set; } = true;
    public bool Looping { get; set; } = true;
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float Lifetime { get; set; } = 1f;
    /// <summary>Each particle's lifetime is <see cref="Lifetime"/> times 1 ± this fraction.</summary>
    public float LifetimeJitter { get; set; } = 0.2f;
    public float StartSpeed { get; set; } = 1f;
    public float SpeedJitter { get; set; } = 0.2f;
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's start colour is picked from these instead.</summary>
    public Color[] Palette { get; set; }
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    /// <summary>Acceleration in world units per second squared (negative Y falls).</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Fraction of speed lost per second.</summary>
    public float Drag { get; set; }
    public float SpreadAngle { get; set; } = 25f;
    public float ShapeRadius { get; set; }
    public int MaxParticles { get; set; } = 200;
    public ParticleStopAction StopAction { get; set; }

    /// <summary>Emitting now.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>Playing or with particles still alive.</summary>
    public bool IsAlive => IsPlaying || particles.Count > 0;
    public IReadOnlyList<Particle> Particles => particles;
    public IReadOnlyList<(float Time, int Count)> Bursts => bursts;

    /// <summary>Adds a burst of <paramref name="count"/> particles at <paramref name="time"/> seconds into each cycle.</summary>
    public ParticleEffect AddBurst(float time, int count)
    {
        bursts.Add((time, count));
        return this;
    }

    /// <summary>Sets every setting to the look of <paramref name="kind"/>.</summary>
    public ParticleEffect ApplyPreset(ParticleKind kind)
    {
        throw new NotImplementedException();
    }

    /// <summary>Starts (or restarts) emitting from the beginning of a cycle; live particles stay.</summary>
    public void Play() => throw new NotImplementedException();

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now (whether playing or not).</summary>
    public void Burst(int count) => throw new NotImplementedException();

    protected override void LateUpdate() => Step(Time.Delta);

    internal void Step(float dt) => throw new NotImplementedException();
}

using System.Numerics;

namespace Vantorra.Platform.Effects;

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
    public Color StartColor;

    /// <summary>0 at birth, 1 at death.</summary>
    public readonly float Life => Lifetime <= 0 ? 1f : Math.Clamp(Age / Lifetime, 0f, 1f);
}

/// <summary>
/// A particle effect (smoke after a crash, fireworks, sparkles): a small CPU simulation on game
/// time, run in the every-late-frame call. While playing it emits <see cref="EmissionRate"/> particles a
/// second and the <see cref="Bursts"/> of each cycle of <see cref="Duration"/> seconds (looping, or once);
/// <see cref="Burst"/> emits at once. Particles start at the object's world position (spread within
/// <see cref="ShapeRadius"/>), fly out within <see cref="SpreadAngle"/> degrees of the object's up
/// direction (180 = every way) at <see cref="StartSpeed"/>, accelerate by <see cref="Gravity"/>, slow by
/// <see cref="Drag"/>, go from <see cref="StartSize"/> to <see cref="EndSize"/>, are tinted from white
/// towards <see cref="EndTint"/> over their life (an end tint with alpha 0 fades them out), and die after
/// their lifetime. At most <see cref="MaxParticles"/> live at once (further births are dropped). Every
/// random draw comes from the engine's random source, so a seeded run repeats exactly. With
/// <see cref="PlayOnAwake"/> it starts each time its object is activated; deactivation clears it.
/// A non-looping effect that has played out and has no live particles left applies its <see cref="StopAction"/>.
/// </summary>
public sealed class ParticleEffect : Behaviour
{
    readonly List<Particle> particles = new();
    readonly List<(float Time, int Count)> bursts = new();
    float cycleTime, emitCarry;
    bool finishPending;

    public ParticleKind Kind { get; private set; }
    public bool PlayOnAwake { get; set; } = true;
    public bool Looping { get; set; } = true;
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 1f;
    /// <summary>Particles a second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    public float Lifetime { get; set; } = 1f;
    /// <summary>Each particle's lifetime is <see cref="Lifetime"/> times 1 ± up to this fraction.</summary>
    public float LifetimeJitter { get; set; } = 0.2f;
    public float StartSpeed { get; set; } = 1f;
    public float SpeedJitter { get; set; } = 0.2f;
    public float StartSize { get; set; } = 0.3f;
    public float EndSize { get; set; } = 0.3f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>When set, each particle's start colour is picked from these instead.</summary>
    public Color[]? Palette { get; set; }
    /// <summary>The tint at the end of a particle's life (white at its start).</summary>
    public Color EndTint { get; set; } = Color.White.WithAlpha(0f);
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

    /// <summary>A particle's size now.</summary>
    public float SizeOf(in Particle p) => StartSize + (EndSize - StartSize) * p.Life;

    /// <summary>A particle's colour now.</summary>
    public Color ColorOf(in Particle p) => p.StartColor * Color.Lerp(Color.White, EndTint, p.Life);

    /// <summary>Adds a burst of <paramref name="count"/> particles at <paramref name="time"/> seconds into each cycle.</summary>
    public ParticleEffect AddBurst(float time, int count)
    {
        bursts.Add((time, count));
        return this;
    }

    /// <summary>Sets every setting (bursts included) to the look of <paramref name="kind"/>; returns the effect for chaining.</summary>
    public ParticleEffect ApplyPreset(ParticleKind kind)
    {
        ParticlePresets.Apply(this, kind);
        Kind = kind;
        return this;
    }

    internal void ClearBursts() => bursts.Clear();

    /// <summary>Starts (or restarts) emitting from the beginning of a cycle; live particles stay.</summary>
    public void Play()
    {
        IsPlaying = true;
        cycleTime = 0f;
        emitCarry = 0f;
        finishPending = !Looping;
    }

    /// <summary>Stops emitting; live particles play out.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle.</summary>
    public void Clear() => particles.Clear();

    /// <summary>Emits <paramref name="count"/> particles now (whether playing or not), as many as the cap allows.</summary>
    public void Burst(int count) => Emit(count);

    protected override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected override void OnDisable()
    {
        IsPlaying = false;
        particles.Clear();
    }

    protected override void LateUpdate() => Step(Time.Delta);

    internal void Step(float dt)
    {
        Simulate(dt);
        if (IsPlaying) EmitFor(dt);
        if (finishPending && !IsPlaying && particles.Count == 0)
        {
            finishPending = false;
            if (StopAction == ParticleStopAction.Deactivate) SceneObject.SetActive(false);
            else if (StopAction == ParticleStopAction.Destroy) Engine.Destroy(SceneObject);
        }
    }

    void Simulate(float dt)
    {
        float keep = MathF.Max(0f, 1f - Drag * dt);
        var g = Gravity * dt;
        for (int i = particles.Count - 1; i >= 0; i--)
        {
            var p = particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                // Order does not matter for drawing: swap the last one in.
                particles[i] = particles[^1];
                particles.RemoveAt(particles.Count - 1);
                continue;
            }
            p.Velocity = (p.Velocity + g) * keep;
            p.Position += p.Velocity * dt;
            particles[i] = p;
        }
    }

    void EmitFor(float dt)
    {
        float from = cycleTime, to = cycleTime + dt;
        float d = MathF.Max(1e-3f, Duration);
        emitCarry += EmissionRate * MathF.Min(dt, Looping ? dt : MathF.Max(0f, d - from));
        int n = (int)emitCarry;
        emitCarry -= n;
        Emit(n);
        if (to < d)
        {
            EmitBursts(from, to, false);
            cycleTime = to;
            return;
        }
        EmitBursts(from, d, true);
        if (!Looping)
        {
            IsPlaying = false;
            cycleTime = d;
            return;
        }
        // Wrap into the next cycle (a long frame skips whole cycles rather than flooding).
        cycleTime = (to - d) % d;
        EmitBursts(0f, cycleTime, false);
    }

    /// <summary>Bursts with a time in [from, to), or [from, to] at the end of a cycle.</summary>
    void EmitBursts(float from, float to, bool includeEnd)
    {
        foreach (var (time, count) in bursts)
            if (time >= from && (time < to || includeEnd && time <= to)) Emit(count);
    }

    void Emit(int count)
    {
        if (count <= 0 || !IsAttached) return;
        var random = Engine.Random;
        var origin = Transform.Position;
        var up = Transform.Up;
        var (side, forward) = Basis(up);
        float cosSpread = MathF.Cos(Math.Clamp(SpreadAngle, 0f, 180f) * MathF.PI / 180f);
        for (int k = 0; k < count && particles.Count < MaxParticles; k++)
        {
            // Uniform over the spherical cap around "up".
            float cos = 1f - random.NextSingle() * (1f - cosSpread);
            float sin = MathF.Sqrt(MathF.Max(0f, 1f - cos * cos));
            float phi = random.NextSingle() * MathF.Tau;
            var dir = up * cos + side * (sin * MathF.Cos(phi)) + forward * (sin * MathF.Sin(phi));
            float speed = StartSpeed * (1f + SpeedJitter * (random.NextSingle() * 2f - 1f));
            float life = Lifetime * (1f + LifetimeJitter * (random.NextSingle() * 2f - 1f));
            var offset = ShapeRadius > 0f
                ? new Vector3(random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f, random.NextSingle() * 2f - 1f) * ShapeRadius
                : Vector3.Zero;
            var colour = Palette is { Length: > 0 } pal ? pal[random.Next(pal.Length)] : StartColor;
            particles.Add(new Particle
            {
                Position = origin + offset,
                Velocity = dir * speed,
                Lifetime = MathF.Max(1e-3f, life),
                StartColor = colour,
            });
        }
    }

    static (Vector3, Vector3) Basis(Vector3 up)
    {
        var helper = MathF.Abs(up.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var side = Vector3.Normalize(Vector3.Cross(helper, up));
        return (side, Vector3.Cross(up, side));
    }
}

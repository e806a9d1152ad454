namespace Vantorra.Content.Sounds;

/// <summary>
/// A small seeded random source (xorshift32) for noise and generated melodies. Every sound
/// owns its own, so the same seed gives the same samples on every run and on every machine.
/// </summary>
public sealed class SynthRandom
{
    uint state;

    public SynthRandom(uint seed) => state = seed == 0 ? 0x9E3779B9u : seed;

    public uint NextUInt()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return state;
    }

    /// <summary>Uniform in [0, 1).</summary>
    public float Next01() => (NextUInt() >> 8) * (1f / 16777216f);

    /// <summary>Uniform in [-1, 1): white noise.</summary>
    public float NextSigned() => Next01() * 2f - 1f;

    /// <summary>Uniform integer in [min, maxExclusive).</summary>
    public int Range(int min, int maxExclusive) => min + (int)(Next01() * (maxExclusive - min));

    /// <summary>Uniform in [min, max).</summary>
    public float Range(float min, float max) => min + Next01() * (max - min);
}

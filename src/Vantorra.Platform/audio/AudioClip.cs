namespace Vantorra.Platform.Audio;

/// <summary>
/// A sound the game synthesised: mono samples at a sample rate, kept as 16-bit PCM. That is all
/// the ear can tell for a game's sounds and music, and half the memory floats would take (the
/// music tracks are most of it).
/// </summary>
public sealed class AudioClip
{
    readonly short[] pcm;

    /// <summary>A clip from samples in -1..1; values beyond are clipped, and a sample that is not a number is refused (a fault of whatever made it).</summary>
    public AudioClip(string name, float[] samples, int sampleRate = 44100) : this(name, ToPcm(samples), sampleRate) { }

    public AudioClip(string name, short[] pcm, int sampleRate = 44100)
    {
        Name = name;
        this.pcm = pcm;
        SampleRate = sampleRate;
    }

    public string Name { get; }
    public int SampleRate { get; }
    /// <summary>The samples as 16-bit PCM.</summary>
    public ReadOnlySpan<short> Pcm => pcm;
    /// <summary>The same, for the mixer, which keeps it while it plays.</summary>
    internal short[] PcmArray => pcm;
    public int SampleCount => pcm.Length;

    /// <summary>Length in seconds.</summary>
    public float Length => pcm.Length / (float)SampleRate;

    /// <summary>What one step of 16-bit PCM is in -1..1.</summary>
    public const float PcmStep = 1f / 32767f;

    /// <summary>Sample <paramref name="index"/> in -1..1.</summary>
    public float Sample(int index) => pcm[index] * PcmStep;

    /// <summary>Every sample in -1..1, as a new array.</summary>
    public float[] ToFloats()
    {
        var samples = new float[pcm.Length];
        for (int i = 0; i < pcm.Length; i++) samples[i] = pcm[i] * PcmStep;
        return samples;
    }

    public static short ToPcm(float sample) => (short)MathF.Round(Math.Clamp(sample, -1f, 1f) * 32767f);

    static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
        {
            if (!float.IsFinite(samples[i])) throw new ArgumentException($"sample {i} is {samples[i]}", nameof(samples));
            pcm[i] = ToPcm(samples[i]);
        }
        return pcm;
    }
}
